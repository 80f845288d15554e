using Game.Content;

namespace Game.Frontend.Menus;

/// <summary>
/// The menu model of the "Main Menu" scene. It survives scene loads so that race scenes can read its
/// catalogues; this part holds the vehicle catalogue, in the garage catalogue's order.
/// </summary>
public class MenuManager : Behaviour
{
    /// <summary>One car of the menu's catalogue; its index is the car's index in the garage catalogue and in "selectedCar" / "CurrentCar".</summary>
    [Serializable]
    public sealed class MenuVehicle
    {
        public string name = "";
        public string resourceName = "";
        public SceneObject? vehicle;
        public int price;
        public bool unlocked;
        public Platform.Render.Material? vehicleBody;
        public Platform.Render.Material? VehicleRims;
        public float speed, acceleration, handling, braking;
    }

    public static MenuManager? instance;
    public MenuVehicle[] menuVehicles = Array.Empty<MenuVehicle>();

    public override void Awake()
    {
        instance = this;
        if (menuVehicles.Length == 0) menuVehicles = VehiclesOf(GarageCatalogue.Load(ContentRegistry.Current));
    }

    /// <summary>
    /// The menu records of the garage's cars, same order: name, template, price, owned flag (or a saved
    /// unlock under the car's name) and the four stat bars (the catalogue's 0..100 values as 0..1).
    /// </summary>
    public static MenuVehicle[] VehiclesOf(GarageCatalogue catalogue)
    {
        var cars = catalogue.playerCar;
        var list = new MenuVehicle[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var c = cars[i];
            var v = c.playerCarDetailValues;
            list[i] = new MenuVehicle
            {
                name = c.playerCarName,
                resourceName = c.playerCarTemplate != null ? c.playerCarTemplate.Name : "",
                vehicleBody = c.playerCarMaterial,
                price = c.playerCarPrice,
                unlocked = c.isOwn || Store.GetInt(c.playerCarName) == 1,
                speed = v.topSpeedValue / 100f,
                acceleration = v.gripValue / 100f,
                handling = v.handlingValue / 100f,
                braking = v.brakeValue / 100f,
            };
        }
        return list;
    }
}

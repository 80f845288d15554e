using System.Numerics;
using Game.Frontend.Garage;
using Game.Frontend.Menus;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Menus;

/// <summary>
/// The menu's car records from the garage catalogue (same order), and the cars on show: one copy of
/// each garage car on the showroom turntable, fitted with its catalogue tyre and rim, held still.
/// These are the objects the garage shows too.
/// </summary>
public static class MenuVehicles
{
    /// <summary>
    /// The menu records of the garage's cars, same order: name, template, price, owned flag (or a saved
    /// unlock under the car's name) and the four stat bars (the catalogue's 0..100 values as 0..1).
    /// </summary>
    public static MenuManager.MenuVehicle[] VehiclesOf(GarageCatalogue catalogue)
    {
        var cars = catalogue.playerCar;
        var list = new MenuManager.MenuVehicle[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var c = cars[i];
            var v = c.playerCarDetailValues;
            list[i] = new MenuManager.MenuVehicle
            {
                name = c.playerCarName,
                resourceName = c.playerCarTemplate != null ? c.playerCarTemplate.Name : "",
                vehicleBody = c.playerCarMaterial,
                price = c.playerCarPrice,
                unlocked = c.isOwn,
                speed = v.topSpeedValue / 100f,
                acceleration = v.gripValue / 100f,
                handling = v.handlingValue / 100f,
                braking = v.brakeValue / 100f,
            };
        }
        return list;
    }

    /// <summary>
    /// Puts every car of <paramref name="records"/> on the turntable at <paramref name="at"/>, hidden, and
    /// points each record's body and rim materials at what that car renders with: the body renderer's own
    /// copy (the one a paint layer draws through) and one rim material shared by its four rims.
    /// </summary>
    public static void PlaceOnShow(MenuManager.MenuVehicle[] records, GarageCatalogue catalogue, Vector3 at, float yaw)
    {
        var engine = Engine.Require();
        for (int i = 0; i < records.Length; i++)
        {
            var template = catalogue.playerCar[i].playerCarTemplate;
            if (template == null) continue;
            var car = engine.Instantiate(template, at, Quat.Euler(0, yaw, 0));
            car.Name = "Menu " + records[i].name;
            HoldStill(car);
            var details = car.GetComponent<PlayerCarDetailsPosition>();
            if (details != null)
            {
                var tyre = catalogue.tyres.Length > 0 ? catalogue.tyres[Math.Min(i, catalogue.tyres.Length - 1)].tyreTemplate : null;
                var rim = catalogue.rims.Length > 0 ? catalogue.rims[Math.Min(i, catalogue.rims.Length - 1)].rimTemplate : null;
                Material? rimMaterial = null;
                for (int w = 0; w < details.tyrePos.Length; w++)
                {
                    Fit(tyre, details.tyrePos[w]);
                    if (w >= details.rimPos.Length) continue;
                    var fitted = Fit(rim, details.rimPos[w]);
                    if (fitted == null) continue;
                    foreach (var r in fitted.GetComponentsInChildren<MeshRenderer>(true))
                    {
                        // One copy per car, white under the texture, so a rim texture shows its own colour.
                        if (rimMaterial == null) rimMaterial = new Material(r.SharedMaterial!) { Color = Color.White, MainTexture = MenuCustomizations.Solid(r.SharedMaterial!.Color) };
                        r.SharedMaterial = rimMaterial;
                    }
                }
                records[i].VehicleRims = rimMaterial;
                if (details.matClone != null && details.matClone.SharedMaterial != null)
                {
                    var paint = details.matClone.SharedMaterial;
                    var body = details.matClone.Material!;
                    // Roof, wings and other painted parts draw with the same copy, so a body colour covers the whole car.
                    foreach (var r in car.GetComponentsInChildren<MeshRenderer>(true))
                        if (ReferenceEquals(r.SharedMaterial, paint)) r.SharedMaterial = body;
                    body.MainTexture = MenuCustomizations.Solid(body.Color);
                    body.Color = Color.White;
                    records[i].vehicleBody = body;
                }
            }
            records[i].vehicle = car;
            car.SetActive(false);
        }
    }

    // On show the car turns on its turntable: no physics moves it and no race code runs on it.
    static void HoldStill(SceneObject car)
    {
        var body = car.GetComponent<RigidBody>();
        if (body != null) { body.IsKinematic = true; body.UseGravity = false; }
        foreach (var b in car.GetComponentsInChildren<Behaviour>(true))
            if (b is Racing.Race.Statistics or Racing.Race.ProgressTracker) b.Enabled = false;
    }

    static SceneObject? Fit(Template? item, Transform? mount)
    {
        if (item == null || mount == null) return null;
        var o = Engine.Require().Instantiate(item, mount);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        return o;
    }
}

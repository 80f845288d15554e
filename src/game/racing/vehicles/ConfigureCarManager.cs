using Game.Progress;
using Game.Racing.Race;

namespace Game.Racing.Vehicles;

/// <summary>
/// Builds the player's race car. Today it creates the race controller's player car template at the
/// controller's <c>spawnPos</c>; fitting the saved tyres, rims, NOS and paint comes with the garage parts.
/// Created before the race controller.
/// </summary>
[ExecutionOrder(-300)]
public class ConfigureCarManager : Behaviour
{
    public SaveUserData? userData;
    public static ConfigureCarManager? instance;
    public Template? currentPlayerCarTemplate;
    public SceneObject? currentCar;
    /// <summary>The NOS flame object of the AI car dressed in the showroom or race, when one was made.</summary>
    public SceneObject? aiCarNos;

    public override void Awake()
    {
        if (instance) { Destroy(SceneObject); return; }
        instance = this;
    }

    /// <summary>Creates <c>RaceManager.instance.playerCar</c> at the world pose of <c>RaceManager.instance.spawnPos</c> into <see cref="currentCar"/>.</summary>
    public void LoadRacePreferences()
    {
        userData = SaveUserData.instance;
        var race = RaceManager.instance;
        if (race == null || race.playerCar == null || race.spawnPos == null) return;
        currentPlayerCarTemplate = race.playerCar;
        currentCar = Instantiate(race.playerCar, race.spawnPos.Position, race.spawnPos.Rotation);
    }
}

using System.Numerics;
using Game.Arena.Combat;
using Game.Content.Vehicles;
using Game.Frontend.Garage;
using Platform.Kits.Vehicle;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// The AI cars of a team match: two team-mates tagged "PAI" and three opponents tagged "Opponent", garage
/// bodies whose paint part carries the team tag ("PA1", "E1") that the score keeper colours. Each has its
/// combat health, a roof gun aimed at the other team, the kit's AI driver (whose team-match switch alone
/// picks its mode every 30 s), a sensing wedge and the respawn blink. The team-mates carry a "PlayerAi"
/// marker, like the player's car, so the opponents' guns and the chase camera's fallback find them.
/// </summary>
public static class TeamMatchCars
{
    public static readonly string[] Names = { "Team Car Vulcan", "Team Car Nova", "Rival Car Brute", "Rival Car Viper", "Rival Car Havoc" };
    public const int TeamMates = 2;
    public const string MarkerName = "PlayerAi Marker";

    public static void Register(Engine engine)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            int index = i;
            engine.Templates.Register(Names[i], () => Build(engine, index));
        }
    }

    static SceneObject Build(Engine engine, int index)
    {
        bool mate = index < TeamMates;
        var basis = GarageCars.Cars[(index + 2) % GarageCars.Cars.Length];
        var shape = basis.Shape with { Template = Names[index], Paint = mate ? new Color(0.2f, 0.5f, 0.95f) : new Color(0.9f, 0.2f, 0.15f), Spoiler = GarageCarShape.Wing.None };
        var feel = GarageCarFeel.FromStats(50, 65, 55, 60, basis.Drive, basis.Mass);
        var car = GarageCarBuilder.Build(shape, feel, new Material(ShaderKind.Lit, Names[index] + " paint"));
        car.Tag = mate ? "PAI" : "Opponent";
        var details = car.GetComponent<PlayerCarDetailsPosition>();
        if (details != null && details.matClone != null) details.matClone.SceneObject.Tag = mate ? "PA1" : "E1";
        var racer = car.GetComponent<Game.Racing.Race.Statistics>();
        if (racer != null) racer.racerDetails.vehicleName = Names[index].Replace("Team Car ", "").Replace("Rival Car ", "");

        var unit = car.AddComponent<Enemy>();
        unit.state = mate ? Enemy.State.PlayerAi : Enemy.State.Enemy;
        unit.deathEffect = engine.Templates.Get(CombatTemplates.Wreck);
        if (mate) Marker(car);
        WeaponMounts.RoofGun(car, mate ? Turret.State.Player : Turret.State.Enemy, mate ? CombatTemplates.Tracer : CombatTemplates.EnemyTracer, engine);

        var ai = car.AddComponent<VehicleAiDriver>();
        ai.Mode = VehicleAiDriver.NavigationMode.FollowWaypoints;
        ai.TargetTag = mate ? "Opponent" : "Player";
        ai.DetectionRadius = 120f;
        var sensor = car.AddComponent<AiSensor>();
        sensor.layers = 1 << GameLayers.Vehicle;
        sensor.occlusionLayers = 1 << GameLayers.Ground;
        car.AddComponent<CarBlimp>();
        car.GetComponent<VehicleController>()!.CanControl = false;
        return car;
    }

    /// <summary>The child tagged "PlayerAi" that marks a car of the player's team.</summary>
    public static SceneObject Marker(SceneObject car)
    {
        var o = new SceneObject(MarkerName) { Tag = "PlayerAi" };
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        return o;
    }
}

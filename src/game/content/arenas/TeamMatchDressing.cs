using System.Numerics;
using Game.Arena.Combat;
using Platform.Kits.Vehicle;

namespace Game.Content.Arenas;

/// <summary>
/// In a team match, before the first frame and before the score keeper looks for the launchers: arms the
/// player's car (spawned by the race set-up from a garage car that races unarmed) with its combat health, its
/// weapon pick-up handling, the mine thrower, missile thrower and roof gun at children 10, 11 and 12, and the
/// "PlayerAi" marker of its team; and gives every AI driver the bowl's route for its waypoint laps.
/// </summary>
[ExecutionOrder(-20)]
public class TeamMatchDressing : Behaviour
{
    public override void Start()
    {
        var player = SceneObject.FindWithTag("Player");
        if (player == null) Log.Warning("The team match has no player's car: it is not armed.");
        else Arm(player);
        LinkRoutes();
    }

    void Arm(SceneObject car)
    {
        var engine = Engine;
        var t = car.Transform;
        // The throwers' places are fixed by number; a car with fewer parts gets spacers up to them.
        for (int k = t.ChildCount; k < WeaponTrigger.MineThrowerChild; k++)
        {
            var spacer = new SceneObject("Mount Spacer " + k);
            spacer.Transform.SetParent(t, false);
        }
        var mines = WeaponMounts.Thrower(t, "Mine Thrower", new Vector3(0, 0.9f, -1.9f), CombatTemplates.ThrownMine, engine);
        mines.Transform.SiblingIndex = WeaponTrigger.MineThrowerChild;
        var missiles = WeaponMounts.Thrower(t, "Missile Thrower", new Vector3(0.55f, 1.35f, 0.2f), CombatTemplates.Missile, engine);
        missiles.Transform.SiblingIndex = WeaponTrigger.MissileThrowerChild;
        var gun = WeaponMounts.RoofGun(car, Arena.Combat.Turret.State.Player, CombatTemplates.Tracer, engine);
        gun.Transform.SiblingIndex = WeaponTrigger.TurretChild;
        TeamMatchCars.Marker(car);

        if (car.GetComponent<Enemy>() == null)
        {
            var unit = car.AddComponent<Enemy>();
            unit.state = Enemy.State.Player;
            unit.deathEffect = engine.Templates.Get(CombatTemplates.Wreck);
        }
        if (car.GetComponent<WeaponTrigger>() == null) car.AddComponent<WeaponTrigger>();
        if (car.GetComponent<CarBlimp>() == null) car.AddComponent<CarBlimp>();
    }

    static void LinkRoutes()
    {
        var path = SceneObject.Find("Path");
        if (path == null) return;
        var nodes = new List<Transform>();
        for (int k = 0; k < path.Transform.ChildCount; k++) nodes.Add(path.Transform.GetChild(k));
        foreach (var ai in Scenes.FindObjectsOfType<VehicleAiDriver>())
            if (ai.Waypoints.Count == 0) ai.Waypoints.AddRange(nodes);
    }
}

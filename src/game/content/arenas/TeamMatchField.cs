/*
 * Turns a TeamMatchLayout into scene objects and fills the lists that the match reads while it
 * runs. Build makes the pieces in turn: it re-places the existing start slots, adds pads whose
 * transforms go into the score's two spawn lists, then the respawn point, towers, pick-up points
 * and crates. The bowl must exist first, because the start slots are looked up by name, and the
 * "Respawn" object must exist before TeamMatchScenes searches for its tag. Pick-ups are only
 * registered with a Spawner here, while crates are instantiated at once.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// Lays out a team match on its bowl: the six start slots, the respawn pads of both teams (named "0", "1",
/// "2" and listed in the score keeper), the gun towers, the pick-up spawner with its numbered points, the
/// mine and missile crates, the "Waste" holder of spawned rounds, and the player's respawn point.
/// Runs inside the scene's build, after the bowl.
/// </summary>
public static class TeamMatchField
{
    /// <summary>
    /// Shared with TeamMatchScreen, so the pad rings and the score boxes of a team match in colour.
    /// </summary>
    public static readonly Color HomeColour = new(0.2f, 0.55f, 1f), AwayColour = new(1f, 0.25f, 0.15f);

    public static void Build(TeamMatchLayout layout, GameScore score, Engine engine)
    {
        new SceneObject("Waste");
        Grid(layout.Grid);
        Pads("Home Pads", layout.HomePads, HomeColour, score.playerSpawnPoints);
        Pads("Away Pads", layout.AwayPads, AwayColour, score.opponentSpawnPoints);
        var respawn = new SceneObject("Respawn Point") { Tag = "Respawn" };
        // The player returns near the second home pad, or near a default Spot when the layout has
        // fewer than two. Adding 6 to z moves the point off the pad towards the centre, since the
        // home side has negative z: a pad at z = -40 gives -34.
        var home = layout.HomePads.Count > 1 ? layout.HomePads[1] : new ArenaLayout.Spot();
        respawn.Transform.SetPositionAndRotation(new Vector3(home.X, 0.6f, home.Z + 6), Quat.Euler(0, home.Yaw, 0));
        Towers(layout.Towers, engine);
        Spawner(layout.PickUps, engine);
        Crates(layout.WeaponCrates, engine);
    }

    /// <summary>
    /// Turns a layout spot, which has no height, into a world position. Pads use the default 0.6;
    /// start slots pass 0.3.
    /// </summary>
    static Vector3 Ground(ArenaLayout.Spot s, float y = 0.6f) => new(s.X, y, s.Z);

    // The arena's grid, cut to the six cars of a team match and placed by team: a grid of six holds six, whatever the saved field.
    static void Grid(List<ArenaLayout.Spot> spots)
    {
        var container = SceneObject.Find("Spawnpoints");
        // With no container or no spots in the layout, the bowl's own grid is left as it was.
        if (container == null || spots.Count == 0) return;
        // Surplus slots go from the end, so the first ones keep their order. The removal has to be
        // immediate: the loop tests ChildCount again each time, and a deferred destroy would leave
        // the count unchanged and the loop running.
        var t = container.Transform;
        while (t.ChildCount > spots.Count) EngineObject.DestroyImmediate(t.GetChild(t.ChildCount - 1).SceneObject);
        // No slots are added when there are too few: 4 children and 6 spots give 4 placed slots,
        // and the last two spots go unused.
        var slots = new Transform[Math.Min(t.ChildCount, spots.Count)];
        for (int k = 0; k < slots.Length; k++)
        {
            slots[k] = t.GetChild(k);
            slots[k].SetPositionAndRotation(Ground(spots[k], 0.3f), Quat.Euler(0, spots[k].Yaw, 0));
        }
        // The container keeps its own array of slots, so it is replaced with the ones that remain.
        var grid = container.GetComponent<Game.Racing.Race.SpawnpointContainer>();
        if (grid != null) grid.spawnpoints = slots;
    }

    /// <summary>
    /// Creates one team's pads in layout order and appends each to the given list. As that list
    /// starts empty, the pad named "2" is also entry 2. Meshes and materials are made once and
    /// shared by the team's pads.
    /// </summary>
    static void Pads(string name, List<ArenaLayout.Spot> spots, Color colour, List<Transform> into)
    {
        var group = new SceneObject(name);
        var padMesh = MeshFactory.Cylinder(3.2f, 0.08f, 28, "Pad");
        var ringMesh = MeshFactory.Cylinder(3.5f, 0.04f, 28, "Pad ring");
        var plate = new Material(ShaderKind.Lit, name + " plate") { Color = new Color(0.22f, 0.23f, 0.26f) };
        var glow = new Material(ShaderKind.Lit, name + " ring") { Color = colour };
        glow.SetColor(Material.EmissionColorProperty, colour);
        for (int k = 0; k < spots.Count; k++)
        {
            var pad = new SceneObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Layer = GameLayers.Trigger };
            pad.Transform.SetParent(group.Transform, false);
            pad.Transform.SetPositionAndRotation(Ground(spots[k]), Quat.Euler(0, spots[k].Yaw, 0));
            // The pad's origin is 0.6 up, so these offsets bring the looks down to the floor: 0.6
            // - 0.56 = 0.04 for the plate and 0.02 for the ring. The ring is wider and lower, so
            // it shows as a coloured rim.
            Look(pad.Transform, "Plate", padMesh, plate, new Vector3(0, -0.56f, 0));
            Look(pad.Transform, "Ring", ringMesh, glow, new Vector3(0, -0.58f, 0));
            var box = pad.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(5, 3, 5);
            pad.AddComponent<SpawnTrigger>();
            into.Add(pad.Transform);
        }
    }

    /// <summary>
    /// Adds a visible child with a mesh and no collider; contact with the pad comes from the
    /// trigger box on its parent.
    /// </summary>
    static void Look(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
    }

    static void Towers(List<TeamMatchLayout.Tower> towers, Engine engine)
    {
        var group = new SceneObject("Gun Towers");
        for (int k = 0; k < towers.Count; k++)
        {
            var tw = towers[k];
            // Only the exact text "home" gives a player's tower; other values, "Home" with a
            // capital included, give an enemy one.
            var side = tw.Side == "home" ? Turret.State.Player : Turret.State.Enemy;
            WeaponMounts.Tower(group.Transform, $"Tower {k + 1} ({tw.Side})", new Vector3(tw.X, 0, tw.Z), side, tw.Laser, tw.Range, engine);
        }
    }

    /// <summary>
    /// Maps a layout kind to a template name. The match is case-sensitive, and an unknown kind
    /// gives null, which both callers log and skip.
    /// </summary>
    static string? PickUpTemplate(string kind) => kind switch
    {
        "repair" => CombatTemplates.RepairPickUp,
        "nos" => CombatTemplates.NosPickUp,
        "shield" => CombatTemplates.ShieldPickUp,
        "wave" => CombatTemplates.WavePickUp,
        "mine" => CombatTemplates.MineCrate,
        "missile" => CombatTemplates.MissileCrate,
        _ => null,
    };

    /// <summary>
    /// Fills two parallel lists: spawnpoints[i] is where powerups[i] belongs, so both must grow
    /// together.
    /// </summary>
    static void Spawner(List<TeamMatchLayout.Item> items, Engine engine)
    {
        var o = new SceneObject("Pick-up Spawner");
        var spawner = o.AddComponent<Spawner>();
        for (int k = 0; k < items.Count; k++)
        {
            var name = PickUpTemplate(items[k].Kind);
            var template = name != null ? engine.Templates.Get(name) : null;
            if (template == null) { engine.Logger.Warning($"Team match: unknown pick-up kind \"{items[k].Kind}\"; its point stays empty."); continue; }
            // Named by the count of points so far, not by k, so a skipped item leaves no gap: if
            // the second of three kinds is unknown, the first and third become "0" and "1".
            var point = new SceneObject(spawner.spawnpoints.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.Transform.SetParent(o.Transform, false);
            point.Transform.Position = new Vector3(items[k].X, 0, items[k].Z);
            spawner.spawnpoints.Add(point.Transform);
            spawner.powerups.Add(template);
        }
    }

    static void Crates(List<TeamMatchLayout.Item> items, Engine engine)
    {
        var group = new SceneObject("Weapon Crates");
        foreach (var item in items)
        {
            var name = PickUpTemplate(item.Kind);
            var template = name != null ? engine.Templates.Get(name) : null;
            if (template == null) { engine.Logger.Warning($"Team match: unknown crate kind \"{item.Kind}\"."); continue; }
            // Placed in world space first, then parented with its world position kept.
            var crate = engine.Instantiate(template, new Vector3(item.X, 0, item.Z), Quaternion.Identity);
            crate.Transform.SetParent(group.Transform, true);
        }
    }
}

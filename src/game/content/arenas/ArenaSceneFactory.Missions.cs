/*
 * Turns the mission ground's level data into scene objects for one GetLevel component to work
 * from. MissionLevels walks the levels in list order and hands each part to a small builder (Coin,
 * Ramp with JumpTriggers, Obstacle, FinishGate, Route), then fills the component with the start
 * objects, the grid and the opponent cars. The root and level objects stay at the origin, so
 * layout coordinates serve as world positions. Coin, jump and finish triggers are told apart by
 * tag. Opponents come from engine templates, which have to be registered before the build.
 */
using System.Numerics;
using Game.Arena.Missions;
using Game.Content.TrackScenes;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

// The mission ground's levels: under one root with the level layout component, one child per level holding
// its start, coins, jump ramps (a take-off trigger at the lip and a landing trigger beyond), crates and
// finish gate; and the opponent groups, built hidden for the levels that show them.
public static partial class ArenaSceneFactory
{
    /// <summary>How far past a ramp's lip its landing trigger lies, metres.</summary>
    public const float LandingDistance = 16f;

    /// <summary>
    /// Every level is built up front and none is deactivated here; only the opponent cars come out
    /// hidden.
    /// </summary>
    public static GetLevel MissionLevels(IReadOnlyList<MissionLevel> levels, MissionArena ground, Game.Racing.Race.SpawnpointContainer grid)
    {
        var palette = TrackPalette.Current;
        var root = new SceneObject("Levels");
        var coin = new Material(ShaderKind.Lit, "Coin gold") { Color = new Color(1f, 0.8f, 0.15f) };
        coin.SetColor(Material.EmissionColorProperty, new Color(0.45f, 0.3f, 0.02f));
        // One mesh and one material serve the coins of all levels, so a change to either shows on
        // every coin.
        var coinMesh = MeshFactory.Cylinder(0.7f, 0.18f, 20, "Coin");
        // starts[i] belongs to levels[i]; keep that order, as the component is given this array
        // and not the level list.
        var starts = new SceneObject?[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            var level = new SceneObject("Level " + i);
            level.Transform.SetParent(root.Transform, false);
            var l = levels[i];
            var start = new SceneObject("Start " + i);
            start.Transform.SetParent(level.Transform, false);
            start.Transform.SetPositionAndRotation(new Vector3(l.Start.X, 0.3f, l.Start.Z), Quat.Euler(0, l.Start.Yaw, 0));
            starts[i] = start;
            // n numbers each kind from 1 within its level, so it restarts between the loops. A
            // ramp and its two triggers share a number because JumpTriggers reads n after the
            // increment.
            int n = 0;
            foreach (var c in l.Coins) Coin(level, c, ++n, coinMesh, coin);
            n = 0;
            foreach (var r in l.Ramps) { Ramp(level, r, ++n, palette); JumpTriggers(level, r, n); }
            n = 0;
            foreach (var o in l.Obstacles) Obstacle(level, o, ++n);
            if (l.Finish != null) FinishGate(level, l.Finish);
            Route(level, l.Route);
        }
        var get = root.AddComponent<GetLevel>();
        get.grid = grid;
        get.spawnpoints = starts;
        // The last argument is the group's first index into ArenaOpponents.Names, so groups open
        // with different cars: four spots from 2 take entries 2 to 5, wrapping at the end of the
        // list.
        get.levelTwocars = Group("Level Two Cars", ground.Groups.TwoCars, 0);
        get.levelFourcars = Group("Level Four Cars", ground.Groups.FourCars, 2);
        get.levelSevencars = Group("Level Seven Cars", ground.Groups.SevenCars, 3);
        // A one-spot list lets the truck go through Group like the others; the result is null if
        // its template is missing.
        if (ground.Groups.MonsterTruck != null) get.levelTenMonsterTruck = Group("Monster Truck", new() { ground.Groups.MonsterTruck }, 6)[0];
        return get;
    }

    /// <summary>
    /// The trigger is a 2.4 m cube centred 1.2 m up, so it reaches from the ground to 2.4 m and is
    /// wider than the 0.7 m radius disc: a near pass still touches it.
    /// </summary>
    static void Coin(SceneObject level, ArenaLayout.Spot at, int n, Mesh mesh, Material gold)
    {
        var o = new SceneObject("Coin " + n) { Tag = "Coin", Layer = GameLayers.Trigger };
        o.Transform.SetParent(level.Transform, false);
        o.Transform.Position = new Vector3(at.X, 1.2f, at.Z);
        o.Transform.Rotation = Quat.Euler(90, 0, 0);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = gold;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.4f, 2.4f, 2.4f);
        o.AddComponent<CoinSpin>();
    }

    // The take-off trigger stands over the ramp's lip, the landing trigger across the ramp's line further on.
    static void JumpTriggers(SceneObject level, ArenaLayout.Ramp r, int n)
    {
        var rot = Quat.Euler(0, r.Yaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        // r.X and r.Z mark the ramp's middle, so the lip is half a length forward. A ramp at Z 10
        // with yaw 0 and length 8 has its lip at Z 14 and its landing trigger at Z 30.
        var lip = new Vector3(r.X, 0, r.Z) + forward * (r.Length * 0.5f);
        Trigger(level, "Jump " + n + " Take-off", "JumpTrigger", lip + new Vector3(0, r.Height + 1f, 0), rot, new Vector3(r.Width, 2.5f, 1.2f));
        // Four metres wider than the ramp on either side, to catch a car that drifts in the air.
        Trigger(level, "Jump " + n + " Landing", "JumpTrigger", lip + forward * LandingDistance + new Vector3(0, 1f, 0), rot, new Vector3(r.Width + 8f, 3f, 2f));
    }

    static SceneObject Trigger(SceneObject parent, string name, string tag, Vector3 at, Quaternion rot, Vector3 size)
    {
        var o = new SceneObject(name) { Tag = tag, Layer = GameLayers.Trigger };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(at, rot);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return o;
    }

    // Two chequered posts and a banner over the line, with the "FinishLine" trigger between the posts.
    static void FinishGate(SceneObject level, MissionLevel.FinishGate f)
    {
        var rot = Quat.Euler(0, f.Yaw, 0);
        var at = new Vector3(f.X, 0, f.Z);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var gate = new SceneObject("Finish Gate");
        gate.Transform.SetParent(level.Transform, false);
        var white = new Material(ShaderKind.Lit, "Finish white") { Color = new Color(0.95f, 0.95f, 0.95f) };
        var black = new Material(ShaderKind.Lit, "Finish black") { Color = new Color(0.05f, 0.05f, 0.05f) };
        var banner = new Material(ShaderKind.Lit, "Finish banner") { Color = new Color(0.85f, 0.1f, 0.1f) };
        float half = f.Width * 0.5f;
        // The posts are centred on the ends of the line, and 3 m up because they are 6 m tall.
        foreach (float side in new[] { -1f, 1f })
            Prop(gate, "Finish Post", MeshFactory.Box(new Vector3(0.6f, 6f, 0.6f)), white, at + right * side * half + new Vector3(0, 3f, 0), rot);
        Prop(gate, "Finish Banner", MeshFactory.Box(new Vector3(f.Width + 0.6f, 1.2f, 0.3f)), banner, at + new Vector3(0, 6.2f, 0), rot);
        // The chequered strip painted across the ground.
        int cells = (int)(f.Width / 1.5f);
        // Two rows lie 0.75 m either side of the line; the parity of i + j alternates the colours
        // along and across.
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < 2; j++)
                Prop(gate, "Finish Square", MeshFactory.Box(new Vector3(1.5f, 0.04f, 1.5f)), (i + j) % 2 == 0 ? white : black,
                    at + right * (-half + 0.75f + i * 1.5f) + Vector3.Transform(new Vector3(0, 0.03f, (j - 0.5f) * 1.5f), rot), rot);
        // Parented to the level, not the gate. Centred at 1.5 m with a height of 3 m, it starts at
        // the ground.
        Trigger(level, "FinishLine", "FinishLine", at + new Vector3(0, 1.5f, 0), rot, new Vector3(f.Width, 3f, 1.5f));
    }

    /// <summary>
    /// Scenery with a renderer and no collider, so cars drive through the posts and over the
    /// squares.
    /// </summary>
    static void Prop(SceneObject parent, string name, Mesh mesh, Material m, Vector3 at, Quaternion rot)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Ground };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(at, rot);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = m;
    }

    /// <summary>
    /// Nodes follow the list's order. A level with an empty route gets no "Mission Route" object at
    /// all, so a lookup by that name has to allow for null.
    /// </summary>
    static void Route(SceneObject level, List<ArenaLayout.Spot> route)
    {
        if (route.Count == 0) return;
        var o = new SceneObject("Mission Route");
        o.Transform.SetParent(level.Transform, false);
        for (int k = 0; k < route.Count; k++)
        {
            var node = new SceneObject("Node " + k);
            node.Transform.SetParent(o.Transform, false);
            node.Transform.Position = new Vector3(route[k].X, 0.5f, route[k].Z);
        }
    }

    // Opponent cars of a level group, hidden until the level layout shows them; they hold like the player until the start.
    static SceneObject?[] Group(string name, List<ArenaLayout.Spot> spots, int firstTemplate)
    {
        var engine = Engine.Require();
        var cars = new SceneObject?[spots.Count];
        for (int k = 0; k < spots.Count; k++)
        {
            var s = spots[k];
            // The modulo lets a group be longer than the name list: with 8 names, the seventh car
            // of a group starting at 3 takes entry (3 + 6) % 8 = 1.
            var template = engine.Templates.Get(ArenaOpponents.Names[(firstTemplate + k) % ArenaOpponents.Names.Length]);
            // The slot stays null and the array keeps its length, so index k still matches spot k
            // and readers must skip nulls.
            if (template == null) { engine.Logger.Error($"Opponent template for '{name}' is missing; the group holds one car fewer."); continue; }
            var car = engine.Instantiate(template, new Vector3(s.X, 0.4f, s.Z), Quat.Euler(0, s.Yaw, 0));
            car.Name = name + " " + (k + 1);
            // The cars are not parented to a level, so switching a level object does not affect
            // them.
            car.SetActive(false);
            cars[k] = car;
        }
        return cars;
    }
}

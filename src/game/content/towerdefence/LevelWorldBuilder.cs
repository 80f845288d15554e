/*
 * Turns a level description into scene objects: ground, tiles, road, waypoints, spawn, gate, keep,
 * scenery, light and camera. Build drives the whole sequence and returns the spawn transform,
 * while the private helpers each add one group. It relies on a level already put in order by
 * TowerDefenceContent: a grid within limits, three-part colours and a path of at least two corners
 * inside the grid. TileCentre is the one mapping from tile to world, so everything that must line
 * up with the grid goes through it.
 */
using System.Numerics;
using Game.TowerDefence;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.TowerDefence;

/// <summary>
/// The 3D side of a tower-defence level: a meadow with trees and rocks round a grid of stone build tiles,
/// the dirt road the walkers follow (its corners are the "Waypoints" children), the spawn gate and the
/// base they march on, the sun, and the top-down camera. Call inside a scene build.
/// </summary>
public static class LevelWorldBuilder
{
    public const string WaypointsName = "Waypoints", SpawnName = "START", BaseName = "END";

    /// <summary>Tile (column, row) to world: tile centres, column 0 row 0 at the origin.</summary>
    public static Vector3 TileCentre(TowerDefenceLevelFile l, int col, int row, float y = 0) => new(col * l.Cell, y, row * l.Cell);

    /// <param name="playable">False for the title screen's backdrop: no build nodes and a fixed camera.</param>
    public static Transform Build(TowerDefenceLevelFile l, bool playable = true)
    {
        var ground = C(l.Ground);
        Sky(ground);
        var world = new SceneObject("Level");
        var size = new Vector2(l.Cols * l.Cell, l.Rows * l.Cell);
        // Tile 0 is centred on the origin, so the middle uses Cols - 1 while the size uses Cols.
        // For 14×10 tiles of 5 the size is 70×50 and the centre (32.5, 0, 22.5), so the grid runs
        // from -2.5 to 67.5 in x.
        var centre = new Vector3((l.Cols - 1) * l.Cell * 0.5f, 0, (l.Rows - 1) * l.Cell * 0.5f);

        // The meadow reaches 120 units past the grid on each side, well beyond the scenery band,
        // which ends 44 past it. It lies at -0.05, under the board's top at 0.05, so the two
        // surfaces do not flicker through each other.
        var meadow = Static(world.Transform, "Meadow", MeshFactory.Plane(size.X + 240, size.Y + 240, 1, 1, "Meadow"), Mat("Meadow", ground, 0.05f), centre + new Vector3(0, -0.05f, 0));
        meadow.AddComponent<BoxCollider>().Size = new Vector3(size.X + 240, 0.1f, size.Y + 240);
        // A raised slab under the grid, a shade darker, so the playing field reads as one board.
        Static(world.Transform, "Board", MeshFactory.Box(new Vector3(size.X + 3, 0.3f, size.Y + 3), "Board"), Mat("Board", ground * 0.72f, 0.1f), centre + new Vector3(0, -0.1f, 0));

        var onPath = TowerDefenceContent.PathTiles(l);
        var road = Mat("Road", C(l.Road), 0.05f);
        // One mesh and one material serve every tile of a kind. Tiles are 0.9 of a cell, so at a
        // cell of 5 a gap of 0.5 shows the board between them, while road pieces fill the cell and
        // join up.
        var tileMesh = MeshFactory.Box(new Vector3(l.Cell * 0.9f, 0.5f, l.Cell * 0.9f), "Build tile");
        var roadMesh = MeshFactory.Box(new Vector3(l.Cell, 0.12f, l.Cell), "Road tile");
        var tileMat = Mat("Build tile", C(l.Tile), 0.35f);
        var nodes = new SceneObject("Nodes");
        for (int col = 0; col < l.Cols; col++)
            for (int row = 0; row < l.Rows; row++)
            {
                // Path tiles get only a visible slab, with neither collider nor Node, so they
                // offer nothing to build on.
                if (onPath[col, row])
                {
                    Static(world.Transform, $"Road {col},{row}", roadMesh, road, TileCentre(l, col, row, 0.06f));
                    continue;
                }
                var node = new SceneObject($"Node {col},{row}");
                node.Transform.SetParent(nodes.Transform, false);
                node.Transform.Position = TileCentre(l, col, row, 0.25f);
                node.AddComponent<MeshFilter>().SharedMesh = tileMesh;
                node.AddComponent<MeshRenderer>().SharedMaterial = tileMat;
                node.AddComponent<BoxCollider>().Size = new Vector3(l.Cell * 0.9f, 0.5f, l.Cell * 0.9f);
                // A tile is 0.5 high and centred at 0.25, so this offset of 0.25 leads to its top
                // face at 0.5. Change the tile height and the offset must follow, as must the 0.5
                // used for the towers on the title screen.
                if (playable) node.AddComponent<Node>().positionOffset = new Vector3(0, 0.25f, 0);
            }

        var path = new SceneObject(WaypointsName);
        path.AddComponent<Waypoints>();
        // One child per corner, not per tile, added in path order with the spawn corner first. The
        // height 0.12 is the top of the road slab.
        for (int i = 0; i < l.Path.Length; i++)
        {
            var p = new SceneObject("Waypoint " + i);
            p.Transform.SetParent(path.Transform, false);
            p.Transform.Position = TileCentre(l, l.Path[i][0], l.Path[i][1], 0.12f);
        }
        // The end directions need two corners; a path with just two uses the same pair for both.
        // The fallback path on a 14×10 grid of 5 gives first (0, 0.12, 25) and last (65, 0.12,
        // 25), so the gate looks along +x and the keep stands past the far end.
        var first = TileCentre(l, l.Path[0][0], l.Path[0][1], 0.12f);
        var second = TileCentre(l, l.Path[1][0], l.Path[1][1], 0.12f);
        var last = TileCentre(l, l.Path[^1][0], l.Path[^1][1], 0.12f);
        var beforeLast = TileCentre(l, l.Path[^2][0], l.Path[^2][1], 0.12f);
        var spawn = new SceneObject(SpawnName);
        spawn.Transform.Position = first;
        // The spawn point faces the second corner, so whatever takes over its rotation starts out
        // looking down the road.
        spawn.Transform.Rotation = Quat.LookRotation(second - first);
        Gate(world.Transform, first, second - first, new Color(0.75f, 0.2f, 0.15f));
        Base(world.Transform, last, last - beforeLast);
        Scenery(world.Transform, l, centre, size);
        Camera(centre, size, playable);
        return spawn.Transform;
    }

    static Color C(float[] rgb) => new(rgb[0], rgb[1], rgb[2]);

    /// <summary>
    /// Each call makes a new material, so callers create one ahead of their loops and share it
    /// rather than calling this per object.
    /// </summary>
    static Material Mat(string name, Color c, float gloss)
    {
        var m = new Material(ShaderKind.Lit, name) { Color = c };
        m.SetFloat(Material.GlossinessProperty, gloss);
        return m;
    }

    /// <summary>
    /// For scenery that stays put: the renderer is marked static and no collider is added, so a
    /// caller that needs one adds it, as the meadow does. Without a turn the object keeps its
    /// default rotation.
    /// </summary>
    static SceneObject Static(Transform parent, string name, Mesh mesh, Material mat, Vector3 at, Quaternion? turn = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.Position = at;
        if (turn is { } q) o.Transform.Rotation = q;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = mat;
        r.IsStatic = true;
        return o;
    }

    // Two posts and a lintel, facing down the road, where the walkers come from.
    static void Gate(Transform parent, Vector3 at, Vector3 along, Color banner)
    {
        var turn = Quat.LookRotation(along);
        var stone = Mat("Gate stone", new Color(0.4f, 0.38f, 0.36f), 0.1f);
        // The gate's own sideways direction, so the posts stand left and right of the road
        // whichever way it runs. At 2.6 to each side with posts 1 wide, the opening is 4.2, just
        // wider than the 4 wide banner.
        var side = Vector3.Transform(Vector3.UnitX, turn);
        var post = MeshFactory.Box(new Vector3(1f, 6f, 1f), "Gate post");
        Static(parent, "Gate Post L", post, stone, at - side * 2.6f + new Vector3(0, 3f, 0), turn);
        Static(parent, "Gate Post R", post, stone, at + side * 2.6f + new Vector3(0, 3f, 0), turn);
        // The lintel spans 5.7 to 6.7 and so sinks into the posts, which end at 6; the banner's
        // top edge meets its underside at 5.7.
        Static(parent, "Gate Lintel", MeshFactory.Box(new Vector3(6.4f, 1f, 1.2f), "Gate lintel"), stone, at + new Vector3(0, 6.2f, 0), turn);
        Static(parent, "Gate Banner", MeshFactory.Box(new Vector3(4f, 1.6f, 0.15f), "Gate banner"), Mat("Gate banner", banner, 0.2f), at + new Vector3(0, 4.9f, 0), turn);
    }

    // The player's keep at the road's end: a round tower with a blue roof and a flag.
    static void Base(Transform parent, Vector3 at, Vector3 along)
    {
        // Normalising makes the shift 1.5 units whatever the length of the last stretch: an end at
        // x 65 reached along +x puts the keep at 66.5.
        var centre = at + Vector3.Normalize(along) * 1.5f;
        var wall = Mat("Keep wall", new Color(0.85f, 0.82f, 0.75f), 0.15f);
        var roof = Mat("Keep roof", new Color(0.15f, 0.35f, 0.8f), 0.4f);
        // Each part overlaps the one below, so no gap shows: walls 0 to 7, battlement 6.9 to 7.7,
        // roof 7.5 to 9.7, pole 9.5 to 12.5.
        Static(parent, "Keep", MeshFactory.Cylinder(3.2f, 7f, 24, "Keep"), wall, centre + new Vector3(0, 3.5f, 0));
        Static(parent, "Keep Battlement", MeshFactory.Cylinder(3.6f, 0.8f, 24, "Keep battlement"), wall, centre + new Vector3(0, 7.3f, 0));
        Static(parent, "Keep Roof", MeshFactory.Cylinder(2.6f, 2.2f, 24, "Keep roof"), roof, centre + new Vector3(0, 8.6f, 0));
        Static(parent, "Flag Pole", MeshFactory.Box(new Vector3(0.15f, 3f, 0.15f), "Flag pole"), wall, centre + new Vector3(0, 11f, 0));
        Static(parent, "Flag", MeshFactory.Box(new Vector3(1.6f, 0.9f, 0.08f), "Flag"), roof, centre + new Vector3(0.8f, 12f, 0));
    }

    // Trees and rocks in a band round the board, placed by a fixed seed so each level always looks the same.
    static void Scenery(Transform parent, TowerDefenceLevelFile l, Vector3 centre, Vector2 size)
    {
        // Uses the length of the scene name, not its hash code, since .NET string hashes differ
        // from run to run. "MainLevel" at 14×10 gives 9 * 7919 + 434 + 10 = 71715. Adding,
        // removing or reordering calls to rng below shifts everything placed after that point.
        var rng = new Random(l.Scene.Length * 7919 + l.Cols * 31 + l.Rows);
        var trunk = Mat("Trunk", new Color(0.4f, 0.27f, 0.15f), 0.05f);
        var leaves = Mat("Leaves", new Color(0.18f, 0.42f, 0.16f), 0.1f);
        var leavesLight = Mat("Leaves light", new Color(0.3f, 0.55f, 0.2f), 0.1f);
        var rock = Mat("Rock", new Color(0.5f, 0.5f, 0.52f), 0.2f);
        var trunkMesh = MeshFactory.Cylinder(0.35f, 2.4f, 8, "Trunk");
        var crownMesh = MeshFactory.Sphere(1.8f, 10, 8, "Crown");
        var rockMesh = MeshFactory.Sphere(1f, 7, 5, "Rock");
        float halfX = size.X * 0.5f + 4f, halfZ = size.Y * 0.5f + 4f;
        for (int i = 0; i < 140; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * (halfX + 40f);
            float z = (float)(rng.NextDouble() * 2 - 1) * (halfZ + 40f);
            // Skipped only when the point is inside on both axes, which keeps the board and a
            // margin of 4 clear. For a 70×50 board, points fall within ±79 by ±69 and those within
            // ±39 by ±29 are dropped, so fewer than 140 objects appear.
            if (MathF.Abs(x) < halfX && MathF.Abs(z) < halfZ) continue;
            var at = centre + new Vector3(x, 0, z);
            float s = 0.8f + (float)rng.NextDouble() * 0.8f;
            if (rng.Next(5) == 0)
            {
                var r = Static(parent, "Rock " + i, rockMesh, rock, at + new Vector3(0, 0.3f * s, 0), Quat.Euler(0, rng.Next(360), 0));
                r.Transform.LocalScale = new Vector3(1.4f * s, 0.8f * s, 1.1f * s);
                continue;
            }
            // Heights are multiplied by the same s as the mesh, so a trunk 2.4 * s high stands on
            // the ground at any size. The crown is a sibling, not a child, and must be given its
            // own scale.
            var t = Static(parent, "Tree " + i, trunkMesh, trunk, at + new Vector3(0, 1.2f * s, 0));
            t.Transform.LocalScale = new Vector3(s, s, s);
            var crown = Static(parent, "Crown " + i, crownMesh, rng.Next(2) == 0 ? leaves : leavesLight, at + new Vector3(0, 3.4f * s, 0));
            crown.Transform.LocalScale = new Vector3(s, s * 1.2f, s);
        }
    }

    static void Sky(Color ground)
    {
        // These settings are global rather than tied to an object, so building a level replaces
        // the sky, fog and ambient light set before.
        RenderSettings.SkyColor = new Color(0.55f, 0.74f, 0.95f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.7f, 0.8f, 0.92f);
        RenderSettings.FogDensity = 0.004f;
        RenderSettings.AmbientLight = new Color(0.34f, 0.36f, 0.4f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.85f;
    }

    // Looks down at the board from the south at about 60 degrees; pans over it and zooms with the wheel.
    static void Camera(Vector3 centre, Vector2 size, bool playable)
    {
        // The full type name is needed because this method is itself called Camera and hides the
        // type in this expression.
        var o = new SceneObject("Main Camera") { Tag = Platform.Render.Camera.MainCameraTag };
        // High enough that the whole board, the gate and the keep fit above the shop bar.
        float height = Math.Clamp(Math.Max(size.X * 0.72f, size.Y * 1.05f), 30f, 75f);
        o.Transform.Position = centre + new Vector3(0, height, -height * 0.62f);
        o.Transform.Rotation = Quat.Euler(62f, 0f, 0f);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 600f;
        o.AddComponent<Platform.Audio.AudioListener>();
        if (playable) o.AddComponent<CameraController>();
    }
}

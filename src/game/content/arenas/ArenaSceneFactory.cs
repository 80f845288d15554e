using System.Numerics;
using Game.Content.TrackScenes;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// Builds an arena's objects from its layout: the dirt floor and the red-and-white wall of the bowl, the
/// ground outside, light poles, the grid slots round the bowl facing its centre, a round route for the
/// racers' bookkeeping, the sky and an overview camera; then what the layout puts in and around it
/// (<see cref="ArenaSceneFactory.Dressing"/>, the stadium). Call inside a scene build.
/// </summary>
public static partial class ArenaSceneFactory
{
    /// <summary>The bowl's floor: its grip is the road's.</summary>
    public const string FloorName = "Arena Floor";
    const int Segments = 72;

    /// <summary>Builds the arena; returns its grid.</summary>
    public static SpawnpointContainer Build(ArenaLayout layout)
    {
        var palette = TrackPalette.Current;
        var arena = new SceneObject("Arena") { Layer = GameLayers.Ground };
        float r = layout.FloorRadius;
        var floorColour = new Color(layout.FloorColor[0], layout.FloorColor[1], layout.FloorColor[2]);
        var dirt = new Material(ShaderKind.Lit, "Arena dirt") { Color = floorColour, MainTexture = ArenaTextures.Dirt() };
        Static(arena, FloorName, Disc(r + 1.5f), dirt, palette.RoadSurface);
        Static(arena, "Floor Markings", Rings(r), new Material(ShaderKind.Lit, "Arena paint") { Color = new Color(0.95f, 0.92f, 0.82f) }, null);
        Static(arena, "Outer Ground", Annulus(r + 1.5f, r + 220f), palette.Field, palette.GrassSurface);
        MapFloor(arena, r, floorColour);
        Wall(arena, r, layout.WallHeight, palette);
        LightPoles(arena, r, layout.LightPoles, palette);
        var grid = Grid(r);
        Route(r);
        Dressing(arena, layout, palette);
        if (layout.Stands) Stands(arena, layout, palette);
        if (layout.Parking != null) Parking(layout.Parking, layout);
        if (layout.Gate != null) Gate(arena, layout.Gate, layout);
        Sky();
        Camera(r);
        return grid;
    }

    // The minimap draws only its own layer: the bowl's floor, flat and unlit, under the racers' markers.
    static void MapFloor(SceneObject arena, float radius, Color floor)
    {
        var o = new SceneObject("Map Floor") { Layer = GameLayers.Minimap };
        o.Transform.SetParent(arena.Transform, false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMesh = Disc(radius);
        renderer.SharedMaterial = new Material(ShaderKind.Unlit, "Arena map floor") { Color = floor };
    }

    internal static SceneObject Static(SceneObject parent, string name, Mesh mesh, Material material, PhysicMaterial? surface)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Ground };
        o.Transform.SetParent(parent.Transform, false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        if (surface == null) return o;
        var collider = o.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.SharedMaterial = surface;
        return o;
    }

    static Vector3 Ring(float radius, float angle, float y = 0) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    static float Angle(int k) => k * MathF.PI * 2f / Segments;

    static Mesh Disc(float radius)
    {
        var b = new ArenaMeshBuilder();
        for (int k = 0; k < Segments; k++) b.Triangle(Vector3.Zero, Ring(radius, Angle(k)), Ring(radius, Angle(k + 1)), Vector3.UnitY, 0.125f);
        return b.Build("Arena floor");
    }

    static Mesh Annulus(float inner, float outer)
    {
        var b = new ArenaMeshBuilder();
        for (int k = 0; k < Segments; k++)
            b.Quad(Ring(inner, Angle(k)), Ring(inner, Angle(k + 1)), Ring(outer, Angle(k + 1)), Ring(outer, Angle(k)), Vector3.UnitY, 0.05f);
        return b.Build("Arena outer ground");
    }

    // A centre circle and a ring halfway out, painted a hair above the dirt.
    static Mesh Rings(float radius)
    {
        var b = new ArenaMeshBuilder();
        foreach (var (at, width) in new[] { (6f, 0.35f), (radius * 0.55f, 0.4f), (radius - 1.2f, 0.3f) })
            for (int k = 0; k < Segments; k++)
                b.Quad(Ring(at, Angle(k), 0.02f), Ring(at, Angle(k + 1), 0.02f), Ring(at + width, Angle(k + 1), 0.02f), Ring(at + width, Angle(k), 0.02f), Vector3.UnitY);
        return b.Build("Arena markings");
    }

    // Concrete blocks painted red and white in turn; the collider is the inner face and the top, facing the bowl.
    static void Wall(SceneObject arena, float r, float h, TrackPalette palette)
    {
        const float thick = 0.8f;
        var red = new ArenaMeshBuilder();
        var white = new ArenaMeshBuilder();
        var inner = new ArenaMeshBuilder();
        for (int k = 0; k < Segments; k++)
        {
            var b = k % 2 == 0 ? red : white;
            float a0 = Angle(k), a1 = Angle(k + 1);
            var mid = Ring(1f, (a0 + a1) * 0.5f);
            Vector3 i0 = Ring(r, a0), i1 = Ring(r, a1), o0 = Ring(r + thick, a0), o1 = Ring(r + thick, a1), up = new(0, h, 0);
            b.Quad(i0, i1, i1 + up, i0 + up, -mid);
            b.Quad(i0 + up, i1 + up, o1 + up, o0 + up, Vector3.UnitY);
            b.Quad(o0, o1, o1 + up, o0 + up, mid);
            inner.Quad(i0, i1, i1 + up * 2.5f, i0 + up * 2.5f, -mid);
        }
        var wall = new SceneObject("Arena Wall") { Layer = GameLayers.Ground };
        wall.Transform.SetParent(arena.Transform, false);
        Static(wall, "Wall Red", red.Build("Arena wall red"), new Material(ShaderKind.Lit, "Wall red") { Color = new Color(0.78f, 0.12f, 0.1f) }, null);
        Static(wall, "Wall White", white.Build("Arena wall white"), new Material(ShaderKind.Lit, "Wall white") { Color = new Color(0.92f, 0.92f, 0.9f) }, null);
        // The collider stands taller than the blocks, so a car thrown up by a ramp stays in the bowl.
        var c = new SceneObject("Wall Collider") { Layer = GameLayers.Ground };
        c.Transform.SetParent(wall.Transform, false);
        var collider = c.AddComponent<MeshCollider>();
        collider.SharedMesh = inner.Build("Arena wall collider");
        collider.SharedMaterial = palette.BarrierSurface;
    }

    static void LightPoles(SceneObject arena, float r, int count, TrackPalette palette)
    {
        for (int k = 0; k < count; k++)
        {
            float a = k * MathF.PI * 2f / Math.Max(1, count) + 0.2f;
            var o = new SceneObject("Light Pole " + (k + 1)) { Layer = GameLayers.Ground };
            o.Transform.SetParent(arena.Transform, false);
            o.Transform.Position = Ring(r + 4f, a);
            o.Transform.Rotation = Quat.Euler(0, 90f - a * 180f / MathF.PI + 180f, 0);
            var mr = o.AddComponent<MeshRenderer>();
            mr.SharedMesh = palette.LightPole;
            mr.SharedMaterial = palette.Scenery;
        }
    }

    /// <summary>Eight grid slots round the bowl, each facing its centre.</summary>
    static SpawnpointContainer Grid(float r)
    {
        var spawn = new SceneObject("Spawnpoints");
        var container = spawn.AddComponent<SpawnpointContainer>();
        var slots = new Transform[8];
        for (int k = 0; k < slots.Length; k++)
        {
            float a = k * MathF.PI * 2f / slots.Length + MathF.PI * 1.5f;
            var o = new SceneObject($"Spawnpoint {k + 1}");
            o.Transform.SetParent(spawn.Transform, false);
            o.Transform.Position = Ring(r * 0.62f, a, 0.3f);
            o.Transform.LookAt(new Vector3(0, 0.3f, 0));
            slots[k] = o.Transform;
        }
        container.spawnpoints = slots;
        return container;
    }

    /// <summary>A round "Path" (the racers' bookkeeping needs one; nobody races it).</summary>
    static void Route(float r)
    {
        var path = new SceneObject("Path");
        var circuit = path.AddComponent<WaypointCircuit>();
        var nodes = new Transform[12];
        for (int k = 0; k < nodes.Length; k++)
        {
            var node = new SceneObject(k.ToString("000"));
            node.Transform.SetParent(path.Transform, false);
            node.Transform.Position = Ring(r * 0.45f, k * MathF.PI * 2f / nodes.Length, 0.5f);
            nodes[k] = node.Transform;
        }
        circuit.waypointList.items = nodes;
    }

    static void Sky()
    {
        RenderSettings.SkyColor = new Color(0.5f, 0.68f, 0.92f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.9f);
        RenderSettings.FogDensity = 0.0015f;
        RenderSettings.AmbientLight = new Color(0.45f, 0.46f, 0.52f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(45f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;
    }

    /// <summary>The overview camera, high over the wall looking into the bowl; it becomes the start view.</summary>
    static void Camera(float r)
    {
        var o = new SceneObject(TrackSceneFactory.MainCameraName) { Tag = Platform.Render.Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, r * 0.55f, -r * 1.25f);
        o.Transform.LookAt(new Vector3(0, 0, r * 0.1f));
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 2500f;
        cam.ClearMode = CameraClearMode.Skybox;
        o.AddComponent<AudioListener>();
    }
}

using Game.Content.Tracks;
using Platform.Core;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.TrackScenes;

/// <summary>
/// Builds a whole race scene from a built track: the surfaces with their renderers and static
/// colliders, the route and its trigger volumes, the scenery, the sky and sun, and a camera over
/// the start line. Call inside a scene build.
/// </summary>
public static partial class TrackSceneFactory
{
    /// <summary>Creates every object of the track scene. Returns the "Track" object holding the surfaces.</summary>
    public static SceneObject Build(TrackBuild build)
    {
        var palette = TrackPalette.Current;
        var theme = TrackTheme.For(build.Layout.Name);
        var themed = palette.Themed(theme);
        var track = new SceneObject("Track") { Layer = GameLayers.Ground };
        Surfaces(build, track, "Road", build.DrawnRoad, build.Road, palette.Road, palette.RoadSurface);
        Surfaces(build, track, "Kerbs", build.Kerbs, build.Kerbs, palette.Kerb, palette.KerbSurface);
        Surfaces(build, track, "Grass", build.DrawnGrass, build.Grass, themed.Grass, palette.GrassSurface);
        Surfaces(build, track, "Gravel", build.DrawnGravel, build.Gravel, palette.Gravel, palette.GravelSurface);
        Surfaces(build, track, "Barriers", build.DrawnBarriers, build.Barriers, palette.Barrier, palette.BarrierSurface);
        // The line is painted a hair above the asphalt: the road under it carries the wheels.
        Surfaces(build, track, "Start Line", build.StartLine, build.StartLine, palette.StartLine, null);
        Surface(build, track, "Ground", build.Ground, build.Ground, themed.Field, palette.GrassSurface);
        BuildPuddles(build, palette);
        BuildMapLayer(build, palette);

        TrackSceneBuilder.BuildRoute(build);
        AddTriggers();
        BuildScenery(build, palette, theme);
        BuildStartArea(build, palette, theme);
        BuildSky(build, theme);
        BuildCamera(build);
        return track;
    }

    /// <summary>A surface drawn from <paramref name="drawn"/> (cut in pieces) that the wheels touch as <paramref name="colliders"/>.</summary>
    static void Surfaces(TrackBuild build, SceneObject parent, string name, List<Mesh> drawn, List<Mesh> colliders, Material material, PhysicMaterial? surface)
    {
        int count = Math.Max(drawn.Count, colliders.Count);
        if (count == 0) return;
        var group = new SceneObject(name) { Layer = GameLayers.Ground };
        group.Transform.SetParent(parent.Transform, false);
        for (int k = 0; k < count; k++)
            Surface(build, group, $"{name} {k}", k < drawn.Count ? drawn[k] : null, k < colliders.Count ? colliders[k] : null, material, surface);
    }

    /// <summary>Metres across the pieces a surface is drawn in: a camera draws the stretches it sees, not the whole lap.</summary>
    internal const float SurfaceCell = 120f;

    static void Surface(TrackBuild build, SceneObject parent, string name, Mesh? drawn, Mesh? collided, Material material, PhysicMaterial? surface)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Ground };
        o.Transform.SetParent(parent.Transform, false);
        if (drawn != null) Draw(build, o, name, drawn, material);
        if (surface == null || collided == null) return;
        // The collider keeps the whole mesh (its triangles know their neighbours across the pieces).
        var collider = o.AddComponent<MeshCollider>();
        collider.SharedMesh = collided;
        collider.SharedMaterial = surface;
    }

    static void Draw(TrackBuild build, SceneObject o, string name, Mesh mesh, Material material)
    {
        var pieces = build.DrawPieces(mesh, SurfaceCell);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMesh = pieces[0];
        renderer.SharedMaterial = material;
        for (int k = 1; k < pieces.Count; k++)
        {
            var piece = new SceneObject(name + " piece " + k) { Layer = GameLayers.Ground };
            piece.Transform.SetParent(o.Transform, false);
            var r = piece.AddComponent<MeshRenderer>();
            r.SharedMesh = pieces[k];
            r.SharedMaterial = material;
        }
    }

    /// <summary>
    /// Gives the route's volumes (finish line, checkpoints and speed traps, brake zones, nitro) their
    /// trigger boxes on the trigger layer. Each volume's scale is its size, so a unit box fills it.
    /// </summary>
    static void AddTriggers()
    {
        var engine = Engine.Require();
        var finish = engine.Find("FinishLine");
        if (finish != null) Trigger(finish!);
        foreach (var group in new[] { "Checkpoints", "Brakezones", "NitroTriggers" })
        {
            var parent = engine.Find(group);
            if (parent == null) continue;
            for (int k = 0; k < parent.Transform.ChildCount; k++) Trigger(parent!.Transform.GetChild(k).SceneObject);
        }
    }

    static void Trigger(SceneObject o)
    {
        o.Layer = GameLayers.Trigger;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
    }
}

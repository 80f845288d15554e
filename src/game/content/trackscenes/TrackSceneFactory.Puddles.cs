using System.Numerics;
using Game.Content.Tracks;
using Game.Racing.Presentation;
using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    /// <summary>Where along the start straight the puddles lie (metres from the line, in view of the grid) and across it (share of the half width).</summary>
    static readonly (float Along, float Across, float Radius)[] PuddleSpots =
    {
        (-16f, 0.6f, 3.0f), (-8f, -0.05f, 2.6f), (0f, -0.65f, 2.8f), (9f, 0.35f, 3.2f),
    };

    /// <summary>How far above the asphalt a puddle's surface floats (clear of its depth, under a tyre's notice).</summary>
    const float PuddleLift = 0.03f;

    /// <summary>
    /// "Puddles": rain water on the start straight, one flat mirror in the plane of the asphalt at
    /// the first puddle, so the whole group costs one reflection per camera. It has no collider:
    /// wheels roll over it on the road. The reflection's quality follows the saved graphics level
    /// ("quality" 0..2); a missing or odd value reflects at Low.
    /// </summary>
    static void BuildPuddles(TrackBuild build, TrackPalette palette)
    {
        var c = build.Centerline;
        c.FrameAt(PuddleSpots[0].Along, out var origin, out var forward, out var right, out _);
        var up = Vec3.Normalized(Vector3.Cross(forward, right));
        if (up.Y < 0) up = -up;
        // On the water layer: no mirror draws it (it would show in its own reflection), and the
        // minimap, whose top view would reflect only sky, leaves it out.
        var o = new SceneObject("Puddles") { Layer = Reflection.WaterLayer };
        o.Transform.Position = origin + up * PuddleLift;
        o.Transform.Rotation = Quat.LookRotation(forward, up);
        var toLocal = o.Transform.WorldToLocal;

        var mesh = new Mesh("Puddles");
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int p = 0; p < PuddleSpots.Length; p++)
        {
            var (along, across, radius) = PuddleSpots[p];
            c.FrameAt(along, out var centre, out _, out var side, out float width);
            var local = Vector3.Transform(centre + side * (across * width * 0.5f), toLocal);
            local.Y = 0f;
            AddPuddle(vertices, triangles, local, radius, p);
        }
        mesh.Vertices = vertices.ToArray();
        mesh.Triangles = triangles.ToArray();
        var normals = new Vector3[mesh.Vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        mesh.Normals = normals;
        mesh.Uv = new Vector2[mesh.Vertices.Length];
        mesh.RecalculateBounds();

        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = palette.Puddle;
        var reflection = o.AddComponent<Reflection>();
        reflection.reflectionQuality = SavedQuality();
        reflection.m_ReflectLayers = GameLayers.AllButMinimap;
    }

    // An uneven disc: a fan whose rim wobbles, seen from above counter-clockwise (facing up).
    static void AddPuddle(List<Vector3> vertices, List<int> triangles, Vector3 centre, float radius, int seed)
    {
        const int Segments = 20;
        int first = vertices.Count;
        vertices.Add(centre);
        for (int k = 0; k < Segments; k++)
        {
            float a = k * MathF.Tau / Segments;
            float wobble = 1f + 0.18f * MathF.Sin(a * 3f + seed * 1.7f) + 0.1f * MathF.Sin(a * 5f + seed * 0.6f);
            // Stretched along the road: water runs off the camber into long pools.
            vertices.Add(centre + new Vector3(MathF.Sin(a) * radius * 0.55f, 0f, MathF.Cos(a) * radius * 1.3f) * wobble);
        }
        for (int k = 0; k < Segments; k++)
        {
            int a = first + 1 + k, b = first + 1 + (k + 1) % Segments;
            triangles.Add(first); triangles.Add(a); triangles.Add(b);
        }
    }

    static Reflection.ReflectionQuality SavedQuality()
    {
        var store = Engine.Require().Store;
        if (!store.HasKey("quality")) return Reflection.ReflectionQuality.Low;
        int q = store.GetInt("quality", 0);
        if (q is >= 0 and <= 2) return (Reflection.ReflectionQuality)q;
        Log.Warning($"The saved graphics quality {q} is not 0, 1 or 2; puddles reflect at Low.");
        return Reflection.ReflectionQuality.Low;
    }
}

/*
 * Dresses the start line with an overhead gantry and one landmark chosen by the theme, as drawn
 * meshes without colliders. The gantry is measured from a levelled frame 4 m before the line, and
 * the same frame then guides the search for a clear spot for the landmark. Meshes are modelled in
 * metres with their feet near y = 0, and the paint UV set on a builder must precede the shapes it
 * colours. Each finished mesh becomes a static object under one root.
 */
using System.Numerics;
using Game.Content.Tracks;
using Platform.Core;
using Platform.Render;
using static Game.Content.TrackScenes.SceneryMeshes;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    /// <summary>
    /// What a player sees first: a start gantry over the line in the theme's colours, with its row of
    /// start lamps, and the theme's landmark on the other side of the straight from the grandstands.
    /// Drawn only (the gantry's feet stand behind the barriers), and static, so it merges with the scenery.
    /// </summary>
    static void BuildStartArea(TrackBuild build, TrackPalette palette, TrackTheme theme)
    {
        var root = new SceneObject("Start Area");
        var themed = palette.Themed(theme);
        var c = build.Centerline;
        c.FrameAt(-4f, out var at, out var forward, out _, out _);
        // Drops the road's slope so the posts stand plumb and right, crossed from two
        // perpendicular unit vectors, is itself level and of unit length.
        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = Vector3.Cross(Vector3.UnitY, flatForward);
        // The index is negative before the line, so it wraps to the end of the lap: at 2 m
        // spacing, -2 becomes the second sample from the end.
        int i = c.Wrap((int)MathF.Round(-4f / c.Spacing));
        float left = build.BarrierLeft[i] + 1.6f, rightReach = build.BarrierRight[i] + 1.6f;
        // The barriers may lie at unequal distances, so the gantry is centred between them, not on
        // the road. With left 9.6 and rightReach 13.6, span is 23.2 and mid 2, which puts the
        // posts 9.6 m left and 13.6 m right of the centre line.
        float span = left + rightReach, mid = (rightReach - left) * 0.5f;
        var origin = at + right * mid;
        var rotation = Quat.LookRotation(flatForward, Vector3.UnitY);

        const float height = 6.2f;
        var frame = new SceneryMeshBuilder();
        // Posts run from 0.7 m below the origin to 6.9 m, level with the top of the main beam, so
        // their feet stay buried where the ground dips slightly.
        foreach (float x in new[] { -span * 0.5f, span * 0.5f })
            frame.Box(new Vector3(x, height * 0.5f, 0f), new Vector3(0.7f, height + 1.4f, 0.7f));
        frame.Box(new Vector3(0f, height + 0.3f, 0f), new Vector3(span, 0.6f, 0.8f));
        frame.Box(new Vector3(0f, height - 0.55f, 0f), new Vector3(span, 0.25f, 0.5f));
        Static(root, "Gantry", frame.Finish("Gantry"), themed.GantryFrame, origin, rotation);

        var banner = new SceneryMeshBuilder();
        banner.Box(new Vector3(0f, height + 1.3f, 0f), new Vector3(span * 0.6f, 1.4f, 0.3f));
        Static(root, "Gantry Banner", banner.Finish("Gantry banner"), themed.GantryBanner, origin, rotation);

        // Five pairs of start lamps facing the grid.
        var lamps = new SceneryMeshBuilder { PaintUv = Uv(Paint.DarkSteel) };
        // Local -Z looks back down the straight. The housing's face is at z = -0.35, exactly where
        // the backs of the lamps begin.
        lamps.Box(new Vector3(0f, height - 1.1f, -0.2f), new Vector3(3.6f, 0.9f, 0.3f));
        lamps.PaintUv = Uv(Paint.RoofRed);
        for (int k = 0; k < 5; k++)
            for (int row = 0; row < 2; row++)
                lamps.Box(new Vector3(-1.44f + k * 0.72f, height - 0.9f - row * 0.4f, -0.4f), new Vector3(0.3f, 0.3f, 0.1f));
        Static(root, "Start Lamps", lamps.Finish("Start lamps"), palette.Scenery, origin, rotation);

        BuildLandmark(build, palette, theme, root, at, flatForward, right);
    }

    static void BuildLandmark(TrackBuild build, TrackPalette palette, TrackTheme theme, SceneObject root, Vector3 start, Vector3 forward, Vector3 right)
    {
        var ground = new Vector3(0f, build.GroundCenter.Y, 0f);
        // A theme with any other mark gets no landmark.
        switch (theme.Mark)
        {
            case TrackTheme.Landmark.ControlTower:
                Place(build, root, "Control Tower", ControlTower(), palette.Scenery, start + forward * 30f, right, 10f, ground);
                break;
            case TrackTheme.Landmark.WaterTower:
                Place(build, root, "Water Tower", WaterTower(), palette.Scenery, start + forward * 45f, right, 8f, ground);
                break;
            case TrackTheme.Landmark.WindTurbines:
                var turbine = WindTurbine();
                // The five share one mesh. Reach alternates between 140 and 180 m and yaw grows by
                // 17 degrees, so the row looks irregular: k = 1 starts its search 150 m ahead, 180
                // m out, turned 17 degrees.
                for (int k = 0; k < 5; k++)
                    Place(build, root, "Wind Turbine", turbine, palette.Scenery, start + forward * (80f + k * 70f), right, 8f, ground, 140f + k % 2 * 40f, k * 17f);
                break;
        }
    }

    /// <summary>Stands a landmark out to the right of <paramref name="near"/>, as close as the track allows.</summary>
    static void Place(TrackBuild build, SceneObject root, string name, Mesh mesh, Material material, Vector3 near, Vector3 right, float radius, Vector3 ground,
        float firstReach = 30f, float yaw = 0f)
    {
        // Tries 40 distances, 10 m apart, and takes the first that is clear; by default 30 to 420
        // m. If none is clear, nothing is placed and nothing is logged.
        for (float reach = firstReach; reach < firstReach + 400f; reach += 10f)
        {
            var p = near + right * reach;
            p.Y = ground.Y;
            if (!TrackGeometry.ClearOfTrack(build, p, radius)) continue;
            // Local +Z faces back towards the straight before yaw turns it, so models keep their
            // front on +Z.
            var face = Quat.LookRotation(-right, Vector3.UnitY) * Quat.Euler(0f, yaw, 0f);
            Static(root, name, mesh, material, p, face);
            return;
        }
    }

    static void Static(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(position, rotation);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = true;
    }

    /// <summary>Race control: a concrete tower with a dark glazed cab and a red roof, about 22 m tall.</summary>
    static Mesh ControlTower()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Concrete) };
        b.Box(new Vector3(0, 8.5f, 0), new Vector3(4.5f, 17f, 4.5f));
        b.Box(new Vector3(0, 17.3f, 0), new Vector3(8f, 0.6f, 8f));
        b.PaintUv = Uv(Paint.DarkSteel);
        b.Box(new Vector3(0, 19f, 0), new Vector3(7.4f, 2.8f, 7.4f));
        b.PaintUv = Uv(Paint.RoofRed);
        b.Box(new Vector3(0, 20.7f, 0), new Vector3(8.6f, 0.6f, 8.6f));
        b.PaintUv = Uv(Paint.Steel);
        b.Add(MeshFactory.Cylinder(0.12f, 4f, 6), Matrix4x4.CreateTranslation(2.5f, 23f, 2.5f));
        // A low pit building along its foot.
        b.PaintUv = Uv(Paint.RoofWhite);
        // Spans z = -29 to -3, behind the tower as seen from the straight.
        b.Box(new Vector3(0, 2f, -16f), new Vector3(10f, 4f, 26f));
        b.PaintUv = Uv(Paint.DarkSteel);
        b.Box(new Vector3(-5.05f, 1.6f, -16f), new Vector3(0.1f, 2.4f, 22f));
        return b.Finish("Control tower");
    }

    /// <summary>A water tower on four legs: a white tank with a red cap, about 24 m tall.</summary>
    static Mesh WaterTower()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Steel) };
        foreach (var (x, z) in new[] { (-2.6f, -2.6f), (2.6f, -2.6f), (-2.6f, 2.6f), (2.6f, 2.6f) })
            b.Box(new Vector3(x, 8f, z), new Vector3(0.45f, 16f, 0.45f));
        b.Box(new Vector3(0, 6f, 0), new Vector3(5.6f, 0.25f, 0.25f));
        b.Box(new Vector3(0, 6f, 0), new Vector3(0.25f, 0.25f, 5.6f));
        b.PaintUv = Uv(Paint.RoofWhite);
        b.Add(MeshFactory.Cylinder(4.2f, 6f, 14), Matrix4x4.CreateTranslation(0, 19f, 0));
        b.PaintUv = Uv(Paint.RoofRed);
        b.Cone(new Vector3(0, 22f, 0), 4.6f, 2.4f, 14);
        // The band is 5 cm wider in radius than the tank, so the two surfaces don't coincide and
        // flicker.
        b.Add(MeshFactory.Cylinder(4.25f, 0.8f, 14), Matrix4x4.CreateTranslation(0, 18f, 0));
        return b.Finish("Water tower");
    }

    /// <summary>A wind turbine: a 40 m white mast, its nacelle and three blades, standing still.</summary>
    static Mesh WindTurbine()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.RoofWhite) };
        b.Add(MeshFactory.Cylinder(0.9f, 40f, 8), Matrix4x4.CreateTranslation(0, 20f, 0));
        b.Box(new Vector3(0, 40.5f, -0.8f), new Vector3(2f, 2f, 5f));
        // Matrices apply left to right: the blade is lifted to span 0.5 to 17.5 m from the hub,
        // turned about the hub in 120 degree steps, then carried up the mast. Turning before
        // lifting would leave the blades side by side, not radiating. At z = 1.9 they clear the
        // nacelle's front, which ends at 1.7.
        for (int k = 0; k < 3; k++)
            b.Add(MeshFactory.Box(new Vector3(1.1f, 17f, 0.25f)),
                Matrix4x4.CreateTranslation(0, 9f, 0) * Matrix4x4.CreateRotationZ(k * MathF.Tau / 3f + 0.4f) * Matrix4x4.CreateTranslation(0, 40.5f, 1.9f));
        return b.Finish("Wind turbine");
    }
}

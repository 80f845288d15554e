using System.Numerics;
using Game.Content.Tracks;
using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    /// <summary>Hills ringing the fields, far enough out that they only ever make a skyline.</summary>
    const int HillCount = 9;

    /// <summary>Trees, grandstands and light poles at their placements, sharing one mesh per kind.</summary>
    static void BuildScenery(TrackBuild build, TrackPalette palette, TrackTheme theme)
    {
        var root = new SceneObject("Scenery");
        for (int k = 0; k < build.Scenery.Count; k++)
        {
            var s = build.Scenery[k];
            switch (s.Kind)
            {
                case SceneryKind.Tree:
                    if (Grows(theme, s.Position)) Prop(root, "Tree", s, TreeFor(palette, theme, s.Position), palette.Scenery);
                    else if (theme.Boulders) Prop(root, "Boulder", s, palette.Boulder, palette.Scenery);
                    break;
                case SceneryKind.LightPole:
                    Prop(root, "Light Pole", s, palette.LightPole, palette.Scenery);
                    break;
                case SceneryKind.Grandstand:
                    var stand = Prop(root, "Grandstand", s, palette.StandFrame, palette.Scenery);
                    var seats = new SceneObject("Seats");
                    seats.Transform.SetParent(stand.Transform, false);
                    var r = seats.AddComponent<MeshRenderer>();
                    r.SharedMesh = palette.StandSeats;
                    r.SharedMaterial = palette.Crowd;
                    r.IsStatic = true;
                    break;
            }
        }
        BuildWoods(build, palette, theme, root);
        var viewpoints = Viewpoints(build);
        BuildHills(build, palette.Themed(theme), palette, root, viewpoints);
        BuildClouds(build, palette, root, viewpoints);
    }

    /// <summary>
    /// A box round every place a camera of the race can be: over the ground plane, from well under it
    /// (a puddle's mirrored camera) to well over the highest road (the start camera, a chase camera on a crest).
    /// </summary>
    static BoundsBox Viewpoints(TrackBuild build)
    {
        float top = build.GroundCenter.Y;
        foreach (var p in build.Centerline.Positions) top = MathF.Max(top, p.Y);
        var min = build.GroundCenter - new Vector3(build.GroundSize.X * 0.5f, ViewpointReach, build.GroundSize.Y * 0.5f);
        var max = new Vector3(build.GroundCenter.X + build.GroundSize.X * 0.5f, top + ViewpointReach, build.GroundCenter.Z + build.GroundSize.Y * 0.5f);
        return BoundsBox.FromMinMax(min, max);
    }

    /// <summary>Metres above the highest road and below the ground that a camera may reach.</summary>
    const float ViewpointReach = 80f;

    /// <summary>The shared mesh as placed on <paramref name="o"/>, less what no camera can see of it there.</summary>
    static Mesh SeenPart(SceneObject o, Mesh shared, BoundsBox viewpoints) =>
        UnseenFaces.Without(shared, o.Transform.LocalToWorld, viewpoints, shared.Name + " (seen)");

    /// <summary>Clumps of trees out in the fields, well clear of the track, so the land around it is not bare.</summary>
    static void BuildWoods(TrackBuild build, TrackPalette palette, TrackTheme theme, SceneObject root)
    {
        var rng = new Random(build.Layout.Name.Length * 104729 + 17);
        var centre = build.GroundCenter;
        var half = build.GroundSize * 0.5f - new Vector2(40f);
        if (half.X <= 0f || half.Y <= 0f) return;
        for (int clump = 0; clump < WoodClumps; clump++)
        {
            var at = new Vector3(centre.X + ((float)rng.NextDouble() * 2f - 1f) * half.X, centre.Y, centre.Z + ((float)rng.NextDouble() * 2f - 1f) * half.Y);
            int trees = 6 + rng.Next(10);
            for (int k = 0; k < trees; k++)
            {
                float a = (float)rng.NextDouble() * MathF.Tau, d = MathF.Sqrt((float)rng.NextDouble()) * 28f;
                float yaw = (float)rng.NextDouble() * 360f, scale = 0.8f + (float)rng.NextDouble() * 0.7f;
                var p = at + new Vector3(MathF.Sin(a) * d, 0f, MathF.Cos(a) * d);
                if (!TrackGeometry.ClearOfTrack(build, p, WoodClearance) || NearStand(build, p)) continue;
                var place = new SceneryPlacement(SceneryKind.Tree, p, Quat.Euler(0f, yaw, 0f), scale);
                if (Grows(theme, p)) Prop(root, "Tree", place, TreeFor(palette, theme, p), palette.Scenery);
                else if (theme.Boulders) Prop(root, "Boulder", place, palette.Boulder, palette.Scenery);
            }
        }
    }

    const int WoodClumps = 36;
    /// <summary>How far a wood's tree keeps from the outer face of any barrier, in metres.</summary>
    public const float WoodClearance = 12f;

    static bool NearStand(TrackBuild build, Vector3 p)
    {
        foreach (var s in build.Scenery)
            if (s.Kind == SceneryKind.Grandstand && Vector2.Distance(new(s.Position.X, s.Position.Z), new(p.X, p.Z)) < 35f) return true;
        return false;
    }

    /// <summary>A few fair-weather clouds high over the fields (the haze makes them soft).</summary>
    static void BuildClouds(TrackBuild build, TrackPalette palette, SceneObject root, BoundsBox viewpoints)
    {
        var rng = new Random(build.Layout.Name.Length * 15485863 + 5);
        var centre = build.GroundCenter;
        for (int k = 0; k < CloudCount; k++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = 900f + (float)rng.NextDouble() * 1500f;
            var cloud = new SceneObject("Cloud");
            cloud.Transform.SetParent(root.Transform, false);
            cloud.Transform.Position = centre + new Vector3(MathF.Sin(a) * d, 380f + (float)rng.NextDouble() * 320f, MathF.Cos(a) * d);
            cloud.Transform.Rotation = Quat.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            cloud.Transform.LocalScale = new Vector3(1f + (float)rng.NextDouble() * 1.5f);
            var r = cloud.AddComponent<MeshRenderer>();
            // Seen from below only: their tops are left out.
            r.SharedMesh = build.Drawn ? SeenPart(cloud, palette.Cloud, viewpoints) : palette.Cloud;
            r.SharedMaterial = palette.CloudWhite;
            r.IsStatic = true;
        }
    }

    const int CloudCount = 14;

    static SceneObject Prop(SceneObject parent, string name, in SceneryPlacement at, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        o.Transform.LocalScale = new Vector3(at.Scale);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
        // Scenery never moves: the renderer merges it into a few large draws.
        r.IsStatic = true;
        return o;
    }

    static Mesh TreeFor(TrackPalette palette, TrackTheme theme, Vector3 p) => palette.Trees[theme.Trees[Pick(p, theme.Trees.Length)]];

    // A stable thinning by position: the same trees stay each build.
    static bool Grows(TrackTheme theme, Vector3 p) => theme.TreeShare >= 1f || Pick(p + new Vector3(13.7f, 0f, 5.3f), 1000) < theme.TreeShare * 1000f;

    /// <summary>A stable choice among <paramref name="count"/> from a position (the same tree each build).</summary>
    static int Pick(Vector3 p, int count)
    {
        uint h = (uint)(int)MathF.Floor(p.X * 7.3f) * 73856093u ^ (uint)(int)MathF.Floor(p.Z * 5.1f) * 19349663u;
        h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
        return (int)(h % (uint)count);
    }

    static void BuildHills(TrackBuild build, TrackPalette.ThemeMaterials themed, TrackPalette palette, SceneObject root, BoundsBox viewpoints)
    {
        var centre = build.GroundCenter;
        float reach = MathF.Max(build.GroundSize.X, build.GroundSize.Y) * 0.5f;
        var rng = new Random(build.Layout.Name.Length * 7919 + HillCount);
        for (int k = 0; k < HillCount; k++)
        {
            float angle = (k + (float)rng.NextDouble() * 0.6f) * MathF.Tau / HillCount;
            float radius = 260f + (float)rng.NextDouble() * 260f;
            float distance = reach + radius * 0.6f + 120f + (float)rng.NextDouble() * 300f;
            float height = 45f + (float)rng.NextDouble() * 90f;
            var hill = new SceneObject("Hill");
            hill.Transform.SetParent(root.Transform, false);
            hill.Transform.Position = centre + new Vector3(MathF.Sin(angle) * distance, -2f, MathF.Cos(angle) * distance);
            hill.Transform.Rotation = Quat.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            hill.Transform.LocalScale = new Vector3(radius, height, radius * (0.6f + (float)rng.NextDouble() * 0.5f));
            var r = hill.AddComponent<MeshRenderer>();
            // Their far sides, beyond the crest, face away from the fields: left out (headless nothing draws them).
            r.SharedMesh = build.Drawn ? SeenPart(hill, palette.HillMesh, viewpoints) : palette.HillMesh;
            r.SharedMaterial = themed.Hill;
            r.IsStatic = true;
        }
        // A wide field under everything, drawn only, so the horizon never shows the end of the ground.
        var field = new SceneObject("Outer Field");
        field.Transform.SetParent(root.Transform, false);
        field.Transform.Position = new Vector3(centre.X, centre.Y - 0.6f, centre.Z);
        var fr = field.AddComponent<MeshRenderer>();
        fr.SharedMesh = palette.OuterField;
        fr.SharedMaterial = themed.Field;
        fr.IsStatic = true;
    }
}

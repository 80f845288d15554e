using System.Numerics;
using Platform.Core;

namespace Game.Content.Tracks;

public static partial class TrackGeometry
{
    const float TreeStep = 12f;
    const float TreeChance = 0.55f;
    const float LightPoleStep = 60f;

    /// <summary>
    /// Grandstands along the start straight on the left, light poles behind alternate barriers, and
    /// trees scattered further out. Anything that would come near another part of the track is left
    /// out, so nothing stands on a road, verge or run-off.
    /// </summary>
    static void PlaceScenery(TrackBuild build, float groundY)
    {
        var c = build.Centerline;
        var rng = new Random(Seed(build.Layout.Name));
        for (int k = -1; k <= 1; k++)
        {
            int i = c.Wrap((int)MathF.Round(k * 45f / c.Spacing));
            var r = FlatRight(c, i);
            var pos = Ground(c.Positions[i] - r * (build.BarrierLeft[i] + BarrierThickness + 20f), groundY);
            TryAdd(build, new SceneryPlacement(SceneryKind.Grandstand, pos, Quat.LookRotation(r, Vector3.UnitY), 1f), 16f);
        }
        int poleStep = Math.Max(1, (int)MathF.Round(LightPoleStep / c.Spacing));
        for (int i = 0, side = 1; i < c.Count; i += poleStep, side = -side)
        {
            var r = FlatRight(c, i) * side;
            var barrier = side < 0 ? build.BarrierLeft[i] : build.BarrierRight[i];
            var pos = Ground(c.Positions[i] + r * (barrier + BarrierThickness + 1.5f), groundY);
            TryAdd(build, new SceneryPlacement(SceneryKind.LightPole, pos, Quat.LookRotation(-r, Vector3.UnitY), 1f), 1f);
        }
        int treeStep = Math.Max(1, (int)MathF.Round(TreeStep / c.Spacing));
        for (int i = 0; i < c.Count; i += treeStep)
            for (int side = -1; side <= 1; side += 2)
            {
                // Draw every number whether or not the tree is kept, so one rejection never reshuffles the rest.
                double chance = rng.NextDouble(), reach = rng.NextDouble(), yaw = rng.NextDouble(), scale = rng.NextDouble();
                if (chance > TreeChance) continue;
                var r = FlatRight(c, i) * side;
                var barrier = side < 0 ? build.BarrierLeft[i] : build.BarrierRight[i];
                var pos = Ground(c.Positions[i] + r * (barrier + BarrierThickness + 8f + (float)reach * 45f), groundY);
                if (NearGrandstand(build, pos)) continue;
                TryAdd(build, new SceneryPlacement(SceneryKind.Tree, pos, Quat.Euler(0f, (float)yaw * 360f, 0f), 0.8f + (float)scale * 0.6f), 5f);
            }
    }

    static Vector3 Ground(Vector3 p, float groundY) => new(p.X, groundY, p.Z);

    /// <summary>Adds the placement when its footprint (radius in metres) stays clear of every barrier line.</summary>
    static void TryAdd(TrackBuild build, SceneryPlacement placement, float radius)
    {
        if (ClearOfTrack(build, placement.Position, radius)) build.Scenery.Add(placement);
    }

    /// <summary>
    /// True when a circle of <paramref name="radius"/> metres at <paramref name="p"/> stays behind the
    /// barrier of every sample, on whichever side of that sample it lies (heights ignored).
    /// </summary>
    public static bool ClearOfTrack(TrackBuild build, Vector3 p, float radius)
    {
        var c = build.Centerline;
        for (int i = 0; i < c.Count; i++)
        {
            float dx = p.X - c.Positions[i].X, dz = p.Z - c.Positions[i].Z, d2 = dx * dx + dz * dz;
            // Beyond the wider barrier's reach the side does not matter: most samples end here.
            float far = MathF.Max(build.BarrierRight[i], build.BarrierLeft[i]) + BarrierThickness + radius;
            if (d2 >= far * far) continue;
            var r = FlatRight(c, i);
            float barrier = dx * r.X + dz * r.Z >= 0f ? build.BarrierRight[i] : build.BarrierLeft[i];
            float reach = barrier + BarrierThickness + radius;
            if (d2 < reach * reach) return false;
        }
        return true;
    }

    static bool NearGrandstand(TrackBuild build, Vector3 p)
    {
        foreach (var s in build.Scenery)
            if (s.Kind == SceneryKind.Grandstand && Vector2.Distance(new(s.Position.X, s.Position.Z), new(p.X, p.Z)) < 30f) return true;
        return false;
    }

    /// <summary>A stable hash of the track's name (string hashes change from run to run).</summary>
    static int Seed(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name) { h ^= ch; h *= 16777619; }
        return (int)(h & 0x7FFFFFFF);
    }
}

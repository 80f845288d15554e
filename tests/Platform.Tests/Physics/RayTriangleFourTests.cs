using System.Numerics;
using System.Runtime.Intrinsics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// The four-lane ray–triangle test must say what the one-triangle test says, lane by lane, to the
/// bit: the race's results depend on every wheel ray landing where it landed before. Held against
/// the one-triangle test over random triangles and rays, with rays aimed at edges and corners
/// (inside and just outside the tolerance), from behind, along the plane and at the ends of reach.
/// </summary>
public class RayTriangleFourTests
{
    static float R(Random rng, float scale) => ((float)rng.NextDouble() * 2 - 1) * scale;

    static Vector3 V(Random rng, float scale) => new(R(rng, scale), R(rng, scale), R(rng, scale));

    /// <summary>A ray at a point of the triangle chosen by <paramref name="kind"/>, nudged by up to <paramref name="nudge"/> metres.</summary>
    static (Vector3 Origin, Vector3 Direction, float Reach) RayAt(Random rng, Vector3 a, Vector3 b, Vector3 c, int kind, float nudge)
    {
        Vector3 target = kind switch
        {
            0 => a + (b - a) * (float)rng.NextDouble() * 0.5f + (c - a) * (float)rng.NextDouble() * 0.5f, // inside (mostly)
            1 => Vector3.Lerp(a, b, (float)rng.NextDouble()), // on an edge
            2 => Vector3.Lerp(b, c, (float)rng.NextDouble()),
            3 => Vector3.Lerp(c, a, (float)rng.NextDouble()),
            4 => rng.Next(3) switch { 0 => a, 1 => b, _ => c }, // a corner
            _ => a + V(rng, 6), // anywhere
        };
        target += V(rng, nudge);
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // Mostly from the front, some from behind and some nearly along the plane.
        var side = rng.Next(10) switch { 0 => -n, 1 => Vector3.Normalize(n * 0.001f + Vector3.Normalize(b - a)), _ => n };
        var origin = target + Vector3.Normalize(side + V(rng, 0.6f)) * (0.05f + (float)rng.NextDouble() * 8f);
        var direction = Vector3.Normalize(target - origin);
        float distance = Vector3.Distance(origin, target);
        // Reach ends before, at or past the hit.
        float reach = rng.Next(4) switch { 0 => distance * 0.999f, 1 => distance, _ => distance * 1.5f + 1f };
        return (origin, direction, reach);
    }

    [Theory]
    [InlineData(1, 0f, 2f)]         // small triangles at the origin, rays exactly at edges and corners
    [InlineData(2, 2e-4f, 5f)]      // near edges, inside and outside the tolerance
    [InlineData(3, 0.05f, 40f)]     // track-sized triangles
    [InlineData(4, 1e-3f, 3f)]      // far from the origin, where the tolerance grows
    public void EachLaneHitsExactlyWhenTheOneTriangleTestDoes(int seed, float nudge, float size)
    {
        var rng = new Random(seed);
        var offset = seed == 4 ? new Vector3(3000, 40, -2500) : Vector3.Zero;
        int hits = 0, misses = 0;
        for (int round = 0; round < 4000; round++)
        {
            var a = new Vector3[4]; var b = new Vector3[4]; var c = new Vector3[4];
            for (int k = 0; k < 4; k++)
            {
                a[k] = offset + V(rng, size);
                b[k] = a[k] + V(rng, size);
                c[k] = k == 3 && round % 7 == 0 ? a[k] + (b[k] - a[k]) * 0.5f : a[k] + V(rng, size); // now and then a sliver
            }
            int aim = rng.Next(4);
            var (origin, direction, reach) = RayAt(rng, a[aim], b[aim], c[aim], rng.Next(6), nudge);

            var lanes = new RayTriangleFour.Lanes
            {
                AX = Vector128.Create(a[0].X, a[1].X, a[2].X, a[3].X), AY = Vector128.Create(a[0].Y, a[1].Y, a[2].Y, a[3].Y), AZ = Vector128.Create(a[0].Z, a[1].Z, a[2].Z, a[3].Z),
            };
            var e1 = new Vector3[4]; var e2 = new Vector3[4]; var cb = new Vector3[4];
            for (int k = 0; k < 4; k++) { e1[k] = b[k] - a[k]; e2[k] = c[k] - a[k]; cb[k] = c[k] - b[k]; }
            lanes.E1X = Vector128.Create(e1[0].X, e1[1].X, e1[2].X, e1[3].X); lanes.E1Y = Vector128.Create(e1[0].Y, e1[1].Y, e1[2].Y, e1[3].Y); lanes.E1Z = Vector128.Create(e1[0].Z, e1[1].Z, e1[2].Z, e1[3].Z);
            lanes.E2X = Vector128.Create(e2[0].X, e2[1].X, e2[2].X, e2[3].X); lanes.E2Y = Vector128.Create(e2[0].Y, e2[1].Y, e2[2].Y, e2[3].Y); lanes.E2Z = Vector128.Create(e2[0].Z, e2[1].Z, e2[2].Z, e2[3].Z);
            lanes.CBX = Vector128.Create(cb[0].X, cb[1].X, cb[2].X, cb[3].X); lanes.CBY = Vector128.Create(cb[0].Y, cb[1].Y, cb[2].Y, cb[3].Y); lanes.CBZ = Vector128.Create(cb[0].Z, cb[1].Z, cb[2].Z, cb[3].Z);

            uint got = RayTriangleFour.Hits(in lanes, in origin, in direction, reach, out var t);
            for (int k = 0; k < 4; k++)
            {
                bool expected = Geometry.RayTriangle(origin, direction, reach, a[k], e1[k], e2[k], in cb[k], out float d, out _);
                bool lane = (got & (1u << k)) != 0;
                Assert.True(expected == lane, $"round {round}, lane {k}: one-triangle test {expected}, four-lane test {lane}");
                if (!expected) { misses++; continue; }
                hits++;
                Assert.Equal(BitConverter.SingleToInt32Bits(d), BitConverter.SingleToInt32Bits(t.GetElement(k)));
            }
        }
        Assert.True(hits > 1000 && misses > 1000, $"{hits} hits and {misses} misses: the rays do not test both sides");
    }
}

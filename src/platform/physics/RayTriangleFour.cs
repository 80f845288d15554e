using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

/// <summary>
/// <see cref="Geometry.RayTriangle(Vector3, Vector3, float, Vector3, Vector3, Vector3, in Vector3, out float, out Vector3)"/>
/// on four triangles at once, one per lane. A tree leaf's triangles are tested together with no
/// branch per triangle: the one-at-a-time test takes three or four branches a triangle that the
/// processor cannot guess (front or back, in reach or not, inside or near an edge), and those
/// misses were most of a ray's cost. Each lane does the one-triangle test's operations in the same
/// order, so a lane hits exactly when that test does, at the same distance.
/// </summary>
internal static class RayTriangleFour
{
    /// <summary>Four triangles lane by lane: corner a, its edges to b and c, and c − b.</summary>
    public struct Lanes
    {
        public Vector128<float> AX, AY, AZ, E1X, E1Y, E1Z, E2X, E2Y, E2Z, CBX, CBY, CBZ;
    }

    /// <summary>
    /// The lanes whose triangle the ray (unit <paramref name="direction"/>) hits at a distance
    /// 0 ≤ t &lt; <paramref name="maxDistance"/> (bit k for lane k), and each lane's t.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hits(in Lanes f, in Vector3 origin, in Vector3 direction, float maxDistance, out Vector128<float> t)
    {
        var dx = Vector128.Create(direction.X); var dy = Vector128.Create(direction.Y); var dz = Vector128.Create(direction.Z);
        // p = direction × e2
        var px = dy * f.E2Z - dz * f.E2Y;
        var py = dz * f.E2X - dx * f.E2Z;
        var pz = dx * f.E2Y - dy * f.E2X;
        var det = f.E1X * px + f.E1Y * py + f.E1Z * pz;
        var inv = Vector128.Create(1f) / det;
        // s = origin − a, q = s × e1
        var sx = Vector128.Create(origin.X) - f.AX; var sy = Vector128.Create(origin.Y) - f.AY; var sz = Vector128.Create(origin.Z) - f.AZ;
        var qx = sy * f.E1Z - sz * f.E1Y;
        var qy = sz * f.E1X - sx * f.E1Z;
        var qz = sx * f.E1Y - sy * f.E1X;
        t = (f.E2X * qx + f.E2Y * qy + f.E2Z * qz) * inv;
        var ok = Vector128.GreaterThan(det, Vector128.Create(1e-12f))
               & Vector128.GreaterThanOrEqual(t, Vector128<float>.Zero) & Vector128.LessThan(t, Vector128.Create(maxDistance));
        if (ok == Vector128<float>.Zero) return 0;

        var u = (sx * px + sy * py + sz * pz) * inv;
        var v = (dx * qx + dy * qy + dz * qz) * inv;
        var w = Vector128.Create(1f) - u - v;
        var zero = Vector128<float>.Zero;
        var uOut = Vector128.LessThan(u, zero); var vOut = Vector128.LessThan(v, zero); var wOut = Vector128.LessThan(w, zero);
        var near = uOut | vOut | wOut;
        if ((ok & near) != Vector128<float>.Zero)
        {
            // Near an edge: a weight may fall short by the tolerance times the edge's length over
            // twice the area (compared squared), as in the one-triangle test.
            var nx = f.E1Y * f.E2Z - f.E1Z * f.E2Y;
            var ny = f.E1Z * f.E2X - f.E1X * f.E2Z;
            var nz = f.E1X * f.E2Y - f.E1Y * f.E2X;
            var m = Vector128.Max(MaxAbs(f.AX, f.AY, f.AZ), Vector128.Create(MaxAbs(origin)));
            var tol = Vector128.Create(1e-4f) + m * Vector128.Create(4e-7f);
            var tol2 = tol * tol;
            var area2Sq = nx * nx + ny * ny + nz * nz;
            var e1Sq = f.E1X * f.E1X + f.E1Y * f.E1Y + f.E1Z * f.E1Z;
            var e2Sq = f.E2X * f.E2X + f.E2Y * f.E2Y + f.E2Z * f.E2Z;
            var cbSq = f.CBX * f.CBX + f.CBY * f.CBY + f.CBZ * f.CBZ;
            var outside = (uOut & Vector128.GreaterThan(u * u * area2Sq, tol2 * e2Sq))
                        | (vOut & Vector128.GreaterThan(v * v * area2Sq, tol2 * e1Sq))
                        | (wOut & Vector128.GreaterThan(w * w * area2Sq, tol2 * cbSq));
            ok = Vector128.AndNot(ok, outside);
        }
        return ok.ExtractMostSignificantBits();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> MaxAbs(Vector128<float> x, Vector128<float> y, Vector128<float> z) =>
        Vector128.Max(Vector128.Abs(x), Vector128.Max(Vector128.Abs(y), Vector128.Abs(z)));

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

/// <summary>Small closest-point and ray helpers for the queries.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>
    /// A closed ray–triangle test: points on the triangle's edges and corners count as inside, with a
    /// tolerance of about 0.1 mm (more far from the origin, where floats are coarser), so a ray exactly
    /// along an edge shared by two triangles hits both instead of neither. Only the front face
    /// ((b−a)×(c−a) side) is hit. <paramref name="direction"/> is a unit vector; a hit needs
    /// 0 ≤ <paramref name="distance"/> &lt; <paramref name="maxDistance"/>.
    /// </summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, float maxDistance, Vector3 a, Vector3 b, Vector3 c,
                                   out float distance, out Vector3 normal)
    {
        var cb = c - b;
        return RayTriangle(origin, direction, maxDistance, a, b - a, c - a, in cb, out distance, out normal);
    }

    /// <summary>
    /// The same test on a triangle given as corner <paramref name="a"/> and its edges to b and c (as
    /// b − a and c − a, so the result is bit for bit the same); <paramref name="cb"/> (c − b) is read
    /// only near an edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayTriangle(Vector3 origin, Vector3 direction, float maxDistance, Vector3 a, Vector3 e1, Vector3 e2, in Vector3 cb,
                                   out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p); // = −direction·((b−a)×(c−a)): positive when the ray meets the front
        if (!(det > 1e-12f)) return false;
        float inv = 1f / det;
        var s = origin - a;
        var q = Vector3.Cross(s, e1);
        float t = Vector3.Dot(e2, q) * inv;
        if (!(t >= 0) || !(t < maxDistance)) return false;
        float u = Vector3.Dot(s, p) * inv, v = Vector3.Dot(direction, q) * inv, w = 1f - u - v;
        var n = Vector3.Cross(e1, e2);
        if (u < 0 || v < 0 || w < 0)
        {
            // Near an edge. A barycentric weight is the distance from the opposite edge over the height
            // on it (twice the area over that edge's length), so a tolerance in metres becomes
            // weight · |n| ≥ −tol · |edge|; compared squared, with no square roots on this path.
            float m = MathF.Max(MaxAbs(a), MaxAbs(origin));
            float tol = 1e-4f + m * 4e-7f;
            float tol2 = tol * tol, area2Sq = n.LengthSquared();
            if (u < 0 && u * u * area2Sq > tol2 * e2.LengthSquared()) return false;
            if (v < 0 && v * v * area2Sq > tol2 * e1.LengthSquared()) return false;
            if (w < 0 && w * w * area2Sq > tol2 * cb.LengthSquared()) return false;
        }
        distance = t;
        normal = Vector3.Normalize(n);
        return true;
    }

    /// <summary>
    /// Where a ray enters a box (slab test), given the inverse of its unit direction from
    /// <see cref="InverseDirection"/>; false when it misses the box or enters beyond <paramref name="maxDistance"/>.
    /// A ray starting inside enters at 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayBox(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float maxDistance, out float enter) =>
        RayBox(Lanes(min), Lanes(max), Lanes(origin), Lanes(inverse), maxDistance, out enter);

    /// <summary>A vector in the first three lanes of a four-lane one, the fourth 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Lanes(Vector3 v) => Vector128.Create(v.X, v.Y, v.Z, 0f);

    /// <summary>
    /// The same test on four-lane vectors whose fourth lane is 0 in <paramref name="origin"/> and
    /// <paramref name="inverse"/> (the box's fourth lanes are then ignored): four lanes at once, no branches.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayBox(Vector128<float> min, Vector128<float> max, Vector128<float> origin, Vector128<float> inverse, float maxDistance, out float enter)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        // Lane 3 is (x − 0) · 0 = 0 for finite x: it clamps the entry at 0; the exit gets the ray's length there.
        var lo = Vector128.MinNative(t1, t2);
        var hi = Vector128.MaxNative(t1, t2).WithElement(3, maxDistance);
        lo = Vector128.MaxNative(lo, Vector128.Shuffle(lo, Vector128.Create(2, 3, 0, 1)));
        lo = Vector128.MaxNative(lo, Vector128.Shuffle(lo, Vector128.Create(1, 0, 3, 2)));
        hi = Vector128.MinNative(hi, Vector128.Shuffle(hi, Vector128.Create(2, 3, 0, 1)));
        hi = Vector128.MinNative(hi, Vector128.Shuffle(hi, Vector128.Create(1, 0, 3, 2)));
        enter = lo.ToScalar();
        return enter <= hi.ToScalar();
    }

    /// <summary>1/d per axis, with a huge finite value for a zero component, so a box face through the origin gives 0, not NaN.</summary>
    public static Vector3 InverseDirection(Vector3 d) => new(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Inverse(float v) => MathF.Abs(v) > 1e-20f ? 1f / v : MathF.CopySign(1e30f, v);

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

using System.Numerics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// Low-poly shapes for the garage cars and their parts: lofted body shells (cross-sections along the
/// car's length) and turned parts (tyres, rims: a profile revolved round the Z axis). Faces are flat
/// shaded and every triangle faces outward.
/// </summary>
public static class CarMeshes
{
    /// <summary>
    /// One cross-section of a shell at length position <paramref name="Z"/>: the floor at <paramref name="Bottom"/>
    /// with half width <paramref name="BottomHalf"/>, the widest line (shoulder) at <paramref name="Shoulder"/> with
    /// <paramref name="ShoulderHalf"/>, the top at <paramref name="Top"/> with <paramref name="TopHalf"/>. Metres, car space.
    /// </summary>
    public readonly record struct Section(float Z, float Bottom, float BottomHalf, float Shoulder, float ShoulderHalf, float Top, float TopHalf);

    /// <summary>A closed shell through the sections (ordered by Z), capped at both ends; uv u runs round the section, v along the length.</summary>
    public static Mesh Loft(IReadOnlyList<Section> sections, string name)
    {
        var b = new Builder();
        int n = sections.Count;
        float z0 = sections[0].Z, z1 = sections[n - 1].Z;
        var rings = new Vector3[n][];
        for (int i = 0; i < n; i++) rings[i] = Ring(sections[i]);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = rings[i]; var c = rings[i + 1];
            float va = (sections[i].Z - z0) / (z1 - z0), vc = (sections[i + 1].Z - z0) / (z1 - z0);
            var axis = new Vector3(0, (sections[i].Bottom + sections[i].Top) * 0.5f, (sections[i].Z + sections[i + 1].Z) * 0.5f);
            for (int k = 0; k < a.Length; k++)
            {
                int k1 = (k + 1) % a.Length;
                float u0 = (float)k / a.Length, u1 = (float)(k + 1) / a.Length;
                b.Quad(a[k], a[k1], c[k1], c[k], new(u0, va), new(u1, va), new(u1, vc), new(u0, vc), axis);
            }
        }
        Cap(b, rings[0], -1);
        Cap(b, rings[n - 1], 1);
        return b.Finish(name);
    }

    static void Cap(Builder b, Vector3[] ring, float outward)
    {
        var centre = Vector3.Zero;
        foreach (var p in ring) centre += p;
        centre /= ring.Length;
        var inside = centre - new Vector3(0, 0, outward);
        for (int k = 0; k < ring.Length; k++)
            b.Triangle(centre, ring[k], ring[(k + 1) % ring.Length], inside);
    }

    // Eight points round the section: floor corners, chamfers, shoulders, roof corners.
    static Vector3[] Ring(Section s)
    {
        float chamfer = MathF.Min(0.08f, (s.Shoulder - s.Bottom) * 0.5f);
        return new[]
        {
            new Vector3(-s.BottomHalf, s.Bottom, s.Z), new Vector3(s.BottomHalf, s.Bottom, s.Z),
            new Vector3(s.ShoulderHalf, s.Bottom + chamfer, s.Z), new Vector3(s.ShoulderHalf, s.Shoulder, s.Z),
            new Vector3(s.TopHalf, s.Top, s.Z), new Vector3(-s.TopHalf, s.Top, s.Z),
            new Vector3(-s.ShoulderHalf, s.Shoulder, s.Z), new Vector3(-s.ShoulderHalf, s.Bottom + chamfer, s.Z),
        };
    }

    /// <summary>
    /// A part turned round the Z axis: the profile's points are (radius, z) from the inner face to the outer face;
    /// <paramref name="bumps"/> alternates the outer radius by <paramref name="bumpDepth"/> per segment (tyre tread blocks).
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, string name, int bumps = 0, float bumpDepth = 0f)
    {
        var b = new Builder();
        float maxR = 0f;
        foreach (var p in profile) maxR = MathF.Max(maxR, p.X);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            float grow = bumps > 0 && (s * bumps / segments) % 2 == 0 ? bumpDepth : 0f;
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                var p = profile[i]; var q = profile[i + 1];
                float rp = p.X >= maxR - 1e-4f ? p.X + grow : p.X, rq = q.X >= maxR - 1e-4f ? q.X + grow : q.X;
                var A = new Vector3(MathF.Cos(a0) * rp, MathF.Sin(a0) * rp, p.Y);
                var B = new Vector3(MathF.Cos(a1) * rp, MathF.Sin(a1) * rp, p.Y);
                var C = new Vector3(MathF.Cos(a1) * rq, MathF.Sin(a1) * rq, q.Y);
                var D = new Vector3(MathF.Cos(a0) * rq, MathF.Sin(a0) * rq, q.Y);
                // Faces point away from the axis, or along the axis where the profile turns flat (a face of a disc).
                var mid = (A + B + C + D) * 0.25f;
                var inside = MathF.Abs(p.X - q.X) > MathF.Abs(p.Y - q.Y)
                    ? new Vector3(mid.X, mid.Y, mid.Z - MathF.Sign(FaceSide(profile, i)))
                    : new Vector3(0, 0, mid.Z);
                b.Quad(A, B, C, D, new(0, 0), new(1, 0), new(1, 1), new(0, 1), inside);
            }
        }
        return b.Finish(name);
    }

    // +1 when a flat ring of the profile faces the outer side (+Z), −1 for the inner side.
    static float FaceSide(IReadOnlyList<Vector2> profile, int i)
    {
        float zMid = (profile[0].Y + profile[^1].Y) * 0.5f;
        float z = (profile[i].Y + profile[i + 1].Y) * 0.5f;
        return z >= zMid ? 1f : -1f;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/> tilted by <paramref name="pitch"/> degrees about X, as a mesh in the caller's space.</summary>
    public static Mesh TiltedBox(Vector3 size, float pitch, string name)
    {
        var m = MeshFactory.Box(size, name);
        var q = Quat.Euler(pitch, 0, 0);
        for (int i = 0; i < m.Vertices.Length; i++) { m.Vertices[i] = Vector3.Transform(m.Vertices[i], q); m.Normals[i] = Vector3.Transform(m.Normals[i], q); }
        m.RecalculateBounds();
        m.MarkChanged();
        return m;
    }

    /// <summary>Collects flat-shaded triangles, turning each so it faces away from a given inside point.</summary>
    sealed class Builder
    {
        readonly List<Vector3> _v = new(), _n = new();
        readonly List<Vector2> _uv = new();
        readonly List<int> _t = new();

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 inside)
        {
            Tri(a, b, c, ua, ub, uc, inside);
            Tri(a, c, d, ua, uc, ud, inside);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside) => Tri(a, b, c, new(0.5f, 0.5f), new(0, 0), new(1, 0), inside);

        void Tri(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 inside)
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); n = -n; }
            n = Vector3.Normalize(n);
            int i = _v.Count;
            _v.Add(a); _v.Add(b); _v.Add(c);
            _n.Add(n); _n.Add(n); _n.Add(n);
            _uv.Add(ua); _uv.Add(ub); _uv.Add(uc);
            _t.Add(i); _t.Add(i + 1); _t.Add(i + 2);
        }

        public Mesh Finish(string name)
        {
            var m = new Mesh(name) { Vertices = _v.ToArray(), Normals = _n.ToArray(), Uv = _uv.ToArray(), Triangles = _t.ToArray() };
            m.RecalculateBounds();
            return m;
        }
    }
}

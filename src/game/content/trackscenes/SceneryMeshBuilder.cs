using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

/// <summary>
/// Assembles one scenery mesh from simple solids (boxes, cones, domes and other meshes placed by a
/// matrix), so a tree or a grandstand part is a single shared mesh drawn in one call.
/// </summary>
public sealed class SceneryMeshBuilder
{
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _t = new();

    /// <summary>When set, every vertex added from now on gets this uv (a cell of a palette texture), so one material can colour many parts.</summary>
    public Vector2? PaintUv { get; set; }

    /// <summary>Adds every triangle of <paramref name="mesh"/>, moved by <paramref name="m"/> (row vectors).</summary>
    public SceneryMeshBuilder Add(Mesh mesh, Matrix4x4 m)
    {
        int start = _v.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            _v.Add(Vector3.Transform(mesh.Vertices[i], m));
            _n.Add(i < mesh.Normals.Length ? Vec3.Normalized(Vector3.TransformNormal(mesh.Normals[i], m)) : Vector3.UnitY);
            _uv.Add(PaintUv ?? (i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero));
        }
        foreach (int i in mesh.Triangles) _t.Add(start + i);
        return this;
    }

    /// <summary>A box of <paramref name="size"/> with its centre at <paramref name="centre"/>.</summary>
    public SceneryMeshBuilder Box(Vector3 centre, Vector3 size) =>
        Add(MeshFactory.Box(Vector3.One), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre));

    /// <summary>
    /// An open prism standing on <paramref name="baseCentre"/>: a trunk, whose foot is in the ground
    /// and whose top is inside its crown, so neither end needs a cap.
    /// </summary>
    public SceneryMeshBuilder Trunk(Vector3 baseCentre, float radius, float height, int sides)
    {
        var up = new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var p0 = baseCentre + d0 * radius; var p1 = baseCentre + d1 * radius;
            float u0 = (float)i / sides, u1 = (i + 1f) / sides;
            // The angle runs from +Z towards +X: (p0, p1, p1 + up) faces outward.
            Triangle(p0, d0, p1, d1, p1 + up, d1, new Vector2(u0, 0), new Vector2(u1, 0), new Vector2(u1, 1));
            Triangle(p0, d0, p1 + up, d1, p0 + up, d0, new Vector2(u0, 0), new Vector2(u1, 1), new Vector2(u0, 1));
        }
        return this;
    }

    /// <summary>
    /// A cone standing on its base (centre <paramref name="baseCentre"/>), pointing up, with a bottom
    /// cap unless <paramref name="capped"/> is false (for copies seen only from far off, level with them).
    /// </summary>
    public SceneryMeshBuilder Cone(Vector3 baseCentre, float radius, float height, int segments, bool capped = true)
    {
        var tip = baseCentre + new Vector3(0, height, 0);
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var p0 = baseCentre + d0 * radius; var p1 = baseCentre + d1 * radius;
            var n0 = Vec3.Normalized(d0 + new Vector3(0, slope, 0)); var n1 = Vec3.Normalized(d1 + new Vector3(0, slope, 0));
            var nt = Vec3.Normalized(n0 + n1);
            // The angle runs from +Z towards +X: (p0, p1, tip) faces outward, (p1, p0, base) down.
            Triangle(p0, n0, p1, n1, tip, nt, new Vector2((float)i / segments, 0), new Vector2((i + 1f) / segments, 0), new Vector2((i + 0.5f) / segments, 1));
            if (capped) Triangle(p1, -Vector3.UnitY, p0, -Vector3.UnitY, baseCentre, -Vector3.UnitY, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        }
        return this;
    }

    /// <summary>
    /// A low dome (a hill): rings from the rim up to the top, height falling off smoothly, with a
    /// little unevenness from <paramref name="seed"/> so hills do not look turned on a lathe.
    /// </summary>
    public SceneryMeshBuilder Dome(float radius, float height, int segments, int rings, uint seed)
    {
        var noise = new TileNoise(seed);
        int start = _v.Count;
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings; // 0 rim, 1 top
            float ringRadius = radius * (1f - t);
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float bump = 1f + (noise.At(s / (float)segments, t * 0.5f, 6) - 0.5f) * 0.5f * (1f - t);
                float y = height * (0.5f - 0.5f * MathF.Cos(t * MathF.PI)) * bump;
                _v.Add(new Vector3(MathF.Sin(a) * ringRadius, y, MathF.Cos(a) * ringRadius));
                _n.Add(Vector3.UnitY);
                _uv.Add(PaintUv ?? new Vector2(MathF.Sin(a) * (1f - t) * 0.5f + 0.5f, MathF.Cos(a) * (1f - t) * 0.5f + 0.5f));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                int a = start + r * segments + s, b = start + r * segments + s1;
                int c = start + (r + 1) * segments + s, d = start + (r + 1) * segments + s1;
                // The angle runs from +Z towards +X and rings climb inwards: (a, b, c) faces up and out.
                _t.Add(a); _t.Add(b); _t.Add(c);
                _t.Add(b); _t.Add(d); _t.Add(c);
            }
        return this;
    }

    /// <summary>
    /// A flat quad: a–b the lower edge, c–d the upper, facing <paramref name="normal"/>; u runs 0 to
    /// <paramref name="uRepeats"/> from a to b, v from <paramref name="v0"/> to <paramref name="v1"/> upwards.
    /// </summary>
    public SceneryMeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, float v0, float v1, float uRepeats)
    {
        int i = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c); _v.Add(d);
        for (int k = 0; k < 4; k++) _n.Add(normal);
        _uv.Add(PaintUv ?? new Vector2(0, v0)); _uv.Add(PaintUv ?? new Vector2(uRepeats, v0));
        _uv.Add(PaintUv ?? new Vector2(0, v1)); _uv.Add(PaintUv ?? new Vector2(uRepeats, v1));
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f) { _t.Add(i); _t.Add(i + 1); _t.Add(i + 2); _t.Add(i + 1); _t.Add(i + 3); _t.Add(i + 2); }
        else { _t.Add(i); _t.Add(i + 2); _t.Add(i + 1); _t.Add(i + 1); _t.Add(i + 2); _t.Add(i + 3); }
        return this;
    }

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _v.Count;

    /// <summary>Multiplies the uvs of the vertices from <paramref name="start"/> on (to repeat a texture along a part).</summary>
    public void ScaleUvs(int start, Vector2 scale)
    {
        for (int i = start; i < _uv.Count; i++) _uv[i] *= scale;
    }

    void Triangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        int i = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        _n.Add(na); _n.Add(nb); _n.Add(nc);
        if (PaintUv is { } paint) { ua = ub = uc = paint; }
        _uv.Add(ua); _uv.Add(ub); _uv.Add(uc);
        _t.Add(i); _t.Add(i + 1); _t.Add(i + 2);
    }

    /// <summary>The assembled mesh. <paramref name="smoothNormals"/> recomputes normals from the triangles (domes).</summary>
    public Mesh Finish(string name, bool smoothNormals = false)
    {
        var mesh = new Mesh(name) { Vertices = _v.ToArray(), Normals = _n.ToArray(), Uv = _uv.ToArray(), Triangles = _t.ToArray() };
        if (smoothNormals) mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        return mesh;
    }
}

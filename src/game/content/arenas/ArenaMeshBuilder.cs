using System.Numerics;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>Collects flat-shaded triangles into a mesh; each triangle is turned to face the side asked for.</summary>
internal sealed class ArenaMeshBuilder
{
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _t = new();

    public int TriangleCount => _t.Count / 3;

    /// <summary>A triangle whose outward side points along <paramref name="outward"/> (its winding is flipped when needed).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, float uvScale = 0.25f)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = _v.Count;
        foreach (var p in new[] { a, b, c })
        {
            _v.Add(p);
            _n.Add(n);
            // World-space planar uvs: a texture repeats every 1 / uvScale metres whatever the piece.
            _uv.Add(MathF.Abs(n.Y) > 0.7f ? new Vector2(p.X, p.Z) * uvScale : new Vector2(p.X + p.Z, p.Y) * uvScale);
        }
        _t.Add(i); _t.Add(i + 1); _t.Add(i + 2);
    }

    /// <summary>A quad a-b-c-d (in order round its edge) facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, float uvScale = 0.25f)
    {
        Triangle(a, b, c, outward, uvScale);
        Triangle(a, c, d, outward, uvScale);
    }

    /// <summary>A box (centre, half sizes, yaw in degrees) with its six faces outward.</summary>
    public void Box(Vector3 centre, Vector3 half, float yawDegrees = 0)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * half.X, y * half.Y, z * half.Z), rot);
        Vector3 D(Vector3 d) => Vector3.Transform(d, rot);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitZ));
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), D(-Vector3.UnitZ));
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), D(Vector3.UnitX));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), D(-Vector3.UnitX));
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name) { Vertices = _v.ToArray(), Normals = _n.ToArray(), Uv = _uv.ToArray(), Triangles = _t.ToArray() };
        m.RecalculateBounds();
        return m;
    }
}

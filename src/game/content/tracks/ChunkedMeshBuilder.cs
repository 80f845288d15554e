using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Content.Tracks;

/// <summary>
/// Collects quads into meshes of at most <see cref="MaxVertices"/> vertices each, so no chunk outgrows
/// 16-bit indices and each can be culled on its own. Every quad gets its own four vertices.
/// </summary>
public sealed class ChunkedMeshBuilder
{
    /// <summary>The default chunk limit, well under the 65,535 vertices a 16-bit index reaches.</summary>
    public const int DefaultMaxVertices = 16000;

    readonly string _name;
    readonly List<Mesh> _meshes = new();
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<int> _triangles = new();

    public int MaxVertices { get; }

    /// <summary>False leaves out the normals, uvs and colours: only drawing reads them, and a headless run draws nothing.</summary>
    public bool KeepDrawData { get; init; } = true;

    public ChunkedMeshBuilder(string name, int maxVertices = DefaultMaxVertices)
    {
        if (maxVertices < 4) throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold at least one quad (4 vertices).");
        _name = name;
        MaxVertices = maxVertices;
    }

    /// <summary>
    /// Adds the quad a-b (first row) and c-d (second row), with a and c on one side and b and d on the
    /// other. Its two triangles are wound so that (q−p)×(r−p) points the same way as <paramref name="outward"/>.
    /// A folded quad (one whose second row runs back over the first, as a strip does on the tight
    /// inside of a corner) would show one triangle upside down: it is left out and false returned.
    /// </summary>
    public bool AddQuad(in MeshVertex a, in MeshVertex b, in MeshVertex c, in MeshVertex d, Vector3 outward)
    {
        var n1 = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        var n2 = Vector3.Cross(d.Position - b.Position, c.Position - b.Position);
        if (Vector3.Dot(n1, outward) * Vector3.Dot(n2, outward) <= 0f) return false;
        if (_positions.Count + 4 > MaxVertices) Flush();
        int i = _positions.Count;
        Add(a); Add(b); Add(c); Add(d);
        var face = Vector3.Cross(c.Position - a.Position, b.Position - a.Position);
        if (Vector3.Dot(face, outward) >= 0f)
        {
            _triangles.Add(i); _triangles.Add(i + 2); _triangles.Add(i + 1);
            _triangles.Add(i + 1); _triangles.Add(i + 2); _triangles.Add(i + 3);
        }
        else
        {
            _triangles.Add(i); _triangles.Add(i + 1); _triangles.Add(i + 2);
            _triangles.Add(i + 1); _triangles.Add(i + 3); _triangles.Add(i + 2);
        }
        return true;
    }

    void Add(in MeshVertex v)
    {
        _positions.Add(v.Position);
        if (!KeepDrawData) return;
        _normals.Add(v.Normal);
        _uvs.Add(v.Uv);
        _colors.Add(v.Color);
    }

    void Flush()
    {
        if (_positions.Count == 0) return;
        var mesh = new Mesh($"{_name} {_meshes.Count}")
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uvs.ToArray(),
            Colors = _colors.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        _meshes.Add(mesh);
        _positions.Clear(); _normals.Clear(); _uvs.Clear(); _colors.Clear(); _triangles.Clear();
    }

    /// <summary>Closes the last chunk and returns every chunk built (empty when nothing was added).</summary>
    public List<Mesh> Finish()
    {
        Flush();
        return new List<Mesh>(_meshes);
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Triangle geometry: positions, normals, uvs, colours and indices. A triangle's outward side is the
/// one (b−a)×(c−a) points to. Meshes marked dynamic are updated in place on the GPU when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh : Asset
{
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uv = Array.Empty<Vector2>();
    public Color[] Colors = Array.Empty<Color>();
    public int[] Triangles = Array.Empty<int>();

    /// <summary>Grows on every change the GPU copy must follow.</summary>
    public int Version { get; private set; }

    /// <summary>True when the mesh changes at run time (uploaded as a dynamic buffer).</summary>
    public bool IsDynamic { get; set; }

    /// <summary>
    /// A coarser copy drawn instead once the camera is farther than <see cref="FarDistance"/> metres
    /// from a renderer's bounds (or from a static batch's cell): scenery far off costs a fraction of
    /// its triangles. Null draws this mesh at every distance.
    /// </summary>
    public Mesh? Far { get; set; }

    /// <summary>Metres from the camera to the bounds beyond which <see cref="Far"/> is drawn.</summary>
    public float FarDistance { get; set; } = 150f;

    public BoundsBox Bounds { get; private set; }

    int _usedVertices = -1, _usedIndices = -1;
    // The counts of a GPU-only mesh whose arrays were let go after the upload (-1 while it has them).
    int _uploadedVertices = -1, _uploadedIndices = -1;

    /// <summary>Vertices drawn, from the start of the arrays (all of them unless <see cref="SetUsedCounts"/> narrowed it).</summary>
    public int DrawVertexCount => _uploadedVertices >= 0 ? _uploadedVertices
        : _usedVertices < 0 ? Vertices.Length : Math.Min(_usedVertices, Vertices.Length);

    /// <summary>Triangle indices drawn, from the start of <see cref="Triangles"/> (a multiple of 3).</summary>
    public int DrawIndexCount => _uploadedIndices >= 0 ? _uploadedIndices
        : (_usedIndices < 0 ? Triangles.Length : Math.Min(_usedIndices, Triangles.Length)) / 3 * 3;

    /// <summary>
    /// Drawn only from its GPU copy and never read back (the renderer's own merged batches): the window
    /// host lets go of the arrays once they are uploaded, keeping the counts and bounds. Assigning
    /// arrays and calling <see cref="MarkChanged"/> makes it whole again.
    /// </summary>
    internal bool GpuOnly { get; init; }

    /// <summary>True while a GPU-only mesh has let go of its arrays.</summary>
    internal bool ArraysReleased => _uploadedVertices >= 0;

    /// <summary>Drops a GPU-only mesh's arrays after its upload (see <see cref="GpuOnly"/>).</summary>
    internal void ReleaseUploadedArrays()
    {
        if (!GpuOnly || ArraysReleased) return;
        _uploadedVertices = DrawVertexCount;
        _uploadedIndices = DrawIndexCount;
        Vertices = Array.Empty<Vector3>(); Normals = Array.Empty<Vector3>(); Uv = Array.Empty<Vector2>();
        Colors = Array.Empty<Color>(); Triangles = Array.Empty<int>();
    }

    /// <summary>
    /// Lets go of what only drawing reads (normals, uvs, colours and the far copy), keeping positions,
    /// triangles, bounds and the version, so colliders and ray trees see the same mesh. For runs where
    /// nothing is ever drawn.
    /// </summary>
    internal void ReleaseDrawOnlyData()
    {
        Normals = Array.Empty<Vector3>(); Uv = Array.Empty<Vector2>(); Colors = Array.Empty<Color>();
        Far = null;
    }

    /// <summary>
    /// Draws only the first <paramref name="vertices"/> vertices and <paramref name="indices"/> triangle
    /// indices, so a pooled dynamic mesh (particles, trails) keeps arrays at full capacity and never
    /// reallocates; negative values draw everything again. Call <see cref="MarkChanged"/> after.
    /// </summary>
    public void SetUsedCounts(int vertices, int indices) { _usedVertices = vertices; _usedIndices = indices; _uploadedVertices = _uploadedIndices = -1; }

    /// <summary>Sets the bounds directly (builders that know them without a pass over every vertex).</summary>
    public void SetBounds(BoundsBox bounds) => Bounds = bounds;

    public Mesh(string name = "Mesh") { Name = name; }

    /// <summary>Tells the renderer and colliders the arrays changed.</summary>
    public void MarkChanged()
    {
        Version++;
        _uploadedVertices = _uploadedIndices = -1;
    }

    /// <summary>A deep copy (a renderer's or filter's own mesh); not dynamic unless the source was.</summary>
    public Mesh Copy()
    {
        var m = new Mesh(Name + " (Instance)")
        {
            Vertices = (Vector3[])Vertices.Clone(), Normals = (Vector3[])Normals.Clone(), Uv = (Vector2[])Uv.Clone(),
            Colors = (Color[])Colors.Clone(), Triangles = (int[])Triangles.Clone(), IsDynamic = IsDynamic,
        };
        m.Bounds = Bounds;
        return m;
    }

    /// <summary>Empties the arrays.</summary>
    public void Clear()
    {
        Vertices = Array.Empty<Vector3>(); Normals = Array.Empty<Vector3>(); Uv = Array.Empty<Vector2>();
        Colors = Array.Empty<Color>(); Triangles = Array.Empty<int>();
        Bounds = default;
        _usedVertices = _usedIndices = -1;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { Bounds = default; return; }
        var min = Vertices[0]; var max = Vertices[0];
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = BoundsBox.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = Normals.Length == Vertices.Length ? Normals : new Vector3[Vertices.Length];
        Array.Clear(n);
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            var f = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vec3.Normalized(n[i]);
        Normals = n;
        MarkChanged();
    }
}

/// <summary>An axis-aligned box by centre and extents (half sizes).</summary>
public readonly record struct BoundsBox(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;
    public static BoundsBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}

using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Physics;

/// <summary>
/// A ground patch: a height grid over <see cref="Size"/> (x, max height, z metres) from the object's
/// position, its static mesh collider facing up, and texture-layer weights per texel (the alphamap).
/// Call <see cref="Apply"/> after changing heights or size.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>Width, height scale and length of the patch (m).</summary>
    public Vector3 Size = new(100, 10, 100);
    /// <summary>Samples per side (at least 2); heights are 0..1 of Size.Y, row-major [z * Resolution + x].</summary>
    public int Resolution = 33;
    public float[] Heights = Array.Empty<float>();
    /// <summary>Names of the texture layers (the alphamap's layers).</summary>
    public string[] LayerNames = Array.Empty<string>();
    public int AlphamapWidth = 16, AlphamapHeight = 16;
    /// <summary>Weights per texel and layer: [(z * AlphamapWidth + x) * layers + layer].</summary>
    public float[] Alphamap = Array.Empty<float>();

    [NotCopied] Mesh? _mesh;

    /// <summary>The mesh of the surface (rebuilt by <see cref="Apply"/>), for drawing and for the collider.</summary>
    public Mesh Mesh => _mesh ??= BuildMesh();

    /// <summary>The terrain's height at a world x/z (world y of the surface).</summary>
    public float SampleHeight(Vector3 world)
    {
        int n = Math.Max(2, Resolution);
        var local = world - Transform.Position;
        float fx = Math.Clamp(local.X / Size.X, 0, 1) * (n - 1), fz = Math.Clamp(local.Z / Size.Z, 0, 1) * (n - 1);
        int x0 = Math.Min((int)fx, n - 2), z0 = Math.Min((int)fz, n - 2);
        float tx = fx - x0, tz = fz - z0;
        float h = Mathx.Lerp(Mathx.Lerp(H(x0, z0), H(x0 + 1, z0), tx), Mathx.Lerp(H(x0, z0 + 1), H(x0 + 1, z0 + 1), tx), tz);
        return Transform.Position.Y + h * Size.Y;
    }

    float H(int x, int z)
    {
        int i = z * Math.Max(2, Resolution) + x;
        return (uint)i < (uint)Heights.Length && float.IsFinite(Heights[i]) ? Heights[i] : 0f;
    }

    /// <summary>
    /// The index of the heaviest texture layer at a world position (the first on ties, 0 when all are
    /// 0 or the position is off the patch or the alphamap is missing).
    /// </summary>
    public int DominantLayerAt(Vector3 world)
    {
        int layers = LayerNames.Length;
        if (layers == 0 || AlphamapWidth <= 0 || AlphamapHeight <= 0 || Alphamap.Length < AlphamapWidth * AlphamapHeight * layers) return 0;
        var local = world - Transform.Position;
        int x = (int)(local.X / Size.X * AlphamapWidth), z = (int)(local.Z / Size.Z * AlphamapHeight);
        if (x < 0 || z < 0 || x >= AlphamapWidth || z >= AlphamapHeight) return 0;
        int baseIndex = (z * AlphamapWidth + x) * layers;
        int best = 0; float bestW = Alphamap[baseIndex];
        for (int l = 1; l < layers; l++) if (Alphamap[baseIndex + l] > bestW) { bestW = Alphamap[baseIndex + l]; best = l; }
        return best;
    }

    /// <summary>The name of the dominant layer at a world position ("" without layers).</summary>
    public string DominantLayerNameAt(Vector3 world) => LayerNames.Length == 0 ? "" : LayerNames[DominantLayerAt(world)];

    /// <summary>Rebuilds the mesh and the collider from the heights.</summary>
    public void Apply()
    {
        _mesh = BuildMesh();
        var mc = GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>();
        mc.SharedMesh = _mesh;
    }

    Mesh BuildMesh()
    {
        int n = Math.Max(2, Resolution);
        var mesh = new Mesh("Terrain");
        var v = new Vector3[n * n];
        var uv = new Vector2[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float u = x / (float)(n - 1), w = z / (float)(n - 1);
                v[z * n + x] = new Vector3(u * Size.X, H(x, z) * Size.Y, w * Size.Z);
                uv[z * n + x] = new Vector2(u, w);
            }
        var t = new int[(n - 1) * (n - 1) * 6];
        int k = 0;
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // Wound so (b−a)×(c−a) points up.
                t[k++] = a; t[k++] = c; t[k++] = b;
                t[k++] = b; t[k++] = c; t[k++] = d;
            }
        mesh.Vertices = v; mesh.Uv = uv; mesh.Triangles = t;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}

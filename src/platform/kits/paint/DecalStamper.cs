using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Kits.Paint;

/// <summary>
/// Paints the <see cref="DecalStamp"/> on its object into the paint layers in front of it, on demand:
/// <see cref="PaintNow"/> casts from the object's position along its forward axis against the meshes
/// of the scene's active <see cref="PaintableTexture"/> parts within <see cref="Reach"/> (the parts'
/// own triangles, not their colliders: a car body carries a plain box), and projects the decal from
/// the nearest hit into every such layer it overlaps. Main thread, on a player's action.
/// </summary>
public sealed class DecalStamper : Behaviour
{
    /// <summary>How far in front of the object a surface is looked for, in metres.</summary>
    public float Reach = 3f;

    /// <summary>The layers to paint; empty: every active layer in the scene.</summary>
    public List<PaintableTexture> Layers = new();

    [NotCopied] readonly DecalProjection _projection = new();

    /// <summary>Texels painted by the last <see cref="PaintNow"/> over all layers (tests, tools).</summary>
    public int LastTexelsPainted { get; private set; }

    /// <summary>
    /// Stamps the decal at the surface the object points at. Returns the hit point, or null (nothing
    /// painted) when no paint layer lies within reach along the forward axis or there is no decal.
    /// </summary>
    public Vector3? PaintNow()
    {
        LastTexelsPainted = 0;
        var stamp = GetComponent<DecalStamp>();
        if (stamp == null || stamp.Texture == null || stamp.Texture.Pixels is null) return null;
        var layers = Layers.Count > 0 ? Layers.ToArray() : Scenes.FindObjectsOfType<PaintableTexture>();
        var origin = Transform.Position;
        var direction = Vector3.Normalize(Transform.Forward);

        float nearest = Reach;
        bool found = false;
        foreach (var layer in layers)
            if (MeshOf(layer) is Mesh mesh && Raycast(mesh, layer.Transform.LocalToWorld, origin, direction, nearest, out float t))
            { nearest = t; found = true; }
        if (!found) return null;

        var hit = origin + direction * nearest;
        foreach (var layer in layers)
        {
            if (MeshOf(layer) is not Mesh mesh) continue;
            _projection.Set(stamp, hit, Transform, mesh, layer.Transform.LocalToWorld);
            layer.Stamp(_projection);
            LastTexelsPainted += _projection.TexelsPainted;
        }
        return hit;
    }

    static Mesh? MeshOf(PaintableTexture layer)
    {
        if (layer == null || !layer.IsActiveAndEnabled) return null;
        var filter = layer.GetComponent<MeshFilter>();
        var mesh = filter == null ? null : filter.SharedMesh;
        return mesh is { Triangles.Length: >= 3 } ? mesh : null;
    }

    /// <summary>The nearest front-facing triangle of <paramref name="mesh"/> along the ray, closer than <paramref name="maxDistance"/>.</summary>
    internal static bool Raycast(Mesh mesh, Matrix4x4 toWorld, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = maxDistance;
        bool hit = false;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = Vector3.Transform(v[tris[i]], toWorld);
            var b = Vector3.Transform(v[tris[i + 1]], toWorld);
            var c = Vector3.Transform(v[tris[i + 2]], toWorld);
            var e1 = b - a;
            var e2 = c - a;
            if (Vector3.Dot(Vector3.Cross(e1, e2), direction) >= 0) continue; // seen from behind
            var p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            float inv = 1f / det;
            var s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(direction, q) * inv;
            if (w < 0 || u + w > 1) continue;
            float t = Vector3.Dot(e2, q) * inv;
            if (t >= 0 && t < distance) { distance = t; hit = true; }
        }
        return hit;
    }
}

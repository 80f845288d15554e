using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Core;
using Platform.Render;

namespace Platform.Physics;

/// <summary>
/// A static triangle mesh from a mesh's Vertices and Triangles (each triangle collides from the side
/// (b−a)×(c−a) points to). On a moving body it is ignored with a warning: meshes collide as static ground only.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? _mesh;

    /// <summary>The mesh to collide with (shared asset). Call <see cref="Refresh"/> after changing its arrays.</summary>
    public Mesh? SharedMesh { get => _mesh; set { _mesh = value; Changed(); } }

    /// <summary>Re-reads the mesh's triangles.</summary>
    public void Refresh() => Changed();

    /// <summary>The triangles that collide, as the ray queries read them (scaled vertices, three indices each); null until they collide.</summary>
    [NotCopied] internal Vector3[]? RayVertices;
    [NotCopied] internal int[]? RayTriangles;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        RayVertices = null; RayTriangles = null;
        var mesh = _mesh;
        if (mesh is null || !mesh || mesh.Triangles.Length < 3 || mesh.Vertices.Length < 3) return;
        var verts = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = mesh.Vertices[i] * scale;
        var tris = mesh.Triangles;
        int n = tris.Length - tris.Length % 3;
        for (int i = 0; i < n; i++)
            if ((uint)tris[i] >= (uint)verts.Length)
            {
                Engine.Logger.Warning($"MeshCollider on '{Name}': triangle index {tris[i]} is outside the mesh's {verts.Length} vertices; the mesh does not collide.");
                return;
            }
        TriangleMesh tm;
        try { tm = new TriangleMesh(verts, tris.AsSpan(0, n), true); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Engine.Logger.Warning($"MeshCollider on '{Name}': the mesh has no usable triangles ({e.Message}).");
            return;
        }
        foreach (var s in TriangleShape.CreateAllShapes(tm)) into.Add(s);
        RayVertices = new Vector3[verts.Length];
        for (int i = 0; i < verts.Length; i++) RayVertices[i] = verts[i];
        RayTriangles = tris.AsSpan(0, n).ToArray();
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var mesh = _mesh;
        if (mesh is null || mesh.Triangles.Length < 3) return Transform.Position;
        var local = Transform.InverseTransformPoint(point);
        var best = local; float bestD = float.MaxValue;
        var v = mesh.Vertices; var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= (uint)v.Length || (uint)t[i + 1] >= (uint)v.Length || (uint)t[i + 2] >= (uint)v.Length) continue;
            var p = Geometry.ClosestOnTriangle(local, v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            float d = Vector3.DistanceSquared(p, local);
            if (d < bestD) { bestD = d; best = p; }
        }
        return Transform.TransformPoint(best);
    }
}

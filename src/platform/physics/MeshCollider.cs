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
    [NotCopied] PreparedMesh? _prepared;

    /// <summary>The mesh to collide with (shared asset). Call <see cref="Refresh"/> after changing its arrays.</summary>
    public Mesh? SharedMesh { get => _mesh; set { _mesh = value; Prepare(); Changed(); } }

    /// <summary>Re-reads the mesh's triangles.</summary>
    public void Refresh() { Prepare(); Changed(); }

    // A large mesh given while a scene is being built has its collision mesh (the library welds its
    // vertices and finds each triangle's neighbours) made on a worker thread meanwhile: by the time the
    // scene awakens the collider, it is ready. Anything that differs by then (other arrays, another
    // scale) is made again on the spot, as without this.
    const int PreparedTriangles = 1000;

    sealed record PreparedMesh(Mesh Mesh, Vector3[] Vertices, int[] Triangles, Vector3 Scale, Task<(JVector[] Verts, TriangleMesh Mesh)?> Work);

    void Prepare()
    {
        _prepared = null;
        var mesh = _mesh;
        if (mesh is null || !mesh || mesh.Triangles.Length < 3 * PreparedTriangles || !Engine.IsBuilding) return;
        var verts = mesh.Vertices;
        var tris = mesh.Triangles;
        var scale = Transform.LossyScale;
        using var noFlow = ExecutionContext.SuppressFlow(); // the worker needs no engine and must reach none
        _prepared = new PreparedMesh(mesh, verts, tris, scale, Task.Run(() => MakeMesh(verts, tris, scale)));
    }

    /// <summary>The library's mesh of the scaled triangles; null when an index is out of range (the caller says so).</summary>
    static (JVector[] Verts, TriangleMesh Mesh)? MakeMesh(Vector3[] vertices, int[] tris, Vector3 scale)
    {
        var verts = new JVector[vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = vertices[i] * scale;
        int n = tris.Length - tris.Length % 3;
        for (int i = 0; i < n; i++)
            if ((uint)tris[i] >= (uint)verts.Length) return null;
        return (verts, new TriangleMesh(verts, tris.AsSpan(0, n), true));
    }

    /// <summary>The triangles that collide, as the ray queries read them (scaled vertices, three indices each); null until they collide.</summary>
    [NotCopied] internal Vector3[]? RayVertices;
    [NotCopied] internal int[]? RayTriangles;
    /// <summary>The triangles not yet in the physics world (static meshes only); null when none are held.</summary>
    [NotCopied] internal StaticTrianglePool.Held? Held;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        RayVertices = null; RayTriangles = null;
        var mesh = _mesh;
        var prepared = _prepared;
        _prepared = null;
        if (mesh is null || !mesh || mesh.Triangles.Length < 3 || mesh.Vertices.Length < 3) return;
        var tris = mesh.Triangles;
        int n = tris.Length - tris.Length % 3;
        (JVector[] Verts, TriangleMesh Mesh)? made;
        try
        {
            made = prepared is not null && ReferenceEquals(prepared.Mesh, mesh) && ReferenceEquals(prepared.Vertices, mesh.Vertices)
                   && ReferenceEquals(prepared.Triangles, tris) && prepared.Scale == scale
                ? prepared.Work.GetAwaiter().GetResult() // the worker's exception comes out as itself
                : MakeMesh(mesh.Vertices, tris, scale);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Engine.Logger.Warning($"MeshCollider on '{Name}': the mesh has no usable triangles ({e.Message}).");
            return;
        }
        if (made is not { } ready)
        {
            int bad = Array.FindIndex(tris, 0, n, t => (uint)t >= (uint)mesh.Vertices.Length);
            Engine.Logger.Warning($"MeshCollider on '{Name}': triangle index {tris[bad]} is outside the mesh's {mesh.Vertices.Length} vertices; the mesh does not collide.");
            return;
        }
        var (verts, tm) = ready;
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

using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>
/// A stand-alone impact deformer for arena props: a hard contact pushes the vertices near the first contact
/// point along the impact (never further than <see cref="maxDeformation"/> from where they were made), at
/// most once per <see cref="delayTimeDeform"/>; the R key eases every vertex back, one step per frame.
/// Static objects refresh their mesh colliders too.
/// </summary>
public class MeshesDeformation : Behaviour
{
    public List<MeshFilter?> meshFilters = new();
    public List<MeshCollider?> colliders = new();
    public float impactDamage = 1;
    public float deformationRadius = 0.5f;
    public float maxDeformation = 0.5f;
    public float minVelocity = 2;
    public float delayTimeDeform = 0.1f;
    public float minVertsDistanceToRestore = 0.002f;
    public float vertsRestoreSpeed = 2;
    public List<Vector3[]> originalVertices = new();
    public float nextTimeDeform;
    public bool isRepairing, isRepaired;

    public override void Start()
    {
        originalVertices.Clear();
        foreach (var f in meshFilters)
        {
            var mesh = f != null ? f.Mesh : null;
            originalVertices.Add(mesh == null ? Array.Empty<Vector3>() : (Vector3[])mesh.Vertices.Clone());
            if (mesh != null) mesh.IsDynamic = true;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0 || Time.TimeSeconds <= nextTimeDeform) return;
        if (collision.RelativeVelocity.Length() <= minVelocity) return;
        isRepaired = false;
        var p = collision.GetContact(0).Point;
        var velocity = collision.RelativeVelocity * 0.02f;
        for (int i = 0; i < meshFilters.Count; i++)
        {
            var f = meshFilters[i];
            var mesh = f != null ? f.Mesh : null;
            if (mesh == null) continue;
            DeformationMesh(mesh, f!.Transform, p, velocity, i);
        }
        nextTimeDeform = Time.TimeSeconds + delayTimeDeform;
    }

    /// <summary>Dents one mesh around <paramref name="point"/> by <paramref name="velocity"/> (both world space).</summary>
    public void DeformationMesh(Mesh mesh, Transform node, Vector3 point, Vector3 velocity, int index)
    {
        var local = node.InverseTransformPoint(point);
        var push = node.InverseTransformDirection(velocity);
        var verts = mesh.Vertices;
        var original = index < originalVertices.Count ? originalVertices[index] : Array.Empty<Vector3>();
        bool any = false;
        for (int v = 0; v < verts.Length; v++)
        {
            float dist = Vector3.Distance(verts[v], local);
            if (dist > deformationRadius) continue;
            any = true;
            verts[v] += push * (deformationRadius - dist) * impactDamage;
            if (v >= original.Length) continue;
            var off = verts[v] - original[v];
            float len = off.Length();
            if (len > maxDeformation) verts[v] = original[v] + off / len * maxDeformation;
        }
        if (!any) return;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        RefreshCollider(index, mesh);
    }

    // Only static props keep a mesh collider (a moving body's is ignored), so only they are refreshed.
    void RefreshCollider(int index, Mesh mesh)
    {
        if (index >= colliders.Count) return;
        var c = colliders[index];
        if (c == null || c.AttachedRigidBody != null) return;
        c.SharedMesh = mesh;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.R) && !isRepairing) isRepairing = true;
        RestoreMesh();
    }

    /// <summary>
    /// One repair step (called every frame while repairing): every vertex moves towards where it was made by
    /// frame time × <see cref="vertsRestoreSpeed"/> of the way; once all are within
    /// <see cref="minVertsDistanceToRestore"/> the repair ends. A paused game (no frame time) makes no step.
    /// </summary>
    public void RestoreMesh()
    {
        if (!isRepairing) return;
        // Nothing left to repair: the key press ends here instead of waiting for the next dent.
        if (isRepaired) { isRepairing = false; return; }
        float step = Time.DeltaTime * vertsRestoreSpeed;
        if (step <= 0) return;
        bool done = true;
        float near2 = minVertsDistanceToRestore * minVertsDistanceToRestore;
        for (int i = 0; i < meshFilters.Count; i++)
        {
            var f = meshFilters[i];
            var mesh = f != null ? f.Mesh : null;
            if (mesh == null || i >= originalVertices.Count) continue;
            var verts = mesh.Vertices;
            var original = originalVertices[i];
            int n = Math.Min(verts.Length, original.Length);
            for (int v = 0; v < n; v++)
            {
                verts[v] += (original[v] - verts[v]) * step;
                if (Vector3.DistanceSquared(verts[v], original[v]) > near2) done = false;
            }
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            RefreshCollider(i, mesh);
        }
        isRepaired = done;
        if (!done) return;
        isRepairing = false;
        for (int i = 0; i < colliders.Count && i < meshFilters.Count; i++)
        {
            var f = meshFilters[i];
            var mesh = f != null ? f.Mesh : null;
            if (mesh != null) RefreshCollider(i, mesh);
        }
    }
}

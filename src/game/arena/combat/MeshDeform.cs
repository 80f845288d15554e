using System.Numerics;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>
/// Dents a car's body meshes where it is hit: each contact pushes the vertices within reach of the contact
/// point along the contact normal, the closer the further. Coincident vertices (closer than 0.01) form one
/// group that moves together, so the body's seams stay closed. The meshes are prepared once on the template
/// (<see cref="EditorSetup"/>); each car then deforms its own copy.
/// </summary>
public partial class MeshDeform : Behaviour
{
    public bool deformMesh = true;
    public bool getMeshFiltersFromChildObjects;
    public Transform? meshFilterParent;
    public List<MeshFilter> meshFilters = new();
    public float deformationMultiplier = 1;
    public Transform? currentTransform;
    public MeshCollider? meshCollider;
    public Action? onDeformation;
    public MeshVertices[] meshes = Array.Empty<MeshVertices>();
    public bool setup;
    public int mV;
    public Vector3 localContactPosition;
    public float localContactPositionDistance;
    public Vector3 damageDistance;
    public VehicleController? vehicleController;
    public bool movedMesh;

    /// <summary>Strength per squared relative speed (m²/s²), and its cap (reached at 50 m/s).</summary>
    public const float StrengthPerSquaredSpeed = 0.00001f, MaxStrength = 0.025f;
    /// <summary>Squared reach (m²) of a contact, and the squared distance below which every vertex moves as if there.</summary>
    public const float ReachSquared = 2.0f, NearSquared = 0.1f;
    /// <summary>Vertices closer than this (m) share a group.</summary>
    public const float GroupDistance = 0.01f;
    const float Jitter = 0.002f;

    // The dents' jitter draws from the car's own generator: a dent must not shift the game's shared random
    // stream, which the drivers and the race draw from.
    [NotCopied] Random? _jitter;

    public override void Awake() => Setup();

    public override void Start()
    {
        vehicleController = GetComponent<VehicleController>();
        // Each car deforms its own dynamic copy of the body meshes, made here once rather than on the first hit.
        foreach (var r in meshes)
            if (r.mF != null) Apply(r.mF, r.verts, false);
        // Made now too, so the first dent mid-race makes nothing.
        _jitter ??= MakeJitter();
    }

    Random MakeJitter() => new(Name.Length * 7919 + meshes.Length);

    /// <summary>Run-time set-up (once): a disabled deformer removes itself.</summary>
    public void Setup()
    {
        if (setup) return;
        setup = true;
        if (!deformMesh) Destroy(this);
    }

    /// <summary>
    /// Dents the meshes at <paramref name="contacts"/>: strength = squared speed × 0.00001 (at most 0.025); each
    /// group within a squared distance of 2 of a contact moves along the contact normal by strength / d² (d² at least 0.1).
    /// Contact points and normals are brought into each mesh's current pose.
    /// </summary>
    public void Deform(ReadOnlySpan<ContactPoint> contacts, float squaredImpactSpeed)
    {
        if (!deformMesh) return;
        float s = MathF.Min(squaredImpactSpeed * StrengthPerSquaredSpeed, MaxStrength);
        movedMesh = false;
        for (int m = 0; m < meshes.Length; m++)
        {
            var record = meshes[m];
            var holder = record.mF;
            if (holder == null) continue;
            mV = 0;
            var node = holder.Transform;
            var verts = record.verts;
            var groups = record.groupedVerts;
            for (int c = 0; c < contacts.Length; c++)
            {
                var q = node.InverseTransformPoint(contacts[c].Point);
                localContactPosition = q;
                var push = Vec3.Normalized(node.InverseTransformDirection(contacts[c].Normal)) * s;
                for (int g = 0; g < groups.Count; g++)
                {
                    var members = groups[g].vertIndices;
                    int r = members[0];
                    float d2 = Vector3.DistanceSquared(verts[r], q);
                    localContactPositionDistance = d2;
                    if (d2 > ReachSquared) continue;
                    if (d2 < NearSquared) d2 = NearSquared;
                    var moved = verts[r] + push / d2 + OnUnitSphere() * Jitter;
                    for (int k = 0; k < members.Count; k++) verts[members[k]] = moved;
                    mV += members.Count;
                }
            }
            if (mV >= 1) { Apply(holder, verts, true); movedMesh = true; }
        }
        if (movedMesh && onDeformation != null) onDeformation();
    }

    Vector3 OnUnitSphere()
    {
        var random = _jitter ??= MakeJitter();
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-6f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }

    // The holder's own mesh takes the working copy (the template's mesh stays as it was); normals and bounds follow.
    void Apply(MeshFilter holder, Vector3[] verts, bool changed)
    {
        var mesh = holder.Mesh;
        if (mesh == null) return;
        if (!ReferenceEquals(mesh.Vertices, verts))
        {
            if (mesh.Vertices.Length != verts.Length)
            {
                Log.Warning($"Body mesh '{mesh.Name}' of '{Name}' no longer matches its prepared vertices: it is not dented.");
                return;
            }
            mesh.Vertices = verts;
            mesh.IsDynamic = true;
        }
        if (!changed) return;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = AIHealth.Other(collision);
        if (other.CompareTag("Opponent")) Log.Info("collided");
    }

    /// <summary>The index of the record whose holder is on <paramref name="holder"/>'s object, else -1.</summary>
    public int GetMeshIndex(MeshFilter holder)
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            var f = meshes[i].mF;
            if (f != null && holder != null && f.SceneObject == holder.SceneObject) return i;
        }
        return -1;
    }

    /// <summary>Copies another deformer's current dents onto this one's meshes.</summary>
    public void CopyMesh(MeshDeform other)
    {
        Setup();
        for (int i = 0; i < meshes.Length && i < other.meshes.Length; i++)
        {
            var from = other.meshes[i].mF;
            var mesh = from != null ? from.Mesh : null;
            var to = meshes[i].mF;
            if (mesh == null || to == null) continue;
            var own = to.Mesh;
            if (own == null || own.Vertices.Length != mesh.Vertices.Length) continue;
            Array.Copy(mesh.Vertices, own.Vertices, own.Vertices.Length);
            Apply(to, own.Vertices, true);
        }
    }

    /// <summary>Copies each holder's current world pose into its record.</summary>
    public void FixedUpdateMD()
    {
        foreach (var r in meshes)
        {
            if (r.mF == null) continue;
            r.lastPosition = r.mF.Transform.Position;
            r.lastRotation = r.mF.Transform.Rotation;
        }
    }
}

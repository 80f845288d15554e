using System.Numerics;
using Platform.Render;

namespace Game.Racing.Vehicles;

/// <summary>
/// The scene's single skidmark mesh: a ring of <see cref="MAX_MARKS"/> quads shared by every wheel,
/// reusing the oldest slot when full, uploaded at most once per frame after a change.
/// </summary>
public partial class Skidmark : Behaviour
{
    /// <summary>One slot of the ring: a point of a skid chain and its left and right edges.</summary>
    [Serializable]
    public class MarkSection
    {
        public Vector3 Pos;
        public Vector3 Normal;
        public Vector4 Tangent;
        public Vector3 Posl;
        public Vector3 Posr;
        public byte Intensity;
        public int LastIndex;
    }

    public Material? skidmarksMaterial;
    public const int MAX_MARKS = 1024;
    public const float MARK_WIDTH = 0.35f;
    public const float GROUND_OFFSET = 0.02f;
    public const float MIN_DISTANCE = 1f;
    public const float MIN_SQR_DISTANCE = MIN_DISTANCE * MIN_DISTANCE;
    public int markIndex;
    public MarkSection[] skidmarks = Array.Empty<MarkSection>();
    public Mesh? marksMesh;
    public MeshRenderer? mr;
    public MeshFilter? mf;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector4[] tangents = Array.Empty<Vector4>();
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    public bool updated;
    public bool haveSetBounds;

    public override void Awake() => EnsureReady();

    public override void Start() => EnsureReady();

    /// <summary>Makes the ring, the arrays, the dynamic mesh and its renderer (once).</summary>
    void EnsureReady()
    {
        if (skidmarks.Length == MAX_MARKS) return;
        skidmarks = new MarkSection[MAX_MARKS];
        for (int i = 0; i < MAX_MARKS; i++) skidmarks[i] = new MarkSection();
        mf = GetComponent<MeshFilter>();
        if (mf == null) mf = SceneObject.AddComponent<MeshFilter>();
        mr = GetComponent<MeshRenderer>();
        if (mr == null) mr = SceneObject.AddComponent<MeshRenderer>();
        marksMesh = new Mesh("Skidmarks") { IsDynamic = true };
        mf.SharedMesh = marksMesh;
        AllocateArrays();
        mr.SharedMaterial = skidmarksMaterial;
    }

    void AllocateArrays()
    {
        vertices = new Vector3[MAX_MARKS * 4];
        normals = new Vector3[MAX_MARKS * 4];
        tangents = new Vector4[MAX_MARKS * 4];
        colors = new Color[MAX_MARKS * 4];
        uvs = new Vector2[MAX_MARKS * 4];
        triangles = new int[MAX_MARKS * 6];
    }

    public override void LateUpdate()
    {
        if (!updated || marksMesh == null) return;
        updated = false;
        var m = marksMesh;
        m.Vertices = vertices;
        m.Normals = normals;
        m.Colors = colors;
        m.Uv = uvs;
        m.Triangles = triangles;
        // Marks spread over the whole track: the bounds follow them so the mesh is never culled wrongly.
        m.RecalculateBounds();
        haveSetBounds = true;
        m.MarkChanged();
        if (mf) mf!.SharedMesh = m;
    }

    /// <summary>Removes every mark from the mesh; the ring position and the sections are kept.</summary>
    public void ClearSkidmarks()
    {
        EnsureReady();
        marksMesh!.Clear();
        AllocateArrays();
        updated = true;
    }
}

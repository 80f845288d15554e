using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The static colliders as the ray queries see them, so a ray never walks the physics world's tree
/// of tens of thousands of single track triangles: every static mesh's triangles go into one shared
/// triangle tree (world space, rebuilt when a static mesh is added, removed, moved or changed), and
/// the other static colliders (a few dozen boxes and trigger volumes) are checked box by box.
/// Everything is brought up to date lazily, by the next query; a scene's tree is started on a worker
/// as soon as the scene is built (<see cref="StartBuild"/>), and the first query takes it when the
/// meshes are still as they were then.
/// </summary>
internal sealed class StaticRayIndex
{
    readonly List<MeshCollider> _meshes = new();
    readonly List<Collider> _others = new();
    TriangleBvh? _tree;
    bool _treeDirty, _boxesDirty;
    // The tree started on a worker for the meshes as they stand; any change to them lets it go.
    Task<TriangleBvh?>? _building;
    Vector3[] _min = new Vector3[16], _max = new Vector3[16];
    // Per other static collider, kept with its box: its layer's bit and whether it is a trigger, so a
    // ray passes over the many trigger volumes (checkpoints, brake zones) without reading the colliders.
    int[] _layerBit = new int[16];
    bool[] _trigger = new bool[16];
    // Per query, by mesh: whether its layer and trigger flag pass, and its nearest hit for the every-hit query.
    bool[] _wanted = new bool[16];
    float[] _nearest = new float[16];
    Vector3[] _normals = new Vector3[16];
    bool _filterKept, _filterTriggers, _filterAny;
    int _filterMask;
    // The others a query looks at, for the last mask and trigger flag asked (WantedOthers).
    int[] _otherIndex = new int[16];
    int _otherCount, _othersMask;
    bool _othersKept, _othersTriggers;

    public int OtherCount => _others.Count;

    public Collider Other(int i) => _others[i];

    public void Add(Collider c)
    {
        if (c.StaticSlot >= 0) return;
        c.StaticIsMesh = c is MeshCollider { RayTriangles: not null };
        if (c.StaticIsMesh) { Insert(_meshes, (MeshCollider)c); MeshesChanged(); _filterKept = false; }
        else { Insert(_others, c); _boxesDirty = true; }
    }

    public void Remove(Collider c)
    {
        if (c.StaticSlot < 0) return;
        if (c.StaticIsMesh) { Delete(_meshes, (MeshCollider)c); MeshesChanged(); _filterKept = false; }
        else { Delete(_others, c); _boxesDirty = true; }
    }

    public void Moved(Collider c)
    {
        if (c.StaticSlot < 0) return;
        if (c.StaticIsMesh) MeshesChanged();
        else _boxesDirty = true;
    }

    void MeshesChanged() { _treeDirty = true; _building = null; }

    static void Insert<T>(List<T> list, T c) where T : Collider
    {
        c.StaticSlot = list.Count;
        list.Add(c);
    }

    static void Delete<T>(List<T> list, T c) where T : Collider
    {
        int slot = c.StaticSlot, last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        moved.StaticSlot = slot;
        list.RemoveAt(last);
        c.StaticSlot = -1;
    }

    /// <summary>
    /// The other static colliders a query on <paramref name="layerMask"/> (with or without triggers)
    /// looks at, by index: kept while queries ask the same, so a ray steps only over the few solid
    /// boxes, not over every trigger volume of the track.
    /// </summary>
    public ReadOnlySpan<int> WantedOthers(int layerMask, bool triggers)
    {
        if (!_othersKept || layerMask != _othersMask || triggers != _othersTriggers)
        {
            int n = _others.Count, k = 0;
            if (_otherIndex.Length < n) _otherIndex = new int[Math.Max(n, _otherIndex.Length * 2)];
            for (int i = 0; i < n; i++) if (OtherWanted(i, layerMask, triggers)) _otherIndex[k++] = i;
            _othersKept = true; _othersMask = layerMask; _othersTriggers = triggers; _otherCount = k;
        }
        return _otherIndex.AsSpan(0, _otherCount);
    }

    /// <summary>Whether a query on <paramref name="layerMask"/> (with or without triggers) looks at other static collider <paramref name="i"/>.</summary>
    public bool OtherWanted(int i, int layerMask, bool triggers) => (triggers || !_trigger[i]) && (layerMask & _layerBit[i]) != 0;

    /// <summary>Whether the ray crosses other static collider <paramref name="i"/>'s box before <paramref name="maxDistance"/>.</summary>
    public bool CrossesOther(int i, Vector3 origin, Vector3 inverse, float maxDistance) =>
        Geometry.RayBox(_min[i], _max[i], origin, inverse, maxDistance, out _);

    /// <summary>The nearest static mesh triangle along the ray among meshes on the mask's layers.</summary>
    public bool RaycastMeshes(in Vector3 origin, in Vector3 direction, float maxDistance, int layerMask, bool triggers, RayNeighbourhood? near,
                              out float distance, out Vector3 normal, out Collider? collider)
    {
        distance = maxDistance; normal = default; collider = null;
        var tree = _tree;
        if (tree is null || !Filter(layerMask, triggers)) return false;
        if (!tree.Raycast(in origin, in direction, maxDistance, _wanted.AsSpan(0, _meshes.Count), near, out distance, out normal, out int owner)) return false;
        collider = _meshes[owner];
        return true;
    }

    /// <summary>Each static mesh's nearest hit along the ray into <paramref name="results"/> from <paramref name="count"/> on; returns the new count.</summary>
    public int RaycastEachMesh(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, RaycastHit[] results, int count)
    {
        var tree = _tree;
        if (tree is null || !Filter(layerMask, triggers)) return count;
        int n = _meshes.Count;
        var nearest = _nearest.AsSpan(0, n);
        nearest.Fill(maxDistance);
        tree.RaycastEach(origin, direction, maxDistance, _wanted.AsSpan(0, n), nearest, _normals.AsSpan(0, n));
        for (int i = 0; i < n && count < results.Length; i++)
        {
            if (!(nearest[i] < maxDistance)) continue;
            results[count++] = new RaycastHit { Collider = _meshes[i], Distance = nearest[i], Normal = _normals[i], Point = origin + direction * nearest[i] };
        }
        return count;
    }

    /// <summary>Marks the meshes this query looks at (kept while queries ask the same); false when none.</summary>
    bool Filter(int layerMask, bool triggers)
    {
        if (_filterKept && layerMask == _filterMask && triggers == _filterTriggers) return _filterAny;
        bool any = false;
        for (int i = 0; i < _meshes.Count; i++)
        {
            var m = _meshes[i];
            any |= _wanted[i] = (triggers || !m.IsTrigger) && (layerMask & (1 << m.SceneObject.Layer)) != 0;
        }
        _filterKept = true; _filterMask = layerMask; _filterTriggers = triggers; _filterAny = any;
        return any;
    }

    /// <summary>A static collider moved to another layer: the next query marks the meshes again.</summary>
    public void LayerChanged() { _filterKept = false; _boxesDirty = true; }

    /// <summary>Brings the shared tree and the boxes up to date after changes since the last query.</summary>
    public void Refresh()
    {
        if (_treeDirty) RebuildTree();
        if (_boxesDirty) RefreshBoxes();
    }

    /// <summary>
    /// Starts building the tree of the meshes as they stand now on a worker thread, when it is out of
    /// date: a scene's tens of thousands of triangles are then sorted while its first frame starts,
    /// not in its first ray. The tree is the one the query would have built (the same triangles in the
    /// same order); a change to the meshes before that query makes it build afresh.
    /// </summary>
    public void StartBuild()
    {
        if (!_treeDirty || _building is not null) return;
        var placed = PlacedMeshes();
        using var noFlow = ExecutionContext.SuppressFlow(); // the worker needs no engine and must reach none
        _building = Task.Run(() => BuildTree(placed));
    }

    void RebuildTree()
    {
        _treeDirty = false;
        int n = _meshes.Count;
        if (_wanted.Length < n)
        {
            int size = Math.Max(n, _wanted.Length * 2);
            _wanted = new bool[size]; _nearest = new float[size]; _normals = new Vector3[size];
        }
        var building = _building;
        _building = null;
        _tree = building is not null
            ? building.GetAwaiter().GetResult() // the worker's exception comes out as itself
            : BuildTree(PlacedMeshes());
    }

    /// <summary>A static mesh's collision triangles and where its body stands, read on the main thread.</summary>
    readonly record struct PlacedMesh(Vector3[] Vertices, int[] Triangles, Quaternion Rotation, Vector3 Position);

    // Meshes without a body keep their slot (the owner index is the mesh's slot) with no triangles.
    PlacedMesh[] PlacedMeshes()
    {
        var placed = new PlacedMesh[_meshes.Count];
        for (int m = 0; m < placed.Length; m++)
        {
            var mesh = _meshes[m];
            var body = mesh.StaticBody;
            placed[m] = body is null
                ? new PlacedMesh(Array.Empty<Vector3>(), Array.Empty<int>(), Quaternion.Identity, default)
                : new PlacedMesh(mesh.RayVertices!, mesh.RayTriangles!, body.Orientation, body.Position);
        }
        return placed;
    }

    static TriangleBvh? BuildTree(PlacedMesh[] placed)
    {
        int total = 0;
        var first = new int[placed.Length];
        for (int m = 0; m < placed.Length; m++) { first[m] = total; total += placed[m].Triangles.Length / 3; }
        var owner = new int[total];
        for (int m = 0, k = 0; m < placed.Length; m++)
            for (int i = 0; i + 2 < placed[m].Triangles.Length; i += 3, k++) owner[k] = m;
        return TriangleBvh.Build(new PlacedCorners(placed, first, owner), owner);
    }

    // The corners are placed again at each pass of the build: three arrays of them were 36 bytes a
    // triangle of the first frame's peak, and placing a corner is the same sum every time.
    readonly struct PlacedCorners(PlacedMesh[] placed, int[] first, int[] owner) : TriangleBvh.ICorners
    {
        public void Get(int k, out Vector3 a, out Vector3 b, out Vector3 c)
        {
            int m = owner[k];
            var (v, t, rot, pos) = placed[m];
            int i = (k - first[m]) * 3;
            a = Vector3.Transform(v[t[i]], rot) + pos;
            b = Vector3.Transform(v[t[i + 1]], rot) + pos;
            c = Vector3.Transform(v[t[i + 2]], rot) + pos;
        }
    }

    void RefreshBoxes()
    {
        _boxesDirty = false;
        _othersKept = false;
        int n = _others.Count;
        if (_min.Length < n)
        {
            _min = new Vector3[Math.Max(n, _min.Length * 2)];
            _max = new Vector3[_min.Length];
            _layerBit = new int[_min.Length];
            _trigger = new bool[_min.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var other = _others[i];
            _layerBit[i] = 1 << other.SceneObject.Layer;
            _trigger[i] = other.IsTrigger;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var s in _others[i].Shapes)
            {
                JBoundingBox box = s.WorldBoundingBox;
                min = Vector3.Min(min, box.Min); max = Vector3.Max(max, box.Max);
            }
            // The shapes' own boxes are tight; a little room keeps a ray along a face from being culled by rounding.
            _min[i] = min - new Vector3(1e-3f);
            _max[i] = max + new Vector3(1e-3f);
        }
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

/// <summary>
/// A bounding-volume tree over the static meshes' triangles in world space, each triangle tagged
/// with the mesh it came from (its owner), for the ray queries. A ray visits the few boxes it
/// crosses, nearest first, and skips boxes that start beyond what it looks for. Triangles are tested
/// as <see cref="Geometry.RayTriangle"/> tests them (edges included, front faces only), a leaf's
/// four at a time by <see cref="RayTriangleFour"/> for the nearest hit.
/// </summary>
internal sealed partial class TriangleBvh
{
    const int LeafSize = 4;
    const int MaxDepth = 60;
    // Each wide level leaves at most three children waiting, over at most MaxDepth levels.
    const int StackSize = 3 * MaxDepth + 4;

    // Inner nodes have Count == 0 and their children at Index and Index + 1; leaves hold the
    // triangles Index .. Index + Count − 1. Index and Count sit in the boxes' spare fourth lanes, so a
    // node is two four-lane vectors (32 bytes).
    struct Node
    {
        public Vector128<float> Lo, Hi;

        public Vector3 Min { readonly get => Lo.AsVector3(); set => Lo = Vector128.Create(value.X, value.Y, value.Z, Lo.GetElement(3)); }
        public Vector3 Max { readonly get => Hi.AsVector3(); set => Hi = Vector128.Create(value.X, value.Y, value.Z, Hi.GetElement(3)); }
        public int Index { readonly get => Lo.AsInt32().GetElement(3); set => Lo = Lo.AsInt32().WithElement(3, value).AsSingle(); }
        public int Count { readonly get => Hi.AsInt32().GetElement(3); set => Hi = Hi.AsInt32().WithElement(3, value).AsSingle(); }
    }

    // A triangle as the ray test reads it: a corner, the two edges from it and the owner, in one
    // record, so a leaf's triangles are a few neighbouring cache lines and no edge is worked out per ray.
    internal struct Tri
    {
        public Vector3 A, E1, E2;
        public int Owner;
    }

    // The two-way tree, only while it is built and folded into the four-way one.
    Node[] _nodes;
    int _nodeCount;
    readonly Tri[] _tris;
    // The third edge (c − b), read only by the edge-tolerance path of a near miss.
    readonly Vector3[] _cb;

    public int TriangleCount => _tris.Length;

    TriangleBvh(int count)
    {
        _tris = new Tri[count];
        _cb = new Vector3[count];
        _nodes = new Node[Math.Max(1, 2 * count)];
    }

    /// <summary>
    /// Where a ray first meets a triangle of a wanted owner, closer than <paramref name="maxDistance"/>.
    /// <paramref name="direction"/> is a unit vector; the normal is the triangle's front side.
    /// </summary>
    public bool Raycast(in Vector3 origin, in Vector3 direction, float maxDistance, ReadOnlySpan<bool> wanted, RayNeighbourhood? near,
                        out float distance, out Vector3 normal, out int owner)
    {
        var sink = new Nearest { Wanted = wanted, Distance = maxDistance, Owner = -1 };
        if (near is null || !WalkNear(near, in origin, in direction, maxDistance, ref sink)) Walk(in origin, in direction, ref sink);
        distance = sink.Distance; normal = sink.Normal; owner = sink.Owner;
        return owner >= 0;
    }

    /// <summary>
    /// The nearest hit of the ray on each wanted owner: <paramref name="nearest"/> comes in with the
    /// farthest distance to look at per owner and goes out with the nearest hit found (the normal beside it).
    /// </summary>
    public void RaycastEach(Vector3 origin, Vector3 direction, float maxDistance, ReadOnlySpan<bool> wanted, Span<float> nearest, Span<Vector3> normals)
    {
        var sink = new PerOwner { Wanted = wanted, Nearest = nearest, Normals = normals, Limit = maxDistance };
        Walk(in origin, in direction, ref sink);
    }

    interface ISink
    {
        /// <summary>How far the walk still has to look.</summary>
        float Limit { get; }
        /// <summary>Tests the ray against triangles <paramref name="first"/> .. <paramref name="end"/> − 1 (a leaf), in order.</summary>
        void TestLeaf(TriangleBvh tree, int first, int end, in Vector3 origin, in Vector3 direction);
    }

    ref struct Nearest : ISink
    {
        public ReadOnlySpan<bool> Wanted;
        public float Distance;
        public Vector3 Normal;
        public int Owner;

        public readonly float Limit => Distance;

        // Four triangles at a time; the lanes that hit are then taken in the leaf's order, each
        // against the nearest so far, as testing them one by one would.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void TestLeaf(TriangleBvh tree, int first, int end, in Vector3 origin, in Vector3 direction)
        {
            var tris = tree._tris;
            for (int start = first; start < end; start += 4)
            {
                int count = Math.Min(4, end - start);
                tree.LoadLanes(start, count, out var lanes);
                uint hits = RayTriangleFour.Hits(in lanes, in origin, in direction, Distance, out var t) & ((1u << count) - 1);
                while (hits != 0)
                {
                    int k = BitOperations.TrailingZeroCount(hits);
                    hits &= hits - 1;
                    ref readonly var tri = ref tris[start + k];
                    int owner = tri.Owner;
                    float d = t.GetElement(k);
                    if (!Wanted[owner] || !(d < Distance)) continue;
                    Distance = d; Normal = Vector3.Normalize(Vector3.Cross(tri.E1, tri.E2)); Owner = owner;
                }
            }
        }
    }

    ref struct PerOwner : ISink
    {
        public ReadOnlySpan<bool> Wanted;
        public Span<float> Nearest;
        public Span<Vector3> Normals;
        public float Limit { readonly get; set; }

        public void TestLeaf(TriangleBvh tree, int first, int end, in Vector3 origin, in Vector3 direction)
        {
            for (int i = first; i < end; i++)
            {
                ref readonly var tri = ref tree._tris[i];
                int owner = tri.Owner;
                if (!Wanted[owner]) continue;
                if (Geometry.RayTriangle(origin, direction, Nearest[owner], tri.A, tri.E1, tri.E2, tree._cb[i], out float t, out var n))
                {
                    Nearest[owner] = t; Normals[owner] = n;
                }
            }
        }
    }

    /// <summary>Triangles <paramref name="start"/> .. + <paramref name="count"/> (1 to 4) lane by lane; lanes past the count repeat the first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void LoadLanes(int start, int count, out RayTriangleFour.Lanes lanes)
    {
        var tris = _tris;
        var cb = _cb;
        ref readonly var t0 = ref tris[start];
        ref readonly var t1 = ref tris[count > 1 ? start + 1 : start];
        ref readonly var t2 = ref tris[count > 2 ? start + 2 : start];
        ref readonly var t3 = ref tris[count > 3 ? start + 3 : start];
        Vector3 c0 = cb[start], c1 = cb[count > 1 ? start + 1 : start], c2 = cb[count > 2 ? start + 2 : start], c3 = cb[count > 3 ? start + 3 : start];
        lanes.AX = Vector128.Create(t0.A.X, t1.A.X, t2.A.X, t3.A.X);
        lanes.AY = Vector128.Create(t0.A.Y, t1.A.Y, t2.A.Y, t3.A.Y);
        lanes.AZ = Vector128.Create(t0.A.Z, t1.A.Z, t2.A.Z, t3.A.Z);
        lanes.E1X = Vector128.Create(t0.E1.X, t1.E1.X, t2.E1.X, t3.E1.X);
        lanes.E1Y = Vector128.Create(t0.E1.Y, t1.E1.Y, t2.E1.Y, t3.E1.Y);
        lanes.E1Z = Vector128.Create(t0.E1.Z, t1.E1.Z, t2.E1.Z, t3.E1.Z);
        lanes.E2X = Vector128.Create(t0.E2.X, t1.E2.X, t2.E2.X, t3.E2.X);
        lanes.E2Y = Vector128.Create(t0.E2.Y, t1.E2.Y, t2.E2.Y, t3.E2.Y);
        lanes.E2Z = Vector128.Create(t0.E2.Z, t1.E2.Z, t2.E2.Z, t3.E2.Z);
        lanes.CBX = Vector128.Create(c0.X, c1.X, c2.X, c3.X);
        lanes.CBY = Vector128.Create(c0.Y, c1.Y, c2.Y, c3.Y);
        lanes.CBZ = Vector128.Create(c0.Z, c1.Z, c2.Z, c3.Z);
    }

    // The ray comes by reference: passed by value, the callee stores each vector in two pieces and
    // reads it back whole at once, which the processor cannot forward (a stall on every ray).
    [SkipLocalsInit]
    void Walk<TSink>(in Vector3 origin, in Vector3 direction, ref TSink sink) where TSink : ISink, allows ref struct
    {
        var inverse = Geometry.InverseDirection(direction);

        var ox = Vector128.Create(origin.X); var oy = Vector128.Create(origin.Y); var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(inverse.X); var iy = Vector128.Create(inverse.Y); var iz = Vector128.Create(inverse.Z);
        var wide = _wide;
        var leafCount = _leafCount;
        Span<int> stack = stackalloc int[StackSize];
        Span<float> stackEnter = stackalloc float[StackSize];
        Span<int> hitChild = stackalloc int[4];
        Span<float> hitEnter = stackalloc float[4];
        int depth = 0;
        int child = 0;
        while (true)
        {
            if (child < 0)
            {
                int first = ~child;
                sink.TestLeaf(this, first, first + leafCount[first], in origin, in direction);
            }
            else
            {
                ref readonly var w = ref wide[child];
                uint crossed = CrossedLanes(in w, ox, oy, oz, ix, iy, iz, sink.Limit, out var enter);
                if (crossed != 0)
                {
                    // The crossed children nearest first: the nearest is visited now, the others wait
                    // on the stack with their entry distances, the farthest deepest.
                    int hits = 0;
                    while (crossed != 0)
                    {
                        int lane = BitOperations.TrailingZeroCount(crossed);
                        crossed &= crossed - 1;
                        float e = enter.GetElement(lane);
                        int c = w.Child.GetElement(lane);
                        int k = hits++;
                        while (k > 0 && hitEnter[k - 1] > e) { hitEnter[k] = hitEnter[k - 1]; hitChild[k] = hitChild[k - 1]; k--; }
                        hitEnter[k] = e; hitChild[k] = c;
                    }
                    for (int k = hits - 1; k > 0; k--) { stack[depth] = hitChild[k]; stackEnter[depth] = hitEnter[k]; depth++; }
                    child = hitChild[0];
                    continue;
                }
            }
            // The next waiting box that still starts within what the sink looks for.
            float reach = sink.Limit;
            while (depth > 0)
            {
                depth--;
                if (stackEnter[depth] <= reach) { child = stack[depth]; goto next; }
            }
            return;
        next:;
        }
    }
}

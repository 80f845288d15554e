using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

internal sealed partial class TriangleBvh
{
    // The walk runs on a four-way tree made from the built two-way one: each wide node holds up to four
    // children's boxes lane by lane, so a ray tests four boxes in one go and goes about half as deep,
    // with far fewer branches it cannot predict. A child is a wide node (index ≥ 0) or a leaf: ~ its
    // first triangle, its count in _leafCount there. The two-way tree is let go once folded.
    internal struct Wide
    {
        public Vector128<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Vector128<int> Child;
        // All ones in the lanes that hold a child.
        public Vector128<int> Used;
    }

    Wide[] _wide = Array.Empty<Wide>();
    int _wideCount;
    // By a leaf's first triangle: how many triangles the leaf holds.
    int[] _leafCount = Array.Empty<int>();

    /// <summary>Makes the four-way tree from the two-way one (boxes already padded).</summary>
    void BuildWide()
    {
        _wideCount = 0;
        _leafCount = new int[_tris.Length];
        for (int i = 0; i < _nodes.Length; i++) if (_nodes[i].Count > 0) _leafCount[_nodes[i].Index] = _nodes[i].Count;
        if (_nodes[0].Count > 0)
        {
            // A single leaf: one wide node with the leaf in its first lane.
            _wide = new Wide[1];
            ref var w = ref _wide[_wideCount++];
            SetLane(ref w, 0, 0);
            return;
        }
        // Counted first, so the tree holds exactly the nodes it needs (a track's is about a megabyte).
        _wide = new Wide[CountWide(0)];
        Collapse(0);
    }

    int CountWide(int binary)
    {
        Span<int> kids = stackalloc int[4];
        int count = Open(binary, kids), total = 1;
        for (int i = 0; i < count; i++) if (_nodes[kids[i]].Count == 0) total += CountWide(kids[i]);
        return total;
    }

    int Collapse(int binary)
    {
        int index = _wideCount++;
        Span<int> kids = stackalloc int[4];
        int count = Open(binary, kids);
        for (int i = 0; i < count; i++)
        {
            int kid = kids[i];
            int child = _nodes[kid].Count > 0 ? ~_nodes[kid].Index : Collapse(kid);
            SetLane(ref _wide[index], i, kid, child);
        }
        return index;
    }

    /// <summary>The up to four two-way nodes a wide node over <paramref name="binary"/> holds: its children, the largest inner ones opened.</summary>
    int Open(int binary, Span<int> kids)
    {
        kids[0] = _nodes[binary].Index;
        kids[1] = _nodes[binary].Index + 1;
        int count = 2;
        while (count < 4)
        {
            int best = -1;
            float bestArea = -1;
            for (int i = 0; i < count; i++)
            {
                ref readonly var n = ref _nodes[kids[i]];
                if (n.Count > 0) continue;
                var e = n.Max - n.Min;
                float area = e.X * e.Y + e.Y * e.Z + e.Z * e.X;
                if (area > bestArea) { bestArea = area; best = i; }
            }
            if (best < 0) break;
            int opened = kids[best];
            kids[best] = _nodes[opened].Index;
            kids[count++] = _nodes[opened].Index + 1;
        }
        return count;
    }

    void SetLane(ref Wide w, int lane, int binary) => SetLane(ref w, lane, binary, ~_nodes[binary].Index);

    // Written lane by lane in place: a gather fills many lanes a frame.
    void SetLane(ref Wide w, int lane, int binary, int child)
    {
        ref readonly var n = ref _nodes[binary];
        var min = n.Lo;
        var max = n.Hi;
        Lane(ref w.MinX, lane) = min.GetElement(0); Lane(ref w.MinY, lane) = min.GetElement(1); Lane(ref w.MinZ, lane) = min.GetElement(2);
        Lane(ref w.MaxX, lane) = max.GetElement(0); Lane(ref w.MaxY, lane) = max.GetElement(1); Lane(ref w.MaxZ, lane) = max.GetElement(2);
        Unsafe.Add(ref Unsafe.As<Vector128<int>, int>(ref w.Child), lane) = child;
        Unsafe.Add(ref Unsafe.As<Vector128<int>, int>(ref w.Used), lane) = -1;
    }

    /// <summary>Lane <paramref name="from"/> of <paramref name="source"/> (box and child) into lane <paramref name="lane"/> of <paramref name="w"/>.</summary>
    static void CopyLane(ref Wide w, int lane, in Wide source, int from)
    {
        Lane(ref w.MinX, lane) = source.MinX.GetElement(from); Lane(ref w.MinY, lane) = source.MinY.GetElement(from); Lane(ref w.MinZ, lane) = source.MinZ.GetElement(from);
        Lane(ref w.MaxX, lane) = source.MaxX.GetElement(from); Lane(ref w.MaxY, lane) = source.MaxY.GetElement(from); Lane(ref w.MaxZ, lane) = source.MaxZ.GetElement(from);
        Unsafe.Add(ref Unsafe.As<Vector128<int>, int>(ref w.Child), lane) = source.Child.GetElement(from);
        Unsafe.Add(ref Unsafe.As<Vector128<int>, int>(ref w.Used), lane) = -1;
    }

    static ref float Lane(ref Vector128<float> v, int lane) => ref Unsafe.Add(ref Unsafe.As<Vector128<float>, float>(ref v), lane);

    /// <summary>Leaves kept for a <see cref="RayNeighbourhood"/>: four to a group, laid out as the wide nodes are.</summary>
    internal struct LeafGroups
    {
        public Wide[]? Groups;
        public int Count;
    }

    internal static Wide[] NewLeafGroups() => new Wide[MaxNearGroups + 1];

    /// <summary>Gathers the leaves whose boxes touch the neighbourhood's wanted box.</summary>
    [SkipLocalsInit]
    void Gather(RayNeighbourhood near)
    {
        var lo = near.WantMin;
        var hi = near.WantMax;
        ref var groups = ref near.Leaves;
        // Room for as many groups as a walk near them takes, made once: a neighbourhood with more is
        // never walked (its rays take the whole tree), so gathering stops there instead of growing.
        groups.Groups ??= NewLeafGroups();
        groups.Count = 0;
        int lane = 4;
        var minX = Vector128.Create(lo.X); var minY = Vector128.Create(lo.Y); var minZ = Vector128.Create(lo.Z);
        var maxX = Vector128.Create(hi.X); var maxY = Vector128.Create(hi.Y); var maxZ = Vector128.Create(hi.Z);
        Span<int> stack = stackalloc int[StackSize];
        int depth = 0;
        stack[depth++] = 0;
        while (depth > 0)
        {
            ref readonly var w = ref _wide[stack[--depth]];
            var touch = Vector128.LessThanOrEqual(w.MinX, maxX) & Vector128.GreaterThanOrEqual(w.MaxX, minX)
                      & Vector128.LessThanOrEqual(w.MinY, maxY) & Vector128.GreaterThanOrEqual(w.MaxY, minY)
                      & Vector128.LessThanOrEqual(w.MinZ, maxZ) & Vector128.GreaterThanOrEqual(w.MaxZ, minZ);
            uint bits = (touch.AsInt32() & w.Used).ExtractMostSignificantBits();
            while (bits != 0)
            {
                int k = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                int child = w.Child.GetElement(k);
                if (child >= 0) { stack[depth++] = child; continue; }
                if (lane == 4)
                {
                    if (groups.Count == groups.Groups.Length) { depth = 0; break; } // over MaxNearGroups: too many to walk
                    groups.Groups[groups.Count++] = default;
                    lane = 0;
                }
                CopyLane(ref groups.Groups[groups.Count - 1], lane++, in w, k);
            }
        }
        near.Min = lo;
        near.Max = hi;
        near.Tree = this;
        near.Gathered = true;
    }

    /// <summary>
    /// Runs a ray against a neighbourhood's leaves when it lies inside them (gathering first if asked);
    /// false when the whole tree has to be walked instead.
    /// </summary>
    [SkipLocalsInit]
    bool WalkNear<TSink>(RayNeighbourhood near, in Vector3 origin, in Vector3 direction, float maxDistance, ref TSink sink) where TSink : ISink, allows ref struct
    {
        if (!near.Gathered || !ReferenceEquals(near.Tree, this))
        {
            if (!near.Wanted) return false;
            Gather(near);
        }
        // A little room, so rounding in the box tests never needs a leaf just outside.
        var end = origin + direction * maxDistance;
        var pad = new Vector3(0.05f);
        var segMin = Vector3.Min(origin, end) - pad;
        var segMax = Vector3.Max(origin, end) + pad;
        if (Vector3.Min(segMin, near.Min) != near.Min || Vector3.Max(segMax, near.Max) != near.Max) return false;

        var inverse = Geometry.InverseDirection(direction);
        var ox = Vector128.Create(origin.X); var oy = Vector128.Create(origin.Y); var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(inverse.X); var iy = Vector128.Create(inverse.Y); var iz = Vector128.Create(inverse.Z);
        var groups = near.Leaves.Groups!;
        int count = near.Leaves.Count;
        if (count > MaxNearGroups) return false;
        // The crossed leaves nearest first, as the walk takes them: a near hit then spares the
        // triangles of the leaves behind it (a wheel's ray crosses the road's leaves and the ground's).
        Span<int> leafAt = stackalloc int[MaxNearGroups * 4];
        Span<float> enterAt = stackalloc float[MaxNearGroups * 4];
        int crossedCount = 0;
        for (int g = 0; g < count; g++)
        {
            ref readonly var w = ref groups[g];
            uint crossed = CrossedLanes(in w, ox, oy, oz, ix, iy, iz, maxDistance, out var enter);
            while (crossed != 0)
            {
                int lane = BitOperations.TrailingZeroCount(crossed);
                crossed &= crossed - 1;
                float e = enter.GetElement(lane);
                int leaf = ~w.Child.GetElement(lane);
                int k = crossedCount++;
                while (k > 0 && enterAt[k - 1] > e) { enterAt[k] = enterAt[k - 1]; leafAt[k] = leafAt[k - 1]; k--; }
                enterAt[k] = e; leafAt[k] = leaf;
            }
        }
        var leafCount = _leafCount;
        for (int k = 0; k < crossedCount; k++)
        {
            if (enterAt[k] > sink.Limit) break;
            int first = leafAt[k];
            sink.TestLeaf(this, first, first + leafCount[first], in origin, in direction);
        }
        return true;
    }

    // More kept groups than this (a caster that covered a huge box) walk the tree instead.
    internal const int MaxNearGroups = 64;

    /// <summary>
    /// The slab test of Geometry.RayBox on a node's four boxes: the same operations in the same order,
    /// so a box is crossed here exactly when the one-box test says so. Bit k is set for lane k crossed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint CrossedLanes(in Wide w, Vector128<float> ox, Vector128<float> oy, Vector128<float> oz,
                             Vector128<float> ix, Vector128<float> iy, Vector128<float> iz, float limit, out Vector128<float> enter)
    {
        var x1 = (w.MinX - ox) * ix; var x2 = (w.MaxX - ox) * ix;
        var y1 = (w.MinY - oy) * iy; var y2 = (w.MaxY - oy) * iy;
        var z1 = (w.MinZ - oz) * iz; var z2 = (w.MaxZ - oz) * iz;
        enter = Vector128.MaxNative(Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(z1, z2)),
                                    Vector128.MaxNative(Vector128.MinNative(y1, y2), Vector128<float>.Zero));
        var exit = Vector128.MinNative(Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(z1, z2)),
                                       Vector128.MinNative(Vector128.MaxNative(y1, y2), Vector128.Create(limit)));
        return (Vector128.LessThanOrEqual(enter, exit).AsInt32() & w.Used).ExtractMostSignificantBits();
    }
}

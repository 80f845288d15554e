using System.Numerics;

namespace Platform.Physics;

internal sealed partial class TriangleBvh
{
    const int Bins = 12;

    /// <summary>Triangle <c>i</c>'s corners in world space, asked for again at each pass rather than kept in arrays.</summary>
    public interface ICorners
    {
        void Get(int i, out Vector3 a, out Vector3 b, out Vector3 c);
    }

    /// <summary>
    /// The tree over the <c>owner.Length</c> triangles of <paramref name="corners"/> (world space) with
    /// their owners; triangles without area are left out. Null when none is left. Top-down with binned
    /// surface-area splits along the longest axis of the triangles' centres.
    /// </summary>
    public static TriangleBvh? Build<TCorners>(TCorners corners, int[] owner) where TCorners : ICorners
    {
        var keep = new List<int>(owner.Length);
        for (int i = 0; i < owner.Length; i++)
        {
            corners.Get(i, out var a, out var b, out var c);
            if (Vector3.Cross(b - a, c - a).LengthSquared() > 0) keep.Add(i);
        }
        if (keep.Count == 0) return null;

        int count = keep.Count;
        var order = new int[count];
        // A box's centre is worked out where it is read (the same sum each time): a third array of them was 12 bytes a triangle of the build's peak.
        var min = new Vector3[count]; var max = new Vector3[count];
        for (int k = 0; k < count; k++)
        {
            corners.Get(keep[k], out var a, out var b, out var c);
            order[k] = k;
            min[k] = Vector3.Min(a, Vector3.Min(b, c));
            max[k] = Vector3.Max(a, Vector3.Max(b, c));
        }

        var tree = new TriangleBvh(count);
        new Builder(order, min, max, tree, 1, tree._nodes.Length).Split(0, 0, count, 0);
        // Subtrees built side by side each had a range of nodes; what a range left over stays unused.
        tree._nodeCount = tree._nodes.Length;

        // Triangles in leaf order, so a leaf reads neighbouring memory.
        for (int k = 0; k < count; k++)
        {
            int i = keep[order[k]];
            corners.Get(i, out var a, out var b, out var c);
            tree._tris[k] = new Tri { A = a, E1 = b - a, E2 = c - a, Owner = owner[i] };
            tree._cb[k] = c - b;
        }

        // Pad every box a little beyond the triangles' own edge tolerance, so a ray along a box face
        // (a seam of the road) is never culled by rounding before the closed triangle test sees it.
        var root = tree._nodes[0];
        float extent = MathF.Max(MaxAbs(root.Min), MaxAbs(root.Max));
        var pad = new Vector3(1e-3f + extent * 1e-6f);
        for (int i = 0; i < tree._nodeCount; i++)
        {
            tree._nodes[i].Min -= pad;
            tree._nodes[i].Max += pad;
        }
        tree.BuildWide();
        tree._nodes = Array.Empty<Node>();
        return tree;
    }

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    // Subtrees of at least this many triangles, down to this depth, are built on worker threads at
    // the same time: a track's tens of thousands of triangles are then ready in a fraction of the time.
    const int ParallelTriangles = 4096;
    const int ParallelDepth = 3;

    /// <summary>
    /// Builds the nodes below one node. Its new nodes come from <paramref name="next"/> up to
    /// <paramref name="end"/>: a subtree of n triangles needs at most 2n − 2 below its own root, so
    /// two subtrees built at once get ranges of their own.
    /// </summary>
    sealed class Builder(int[] order, Vector3[] min, Vector3[] max, TriangleBvh tree, int next, int end)
    {
        int _next = next;
        readonly int[] _binCount = new int[Bins];
        readonly Vector3[] _binMin = new Vector3[Bins], _binMax = new Vector3[Bins];
        readonly float[] _rightArea = new float[Bins];
        readonly int[] _rightCount = new int[Bins];

        public void Split(int node, int start, int count, int depth)
        {
            Vector3 bMin = new(float.MaxValue), bMax = new(float.MinValue);
            Vector3 cMin = new(float.MaxValue), cMax = new(float.MinValue);
            for (int k = start; k < start + count; k++)
            {
                int i = order[k];
                bMin = Vector3.Min(bMin, min[i]); bMax = Vector3.Max(bMax, max[i]);
                var centre = Centre(i);
                cMin = Vector3.Min(cMin, centre); cMax = Vector3.Max(cMax, centre);
            }
            tree._nodes[node].Min = bMin;
            tree._nodes[node].Max = bMax;
            if (count <= LeafSize || depth >= MaxDepth) { MakeLeaf(node, start, count); return; }

            var ext = cMax - cMin;
            int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
            float lo = Axis(cMin, axis), span = Axis(ext, axis);
            int mid;
            if (span <= 0) mid = start + count / 2; // every centre in one point: halve the list
            else
            {
                int split = BestSplit(start, count, axis, lo, span, Area(bMax - bMin), out bool leafIsBetter);
                if (leafIsBetter && count <= 2 * LeafSize) { MakeLeaf(node, start, count); return; }
                mid = Partition(start, count, axis, lo, span, split);
                if (mid == start || mid == start + count) mid = start + count / 2;
            }
            int left = _next;
            _next += 2;
            if (_next > end) throw new InvalidOperationException("The triangle tree ran out of nodes.");
            tree._nodes[node].Index = left;
            tree._nodes[node].Count = 0;
            int leftCount = mid - start, rightCount = start + count - mid;
            if (depth < ParallelDepth && count >= ParallelTriangles)
            {
                SplitInParallel(left, start, leftCount, mid, rightCount, depth);
                return;
            }
            Split(left, start, leftCount, depth + 1);
            Split(left + 1, mid, rightCount, depth + 1);
        }

        // Apart from Split, whose every call (one a node) would otherwise make the lambdas' captured locals.
        void SplitInParallel(int left, int start, int leftCount, int mid, int rightCount, int depth)
        {
            int split = _next + 2 * leftCount - 2;
            var l = new Builder(order, min, max, tree, _next, split);
            var r = new Builder(order, min, max, tree, split, split + 2 * rightCount - 2);
            _next = split + 2 * rightCount - 2;
            Parallel.Invoke(() => l.Split(left, start, leftCount, depth + 1), () => r.Split(left + 1, mid, rightCount, depth + 1));
        }

        void MakeLeaf(int node, int start, int count)
        {
            tree._nodes[node].Index = start;
            tree._nodes[node].Count = count;
        }

        int Bin(int item, int axis, float lo, float span) =>
            Math.Clamp((int)((Axis(Centre(item), axis) - lo) / span * Bins), 0, Bins - 1);

        Vector3 Centre(int item) => (min[item] + max[item]) * 0.5f;

        /// <summary>The first bin of the right side with the lowest cost (area × count on both sides).</summary>
        int BestSplit(int start, int count, int axis, float lo, float span, float parentArea, out bool leafIsBetter)
        {
            for (int b = 0; b < Bins; b++) { _binCount[b] = 0; _binMin[b] = new Vector3(float.MaxValue); _binMax[b] = new Vector3(float.MinValue); }
            for (int k = start; k < start + count; k++)
            {
                int i = order[k];
                int b = Bin(i, axis, lo, span);
                _binCount[b]++;
                _binMin[b] = Vector3.Min(_binMin[b], min[i]);
                _binMax[b] = Vector3.Max(_binMax[b], max[i]);
            }
            Vector3 rMin = new(float.MaxValue), rMax = new(float.MinValue);
            int rCount = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                rCount += _binCount[b];
                rMin = Vector3.Min(rMin, _binMin[b]); rMax = Vector3.Max(rMax, _binMax[b]);
                _rightCount[b] = rCount;
                _rightArea[b] = rCount > 0 ? Area(rMax - rMin) : 0;
            }
            Vector3 lMin = new(float.MaxValue), lMax = new(float.MinValue);
            int lCount = 0, best = Bins / 2;
            float bestCost = float.MaxValue;
            for (int b = 1; b < Bins; b++)
            {
                lCount += _binCount[b - 1];
                lMin = Vector3.Min(lMin, _binMin[b - 1]); lMax = Vector3.Max(lMax, _binMax[b - 1]);
                if (lCount == 0 || _rightCount[b] == 0) continue;
                float cost = Area(lMax - lMin) * lCount + _rightArea[b] * _rightCount[b];
                if (cost < bestCost) { bestCost = cost; best = b; }
            }
            leafIsBetter = bestCost >= parentArea * count;
            return best;
        }

        int Partition(int start, int count, int axis, float lo, float span, int split)
        {
            int i = start, j = start + count - 1;
            while (i <= j)
            {
                if (Bin(order[i], axis, lo, span) < split) i++;
                else { (order[i], order[j]) = (order[j], order[i]); j--; }
            }
            return i;
        }

        static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        static float Area(Vector3 e) => e.X * e.Y + e.Y * e.Z + e.Z * e.X;
    }
}

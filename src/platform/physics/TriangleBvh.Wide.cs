using System.Numerics;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

internal sealed partial class TriangleBvh
{
    // The walk runs on a four-way tree made from the built two-way one: each wide node holds up to four
    // children's boxes lane by lane, so a ray tests four boxes in one go and goes about half as deep,
    // with far fewer branches it cannot predict. A child is a wide node (index ≥ 0) or a two-way leaf
    // (~index into _nodes, whose Index and Count give its triangles).
    struct Wide
    {
        public Vector128<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Vector128<int> Child;
        // All ones in the lanes that hold a child.
        public Vector128<int> Used;
    }

    Wide[] _wide = Array.Empty<Wide>();
    int _wideCount;

    /// <summary>Makes the four-way tree from the two-way one (boxes already padded).</summary>
    void BuildWide()
    {
        _wide = new Wide[Math.Max(1, _nodes.Length / 2)];
        _wideCount = 0;
        if (_nodes[0].Count > 0)
        {
            // A single leaf: one wide node with the leaf in its first lane.
            ref var w = ref _wide[_wideCount++];
            SetLane(ref w, 0, 0);
            return;
        }
        Collapse(0);
    }

    int Collapse(int binary)
    {
        int index = _wideCount++;
        if (index >= _wide.Length) Array.Resize(ref _wide, _wide.Length * 2);
        Span<int> kids = stackalloc int[4];
        kids[0] = _nodes[binary].Index;
        kids[1] = _nodes[binary].Index + 1;
        int count = 2;
        // Open the largest inner child until four are held or only leaves are left.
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
        for (int i = 0; i < count; i++)
        {
            int kid = kids[i];
            int child = _nodes[kid].Count > 0 ? ~kid : Collapse(kid);
            SetLane(ref _wide[index], i, kid, child);
        }
        return index;
    }

    void SetLane(ref Wide w, int lane, int binary) => SetLane(ref w, lane, binary, ~binary);

    void SetLane(ref Wide w, int lane, int binary, int child)
    {
        var min = _nodes[binary].Min;
        var max = _nodes[binary].Max;
        w.MinX = w.MinX.WithElement(lane, min.X); w.MinY = w.MinY.WithElement(lane, min.Y); w.MinZ = w.MinZ.WithElement(lane, min.Z);
        w.MaxX = w.MaxX.WithElement(lane, max.X); w.MaxY = w.MaxY.WithElement(lane, max.Y); w.MaxZ = w.MaxZ.WithElement(lane, max.Z);
        w.Child = w.Child.WithElement(lane, child);
        w.Used = w.Used.WithElement(lane, -1);
    }
}

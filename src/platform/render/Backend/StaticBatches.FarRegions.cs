using System.Numerics;
using Platform.Core;

namespace Platform.Render.Backend;

internal sealed partial class StaticBatches
{
    /// <summary>
    /// Far regions come in two sizes: 4 × 4 cells (256 m) drawn whole from 256 m off, and the 2 × 2
    /// quarters of those drawn whole from 128 m, so the band between a cell's far distance and 256 m
    /// costs a draw per quarter instead of one per cell. Larger regions come first in <see cref="Regions"/>:
    /// a quarter whose cells a larger region already covered in a pass is skipped. The large regions
    /// are the distant view: a member whose far copy has a far copy of its own shows that one there.
    /// </summary>
    static readonly (int Cells, float MinDistance, bool Distant)[] Tiers = { (4, 256f, true), (2, 128f, false) };

    /// <summary>
    /// Neighbouring cells of one look, merged again for the far view: scenery a few hundred metres
    /// off costs one draw per region instead of one per 64 m cell, and shows exactly what its cells
    /// would (their far copies; the large regions their members' distant copies where they have one).
    /// A region draws whole only when the camera is past every one of its cells' far distances (and
    /// the region's size at least, and the distant copies' own far distances), so detail only drops on the way out.
    /// </summary>
    internal sealed class FarRegion
    {
        public readonly Mesh Mesh = new("Static far region") { GpuOnly = true };
        public Material Material = null!;
        public int Layer;
        public BoundsBox Bounds;
        public float Distance;
        public readonly List<Batch> Cells = new();
    }

    readonly List<FarRegion> _regions = new();

    public IReadOnlyList<FarRegion> Regions => _regions;

    void BuildFarRegions()
    {
        _regions.Clear();
        foreach (var b in _batches) b.CoveredInPass = -1;
        foreach (var (cells, minDistance, distant) in Tiers) BuildFarRegions(CellSize * cells, minDistance, distant);
    }

    void BuildFarRegions(float side, float minDistance, bool distant)
    {
        var byRegion = new Dictionary<(int, int, int, int), FarRegion>();
        var order = new List<FarRegion>();
        foreach (var b in _batches)
        {
            var c = b.Bounds.Center;
            var key = (b.Look, (int)MathF.Floor(c.X / side), (int)MathF.Floor(c.Y / side), (int)MathF.Floor(c.Z / side));
            if (!byRegion.TryGetValue(key, out var region))
            {
                region = new FarRegion { Material = b.Material, Layer = b.Layer };
                byRegion[key] = region;
                order.Add(region);
            }
            region.Cells.Add(b);
        }
        foreach (var region in order)
        {
            if (region.Cells.Count < 2) continue;
            float distance = minDistance;
            bool hasDistant = false;
            foreach (var cell in region.Cells)
            {
                if (cell.Far is null) continue;
                distance = MathF.Max(distance, cell.FarDistance);
                if (!distant) continue;
                foreach (var r in cell.Members)
                    if (Distant(r) is not null)
                    {
                        distance = MathF.Max(distance, r.SharedMesh!.Far!.FarDistance);
                        hasDistant = true;
                    }
            }
            region.Distance = distance;
            if (hasDistant) MergeMembers(region);
            else MergeCells(region);
            region.Bounds = region.Mesh.Bounds;
            _regions.Add(region);
        }
    }

    /// <summary>A member's far copy's own far copy (its look from a few hundred metres), or null when it has none.</summary>
    static Mesh? Distant(MeshRenderer r) =>
        r.SharedMesh!.Far is { } f && f.DrawIndexCount >= 3 && f.Far is { } d && d.DrawIndexCount >= 3 ? d : null;

    // The region from its members, each as the distant view shows it: its distant copy, else what its cell's far merge holds.
    static Mesh DistantSource(Batch cell, MeshRenderer r) => cell.Far is null ? r.SharedMesh! : Distant(r) ?? Source(r, far: true);

    static void MergeMembers(FarRegion region)
    {
        var parts = new List<(MeshRenderer Renderer, Mesh Mesh)>();
        foreach (var cell in region.Cells)
            foreach (var r in cell.Members) parts.Add((r, DistantSource(cell, r)));
        MergeParts(region.Mesh, parts);
    }

    static void Fill(Mesh merged, Vector3[] pos, Vector3[] nrm, Vector2[] uv, Color[] col, int[] tri)
    {
        merged.Vertices = pos; merged.Normals = nrm; merged.Uv = uv; merged.Colors = col; merged.Triangles = tri;
        merged.SetUsedCounts(-1, -1);
        merged.RecalculateBounds();
        merged.MarkChanged();
    }

    static void MergeCells(FarRegion region)
    {
        int vc = 0, ic = 0;
        foreach (var cell in region.Cells) { var m = cell.Far ?? cell.Mesh; vc += m.DrawVertexCount; ic += m.DrawIndexCount; }
        var pos = new Vector3[vc]; var nrm = new Vector3[vc]; var uv = new Vector2[vc]; var col = new Color[vc]; var tri = new int[ic];
        int v = 0, t = 0;
        foreach (var cell in region.Cells)
        {
            var m = cell.Far ?? cell.Mesh;
            int n = m.DrawVertexCount;
            Array.Copy(m.Vertices, 0, pos, v, n);
            Array.Copy(m.Normals, 0, nrm, v, n);
            Array.Copy(m.Uv, 0, uv, v, n);
            Array.Copy(m.Colors, 0, col, v, n);
            int k = m.DrawIndexCount;
            for (int i = 0; i < k; i++) tri[t + i] = v + m.Triangles[i];
            v += n; t += k;
        }
        Fill(region.Mesh, pos, nrm, uv, col, tri);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Render.Backend;

public sealed partial class RenderSystem
{
    /// <summary>Meshes up to this many vertices are merged per material each pass instead of drawn one by one.</summary>
    internal const int MergedMeshVertices = 1024;

    // A merged mesh stays within the 16-bit index range of one GPU part.
    const int MergeVertexLimit = 65535;

    /// <summary>
    /// Small opaque meshes seen by one camera pass (car parts, wheels, drivers' limbs, props that move):
    /// each draw call costs far more than transforming a few hundred vertices, so the pass writes every
    /// run of one material into a world-space mesh of its own and draws that once. The meshes are
    /// pooled per nesting level and keep their arrays, so a steady frame allocates nothing.
    /// </summary>
    sealed class PassBatches
    {
        public readonly List<DrawItem> Small = new();
        readonly List<Mesh> _pool = new();
        int _used;

        public void Clear()
        {
            Small.Clear();
            _used = 0;
        }

        /// <summary>Moves <see cref="Small"/> into <paramref name="opaque"/>: lone members as they are, runs of one material as one merged item each.</summary>
        public void MergeInto(List<DrawItem> opaque)
        {
            var small = Small;
            if (small.Count == 0) return;
            small.Sort(ByMaterialOnly);
            int start = 0;
            while (start < small.Count)
            {
                var mat = small[start].Material;
                int end = start + 1, vertices = small[start].Mesh.DrawVertexCount;
                while (end < small.Count && ReferenceEquals(small[end].Material, mat)
                    && vertices + small[end].Mesh.DrawVertexCount <= MergeVertexLimit)
                {
                    vertices += small[end].Mesh.DrawVertexCount;
                    end++;
                }
                if (end - start == 1) opaque.Add(small[start]);
                else opaque.Add(new DrawItem { Mesh = Merge(small, start, end), Material = mat, Model = Matrix4x4.Identity, Distance = small[start].Distance });
                start = end;
            }
            small.Clear();
        }

        Mesh Merge(List<DrawItem> items, int start, int end)
        {
            if (_used == _pool.Count) _pool.Add(new Mesh("Merged parts") { IsDynamic = true });
            var merged = _pool[_used++];
            int vc = 0, ic = 0;
            for (int i = start; i < end; i++) { vc += items[i].Mesh.DrawVertexCount; ic += items[i].Mesh.DrawIndexCount; }
            if (merged.Vertices.Length < vc)
            {
                int n = Math.Min(MergeVertexLimit, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vc));
                merged.Vertices = new Vector3[n]; merged.Normals = new Vector3[n]; merged.Uv = new Vector2[n];
            }
            if (merged.Triangles.Length < ic) merged.Triangles = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)ic)];
            var pos = merged.Vertices; var nrm = merged.Normals; var uv = merged.Uv; var tri = merged.Triangles;
            int v = 0, t = 0;
            for (int i = start; i < end; i++) MeshAppend.Transformed(items[i].Mesh, items[i].Model, pos, nrm, uv, tri, ref v, ref t);
            merged.SetUsedCounts(v, t);
            merged.MarkChanged();
            return merged;
        }

        static readonly Comparison<DrawItem> ByMaterialOnly = static (a, b) =>
            RuntimeHelpers.GetHashCode(a.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Material));
    }

    /// <summary>True for an item the pass may merge with others of its material.</summary>
    static bool Mergeable(Mesh mesh, Material mat) =>
        !mesh.IsDynamic && mesh.DrawVertexCount <= MergedMeshVertices && mat.Shader != ShaderKind.Reflective;
}

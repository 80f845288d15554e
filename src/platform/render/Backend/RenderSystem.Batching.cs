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
    /// Small opaque meshes seen by one camera pass (wheels, drivers' limbs, props that move): each draw
    /// call costs far more than transforming a few hundred vertices, so the pass writes every run of one
    /// look (materials alike but for their colour) into a world-space mesh of its own, each member's
    /// colour in its vertices, and draws that once with the look's white material.
    /// </summary>
    sealed class PassBatches
    {
        public readonly List<DrawItem> Small = new();

        public void Clear() => Small.Clear();

        /// <summary>Moves <see cref="Small"/> into <paramref name="opaque"/>: lone members as they are, runs of one look as one merged item each.</summary>
        public void MergeInto(List<DrawItem> opaque, LookIds looks, FrameMerges merges)
        {
            var small = Small;
            if (small.Count == 0) return;
            for (int i = 0; i < small.Count; i++)
            {
                var item = small[i];
                item.Look = looks.For(item.Mesh, item.Material);
                small[i] = item;
            }
            // The same items come in the same order in every pass, so a run another pass merged is found again.
            small.Sort(ByLookThenRenderer);
            int start = 0;
            while (start < small.Count)
            {
                int look = small[start].Look;
                int end = start + 1, vertices = small[start].Mesh.DrawVertexCount;
                while (end < small.Count && small[end].Look == look
                    && vertices + small[end].Mesh.DrawVertexCount <= MergeVertexLimit)
                {
                    vertices += small[end].Mesh.DrawVertexCount;
                    end++;
                }
                if (end - start == 1) opaque.Add(small[start]);
                else opaque.Add(new DrawItem { Mesh = merges.Merged(small, start, end), Material = looks.DrawMaterial(look, small[start].Material), Model = Matrix4x4.Identity, Distance = small[start].Distance, Tint = LookIds.Tinted(look) });
                start = end;
            }
            small.Clear();
        }

        static readonly Comparison<DrawItem> ByLookThenRenderer = static (a, b) =>
        {
            int q = a.Look.CompareTo(b.Look);
            return q != 0 ? q : RuntimeHelpers.GetHashCode(a.Renderer).CompareTo(RuntimeHelpers.GetHashCode(b.Renderer));
        };
    }

    /// <summary>
    /// The world-space meshes merged in one frame, shared by its camera passes: a pass that sees the same
    /// run of items as an earlier one (the mirror and the main view both seeing the player's wheels) draws
    /// the earlier merge instead of transforming and uploading it again. The meshes are pooled for the
    /// frame and keep their arrays, so a steady frame allocates nothing.
    /// </summary>
    sealed class FrameMerges
    {
        readonly List<Mesh> _pool = new();
        readonly List<(int Start, int Count, int Hash)> _runs = new();
        readonly List<Renderer> _members = new();
        readonly List<Matrix4x4> _models = new();

        /// <summary>Forgets the last frame's merges (their meshes are filled again).</summary>
        public void BeginFrame()
        {
            _runs.Clear();
            _members.Clear();
            _models.Clear();
        }

        /// <summary>The merge of items [start, end): one made earlier this frame from the very same items, else a new one.</summary>
        public Mesh Merged(List<DrawItem> items, int start, int end)
        {
            int hash = end - start;
            for (int i = start; i < end; i++) hash = hash * 31 + RuntimeHelpers.GetHashCode(items[i].Renderer);
            for (int r = 0; r < _runs.Count; r++)
                if (_runs[r].Hash == hash && _runs[r].Count == end - start && Same(_runs[r].Start, items, start, end)) return _pool[r];
            _runs.Add((_members.Count, end - start, hash));
            for (int i = start; i < end; i++) { _members.Add(items[i].Renderer); _models.Add(items[i].Model); }
            if (_pool.Count < _runs.Count) _pool.Add(new Mesh("Merged parts") { IsDynamic = true });
            var merged = _pool[_runs.Count - 1];
            Fill(merged, items, start, end);
            return merged;
        }

        bool Same(int at, List<DrawItem> items, int start, int end)
        {
            for (int i = start; i < end; i++, at++)
                if (!ReferenceEquals(_members[at], items[i].Renderer) || _models[at] != items[i].Model) return false;
            return true;
        }

        static void Fill(Mesh merged, List<DrawItem> items, int start, int end)
        {
            int vc = 0, ic = 0;
            for (int i = start; i < end; i++) { vc += items[i].Mesh.DrawVertexCount; ic += items[i].Mesh.DrawIndexCount; }
            if (merged.Vertices.Length < vc)
            {
                int n = Math.Min(MergeVertexLimit, (int)BitOperations.RoundUpToPowerOf2((uint)vc));
                merged.Vertices = new Vector3[n]; merged.Normals = new Vector3[n]; merged.Uv = new Vector2[n]; merged.Colors = new Color[n];
            }
            if (merged.Triangles.Length < ic) merged.Triangles = new int[(int)BitOperations.RoundUpToPowerOf2((uint)ic)];
            var pos = merged.Vertices; var nrm = merged.Normals; var uv = merged.Uv; var col = merged.Colors; var tri = merged.Triangles;
            int v = 0, t = 0;
            for (int i = start; i < end; i++)
            {
                int from = v;
                var mesh = items[i].Mesh;
                MeshAppend.Transformed(mesh, items[i].Model, pos, nrm, uv, tri, ref v, ref t);
                MeshAppend.Coloured(mesh, LookIds.Tinted(items[i].Look) ? items[i].Material.Color : Color.White, col, from, v);
            }
            merged.SetUsedCounts(v, t);
            merged.MarkChanged();
        }
    }

    /// <summary>True for an item the pass may merge with others of its look.</summary>
    static bool Mergeable(Mesh mesh, Material mat) =>
        !mesh.IsDynamic && mesh.DrawVertexCount <= MergedMeshVertices && mat.Shader != ShaderKind.Reflective;
}

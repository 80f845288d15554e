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
    /// The world-space meshes merged by the camera passes, shared between passes and kept for the next
    /// frame: a pass that sees the same run of items as an earlier pass of this frame (the mirror and the
    /// main view both seeing the player's wheels) draws that merge, and a run exactly as it was last frame
    /// (still props in view: the same items in the same places, meshes and materials unchanged) draws
    /// last frame's mesh, neither transformed nor uploaded again. Only runs that changed are filled. The
    /// meshes are pooled and keep their arrays, so a steady frame allocates nothing.
    /// </summary>
    internal sealed class FrameMerges
    {
        struct Member
        {
            public Renderer Renderer;
            public Matrix4x4 Model;
            public Mesh Mesh;
            public Material Material;
            public int MeshVersion, MaterialVersion;
        }

        sealed class Run
        {
            public readonly Mesh Mesh = new("Merged parts") { IsDynamic = true };
            // Room for the longest runs a race makes (a field of wheels or drivers' limbs in one look).
            public readonly List<Member> Members = new(128);
            public int Hash;
        }

        /// <summary>Runs a scene is given before its first frame: about what a race's passes merge at once.</summary>
        public const int ReservedRuns = 64;

        List<Run> _current = new(), _previous = new();
        readonly List<Run> _free = new();
        readonly MergedMeshRooms _rooms = new();

        /// <summary>
        /// Makes spare runs (up to <paramref name="runs"/> in all) and array sets now, while a scene
        /// loads, so a race that merges more than it has so far takes them instead of allocating mid-race;
        /// <paramref name="gpu"/> (when drawing) gets every run's mesh entry too.
        /// </summary>
        public void Reserve(int runs, GpuMeshes? gpu)
        {
            _current.EnsureCapacity(runs); _previous.EnsureCapacity(runs); _free.EnsureCapacity(runs);
            for (int have = _free.Count + _current.Count + _previous.Count; have < runs; have++) _free.Add(new Run());
            _rooms.Reserve();
            if (gpu is null) return;
            for (int i = 0; i < _free.Count; i++) gpu.Reserve(_free[i].Mesh);
        }

        /// <summary>Starts a frame: this frame's runs become the last frame's, those not seen again go back to the pool.</summary>
        public void BeginFrame()
        {
            for (int i = 0; i < _previous.Count; i++) _rooms.TakeBack(_previous[i].Mesh);
            _free.AddRange(_previous);
            _previous.Clear();
            (_previous, _current) = (_current, _previous);
        }

        /// <summary>The merge of items [start, end): this frame's or last frame's of the very same items, else a freshly filled one.</summary>
        public Mesh Merged(List<DrawItem> items, int start, int end)
        {
            int hash = end - start;
            for (int i = start; i < end; i++) hash = hash * 31 + RuntimeHelpers.GetHashCode(items[i].Renderer);
            for (int r = 0; r < _current.Count; r++)
                if (Same(_current[r], hash, items, start, end)) return _current[r].Mesh;
            Run? run = null;
            for (int r = 0; r < _previous.Count; r++)
            {
                var kept = _previous[r];
                if (!Same(kept, hash, items, start, end)) continue;
                _previous.RemoveAt(r);
                _current.Add(kept);
                return kept.Mesh;
            }
            // The same items moved (wheels turning): filled again in last frame's mesh, so moving runs
            // keep one mesh each instead of taking a new one every frame.
            for (int r = 0; r < _previous.Count && run is null; r++)
            {
                if (!SameItems(_previous[r], hash, items, start, end)) continue;
                run = _previous[r];
                _previous.RemoveAt(r);
            }
            run ??= TakeSpare();
            run.Hash = hash;
            run.Members.Clear();
            for (int i = start; i < end; i++)
            {
                var it = items[i];
                run.Members.Add(new Member { Renderer = it.Renderer, Model = it.Model, Mesh = it.Mesh, Material = it.Material, MeshVersion = it.Mesh.Version, MaterialVersion = it.Material.Version });
            }
            _current.Add(run);
            Fill(run.Mesh, items, start, end);
            return run.Mesh;
        }

        // Spare runs hold no arrays (they went back to the rooms when the run went unseen): the fill
        // takes a set of the length these items need.
        Run TakeSpare()
        {
            if (_free.Count == 0) return new Run();
            var run = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            return run;
        }

        static bool SameItems(Run run, int hash, List<DrawItem> items, int start, int end)
        {
            var members = run.Members;
            if (run.Hash != hash || members.Count != end - start) return false;
            for (int i = start, k = 0; i < end; i++, k++)
                if (!ReferenceEquals(members[k].Renderer, items[i].Renderer)) return false;
            return true;
        }

        static bool Same(Run run, int hash, List<DrawItem> items, int start, int end)
        {
            var members = run.Members;
            if (run.Hash != hash || members.Count != end - start) return false;
            for (int i = start, k = 0; i < end; i++, k++)
            {
                var it = items[i];
                var m = members[k];
                if (!ReferenceEquals(m.Renderer, it.Renderer) || m.Model != it.Model || !ReferenceEquals(m.Mesh, it.Mesh) || m.MeshVersion != it.Mesh.Version
                    || !ReferenceEquals(m.Material, it.Material) || m.MaterialVersion != it.Material.Version) return false;
            }
            return true;
        }

        // A run refilled with far fewer vertices than its arrays hold (its items changed) lets the
        // extra room go, here and in its GPU copy; a quarter's slack keeps runs that swing a little from
        // reallocating back and forth.
        static bool OverSized(int length, int needed) => length >= 4 * needed;

        void Fill(Mesh merged, List<DrawItem> items, int start, int end)
        {
            int vc = 0, ic = 0;
            for (int i = start; i < end; i++) { vc += items[i].Mesh.DrawVertexCount; ic += items[i].Mesh.DrawIndexCount; }
            int room = Math.Min(MergeVertexLimit, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vc, 1)));
            if (merged.Vertices.Length < vc || OverSized(merged.Vertices.Length, room)) _rooms.SetVertexRoom(merged, room);
            int indexRoom = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(ic, 1));
            if (merged.Triangles.Length < ic || OverSized(merged.Triangles.Length, indexRoom)) _rooms.SetIndexRoom(merged, indexRoom);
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

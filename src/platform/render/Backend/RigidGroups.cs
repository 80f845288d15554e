using System.Numerics;
using Platform.Core;

namespace Platform.Render.Backend;

/// <summary>
/// Keeps the parts of a moving object that sit still relative to it (a vehicle's body panels, lights,
/// seats, fitted props) merged per layer and look into meshes in the object's own space, so a
/// camera draws them in one call per look with the object's matrix and nothing is transformed or
/// uploaded while the object merely moves. The object is the top of the part's hierarchy; parts far
/// apart on it (a track's props) are merged per cell of its space, so each cell is culled on its own. A part
/// whose pose relative to that root changes (a spinning wheel, a steered wheel, a driver's limbs) leaves
/// its group at once and rejoins only after it has kept still for <see cref="SettleFrames"/> frames,
/// so parts that move every frame never cause a merge. The merge is redone only when a merged member moves
/// relative to the root, leaves (hidden, disabled, destroyed) or changes mesh, material or layer, or
/// when a member has settled.
/// </summary>
internal sealed class RigidGroups
{
    /// <summary>Frames a part must keep its pose relative to its root before it is merged.</summary>
    public const int SettleFrames = 30;

    /// <summary>Parts up to this many vertices join a group (larger ones gain nothing from a copy).</summary>
    public const int MemberVertexLimit = 8192;

    /// <summary>Members are merged per cell of this size (metres) in the root's space, so a large still object (a track's props) is culled cell by cell.</summary>
    public const float CellSize = 64f;

    const int PartVertexLimit = 65535;

    internal sealed class Member
    {
        public readonly MeshRenderer Renderer;
        public Group? Group;
        public uint Chain;
        public Matrix4x4 Relative;
        public int MovedAt = int.MinValue / 2;
        public int SeenFrame;
        // What the last merge decided and used, to notice a change.
        public bool Settled;
        public Mesh? Mesh;
        public int MeshVersion;
        public Material? Material;
        public int MaterialVersion;
        public int Look;
        public int Layer;
        public long Cell;

        public Member(MeshRenderer renderer) => Renderer = renderer;
    }

    /// <summary>
    /// One merged mesh of a group: the members of one layer and look (materials that differ only in
    /// colour), in the root's space, each member's colour baked into its vertices; drawn tinted with
    /// <see cref="Material"/>, the look's white material.
    /// </summary>
    internal sealed class Part
    {
        // Unlike static batches these keep their arrays: a group is refilled whenever a member leaves
        // or rejoins (a brake light lit, a part settling), and arrays let go would be made anew each time.
        public readonly Mesh Mesh = new("Rigid group");
        /// <summary>The members' far copies merged (members without one as they are), drawn past <see cref="FarDistance"/> when <see cref="HasFar"/>.</summary>
        public readonly Mesh Far = new("Rigid group (far)");
        public bool HasFar;
        /// <summary>The nearest of the members' far distances, metres.</summary>
        public float FarDistance;
        public Material Material = null!;
        public bool Tinted;
        public int Layer;
        public readonly List<MeshRenderer> Members = new();
    }

    internal sealed class Group
    {
        public readonly Transform Root;
        public readonly List<Member> Members = new();
        public readonly List<Part> Parts = new();
        public int PartCount;
        public bool Dirty;

        Matrix4x4 _toRoot;
        int _toRootFrame = -1;

        public Group(Transform root) => Root = root;

        /// <summary>World to the root's space, worked out once a frame when asked.</summary>
        public Matrix4x4 ToRoot(int frame)
        {
            if (_toRootFrame != frame)
            {
                Matrix4x4.Invert(Root.LocalToWorld, out _toRoot);
                _toRootFrame = frame;
            }
            return _toRoot;
        }
    }

    readonly Dictionary<Transform, Group> _byRoot = new();
    readonly List<Group> _groups = new();
    readonly List<Member> _scratch = new();
    // Parts of groups that went, kept with their meshes: a new group refills them, so the GPU copies are
    // replaced rather than left behind with every scene's cars and props.
    readonly List<Part> _spareParts = new();

    // A spare keeps its arrays but not what it drew: a scene let go must not stay reachable through it.
    void Spare(Group g)
    {
        foreach (var part in g.Parts)
        {
            part.Members.Clear();
            part.Material = null!;
            _spareParts.Add(part);
        }
    }
    readonly LookIds _looks;
    int _frame;

    public RigidGroups(LookIds? looks = null) => _looks = looks ?? new LookIds();

    /// <summary>The groups with at least one merged part drawn from <see cref="Group.Parts"/> up to <see cref="Group.PartCount"/>.</summary>
    public IReadOnlyList<Group> All => _groups;

    /// <summary>Drops every group (a new scene, whose looks are numbered afresh): kept objects' parts settle and merge again.</summary>
    public void Forget()
    {
        foreach (var g in _groups)
        {
            foreach (var m in g.Members)
            {
                m.Renderer.InRigidGroup = false;
                m.Group = null;
                m.Material = null;
                m.Settled = false;
            }
            Spare(g);
        }
        _groups.Clear();
        _byRoot.Clear();
    }

    /// <summary>Brings the groups up to date with the world's moving renderers (once per frame, before the cameras draw).</summary>
    public void Refresh(RenderWorld world)
    {
        int frame = ++_frame;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !Candidate(r)) continue;
            var m = r.RigidSlot as Member;
            if (m is null) r.RigidSlot = m = new Member(r);
            var t = r.Transform;
            var root = t.Root;
            bool joined = m.Group is null || !ReferenceEquals(m.Group.Root, root);
            if (joined) Join(m, root);
            var g = m.Group!;
            uint chain = ChainVersion(t, root);
            var mesh = r.SharedMesh!;
            var mat = r.DrawMaterial;
            int layer = r.SceneObject.Layer;
            // Anything but a move of the whole object counts as a change: the part is drawn on its
            // own until it has kept still (a pose set to the value it already had is no move).
            bool changed = !ReferenceEquals(mesh, m.Mesh) || mesh.Version != m.MeshVersion || !ReferenceEquals(mat, m.Material)
                || mat!.Version != m.MaterialVersion || layer != m.Layer;
            if (joined || chain != m.Chain)
            {
                m.Chain = chain;
                var relative = r.DrawMatrix * g.ToRoot(frame);
                if (!Near(relative, m.Relative)) { m.Relative = relative; changed = true; }
            }
            if (changed)
            {
                m.Mesh = mesh; m.MeshVersion = mesh.Version; m.Layer = layer;
                m.Material = mat; m.MaterialVersion = mat!.Version;
                m.Look = _looks.For(mesh, mat);
                m.MovedAt = frame;
            }
            if (frame - m.MovedAt >= SettleFrames != m.Settled) g.Dirty = true;
            m.SeenFrame = frame;
        }
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var g = _groups[i];
            var members = g.Members;
            for (int k = members.Count - 1; k >= 0; k--)
            {
                var m = members[k];
                if (m.SeenFrame == frame) continue;
                // Hidden, disabled, destroyed or no longer fit to merge: drawn on its own again.
                // Only a part that was in a merged mesh changes one by going (a brake light drawn on its own
                // while it settles comes and goes at every corner).
                if (m.Renderer.InRigidGroup) g.Dirty = true;
                m.Renderer.InRigidGroup = false;
                m.Group = null;
                m.Settled = false;
                members.RemoveAt(k);
            }
            if (members.Count == 0)
            {
                Spare(g);
                _byRoot.Remove(g.Root);
                _groups.RemoveAt(i);
                continue;
            }
            if (g.Dirty) Rebuild(g, frame);
        }
    }

    static bool Candidate(MeshRenderer r)
    {
        if (r.IsStatic || r.IsDestroyed || !r.IsActiveAndEnabled) return false;
        var mesh = r.SharedMesh;
        // Dynamic meshes may join: one that changes keeps out until it has kept still.
        if (mesh is null) return false;
        int vc = mesh.DrawVertexCount;
        if (vc == 0 || vc > MemberVertexLimit || mesh.DrawIndexCount < 3) return false;
        var mat = r.DrawMaterial;
        if (mat is null || mat.IsDestroyed || mat.IsTransparent || mat.Shader == ShaderKind.Reflective) return false;
        // A per-object pre-draw hook wants its own draw.
        return r.HooksForDraw().Length == 0;
    }

    void Join(Member m, Transform root)
    {
        if (m.Group is { } old)
        {
            old.Members.Remove(m);
            if (m.Renderer.InRigidGroup) old.Dirty = true;
            m.Renderer.InRigidGroup = false;
            m.Settled = false;
        }
        if (!_byRoot.TryGetValue(root, out var g))
        {
            g = new Group(root);
            _byRoot[root] = g;
            _groups.Add(g);
        }
        // A newcomer settles before it is merged, so its group is refilled only then.
        g.Members.Add(m);
        m.Group = g;
        m.MovedAt = _frame;
    }

    // The sum of the local versions between the part and its root: versions only grow, so the sum
    // changes exactly when one of them does.
    static uint ChainVersion(Transform t, Transform root)
    {
        uint sum = 0;
        for (var p = t; !ReferenceEquals(p, root); p = p.ParentInternal!) sum += p.LocalVersion;
        return sum;
    }

    static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e
            && MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e
            && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e
            && MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }

    void Rebuild(Group g, int frame)
    {
        g.Dirty = false;
        var inGroup = _scratch;
        inGroup.Clear();
        var toRoot = g.ToRoot(frame);
        foreach (var m in g.Members)
        {
            var r = m.Renderer;
            m.Settled = frame - m.MovedAt >= SettleFrames;
            r.InRigidGroup = false;
            if (!m.Settled) continue;
            // Cells centred on the root, so a vehicle's parts around its origin share one.
            var centre = Vector3.Transform(r.Bounds.Center, toRoot) / CellSize + new Vector3(0.5f);
            m.Cell = ((long)(int)MathF.Floor(centre.X) & 0x1FFFFF) << 42 | ((long)(int)MathF.Floor(centre.Y) & 0x1FFFFF) << 21 | ((long)(int)MathF.Floor(centre.Z) & 0x1FFFFF);
            inGroup.Add(m);
        }
        inGroup.Sort(ByLayerAndLook);
        g.PartCount = 0;
        int start = 0;
        while (start < inGroup.Count)
        {
            var first = inGroup[start];
            int end = start + 1, vertices = first.Mesh!.DrawVertexCount;
            while (end < inGroup.Count && inGroup[end].Look == first.Look && inGroup[end].Layer == first.Layer && inGroup[end].Cell == first.Cell
                && vertices + inGroup[end].Mesh!.DrawVertexCount <= PartVertexLimit)
            {
                vertices += inGroup[end].Mesh!.DrawVertexCount;
                end++;
            }
            // A lone part gains nothing from a copy: it draws on its own (and may join other objects' in a pass merge).
            if (end - start > 1) Merge(g, start, end, toRoot);
            start = end;
        }
        inGroup.Clear();
    }

    void Merge(Group g, int start, int end, Matrix4x4 toRoot)
    {
        var members = _scratch;
        if (g.PartCount == g.Parts.Count)
        {
            if (_spareParts.Count > 0) { g.Parts.Add(_spareParts[^1]); _spareParts.RemoveAt(_spareParts.Count - 1); }
            else g.Parts.Add(new Part());
        }
        var part = g.Parts[g.PartCount++];
        int look = members[start].Look;
        part.Material = _looks.DrawMaterial(look, members[start].Material!);
        part.Tinted = LookIds.Tinted(look);
        part.Layer = members[start].Layer;
        part.Members.Clear();
        part.FarDistance = float.MaxValue;
        for (int i = start; i < end; i++)
        {
            var r = members[i].Renderer;
            r.InRigidGroup = true;
            part.Members.Add(r);
            if (!ReferenceEquals(Source(members[i], far: true), members[i].Mesh)) part.FarDistance = MathF.Min(part.FarDistance, members[i].Mesh!.FarDistance);
        }
        Fill(part, part.Mesh, start, end, toRoot, far: false);
        part.HasFar = part.FarDistance < float.MaxValue;
        if (part.HasFar) Fill(part, part.Far, start, end, toRoot, far: true);
    }

    // A member's mesh, or its far copy when filling the part's far mesh.
    static Mesh Source(Member m, bool far) => far && m.Mesh!.Far is { } f && f.DrawIndexCount >= 3 ? f : m.Mesh!;

    void Fill(Part part, Mesh mesh, int start, int end, Matrix4x4 toRoot, bool far)
    {
        var members = _scratch;
        int vc = 0, ic = 0;
        for (int i = start; i < end; i++) { var m = Source(members[i], far); vc += m.DrawVertexCount; ic += m.DrawIndexCount; }
        // The arrays only grow: members leave and rejoin all race long, and the counts say what is used.
        if (mesh.Vertices.Length < vc)
        {
            int n = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vc);
            mesh.Vertices = new Vector3[n]; mesh.Normals = new Vector3[n]; mesh.Uv = new Vector2[n]; mesh.Colors = new Color[n];
        }
        if (mesh.Triangles.Length < ic) mesh.Triangles = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)ic)];
        int v = 0, t = 0;
        for (int i = start; i < end; i++)
        {
            var source = Source(members[i], far);
            int from = v;
            MeshAppend.Transformed(source, members[i].Renderer.DrawMatrix * toRoot, mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Triangles, ref v, ref t);
            MeshAppend.Coloured(source, part.Tinted ? members[i].Material!.Color : Color.White, mesh.Colors, from, v);
        }
        mesh.SetUsedCounts(v, t);
        mesh.SetBounds(UsedBounds(mesh.Vertices, v));
        mesh.MarkChanged();
    }

    static BoundsBox UsedBounds(Vector3[] vertices, int count)
    {
        if (count == 0) return default;
        var min = vertices[0]; var max = vertices[0];
        for (int i = 1; i < count; i++) { min = Vector3.Min(min, vertices[i]); max = Vector3.Max(max, vertices[i]); }
        return BoundsBox.FromMinMax(min, max);
    }

    static readonly Comparison<Member> ByLayerAndLook = static (a, b) =>
    {
        int q = a.Layer.CompareTo(b.Layer);
        if (q == 0) q = a.Look.CompareTo(b.Look);
        return q != 0 ? q : a.Cell.CompareTo(b.Cell);
    };
}

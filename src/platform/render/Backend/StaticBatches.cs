using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Render.Backend;

/// <summary>
/// Merges static mesh renderers that look alike (same layer, shader, textures, glossiness, emission
/// and queue, in the same 64 m cell) into one world-space mesh each, with every member's colour baked
/// into its vertices, so a scene of many props costs a few draws. The merge is redone only when the
/// set of static renderers or any member's transform, mesh or material changed.
/// </summary>
internal sealed partial class StaticBatches
{
    const float CellSize = 64f;
    const int WarnAfterRebuilds = 30;

    internal sealed class Batch
    {
        public readonly Mesh Mesh = new("Static batch") { GpuOnly = true };
        public Material Material = null!;
        public int Layer;
        public BoundsBox Bounds;
        public readonly List<MeshRenderer> Members = new();
        /// <summary>The members' far copies merged (members without one as they are), or null when none has one.</summary>
        public Mesh? Far;
        /// <summary>The nearest of the members' far distances, metres.</summary>
        public float FarDistance;
        /// <summary>The camera pass that last drew this cell as part of its far region (see <see cref="FarRegion"/>).</summary>
        public int CoveredInPass = -1;
        /// <summary>The material key without the cell, shared by the cells a far region joins.</summary>
        public int Look;
    }

    readonly List<Batch> _batches = new();
    readonly List<MeshRenderer> _members = new();
    readonly Dictionary<(int, ShaderKind, Texture?, Texture?, bool, float, float, Color, int, int, int, int), Batch> _byKey = new();
    ulong _fingerprint;
    int _rebuildStreak;
    bool _warned;

    public IReadOnlyList<Batch> All => _batches;

    /// <summary>Brings the batches up to date with the world's static renderers (once per frame, before the cameras draw).</summary>
    public void Refresh(RenderWorld world)
    {
        var renderers = world.Renderers;
        ulong fp = 1469598103934665603UL;
        int eligible = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !Eligible(r)) continue;
            var mesh = r.SharedMesh!;
            var mat = r.DrawMaterial!;
            fp = Mix(fp, (ulong)RuntimeHelpers.GetHashCode(r));
            fp = Mix(fp, r.Transform.Version);
            fp = Mix(fp, (ulong)(uint)mesh.Version << 32 | (uint)mat.Version);
            fp = Mix(fp, (ulong)RuntimeHelpers.GetHashCode(mat) << 8 | (uint)r.SceneObject.Layer);
            if (mesh.Far is { } far)
            {
                fp = Mix(fp, (ulong)RuntimeHelpers.GetHashCode(far) << 16 | (uint)far.Version);
                if (far.Far is not null) fp = Mix(fp, (ulong)RuntimeHelpers.GetHashCode(far.Far) << 16 | (uint)far.Far.Version);
            }
            eligible++;
        }
        fp = Mix(fp, (ulong)eligible);
        if (fp == _fingerprint) { _rebuildStreak = 0; return; }
        _fingerprint = fp;
        if (++_rebuildStreak >= WarnAfterRebuilds && !_warned)
        {
            _warned = true;
            Log.Warning("Static renderers changed every frame for a while; objects that move should not be marked static.");
        }
        Rebuild(renderers);
    }

    static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;

    static bool Eligible(MeshRenderer r)
    {
        if (!r.IsStatic || r.IsDestroyed || !r.IsActiveAndEnabled) return false;
        var mesh = r.SharedMesh;
        if (mesh is null || mesh.IsDynamic || mesh.DrawVertexCount == 0 || mesh.DrawIndexCount < 3) return false;
        var mat = r.DrawMaterial;
        if (mat is null || mat.IsDestroyed || mat.IsTransparent) return false;
        // Objects that want a per-object pre-draw hook keep their own draw.
        return r.HooksForDraw().Length == 0;
    }

    /// <summary>Grows on every rebuild (the renderer reserves the new meshes' GPU entries then).</summary>
    public int Rebuilds { get; private set; }

    void Rebuild(List<Renderer> renderers)
    {
        Rebuilds++;
        foreach (var b in _batches) foreach (var m in b.Members) m.InStaticBatch = false;
        _byKey.Clear();
        var fresh = new List<Batch>();
        var looks = new Dictionary<(int, ShaderKind, Texture?, Texture?, bool, float, float, Color, int), int>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r) continue;
            r.InStaticBatch = false;
            if (!Eligible(r)) continue;
            var mat = r.DrawMaterial!;
            var centre = r.Bounds.Center;
            var key = (r.SceneObject.Layer, mat.Shader, mat.MainTexture, mat.IsKeywordEnabled(Material.DetailKeyword) ? mat.GetTexture(Material.DetailAlbedoProperty) : null,
                mat.IsKeywordEnabled(Material.DetailKeyword), mat.GetFloat(Material.DetailWorldScaleProperty), mat.GetFloat(Material.GlossinessProperty),
                mat.HasProperty(Material.EmissionColorProperty) ? mat.GetColor(Material.EmissionColorProperty) : Color.Black, mat.RenderQueue,
                (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Y / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!_byKey.TryGetValue(key, out var batch))
            {
                var look = (key.Item1, key.Item2, key.Item3, key.Item4, key.Item5, key.Item6, key.Item7, key.Item8, key.Item9);
                if (!looks.TryGetValue(look, out int lookId)) looks[look] = lookId = looks.Count;
                batch = new Batch { Layer = r.SceneObject.Layer, Material = new Material(mat) { Color = Color.White }, Look = lookId };
                _byKey[key] = batch;
                fresh.Add(batch);
            }
            batch.Members.Add(r);
        }
        // A lone member gains nothing from a copy of its mesh: it draws on its own.
        _batches.Clear();
        foreach (var b in fresh)
        {
            if (b.Members.Count < 2) continue;
            Merge(b);
            foreach (var m in b.Members) m.InStaticBatch = true;
            _batches.Add(b);
        }
        BuildFarRegions();
    }

    static void Merge(Batch b)
    {
        Merge(b, b.Mesh, far: false);
        b.Bounds = b.Mesh.Bounds;
        b.Far = null;
        b.FarDistance = float.MaxValue;
        foreach (var r in b.Members)
            if (r.SharedMesh!.Far is { } f && f.DrawIndexCount >= 3) b.FarDistance = MathF.Min(b.FarDistance, r.SharedMesh.FarDistance);
        if (b.FarDistance == float.MaxValue) return;
        b.Far = new Mesh("Static batch (far)") { GpuOnly = true };
        Merge(b, b.Far, far: true);
    }

    // A member's mesh, or its far copy when merging the batch's far mesh.
    static Mesh Source(MeshRenderer r, bool far) => far && r.SharedMesh!.Far is { } f && f.DrawIndexCount >= 3 ? f : r.SharedMesh!;

    static void Merge(Batch b, Mesh merged, bool far)
    {
        var parts = new List<(MeshRenderer Renderer, Mesh Mesh)>(b.Members.Count);
        foreach (var r in b.Members) parts.Add((r, Source(r, far)));
        MergeParts(merged, parts);
    }

    // Each part's mesh moved to its renderer's place and coloured by its material, all in one mesh.
    static void MergeParts(Mesh merged, List<(MeshRenderer Renderer, Mesh Mesh)> parts)
    {
        int vc = 0, ic = 0;
        foreach (var (_, mesh) in parts) { vc += mesh.DrawVertexCount; ic += mesh.DrawIndexCount; }
        var pos = new Vector3[vc]; var nrm = new Vector3[vc]; var uv = new Vector2[vc]; var col = new Color[vc]; var tri = new int[ic];
        int v = 0, t = 0;
        foreach (var (r, mesh) in parts)
        {
            int from = v;
            MeshAppend.Transformed(mesh, r.Transform.LocalToWorld, pos, nrm, uv, tri, ref v, ref t);
            MeshAppend.Coloured(mesh, r.DrawMaterial!.Color, col, from, v);
        }
        Fill(merged, pos, nrm, uv, col, tri);
    }
}

using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

public sealed partial class RenderSystem
{
    internal struct DrawItem
    {
        public Renderer Renderer;
        public Mesh Mesh;
        public Material Material;
        public Matrix4x4 Model;
        public float Distance;
        /// <summary>The nearest <see cref="Distance"/> among the pass's items of this material (set when the pass orders its opaque items).</summary>
        public float RunDistance;
        public bool Tint;
        /// <summary>The look (see <see cref="LookIds"/>) a pass merge sorts and joins by.</summary>
        public int Look;
    }

    /// <summary>What one camera draws; one per nesting level, so a camera rendered from a hook keeps the outer camera's lists intact.</summary>
    sealed class DrawQueue
    {
        public readonly List<Renderer> Scratch = new();
        public readonly List<DrawItem> Opaque = new(), Transparent = new();
        public readonly PassBatches Batches = new();

        /// <summary>
        /// Room for a pass over <paramref name="renderers"/> renderers and then some (cars' parts leaving
        /// their groups, newcomers); a pass draws far fewer items than that once its small meshes are merged.
        /// </summary>
        public void Reserve(int renderers)
        {
            Scratch.EnsureCapacity(2 * renderers);
            Batches.Small.EnsureCapacity(renderers);
            Opaque.EnsureCapacity(1024);
            Transparent.EnsureCapacity(128);
        }

        public void Clear()
        {
            Scratch.Clear();
            Opaque.Clear();
            Transparent.Clear();
            Batches.Clear();
        }
    }

    // Counts camera passes, so a static cell drawn within its far region knows it is done for this pass.
    int _passNumber;

    // The material whose surface uniforms are set now (cleared at the start of every pass).
    Material? _surfaceMaterial;
    bool _surfaceTint;
    int _surfaceVersion;

    // Comparison delegates, made once: sorting through an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<DrawItem> FarFirstComparer = static (a, b) => b.Distance.CompareTo(a.Distance);

    void Collect(RenderWorld world, Camera cam, Vector3 camPos, DrawQueue queue)
    {
        // A pre-draw hook may add or remove renderers: walk a copy.
        var scratch = queue.Scratch;
        scratch.AddRange(world.Renderers);
        int mask = cam.CullingMask;
        var frustum = Frustum.Of(cam);
        var sizer = new PixelSizer(cam);
        // Scales every distance the far copies are chosen by (a small mirror takes them sooner).
        float lod = LodScale(cam);
        for (int i = 0; i < scratch.Count; i++)
        {
            var r = scratch[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled || r.InStaticBatch || r.InRigidGroup || !r.IsVisibleTo(mask)) continue;
            r.PrepareForCamera(cam);
            var mesh = r.DrawMesh;
            if (mesh is null || mesh.DrawVertexCount == 0 || mesh.DrawIndexCount < 3) continue;
            var entry = _meshes.Get(mesh);
            if (entry.Version != mesh.Version) continue;
            if (mesh.Bounds.Extents == Vector3.Zero) mesh.RecalculateBounds();
            var bounds = r.Bounds;
            if (!frustum.Intersects(bounds) || sizer.TooSmall(bounds, camPos) || !cam.WithinCullDistance(bounds, camPos)) continue;
            if (mesh.Far is { } far && far.DrawIndexCount >= 3 && DistanceTo(bounds, camPos) * lod > mesh.FarDistance && _meshes.Get(far).Version == far.Version) mesh = far;
            r.MarkDrawn(world);
            RenderWorld.RunPreDrawHooks(r, cam);
            var mat = r.DrawMaterial;
            if (mat is null || mat.IsDestroyed) mat = _fallback;
            var item = new DrawItem { Renderer = r, Mesh = mesh, Material = mat, Model = r.DrawMatrix, Distance = Vector3.DistanceSquared(bounds.Center, camPos) };
            if (mat.IsTransparent) queue.Transparent.Add(item);
            else if (MergeSmallMeshes && Mergeable(mesh, mat)) queue.Batches.Small.Add(item);
            else queue.Opaque.Add(item);
        }
        scratch.Clear();
        CollectRigidGroups(world, cam, camPos, mask, frustum, sizer, lod, queue);
        int pass = ++_passNumber;
        var regions = _static.Regions;
        for (int i = 0; i < regions.Count; i++)
        {
            var g = regions[i];
            var cells = g.Cells;
            // A quarter of a larger region that this pass already drew whole (or culled whole).
            if (cells[0].CoveredInPass == pass) continue;
            // Not scaled by the camera's level of detail: a region stands in for all its cells, and a small
            // mirror, which culls most of those cells by its distance and patch, drew more with it.
            if ((mask & (1 << g.Layer)) == 0 || DistanceTo(g.Bounds, camPos) <= g.Distance) continue;
            for (int k = 0; k < cells.Count; k++) cells[k].CoveredInPass = pass;
            if (!frustum.Intersects(g.Bounds) || !cam.WithinCullDistance(g.Bounds, camPos)) continue;
            for (int k = 0; k < cells.Count; k++)
            {
                var members = cells[k].Members;
                for (int m = 0; m < members.Count; m++) members[m].MarkDrawn(world);
            }
            queue.Opaque.Add(new DrawItem { Mesh = g.Mesh, Material = g.Material, Model = Matrix4x4.Identity, Distance = Vector3.DistanceSquared(g.Bounds.Center, camPos), Tint = true });
        }
        var batches = _static.All;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.CoveredInPass == pass) continue;
            if ((mask & (1 << b.Layer)) == 0 || !frustum.Intersects(b.Bounds) || !cam.WithinCullDistance(b.Bounds, camPos)) continue;
            var members = b.Members;
            for (int k = 0; k < members.Count; k++) members[k].MarkDrawn(world);
            var batchMesh = b.Far is not null && DistanceTo(b.Bounds, camPos) * lod > b.FarDistance ? b.Far : b.Mesh;
            queue.Opaque.Add(new DrawItem { Mesh = batchMesh, Material = b.Material, Model = Matrix4x4.Identity, Distance = Vector3.DistanceSquared(b.Bounds.Center, camPos), Tint = true });
        }
    }

    // Each group's merged parts, culled by their bounds moved with the group's root.
    void CollectRigidGroups(RenderWorld world, Camera cam, Vector3 camPos, int mask, in Frustum frustum, in PixelSizer sizer, float lod, DrawQueue queue)
    {
        var groups = _rigid.All;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.PartCount == 0) continue;
            var model = g.Root.LocalToWorld;
            for (int k = 0; k < g.PartCount; k++)
            {
                var part = g.Parts[k];
                if ((mask & (1 << part.Layer)) == 0) continue;
                var mat = part.Material;
                var bounds = Moved(part.Mesh.Bounds, model);
                if (!frustum.Intersects(bounds) || sizer.TooSmall(bounds, camPos) || !cam.WithinCullDistance(bounds, camPos)) continue;
                var members = part.Members;
                for (int m = 0; m < members.Count; m++) members[m].MarkDrawn(world);
                var drawn = part.HasFar && DistanceTo(bounds, camPos) * lod > part.FarDistance ? part.Far : part.Mesh;
                queue.Opaque.Add(new DrawItem { Mesh = drawn, Material = mat, Model = model, Distance = Vector3.DistanceSquared(bounds.Center, camPos), Tint = part.Tinted });
            }
        }
    }

    // A scale of 0 or less (or not a number) would draw every far copy, or none: taken as 1.
    static float LodScale(Camera cam) => cam.LodDistanceScale > 0f && float.IsFinite(cam.LodDistanceScale) ? cam.LodDistanceScale : 1f;

    // A box through a matrix: the box around the moved box.
    static BoundsBox Moved(in BoundsBox b, in Matrix4x4 m)
    {
        var c = Vector3.Transform(b.Center, m);
        var e = b.Extents;
        return new BoundsBox(c, new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z));
    }

    // From the camera to the nearest point of the box (0 inside it).
    static float DistanceTo(in BoundsBox box, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye);

    void Draw(in DrawItem item)
    {
        var m = item.Material;
        // Items come sorted by material: a run of draws with one material sets its surface once.
        if (ReferenceEquals(m, _surfaceMaterial) && item.Tint == _surfaceTint && m.Version == _surfaceVersion)
        {
            DrawParts(item);
            return;
        }
        _surfaceMaterial = m;
        _surfaceTint = item.Tint;
        _surfaceVersion = m.Version;
        var main = _textures.Get(m.MainTexture, out bool topDown);
        bool detail = m.IsKeywordEnabled(Material.DetailKeyword);
        var detailTex = detail ? _textures.Get(m.GetTexture(Material.DetailAlbedoProperty), out _) : _textures.White;
        int mode = m.Shader switch { ShaderKind.Unlit => 1, ShaderKind.VertexColorAlpha or ShaderKind.Additive => 2, _ => 0 };
        bool additive = m.Shader == ShaderKind.Additive;
        if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
        var emission = m.HasProperty(Material.EmissionColorProperty) ? Rgb(m.GetColor(Material.EmissionColorProperty)) : Vector3.Zero;
        var reflection = _textures.White;
        float reflectivity = 0f;
        if (m.Shader == ShaderKind.Reflective && m.GetTexture(Material.ReflectionTexProperty) is RenderTexture rt
            && !rt.IsDestroyed && !ReferenceEquals(rt, _drawingInto))
        {
            // Never sample the texture being drawn into (a mirror seen by its own reflection camera).
            reflection = _textures.Get(rt, out _);
            reflectivity = Math.Clamp(m.GetFloat(Material.ReflectivityProperty), 0f, 1f);
        }
        _program!.SetSurface(m.Color.ToVector4(), emission, m.GetFloat(Material.GlossinessProperty), mode, detail, m.GetFloat(Material.DetailWorldScaleProperty), item.Tint, topDown, main.Id != _textures.White.Id, main, detailTex, reflection, reflectivity);
        DrawParts(item);
        if (additive)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            _surfaceMaterial = null; // the blend mode is part of the surface: set it again next time
        }
    }

    void DrawParts(in DrawItem item)
    {
        var entry = _meshes.Get(item.Mesh);
        var model = Matrix4x4.Transpose(item.Model);
        var parts = entry.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (entry.Dynamic) part.TriangleCount = entry.UsedTriangles;
            Raylib.DrawMesh(part, _program!.Material, model);
            DrawCalls++;
            _stats.Add(RenderStats.Figure.Triangles, part.TriangleCount);
        }
    }
}

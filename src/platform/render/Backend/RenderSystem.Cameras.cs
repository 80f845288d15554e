using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

public sealed partial class RenderSystem
{
    struct DrawItem
    {
        public Renderer Renderer;
        public Mesh Mesh;
        public Material Material;
        public Matrix4x4 Model;
        public float Distance;
        public bool Tint;
    }

    // Comparison delegates, made once: sorting through an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<DrawItem> FarFirstComparer = static (a, b) => b.Distance.CompareTo(a.Distance);

    static readonly Comparison<DrawItem> ByMaterialComparer = static (a, b) =>
    {
        int q = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (q != 0) return q;
        q = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a.Material).CompareTo(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b.Material));
        return q != 0 ? q : a.Distance.CompareTo(b.Distance);
    };

    void DrawCamera(RenderWorld world, Camera cam, int targetW, int targetH)
    {
        var pr = cam.PixelRect;
        int x = (int)pr.X, y = (int)pr.Y, w = (int)pr.Width, h = (int)pr.Height;
        int glY = targetH - (y + h); // GL counts viewport rows from the bottom
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        switch (cam.ClearMode)
        {
            case CameraClearMode.Skybox: Clear(world.Settings.SkyColor); break;
            case CameraClearMode.SolidColor: Clear(cam.BackgroundColor); break;
            case CameraClearMode.DepthOnly: GlNative.ClearDepth(); break;
        }
        Rlgl.DisableScissorTest();

        var view = cam.WorldToCameraMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        var camPos = cam.Transform.Position;
        var light = world.MainLight;
        var settings = world.Settings;
        Vector3 lightDir = light is not null ? light.Transform.Forward : new Vector3(0.3f, -1f, 0.4f);
        Vector3 lightColor = light is not null ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        var fog = settings.Fog ? new Vector4(Rgb(settings.FogColor), settings.FogDensity) : Vector4.Zero;
        _program!.SetFrame(Vec3.Normalized(lightDir), lightColor, Rgb(settings.AmbientLight), camPos, fog);

        world.Current = cam;
        Collect(world, cam, camPos);
        _opaque.Sort(ByMaterialComparer);
        for (int i = 0; i < _opaque.Count; i++) Draw(_opaque[i]);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarFirstComparer);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) Draw(_transparent[i]);
            Rlgl.EnableDepthMask();
        }
        world.Current = null;
        _opaque.Clear();
        _transparent.Clear();
        Rlgl.DrawRenderBatchActive();
    }

    static void Clear(Platform.Core.Color c)
    {
        var b = GpuMeshes.ToBytes(c);
        Rlgl.ClearColor(b.R, b.G, b.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    static Vector3 Rgb(Platform.Core.Color c) => new(c.R, c.G, c.B);

    void Collect(RenderWorld world, Camera cam, Vector3 camPos)
    {
        // A pre-draw hook may add or remove renderers: walk a copy.
        _renderScratch.Clear();
        _renderScratch.AddRange(world.Renderers);
        int mask = cam.CullingMask;
        for (int i = 0; i < _renderScratch.Count; i++)
        {
            var r = _renderScratch[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled || r.InStaticBatch || !r.IsVisibleTo(mask)) continue;
            r.PrepareForCamera(cam);
            var mesh = r.DrawMesh;
            if (mesh is null || mesh.DrawVertexCount == 0 || mesh.DrawIndexCount < 3) continue;
            var entry = _meshes.Get(mesh);
            if (entry.Version != mesh.Version) continue;
            if (mesh.Bounds.Extents == Vector3.Zero) mesh.RecalculateBounds();
            var bounds = r.Bounds;
            if (!cam.CanSee(bounds)) continue;
            var hooks = r.HooksForDraw();
            for (int k = 0; k < hooks.Length; k++)
            {
                var b = hooks[k];
                if (!b.IsActiveAndEnabled) continue;
                try { b.OnWillRenderObject(); }
                catch (Exception e) { Engine.Logger.Exception(b, "OnWillRenderObject", e); }
            }
            var mat = r.DrawMaterial;
            if (mat is null || mat.IsDestroyed) mat = _fallback;
            var item = new DrawItem { Renderer = r, Mesh = mesh, Material = mat, Model = r.DrawMatrix, Distance = Vector3.DistanceSquared(bounds.Center, camPos) };
            if (mat.IsTransparent) _transparent.Add(item); else _opaque.Add(item);
        }
        _renderScratch.Clear();
        var batches = _static.All;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if ((mask & (1 << b.Layer)) == 0 || !cam.CanSee(b.Bounds)) continue;
            _opaque.Add(new DrawItem { Mesh = b.Mesh, Material = b.Material, Model = Matrix4x4.Identity, Distance = Vector3.DistanceSquared(b.Bounds.Center, camPos), Tint = true });
        }
    }

    void Draw(in DrawItem item)
    {
        var m = item.Material;
        var main = _textures.Get(m.MainTexture, out bool topDown);
        bool detail = m.IsKeywordEnabled(Material.DetailKeyword);
        var detailTex = detail ? _textures.Get(m.GetTexture(Material.DetailAlbedoProperty), out _) : _textures.White;
        int mode = m.Shader switch { ShaderKind.Unlit => 1, ShaderKind.VertexColorAlpha or ShaderKind.Additive => 2, _ => 0 };
        bool additive = m.Shader == ShaderKind.Additive;
        if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
        var emission = m.HasProperty(Material.EmissionColorProperty) ? Rgb(m.GetColor(Material.EmissionColorProperty)) : Vector3.Zero;
        _program!.SetSurface(m.Color.ToVector4(), emission, m.GetFloat(Material.GlossinessProperty), mode, detail, item.Tint, topDown, main, detailTex);
        var entry = _meshes.Get(item.Mesh);
        var model = Matrix4x4.Transpose(item.Model);
        var parts = entry.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (entry.Dynamic) part.TriangleCount = entry.UsedTriangles;
            Raylib.DrawMesh(part, _program.Material, model);
            DrawCalls++;
        }
        if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
    }
}

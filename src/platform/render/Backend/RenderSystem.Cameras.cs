using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

public sealed partial class RenderSystem
{
    // Cameras rendered from pre-draw hooks nest this deep at most (a hook that renders a camera
    // whose hooks render another...); deeper requests are dropped with one warning.
    const int MaxNesting = 4;

    // Raylib's face-culling modes (rlCullMode).
    const int CullFront = 0, CullBack = 1;

    readonly List<DrawQueue> _queues = new();
    int _depth;
    bool _warnedNesting;
    RenderTexture? _drawingInto;
    // Time spent in cameras rendered from inside the camera at each nesting level (ticks), so each
    // camera's own time is counted once, under the screen or under textures.
    readonly long[] _nestedTicks = new long[MaxNesting + 1];

    /// <summary>
    /// Step one: the camera's pre-draw hooks and culling, with no target bound (a hook may render
    /// another camera, which binds and unbinds its own texture). Step two: bind the target, clear,
    /// draw, unbind. <see cref="RenderWorld.Current"/> and the queue are restored even on a throw.
    /// </summary>
    void RenderCamera(RenderWorld world, Camera cam)
    {
        if (_depth >= MaxNesting)
        {
            if (!_warnedNesting) Engine.Logger.Warning($"Camera '{cam.Name}' was asked to render {MaxNesting} levels deep inside other cameras' pre-draw hooks; deeper renders are skipped.");
            _warnedNesting = true;
            return;
        }
        if (_depth == _queues.Count) _queues.Add(new DrawQueue());
        var queue = _queues[_depth++];
        var previous = world.Current;
        var previousTarget = _drawingInto;
        long started = Stopwatch.GetTimestamp();
        _nestedTicks[_depth] = 0;
        bool intoTexture = cam.TargetTexture is not null;
        try
        {
            world.Current = cam;
            var camPos = cam.Transform.Position;
            Collect(world, cam, camPos, queue);
            var target = cam.TargetTexture;
            if (target is null)
            {
                DrawPass(world, cam, camPos, queue, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                return;
            }
            if (target.IsDestroyed) return;
            _drawingInto = target;
            Raylib.BeginTextureMode(_textures.Target(target));
            try { DrawPass(world, cam, camPos, queue, target.Width, target.Height); }
            finally { Raylib.EndTextureMode(); }
        }
        finally
        {
            long elapsed = Stopwatch.GetTimestamp() - started;
            long own = elapsed - _nestedTicks[_depth];
            _stats.Add(intoTexture ? RenderStats.Figure.OffscreenMs : RenderStats.Figure.ScreenMs, (float)(own * 1000.0 / Stopwatch.Frequency));
            _stats.Add(RenderStats.Figure.CameraRenders, 1);
            if (intoTexture) _stats.Add(RenderStats.Figure.TextureRenders, 1);
            queue.Clear();
            _depth--;
            _nestedTicks[_depth] += elapsed;
            _drawingInto = previousTarget;
            world.Current = previous;
        }
    }

    // The screen's cameras and a camera drawn from their hooks (a mirror) get room for every renderer
    // of the scene with its load: a race whose renderers grow, or whose pass sees more than before,
    // would otherwise grow the lists mid-race.
    void ReserveQueues(int renderers)
    {
        while (_queues.Count < 2) _queues.Add(new DrawQueue());
        for (int i = 0; i < _queues.Count; i++) _queues[i].Reserve(renderers);
    }

    void DrawPass(RenderWorld world, Camera cam, Vector3 camPos, DrawQueue queue, int targetW, int targetH)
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

        _surfaceMaterial = null;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        bool inverted = world.InvertCulling;
        if (inverted) Rlgl.SetCullFace(CullFront);

        var light = world.MainLight;
        var settings = world.Settings;
        Vector3 lightDir = light is not null ? light.Transform.Forward : new Vector3(0.3f, -1f, 0.4f);
        Vector3 lightColor = light is not null ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        var fog = settings.Fog ? new Vector4(Rgb(settings.FogColor), settings.FogDensity) : Vector4.Zero;
        _program!.SetFrame(Vec3.Normalized(lightDir), lightColor, Rgb(settings.AmbientLight), camPos, fog,
            new Vector4(x, glY, w, h), settings.PixelLightCount > 0);

        var opaque = queue.Opaque;
        queue.Batches.MergeInto(opaque, _looks, _merges);
        OrderOpaque(opaque);
        // Opaque surfaces replace what lies behind them: blending would only make the rasterizer read
        // the target back for every pixel it shades.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        try
        {
            for (int i = 0; i < opaque.Count; i++) Draw(opaque[i]);
        }
        finally { Rlgl.EnableColorBlend(); }
        var transparent = queue.Transparent;
        if (transparent.Count > 0)
        {
            transparent.Sort(FarFirstComparer);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) Draw(transparent[i]);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        if (inverted) Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Material runs near to far, and near to far inside each run. The rasterizer tests depth before it
    /// shades (the surface shader neither discards nor writes depth), so what is drawn first hides the
    /// pixels behind it from the shader: cars and scenery before the wide ground they stand on. Runs keep
    /// their material together, so a run still sets its surface once. Each material's nearest distance
    /// is found in one pass over the items (kept on the material for this pass), so the list is sorted once.
    /// </summary>
    void OrderOpaque(List<DrawItem> opaque)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(opaque);
        int pass = Interlocked.Increment(ref s_orderPass);
        for (int i = 0; i < items.Length; i++)
        {
            var mat = items[i].Material;
            float d = items[i].Distance;
            if (mat.OrderPass != pass) { mat.OrderPass = pass; mat.OrderNearest = d; }
            else if (d < mat.OrderNearest) mat.OrderNearest = d;
        }
        for (int i = 0; i < items.Length; i++) items[i].RunDistance = items[i].Material.OrderNearest;
        opaque.Sort(NearRunsFirstComparer);
    }

    // One count for the process: a material made once (a static one) outlives its engine, and a later
    // renderer counting from 1 again could take its old stamp for this pass's.
    static int s_orderPass;

    static readonly Comparison<DrawItem> NearRunsFirstComparer = static (a, b) =>
    {
        int q = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (q != 0) return q;
        q = a.RunDistance.CompareTo(b.RunDistance);
        if (q != 0) return q;
        q = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a.Material).CompareTo(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b.Material));
        return q != 0 ? q : a.Distance.CompareTo(b.Distance);
    };

    static void Clear(Platform.Core.Color c)
    {
        var b = GpuMeshes.ToBytes(c);
        Rlgl.ClearColor(b.R, b.G, b.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    static Vector3 Rgb(Platform.Core.Color c) => new(c.R, c.G, c.B);
}

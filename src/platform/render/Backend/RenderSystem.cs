using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>
/// Draws the frame in the window (attached by the window host; headless none exists, so game logic
/// never needs it). In the render phase it begins the frame, draws the cameras that target render
/// textures, clears the screen, runs <see cref="DrawHooks.BeforeWorld"/>, draws the screen's cameras
/// in depth order and leaves 2D drawing set up for the overlays of later systems. It is also the
/// engine's <see cref="ICameraRenderer"/>: every camera, in the frame or from
/// <see cref="Camera.Render"/>, is drawn in two steps, first its pre-draw hooks (which may render
/// other cameras into their textures), then its own pass with its target bound, so Raylib's texture
/// passes never nest.
/// </summary>
public sealed partial class RenderSystem : EngineSystem, ICameraRenderer
{
    readonly GpuMeshes _meshes = new();
    readonly GpuTextures _textures = new();
    readonly StaticBatches _static = new();
    readonly LookIds _looks = new();
    readonly FrameMerges _merges = new();
    readonly RigidGroups _rigid;
    readonly List<Camera> _cameraOrder = new();
    readonly Material _fallback = new(ShaderKind.Lit, "Default");
    ShaderProgram? _program;
    RaylibPainter2D? _painter;
    RenderStats _stats = new();
    long _uploadsSeen, _uploadTicksSeen;
    int _staticRebuildsSeen;

    static readonly Comparison<Camera> CameraOrder = static (a, b) =>
    {
        bool ta = a.TargetTexture is not null, tb = b.TargetTexture is not null;
        if (ta != tb) return ta ? -1 : 1;
        return a.Depth.CompareTo(b.Depth);
    };

    /// <summary>Runs first among render-phase systems.</summary>
    public override int Order => -1000;

    public RenderSystem() => _rigid = new RigidGroups(_looks);

    // GPU meshes checked each frame for a mesh that is gone: a race's few thousand in a second or two.
    const int MeshesSweptPerFrame = 64;

    /// <summary>Small opaque meshes of one material are merged per camera pass (on by default; probes turn it off to compare).</summary>
    public bool MergeSmallMeshes { get; set; } = true;

    /// <summary>Draw calls of the last frame (meshes and mesh parts).</summary>
    public int DrawCalls { get; private set; }

    public override void Attached()
    {
        NativeHeapTuning.Apply();
        _program = new ShaderProgram(message => Engine.Logger.Error(message));
        if (!_program.IsValid) Engine.Logger.Error("The surface shader did not compile; objects draw untextured and unlit.");
        _painter = new RaylibPainter2D(_textures);
        Engine.Draw.Painter = _painter;
        Engine.Draw.WorldFont = _painter.BuildAtlas();
        if (Engine.Draw.WorldFont is null) Engine.Logger.Warning("The font could not be read back; world texts will not show.");
        RenderWorld.Of(Engine).CameraRenderer = this;
    }

    public override void Render()
    {
        var world = RenderWorld.Of(Engine);
        world.BeginRenderedFrame();
        Raylib.BeginDrawing();
        _stats = world.Stats;
        _stats.BeginFrame();
        DrawCalls = 0;
        _cameraOrder.Clear();
        _cameraOrder.AddRange(world.Cameras);
        _cameraOrder.Sort(CameraOrder);
        _textures.ReleaseDestroyedTargets();
        _meshes.Sweep(MeshesSweptPerFrame);
        _static.Refresh(world);
        if (_static.Rebuilds != _staticRebuildsSeen)
        {
            ReserveStaticEntries();
            if (Engine.FramesRun < 2) FullCollection.Run();
        }
        _rigid.Refresh(world);
        _merges.BeginFrame();

        int i = 0;
        for (; i < _cameraOrder.Count && _cameraOrder[i].TargetTexture is not null; i++) RenderCamera(world, _cameraOrder[i]);

        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        Reset2D(sw, sh);
        Raylib.ClearBackground(GpuMeshes.ToBytes(world.Settings.SkyColor));
        var before = Engine.Draw.BeforeWorld;
        for (int k = 0; k < before.Count; k++)
        {
            try { before[k](); }
            catch (Exception e) { Engine.Logger.Error($"A before-world drawing failed: {e.Message}"); }
        }
        for (; i < _cameraOrder.Count; i++) RenderCamera(world, _cameraOrder[i]);
        Reset2D(sw, sh);
        _painter!.BeginFrame(sw, sh);
        _stats.Add(RenderStats.Figure.DrawCalls, DrawCalls);
        long uploads = _meshes.Uploads + _textures.Uploads, uploadTicks = _meshes.UploadTicks + _textures.UploadTicks;
        _stats.Add(RenderStats.Figure.Uploads, uploads - _uploadsSeen);
        _stats.Add(RenderStats.Figure.UploadMs, (float)((uploadTicks - _uploadTicksSeen) * 1000.0 / Stopwatch.Frequency));
        _uploadsSeen = uploads;
        _uploadTicksSeen = uploadTicks;
        FinishedAt = Stopwatch.GetTimestamp();
    }

    // The scenery's merged meshes upload when they first come into view; their GPU entries are made
    // with the merge, so that first upload mid-race makes nothing.
    void ReserveStaticEntries()
    {
        _staticRebuildsSeen = _static.Rebuilds;
        var batches = _static.All;
        for (int i = 0; i < batches.Count; i++)
        {
            _meshes.Reserve(batches[i].Mesh);
            if (batches[i].Far is { } far) _meshes.Reserve(far);
        }
        var regions = _static.Regions;
        for (int i = 0; i < regions.Count; i++) _meshes.Reserve(regions[i].Mesh);
    }

    // The scenery's merge on a scene's first frame leaves its scratch behind just before the frame's
    // uploads and shader compiles make the driver's own peak: freed first, the two do not add up.
    public override void SceneLoaded(string sceneName)
    {
        // The looks hold materials (and their textures) of the scene that went.
        _rigid.Forget();
        _looks.Forget();
        _merges.Reserve(FrameMerges.ReservedRuns, _meshes);
        ReserveQueues(RenderWorld.Of(Engine).Renderers.Count);
    }

    /// <summary>When the last <see cref="Render"/> returned (a <see cref="Stopwatch"/> timestamp): the overlays' time starts there.</summary>
    internal long FinishedAt { get; private set; }

    /// <summary>Draws a camera now (see the class remarks); called by <see cref="Camera.Render"/>.</summary>
    void ICameraRenderer.Render(Camera camera) => RenderCamera(RenderWorld.Of(Engine), camera);

    static void Reset2D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
    }

    public override void Shutdown()
    {
        _meshes.Dispose();
        // After the window closed the GL context is gone and took the GPU objects with it.
        if (!Raylib.IsWindowReady()) return;
        _painter?.Unload();
        _meshes.ReleaseAll();
        _textures.ReleaseAll();
        _program?.Unload();
    }
}

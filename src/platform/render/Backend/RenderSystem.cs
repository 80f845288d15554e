using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>
/// Draws the frame in the window (attached by the window host; headless none exists, so game logic
/// never needs it). In the render phase it begins the frame, draws the cameras that target render
/// textures, clears the screen, runs <see cref="DrawHooks.BeforeWorld"/>, draws the screen's cameras
/// in depth order and leaves 2D drawing set up for the overlays of later systems.
/// </summary>
public sealed partial class RenderSystem : EngineSystem
{
    readonly GpuMeshes _meshes = new();
    readonly GpuTextures _textures = new();
    readonly StaticBatches _static = new();
    readonly List<Camera> _cameraOrder = new();
    readonly List<Renderer> _renderScratch = new();
    readonly List<DrawItem> _opaque = new(), _transparent = new();
    readonly Material _fallback = new(ShaderKind.Lit, "Default");
    ShaderProgram? _program;
    RaylibPainter2D? _painter;

    static readonly Comparison<Camera> CameraOrder = static (a, b) =>
    {
        bool ta = a.TargetTexture is not null, tb = b.TargetTexture is not null;
        if (ta != tb) return ta ? -1 : 1;
        return a.Depth.CompareTo(b.Depth);
    };

    /// <summary>Runs first among render-phase systems.</summary>
    public override int Order => -1000;

    /// <summary>Draw calls of the last frame (meshes and mesh parts).</summary>
    public int DrawCalls { get; private set; }

    public override void Attached()
    {
        NativeHeapTuning.Apply();
        _program = new ShaderProgram();
        if (!_program.IsValid) Engine.Logger.Error("The surface shader did not compile; objects draw untextured and unlit.");
        _painter = new RaylibPainter2D(_textures);
        Engine.Draw.Painter = _painter;
        Engine.Draw.WorldFont = _painter.BuildAtlas();
        if (Engine.Draw.WorldFont is null) Engine.Logger.Warning("The font could not be read back; world texts will not show.");
    }

    public override void Render()
    {
        var world = RenderWorld.Of(Engine);
        Raylib.BeginDrawing();
        DrawCalls = 0;
        _cameraOrder.Clear();
        _cameraOrder.AddRange(world.Cameras);
        _cameraOrder.Sort(CameraOrder);
        _static.Refresh(world);

        int i = 0;
        for (; i < _cameraOrder.Count && _cameraOrder[i].TargetTexture is not null; i++)
        {
            var cam = _cameraOrder[i];
            var target = _textures.Target(cam.TargetTexture!);
            Raylib.BeginTextureMode(target);
            DrawCamera(world, cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            Raylib.EndTextureMode();
        }

        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        Reset2D(sw, sh);
        Raylib.ClearBackground(GpuMeshes.ToBytes(world.Settings.SkyColor));
        var before = Engine.Draw.BeforeWorld;
        for (int k = 0; k < before.Count; k++)
        {
            try { before[k](); }
            catch (Exception e) { Engine.Logger.Error($"A before-world drawing failed: {e.Message}"); }
        }
        for (; i < _cameraOrder.Count; i++) DrawCamera(world, _cameraOrder[i], sw, sh);
        Reset2D(sw, sh);
        _painter!.BeginFrame(sw, sh);
    }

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
        // After the window closed the GL context is gone and took the GPU objects with it.
        if (!Raylib.IsWindowReady()) return;
        _painter?.Unload();
        _meshes.ReleaseAll();
        _textures.ReleaseAll();
        _program?.Unload();
    }
}

using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// The cameras, renderers and lights of one engine, and its render settings. Components register
/// here when they become live, so the same scene works headless (where nothing draws) and in a window.
/// </summary>
public sealed class RenderWorld
{
    static readonly ConditionalWeakTable<Engine, RenderWorld> Worlds = new();

    internal readonly List<Camera> Cameras = new();
    internal readonly List<Renderer> Renderers = new();
    internal readonly List<Light> Lights = new();

    /// <summary>What the window host's renderer did in the frames so far (all 0 headless).</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Ambient light, fog and the sky's clear colour of this engine.</summary>
    public RenderSettingsData Settings { get; } = new();

    /// <summary>
    /// Frames the window host's renderer has begun drawing (0 headless, where nothing is ever drawn).
    /// A renderer drawn in the latest of them is <see cref="Renderer.IsVisible"/>.
    /// </summary>
    public int RenderedFrames { get; private set; }

    /// <summary>The window host's renderer starts drawing a frame: what was seen in the one before stops counting.</summary>
    internal void BeginRenderedFrame()
    {
        RenderedFrames++;
        SightVersion++;
    }

    /// <summary>Grows whenever what counts as visible may have changed (a frame begun, a renderer drawn, one added or removed): visibility readers cache on it.</summary>
    internal int SightVersion;

    /// <summary>The camera drawing right now (during its pre-draw hooks and its draw), else null.</summary>
    public Camera? Current { get; internal set; }

    /// <summary>
    /// While true, cameras draw with the front-face rule flipped: set it around the render of a
    /// mirrored view (a world-to-camera matrix with determinant −1), whose winding comes out
    /// reversed, and clear it in a finally block. Read when a camera draws.
    /// </summary>
    public bool InvertCulling { get; set; }

    /// <summary>What <see cref="Camera.Render"/> calls: the window host's renderer, else a <see cref="PreDrawOnlyRenderer"/>.</summary>
    public ICameraRenderer CameraRenderer
    {
        get => _cameraRenderer ??= new PreDrawOnlyRenderer(this);
        set => _cameraRenderer = value;
    }

    ICameraRenderer? _cameraRenderer;

    /// <summary>Calls the pre-draw hooks of a renderer's object for a camera (logging, not throwing, a hook's exception).</summary>
    internal static void RunPreDrawHooks(Renderer renderer, Camera camera)
    {
        var hooks = renderer.HooksForDraw();
        for (int k = 0; k < hooks.Length; k++)
        {
            var b = hooks[k];
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnWillRenderObject(); }
            catch (Exception e) { camera.Engine.Logger.Exception(b, "OnWillRenderObject", e); }
        }
    }

    /// <summary>The render world of an engine (created on first use).</summary>
    public static RenderWorld Of(Engine engine) => Worlds.GetValue(engine, static _ => new RenderWorld());

    /// <summary>Cameras live in the scene, in the order they became live.</summary>
    public IReadOnlyList<Camera> AllCameras => Cameras;

    /// <summary>Renderers live in the scene.</summary>
    public IReadOnlyList<Renderer> AllRenderers => Renderers;

    /// <summary>The first live directional light, or null.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (var l in Lights) if (l.Type == LightType.Directional && l.Enabled) return l;
            return null;
        }
    }
}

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

    /// <summary>Ambient light, fog and the sky's clear colour of this engine.</summary>
    public RenderSettingsData Settings { get; } = new();

    /// <summary>The camera drawing right now (during its pre-draw hooks and its draw), else null.</summary>
    public Camera? Current { get; internal set; }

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

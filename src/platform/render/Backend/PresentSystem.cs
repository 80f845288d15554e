using System.Diagnostics;
using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>Presents the frame (ends Raylib's drawing, which also polls the window's events); runs last in the render phase.</summary>
public sealed class PresentSystem : EngineSystem
{
    /// <summary>After every overlay (overlay systems use orders below this).</summary>
    public override int Order => 10000;

    RenderSystem? _renderer;

    public override void Render()
    {
        var stats = RenderWorld.Of(Engine).Stats;
        long start = Stopwatch.GetTimestamp();
        var renderer = _renderer ??= Engine.GetSystem<RenderSystem>();
        if (renderer is not null && renderer.FinishedAt != 0)
            stats.Add(RenderStats.Figure.OverlayMs, (float)((start - renderer.FinishedAt) * 1000.0 / Stopwatch.Frequency));
        Raylib.EndDrawing();
        stats.Add(RenderStats.Figure.PresentMs, (float)((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency));
        stats.EndFrame();
    }
}

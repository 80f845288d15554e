using Platform.Core;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>Presents the frame (ends Raylib's drawing, which also polls the window's events); runs last in the render phase.</summary>
public sealed class PresentSystem : EngineSystem
{
    /// <summary>After every overlay (overlay systems use orders below this).</summary>
    public override int Order => 10000;

    public override void Render() => Raylib.EndDrawing();
}

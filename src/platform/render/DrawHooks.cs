namespace Platform.Render;

/// <summary>
/// Where 2D drawing plugs into the frame's render phase. The window host's renderer clears the
/// screen, runs <see cref="BeforeWorld"/> (canvases placed behind the 3D view), draws the cameras,
/// then the other systems' Render hooks draw overlays, and the host presents last.
/// </summary>
public sealed class DrawHooks
{
    /// <summary>The 2D painter of this frame; headless it only measures.</summary>
    public IPainter2D Painter { get; set; } = new NullPainter2D();

    /// <summary>The font world texts draw with (set by the window host; null headless, where world texts build nothing).</summary>
    public FontAtlas? WorldFont { get; set; }

    /// <summary>Actions run after the screen is cleared and before the screen's cameras draw.</summary>
    public List<Action> BeforeWorld { get; } = new();
}

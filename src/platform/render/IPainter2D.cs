using System.Numerics;
using Platform.Core;

namespace Platform.Render;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// 2D drawing in screen pixels (origin top-left, y down) for canvases, immediate-mode labels and
/// stand-in ad views. The window host draws; headless, <see cref="NullPainter2D"/> only measures.
/// </summary>
public interface IPainter2D
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void FillRect(Rect r, Color c);
    void DrawRectOutline(Rect r, float thickness, Color c);
    void FillRoundedRect(Rect r, float radius, Color c);
    /// <summary>Draws the <paramref name="uv"/> part (0..1, v down) of a texture into <paramref name="dst"/>, tinted.</summary>
    void DrawTexture(Texture texture, Rect uv, Rect dst, Color tint);
    /// <summary>A pie of a rectangle's inscribed area: from <paramref name="startDegrees"/> (0 = up, clockwise) over <paramref name="sweepDegrees"/>.</summary>
    void FillPie(Rect r, float startDegrees, float sweepDegrees, Color c);
    /// <summary>
    /// A radial wipe of a texture drawn into <paramref name="dst"/> (the <paramref name="uv"/> part, v down):
    /// the part swept from the centre from <paramref name="startDegrees"/> (0 = up, clockwise) over
    /// <paramref name="sweepDegrees"/>, angles taken in the rectangle's own proportions (45° is a corner),
    /// so the wipe covers the whole rectangle at 360°.
    /// </summary>
    void FillPieTextured(Texture texture, Rect uv, Rect dst, float startDegrees, float sweepDegrees, Color tint);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color c);
    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color c);
    /// <summary>Width and height of one line of text at a size.</summary>
    Vector2 MeasureText(string text, float size);
    /// <summary>Draws characters (a piece of a label's text) without making a string of them.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color c) => DrawText(text.ToString(), position, size, c);
    /// <summary>Measures characters without making a string of them.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size) => MeasureText(text.ToString(), size);
    /// <summary>Clips later drawing to the intersection with the current clip.</summary>
    void PushClip(Rect r);
    void PopClip();
}

/// <summary>Draws nothing; measures text as a fixed-pitch font (0.55 em per character) so layout works headless.</summary>
public sealed class NullPainter2D : IPainter2D
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public void FillRect(Rect r, Color c) { }
    public void DrawRectOutline(Rect r, float thickness, Color c) { }
    public void FillRoundedRect(Rect r, float radius, Color c) { }
    public void DrawTexture(Texture texture, Rect uv, Rect dst, Color tint) { }
    public void FillPie(Rect r, float startDegrees, float sweepDegrees, Color c) { }
    public void FillPieTextured(Texture texture, Rect uv, Rect dst, float startDegrees, float sweepDegrees, Color tint) { }
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) { }
    public void DrawText(string text, Vector2 position, float size, Color c) { }
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color c) { }
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(Rect r) { }
    public void PopClip() { }
}

/*
 * Stands in for a real painter so that tests can read back what a frame drew. Draw calls append to
 * public lists in call order, until Clear empties them; a test that wants one frame clears before
 * it steps. Outlines, plain textures, lines and clips leave no record, so a fill under a mask is
 * listed with its full rectangle.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Tests.UI;

/// <summary>Records what the UI draws; measures text like the headless painter (0.55 em per character).</summary>
public sealed class RecordingPainter : IPainter2D
{
    public readonly List<(Rect Rect, Color Color)> Fills = new();
    public readonly List<(string Text, Vector2 At)> Texts = new();
    public readonly List<(Rect Dst, float Start, float Sweep)> TexturedPies = new();
    public readonly List<Rect> Pies = new();
    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;
    public void Clear() { Fills.Clear(); Texts.Clear(); TexturedPies.Clear(); Pies.Clear(); }
    /// <summary>
    /// Shares its list with FillRoundedRect, so an index in Fills tells the order among both kinds.
    /// </summary>
    public void FillRect(Rect r, Color c) => Fills.Add((r, c));
    public void DrawRectOutline(Rect r, float thickness, Color c) { }
    public void FillRoundedRect(Rect r, float radius, Color c) => Fills.Add((r, c));
    public void DrawTexture(Texture texture, Rect uv, Rect dst, Color tint) { }
    public void FillPie(Rect r, float startDegrees, float sweepDegrees, Color c) => Pies.Add(r);
    public void FillPieTextured(Texture texture, Rect uv, Rect dst, float startDegrees, float sweepDegrees, Color tint) => TexturedPies.Add((dst, startDegrees, sweepDegrees));
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) { }
    public void DrawText(string text, Vector2 position, float size, Color c) => Texts.Add((text, position));
    /// <summary>
    /// Fixed pitch, so positions can be computed: five characters at size 24 are 5 * 24 * 0.55 = 66
    /// wide.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(Rect r) { }
    public void PopClip() { }
}

using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A laid-out UI rectangle: its rectangle in its own local canvas units (y up) and the map from
/// those units to screen pixels (screen = (local * Scale + Offset) with y flipped by the screen height).
/// </summary>
internal struct UiFrame
{
    public Vector2 Min, Size;   // local rectangle, canvas units, y up
    public Vector2 Scale, Offset; // local -> canvas-root units
    public float PixelsPerUnit, ScreenHeight;

    public readonly Rect ToScreen()
    {
        var a = (Min * Scale + Offset) * PixelsPerUnit;
        var b = ((Min + Size) * Scale + Offset) * PixelsPerUnit;
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        return new Rect(x0, ScreenHeight - y1, x1 - x0, y1 - y0);
    }

    /// <summary>A screen pixel (y down) in this frame's local units (y up).</summary>
    public readonly Vector2 FromScreen(Vector2 screen)
    {
        var canvas = new Vector2(screen.X, ScreenHeight - screen.Y) / PixelsPerUnit;
        return new Vector2(Div(canvas.X - Offset.X, Scale.X), Div(canvas.Y - Offset.Y, Scale.Y));
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>The frame of a child laid out in this one.</summary>
    public readonly UiFrame Child(RectTransform? rt)
    {
        if (rt == null) return this;
        var t = rt.Transform;
        var lp = t.LocalPosition;
        var ls = t.LocalScale;
        var aMin = Min + Size * rt.AnchorMin;
        var aMax = Min + Size * rt.AnchorMax;
        var size = aMax - aMin + rt.SizeDelta;
        var pivotPos = Vector2.Lerp(aMin, aMax, rt.Pivot) + new Vector2(lp.X, lp.Y);
        var scale2 = new Vector2(ls.X, ls.Y);
        return new UiFrame
        {
            Min = pivotPos - size * rt.Pivot,
            Size = size,
            Scale = Scale * scale2,
            Offset = (pivotPos - pivotPos * scale2) * Scale + Offset,
            PixelsPerUnit = PixelsPerUnit,
            ScreenHeight = ScreenHeight,
        };
    }
}

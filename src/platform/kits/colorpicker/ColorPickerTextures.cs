using Platform.Core;
using Platform.Render;

namespace Platform.Kits.ColorPicker;

/// <summary>The picker's images, made once and shared, their pixels painted on first read (never headless).</summary>
internal static class ColorPickerTextures
{
    const int RingSize = 256, RampSize = 64;

    /// <summary>The hue ring: hue 0 at the top, growing clockwise, clear inside and outside the ring (soft edges).</summary>
    public static readonly Texture Ring = new(RingSize, RingSize, t =>
    {
        float half = RingSize * 0.5f;
        for (int y = 0; y < RingSize; y++)
            for (int x = 0; x < RingSize; x++)
            {
                float lx = (x + 0.5f - half) / half, ly = (half - y - 0.5f) / half;
                float r = MathF.Sqrt(lx * lx + ly * ly);
                float edge = half * MathF.Min(1f - r, r - ColorPicker.RingInner); // pixels inside the ring
                var c = Color.HSVToRGB(ColorPicker.HueAt(new System.Numerics.Vector2(lx, ly)), 1, 1);
                t.SetPixel(x, y, c.WithAlpha(Mathx.Clamp01(edge + 0.5f)));
            }
    }, "Picker Hue Ring");

    /// <summary>White fading to clear from left to right: laid over the hue, it gives saturation across.</summary>
    public static readonly Texture Saturation = new(RampSize, 1, t =>
    {
        for (int x = 0; x < RampSize; x++) t.SetPixel(x, 0, new Color(1, 1, 1, 1f - x / (RampSize - 1f)));
    }, "Picker Saturation");

    /// <summary>Clear at the top to black at the bottom: laid over the rest, it gives value upwards.</summary>
    public static readonly Texture Value = new(1, RampSize, t =>
    {
        for (int y = 0; y < RampSize; y++) t.SetPixel(0, y, new Color(0, 0, 0, y / (RampSize - 1f)));
    }, "Picker Value");

    /// <summary>A white ring with a dark rim, readable on any colour.</summary>
    public static readonly Texture Knob = new(32, 32, t =>
    {
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float dx = x + 0.5f - 16, dy = y + 0.5f - 16;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                var c = r < 11 ? new Color(1, 1, 1, 0) : r < 14 ? Color.White : r < 16 ? new Color(0.1f, 0.1f, 0.1f, Mathx.Clamp01(16 - r)) : new Color(0, 0, 0, 0);
                t.SetPixel(x, y, c);
            }
    }, "Picker Knob");
}

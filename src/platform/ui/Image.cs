using Platform.Core;
using Platform.Render;

namespace Platform.UI;

/// <summary>
/// A sprite (a texture with an optional uv rectangle) or a plain colour in a rectangle, optionally
/// filled part-way: horizontally, vertically or radially (360°, from an origin, clockwise or not).
/// A radial fill of a textured image wipes the texture over the whole rectangle (a round sprite shows
/// as a round wipe); a plain-colour radial fill draws the pie inscribed in the rectangle.
/// </summary>
public sealed class Image : Graphic
{
    public enum ImageType { Simple, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    /// <summary>The texture to draw, or null for a plain colour.</summary>
    public Texture? Sprite;
    /// <summary>The part of the texture to draw (0..1, v down).</summary>
    public Rect UvRect = new(0, 0, 1, 1);
    public ImageType Type = ImageType.Simple;
    public FillMethod Method = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise = true;
    /// <summary>
    /// Radial fills only: where the fill starts, in degrees clockwise from the top (a dial that starts
    /// at its lower left uses 240). NaN, the default, starts at <see cref="FillOrigin"/>.
    /// </summary>
    public float FillStartAngle = float.NaN;
    float _fillAmount = 1f;
    /// <summary>Keep the sprite's width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>How much of a filled image shows (0..1).</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathx.Clamp01(float.IsNaN(value) ? 0 : value); }

    internal override void Draw(IPainter2D painter, Rect screen, float pixelsPerUnit, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0) return;
        var dst = screen;
        var sprite = Sprite;
        if (PreserveAspect && sprite) dst = Fit(dst, sprite!.Width * UvRect.Width / MathF.Max(1e-6f, sprite.Height * UvRect.Height));
        var uv = UvRect;
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0) return;
            if (Method == FillMethod.Radial360)
            {
                if (_fillAmount >= 1f) { Fill(painter, sprite, uv, dst, color); return; }
                float start = float.IsFinite(FillStartAngle) ? FillStartAngle : FillOrigin switch { 1 => 90f, 2 => 0f, 3 => 270f, _ => 180f };
                float sweep = 360f * _fillAmount;
                float from = FillClockwise ? start : start - sweep;
                if (sprite) painter.FillPieTextured(sprite!, uv, dst, from, sweep, color);
                else painter.FillPie(dst, from, sweep, color);
                return;
            }
            float f = _fillAmount;
            if (Method == FillMethod.Horizontal)
            {
                bool fromRight = FillOrigin == 1;
                float w = dst.Width * f, uw = uv.Width * f;
                dst = new Rect(fromRight ? dst.XMax - w : dst.X, dst.Y, w, dst.Height);
                uv = new Rect(fromRight ? uv.XMax - uw : uv.X, uv.Y, uw, uv.Height);
            }
            else
            {
                bool fromTop = FillOrigin == 1;
                float h = dst.Height * f, uh = uv.Height * f;
                // Screen and uv both run downwards: filling from the bottom keeps the lower part.
                dst = new Rect(dst.X, fromTop ? dst.Y : dst.YMax - h, dst.Width, h);
                uv = new Rect(uv.X, fromTop ? uv.Y : uv.YMax - uh, uv.Width, uh);
            }
        }
        Fill(painter, sprite, uv, dst, color);
    }

    static void Fill(IPainter2D painter, Texture? sprite, Rect uv, Rect dst, Color color)
    {
        if (sprite) painter.DrawTexture(sprite!, uv, dst, color);
        else painter.FillRect(dst, color);
    }

    static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0 || r.Height <= 0) return r;
        if (r.Width / r.Height > aspect) { float w = r.Height * aspect; return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height); }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}

using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Store;

/// <summary>
/// One small line at the bottom centre of the screen, in every scene, while progress is not being saved (a
/// read-only save, a full disk): the player must know before they earn something that will be lost.
/// Not a dialog: play goes on under it. Draws above the game's canvases and the ad views.
/// </summary>
public sealed class SaveNoticeOverlay : EngineSystem
{
    static readonly Color Strip = new(0.05f, 0.05f, 0.07f, 0.78f);
    static readonly Color Text = new(1f, 0.82f, 0.3f);

    // The measured line, kept until the notice or the screen changes.
    string? _measured;
    float _measuredSize;
    Vector2 _extent;

    /// <summary>After the UI and the ad views, before the frame is presented.</summary>
    public override int Order => 9000;

    /// <summary>Phase 7.</summary>
    public override void Render()
    {
        string? notice = Engine.Store.NotSavingNotice;
        if (notice is null) return;
        var p = Engine.Draw.Painter;
        float size = Math.Clamp(p.ScreenHeight * 0.025f, 12f, 22f);
        if (!ReferenceEquals(notice, _measured) || size != _measuredSize)
        {
            _measured = notice;
            _measuredSize = size;
            _extent = p.MeasureText(notice, size);
        }
        float pad = size * 0.4f;
        // Centred at the bottom edge, where the game's own panels leave the road showing.
        float width = _extent.X + pad * 2;
        var strip = new Rect((p.ScreenWidth - width) * 0.5f, p.ScreenHeight - _extent.Y - pad * 3, width, _extent.Y + pad * 2);
        p.FillRoundedRect(strip, pad, Strip);
        p.DrawText(notice, new Vector2(strip.X + pad, strip.Y + pad), size, Text);
    }
}

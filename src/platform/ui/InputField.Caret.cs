using Platform.Core;
using Platform.Render;

namespace Platform.UI;

public sealed partial class InputField
{
    /// <summary>Seconds of one caret blink (shown for the first half), on unscaled time.</summary>
    public float CaretBlinkPeriod = 1.06f;
    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth = 2f;

    [NotCopied] float _blinkStart;
    // The caret and anchor points are measured only when the text, the indices or the size change.
    [NotCopied] string? _pointsText;
    [NotCopied] int _pointsCaret = -1, _pointsAnchor = -1;
    [NotCopied] float _pointsSize = -1, _pointsWidth = -1;
    [NotCopied] System.Numerics.Vector2 _caretPoint, _anchorPoint;

    /// <summary>True when the caret is in the visible half of its blink (it shows at once after each edit or move).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!_focused) return false;
            float period = CaretBlinkPeriod;
            if (period <= 0) return true;
            float t = (Engine.Time.UnscaledTime - _blinkStart) % period;
            return t < period * 0.5f;
        }
    }

    void RestartBlink() => _blinkStart = Engine.Time.UnscaledTime;

    void MeasurePoints(Label label)
    {
        float size = label.ResolvedFontSize, width = label.LastLaidWidth;
        if (ReferenceEquals(_pointsText, label.PlainText) && _pointsCaret == _caret && _pointsAnchor == _anchor
            && _pointsSize == size && _pointsWidth == width) return;
        _pointsText = label.PlainText; _pointsCaret = _caret; _pointsAnchor = _anchor; _pointsSize = size; _pointsWidth = width;
        _caretPoint = label.CaretPoint(_caret);
        _anchorPoint = _caret == _anchor ? _caretPoint : label.CaretPoint(_anchor);
    }

    /// <summary>Render phase, called by the text label before its text: the selection's highlight (single line).</summary>
    internal void DrawSelection(IPainter2D painter, Label label, Rect screen, float pixelsPerUnit, float groupAlpha)
    {
        if (_caret == _anchor) return;
        MeasurePoints(label);
        var a = _caretPoint.X < _anchorPoint.X ? _caretPoint : _anchorPoint;
        var b = _caretPoint.X < _anchorPoint.X ? _anchorPoint : _caretPoint;
        float h = label.ResolvedFontSize * pixelsPerUnit;
        var c = SelectionColor;
        c.A *= groupAlpha;
        painter.FillRect(new Rect(screen.X + a.X * pixelsPerUnit, screen.Y + a.Y * pixelsPerUnit, (b.X - a.X) * pixelsPerUnit, h), c);
    }

    /// <summary>Render phase, called by the text label after its text: the blinking caret.</summary>
    internal void DrawCaret(IPainter2D painter, Label label, Rect screen, float pixelsPerUnit, float groupAlpha)
    {
        if (!CaretVisible) return;
        MeasurePoints(label);
        float w = MathF.Max(1f, CaretWidth * pixelsPerUnit), h = label.ResolvedFontSize * pixelsPerUnit;
        var c = CaretColor;
        c.A *= groupAlpha;
        painter.FillRect(new Rect(screen.X + _caretPoint.X * pixelsPerUnit - w * 0.5f, screen.Y + _caretPoint.Y * pixelsPerUnit, w, h), c);
    }
}

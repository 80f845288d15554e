using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (give the viewport a
/// <see cref="Mask"/> to clip) by dragging and the wheel. The normalised position is 0..1 per axis
/// (x: 0 = left edge shown, y: 0 = bottom shown); clamped movement keeps it in 0..1, unrestricted
/// lets it go beyond. A drag released with speed glides on and slows down (inertia).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? Content;
    /// <summary>The visible area; null uses this object's rectangle.</summary>
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public MovementType Movement = MovementType.Elastic;
    public bool Inertia = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 20f;
    /// <summary>Runs with the normalised position when it changes through the pointer or code.</summary>
    public UiEvent<Vector2> OnValueChanged = new();

    [NotCopied] Vector2 _velocity;
    [NotCopied] bool _dragging;
    [NotCopied] Vector2 _lastNormalized = new(float.NaN, float.NaN);

    RectTransform? View => Viewport ? Viewport : GetComponent<RectTransform>();

    /// <summary>Horizontal and vertical normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>The content's rectangle in the viewport's local units (y up, relative to the viewport's lower-left corner).</summary>
    bool Bounds(out Rect content, out Rect view)
    {
        content = view = default;
        var v = View;
        if (!Content || v == null) return false;
        var vf = RectTransform.ComputeFrame(v.Transform);
        var cf = RectTransform.ComputeFrame(Content!.Transform);
        // Both frames map to canvas units; bring the content's corners into the viewport's frame.
        var a = cf.Min * cf.Scale + cf.Offset;
        var b = (cf.Min + cf.Size) * cf.Scale + cf.Offset;
        var la = (a - vf.Offset) / vf.Scale - vf.Min;
        var lb = (b - vf.Offset) / vf.Scale - vf.Min;
        content = new Rect(MathF.Min(la.X, lb.X), MathF.Min(la.Y, lb.Y), MathF.Abs(lb.X - la.X), MathF.Abs(lb.Y - la.Y));
        view = new Rect(0, 0, vf.Size.X, vf.Size.Y);
        return true;
    }

    float GetNormalized(int axis)
    {
        if (!Bounds(out var c, out var v)) return 0f;
        float cMin = axis == 0 ? c.X : c.Y, cSize = axis == 0 ? c.Width : c.Height, vSize = axis == 0 ? v.Width : v.Height;
        float range = cSize - vSize;
        if (range <= 0) return cMin > 0 ? 1f : 0f;
        return -cMin / range;
    }

    void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var c, out var v)) return;
        if (Movement != MovementType.Unrestricted) value = Mathx.Clamp01(value);
        float cMin = axis == 0 ? c.X : c.Y, cSize = axis == 0 ? c.Width : c.Height, vSize = axis == 0 ? v.Width : v.Height;
        float range = cSize - vSize;
        float targetMin = -value * range;
        float delta = targetMin - cMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        Move(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta), false);
    }

    /// <summary>Moves the content by canvas units (y up), keeping it in range under clamped or elastic movement.</summary>
    void Move(Vector2 delta, bool clamp)
    {
        if (!Content) return;
        var p = Content!.AnchoredPosition + delta;
        Content.AnchoredPosition = p;
        if (clamp && Movement != MovementType.Unrestricted) ClampContent();
        NotifyIfChanged();
    }

    void ClampContent()
    {
        if (!Bounds(out var c, out var v)) return;
        var fix = Vector2.Zero;
        fix.X = Over(c.X, c.Width, v.Width);
        fix.Y = Over(c.Y, c.Height, v.Height);
        if (fix != Vector2.Zero) Content!.AnchoredPosition += fix;
    }

    // How far the content must move back so it covers the view (or sits at its start when smaller).
    static float Over(float min, float size, float view)
    {
        float range = size - view;
        if (range <= 0) return -min;
        if (min > 0) return -min;
        if (min < -range) return -range - min;
        return 0;
    }

    void NotifyIfChanged()
    {
        var n = NormalizedPosition;
        if (n == _lastNormalized) return;
        _lastNormalized = n;
        OnValueChanged.Invoke(n);
    }

    float UnitsPerPixel()
    {
        var v = View;
        if (v == null) return 1f;
        var f = RectTransform.ComputeFrame(v.Transform);
        float s = f.PixelsPerUnit * MathF.Abs(f.Scale.X);
        return s <= 0 ? 1f : 1f / s;
    }

    Vector2 Allowed(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    public void OnBeginDrag(PointerEventData e) { _dragging = true; _velocity = Vector2.Zero; }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        // Screen y runs down, canvas y up.
        var d = Allowed(new Vector2(e.Delta.X, -e.Delta.Y) * UnitsPerPixel());
        Move(d, true);
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var wheel = e.ScrollDelta;
        // A list that scrolls one way only takes the wheel on that axis.
        var d = Vertical ? new Vector2(0, -wheel.Y) : new Vector2(wheel.Y, 0);
        if (Horizontal && Vertical) d.X = wheel.X;
        Move(Allowed(d * ScrollSensitivity), true);
    }

    public override void LateUpdate()
    {
        if (_dragging || !Inertia || _velocity == Vector2.Zero) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.Length() < 1f) { _velocity = Vector2.Zero; return; }
        Move(_velocity * dt, true);
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;
}

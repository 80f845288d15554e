using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers optional) shown by
/// a fill and a handle and set by pressing or dragging. Setting a different value fires
/// <see cref="OnValueChanged"/>; so does a change of the limits that moves the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float _min, _max = 1f, _value;
    bool _whole;
    /// <summary>The fill's rectangle: its anchors are set to cover 0..value along the slider.</summary>
    public RectTransform? FillRect;
    /// <summary>The handle's rectangle: its anchors are set to the value's point.</summary>
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    /// <summary>Runs with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged = new();

    public float MinValue { get => _min; set { if (_min == value) return; _min = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { if (_max == value) return; _max = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _whole; set { if (_whole == value) return; _whole = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>The value, clamped to the limits (and rounded with whole numbers).</summary>
    public float Value { get => Clamp(_value); set => Set(value, true); }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Mathx.InverseLerp(_min, _max, Value);
        set => Value = Mathx.LerpUnclamped(_min, _max, Mathx.Clamp01(value));
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathx.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void Awake() { _value = Clamp(_value); UpdateVisuals(); }

    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) SetAxis(ref min, 1f - n); else SetAxis(ref max, n);
            FillRect!.AnchorMin = min; FillRect.AnchorMax = max;
        }
        if (HandleRect)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            SetAxis(ref min, p); SetAxis(ref max, p);
            HandleRect!.AnchorMin = min; HandleRect.AnchorMax = max;
        }
    }

    void SetAxis(ref Vector2 v, float x) { if (Axis == 0) v.X = x; else v.Y = x; }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        // The track is the handle's (or fill's) parent, whose full span is the range.
        var track = HandleRect ? HandleRect!.Transform.Parent : FillRect ? FillRect!.Transform.Parent : null;
        var rt = track != null ? track.SceneObject.GetComponent<RectTransform>() : null;
        if (rt == null) rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var p = rt.ScreenToNormalized(screen);
        float n = Mathx.Clamp01(Axis == 0 ? p.X : p.Y);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}

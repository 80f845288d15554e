using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Kits.ColorPicker;

/// <summary>
/// An HSV colour picker: a hue ring round a saturation-value square. Pressing or dragging on the ring
/// sets the hue, on the square the saturation (across) and value (up); each change raises
/// <see cref="OnColorChanged"/> with the colour as RGBA, and letting go raises <see cref="OnReleased"/>.
/// <see cref="SetColor"/> moves the picker without raising anything (showing a saved colour).
/// Build one with <see cref="Create"/>; the pieces are its children.
/// </summary>
public sealed class ColorPicker : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Inner edge of the hue ring, as a fraction of the picker's half-size (the outer edge is 1).</summary>
    public const float RingInner = 0.78f;

    /// <summary>Half the square's side, as a fraction of the picker's half-size: it fits inside the ring.</summary>
    public const float SquareHalf = 0.5f;

    float _h, _s = 1f, _v = 1f;
    enum Part { None, Ring, Square }
    [NotCopied] Part _dragging;

    /// <summary>Raised with the new colour (alpha 1) while the player presses or drags.</summary>
    public UiEvent<Color> OnColorChanged = new();

    /// <summary>Raised when the player lets go of the picker after a press on it.</summary>
    public UiEvent OnReleased = new();

    /// <summary>The square's hue colour (saturation and value 1): its base image.</summary>
    public Image? SquareBase;
    /// <summary>The markers of the hue on the ring and of saturation-value on the square.</summary>
    public RectTransform? RingKnob, SquareKnob;

    public float H => _h;
    public float S => _s;
    public float V => _v;

    /// <summary>The colour shown, as RGBA (alpha 1).</summary>
    public Color Color => Color.HSVToRGB(_h, _s, _v);

    /// <summary>Shows (h, s, v), each 0..1 (out-of-range values are clamped; a hue of 1 is 0), without raising <see cref="OnColorChanged"/>.</summary>
    public void SetColor(float h, float s, float v)
    {
        _h = float.IsFinite(h) ? h - MathF.Floor(h) : 0f;
        _s = float.IsFinite(s) ? Mathx.Clamp01(s) : 0f;
        _v = float.IsFinite(v) ? Mathx.Clamp01(v) : 0f;
        UpdateVisuals();
    }

    public override void Awake() => UpdateVisuals();

    public void OnPointerDown(PointerEventData e)
    {
        var local = Local(e.Position);
        float r = local.Length();
        _dragging = r >= RingInner * 0.92f && r <= 1.05f ? Part.Ring
            : MathF.Abs(local.X) <= SquareHalf * 1.05f && MathF.Abs(local.Y) <= SquareHalf * 1.05f ? Part.Square
            : Part.None;
        Pick(local);
    }

    public void OnDrag(PointerEventData e) => Pick(Local(e.Position));

    public void OnPointerUp(PointerEventData e)
    {
        if (_dragging == Part.None) return;
        _dragging = Part.None;
        OnReleased.Invoke();
    }

    // The pointer in the picker's own units: centre 0, half-size 1, x right, y up.
    Vector2 Local(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>()!.ScreenRect;
        float half = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        return new Vector2((screen.X - rect.Center.X) / half, (rect.Center.Y - screen.Y) / half);
    }

    void Pick(Vector2 local)
    {
        switch (_dragging)
        {
            case Part.Ring:
                if (local.LengthSquared() < 1e-8f) return;
                _h = HueAt(local);
                break;
            case Part.Square:
                _s = Mathx.Clamp01((local.X + SquareHalf) / (2 * SquareHalf));
                _v = Mathx.Clamp01((local.Y + SquareHalf) / (2 * SquareHalf));
                break;
            default:
                return;
        }
        UpdateVisuals();
        OnColorChanged.Invoke(Color);
    }

    /// <summary>The hue at a point of the ring (picker units, y up): 0 at the top, growing clockwise.</summary>
    internal static float HueAt(Vector2 local)
    {
        float a = MathF.Atan2(local.X, local.Y) / MathF.Tau;
        return a < 0 ? a + 1f : a;
    }

    void UpdateVisuals()
    {
        if (SquareBase) SquareBase!.Color = Color.HSVToRGB(_h, 1f, 1f);
        float ring = (1f + RingInner) * 0.5f;
        float angle = _h * MathF.Tau;
        if (RingKnob) RingKnob!.AnchorMin = RingKnob.AnchorMax = new Vector2(0.5f + 0.5f * ring * MathF.Sin(angle), 0.5f + 0.5f * ring * MathF.Cos(angle));
        if (SquareKnob) SquareKnob!.AnchorMin = SquareKnob.AnchorMax = new Vector2(0.5f + SquareHalf * (2 * _s - 1) * 0.5f, 0.5f + SquareHalf * (2 * _v - 1) * 0.5f);
    }

    /// <summary>
    /// Builds a picker under <paramref name="parent"/> (a canvas or an element of one): a square element
    /// of <paramref name="size"/> canvas units anchored at the parent's centre, with its ring, square and
    /// markers. Place it afterwards through its <see cref="RectTransform"/>.
    /// </summary>
    public static ColorPicker Create(Transform parent, string name, float size)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        var hit = root.AddComponent<Image>(); // the press area (clear): the pieces do not take the pointer
        hit.Color = new Color(1, 1, 1, 0);
        var picker = root.AddComponent<ColorPicker>();

        Piece(root.Transform, "Hue Ring", 0.5f, ColorPickerTextures.Ring, Color.White);
        float half = SquareHalf * 0.5f;
        picker.SquareBase = Piece(root.Transform, "Square", half, null, Color.HSVToRGB(0, 1, 1));
        Piece(root.Transform, "Square Saturation", half, ColorPickerTextures.Saturation, Color.White);
        Piece(root.Transform, "Square Value", half, ColorPickerTextures.Value, Color.White);
        picker.RingKnob = Knob(root.Transform, "Hue Knob", size * (1 - RingInner) * 0.5f);
        picker.SquareKnob = Knob(root.Transform, "Colour Knob", size * 0.07f);
        picker.UpdateVisuals();
        return picker;
    }

    // A child covering the centre ± half of the picker.
    static Image Piece(Transform parent, string name, float half, Platform.Render.Texture? sprite, Color tint)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0.5f - half, 0.5f - half);
        rt.AnchorMax = new Vector2(0.5f + half, 0.5f + half);
        rt.SizeDelta = Vector2.Zero;
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = tint;
        img.RaycastTarget = false;
        return img;
    }

    static RectTransform Knob(Transform parent, string name, float size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        var img = o.AddComponent<Image>();
        img.Sprite = ColorPickerTextures.Knob;
        img.RaycastTarget = false;
        return rt;
    }
}

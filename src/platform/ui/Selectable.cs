using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Base of the interactive widgets: the interactable flag (combined with the canvas groups above),
/// and a colour tint of <see cref="TargetGraphic"/> for the normal, hover, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    bool _interactable = true;
    /// <summary>The graphic tinted by state (usually the widget's background image).</summary>
    public Graphic? TargetGraphic;
    /// <summary>Tint the target graphic by state (false leaves it as it is).</summary>
    public bool ColorTint = true;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color SelectedColor = new(0.96f, 0.96f, 0.96f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NotCopied] bool _hover, _down, _selected, _groupAllows = true;

    /// <summary>Whether the widget reacts to the pointer and keyboard.</summary>
    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; ApplyTint(); }
    }

    /// <summary>Interactable, enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && _groupAllows && IsActiveAndEnabled;

    internal void SetGroupAllows(bool allows)
    {
        if (_groupAllows == allows) return;
        _groupAllows = allows;
        ApplyTint();
    }

    /// <summary>True while the pointer is over the widget.</summary>
    protected bool IsHovered => _hover;
    /// <summary>True while the widget is pressed.</summary>
    protected bool IsPressed => _down;

    public override void OnEnable() => ApplyTint();
    public override void OnDisable() { _hover = _down = false; ApplyTint(); }

    public virtual void OnPointerEnter(PointerEventData e) { _hover = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { _hover = false; ApplyTint(); }
    public virtual void OnPointerDown(PointerEventData e) { if (e.Button == 0) { _down = true; ApplyTint(); } }
    public virtual void OnPointerUp(PointerEventData e) { _down = false; ApplyTint(); }
    public virtual void OnSelect() { _selected = true; ApplyTint(); }
    public virtual void OnDeselect() { _selected = false; ApplyTint(); }

    void ApplyTint()
    {
        var g = TargetGraphic;
        if (!g || !ColorTint) return;
        g!.StateTint = !(_interactable && _groupAllows) ? DisabledColor
            : _down ? PressedColor : _hover ? HighlightedColor : _selected ? SelectedColor : NormalColor;
    }
}

using Platform.Core;

namespace Platform.UI;

/// <summary>An on/off switch; <see cref="Graphic"/> (the check mark) shows while on. In a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn = true;
    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic;
    ToggleGroup? _group;
    /// <summary>Runs with the new state whenever it changes (not when set to the same value).</summary>
    public UiEvent<bool> OnValueChanged = new();

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            if (_group) _group!.Unregister(this);
            _group = value;
            if (value) { value!.Register(this); if (_isOn) value.NotifyOn(this); }
        }
    }

    /// <summary>The state; setting a different value fires <see cref="OnValueChanged"/>.</summary>
    public bool IsOn { get => _isOn; set => Set(value, true); }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // A group that forbids "none on" keeps its last toggle on.
        if (!value && _group && !_group!.AllowSwitchOff && _group.IsOnlyOn(this)) return;
        _isOn = value;
        if (value && _group) _group!.NotifyOn(this);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    public override void Awake() { if (_group) _group!.Register(this); ShowGraphic(); }
    public override void OnDestroy() { if (_group) _group!.Unregister(this); }

    void ShowGraphic()
    {
        var g = Graphic;
        if (g) g!.StateAlpha = _isOn ? 1f : 0f;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != 0 || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}

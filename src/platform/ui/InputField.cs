using Platform.Core;
using Platform.Input;
using Platform.Render;

namespace Platform.UI;

/// <summary>
/// A one-line text field. A press selects it and gives it the keyboard: typed characters replace the
/// selection at the caret (up to <see cref="CharacterLimit"/>), Backspace and Delete erase, the arrows,
/// Home and End move the caret (Shift extends the selection), Ctrl+A selects everything. Held
/// Backspace, Delete and arrows repeat after <see cref="KeyRepeatDelay"/>. While focused the text
/// label draws the selection behind the text and a caret blinking on unscaled time. Enter or a
/// press elsewhere ends the edit (<see cref="OnEndEdit"/>); Escape restores the text it had when focused.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    string _text = "";
    /// <summary>Shows the text (the field writes into it).</summary>
    public Label? TextComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder;
    /// <summary>Most characters accepted (0 = no limit).</summary>
    public int CharacterLimit;
    public bool ReadOnly;
    public Color CaretColor = new(0.2f, 0.2f, 0.2f);
    public Color SelectionColor = new(0.66f, 0.8f, 1f, 0.75f);
    /// <summary>Runs with the text after each change.</summary>
    public UiEvent<string> OnValueChanged = new();
    /// <summary>Runs with the text when editing ends (Enter, Escape or focus lost).</summary>
    public UiEvent<string> OnEndEdit = new();

    [NotCopied] int _caret, _anchor;
    [NotCopied] bool _focused;
    [NotCopied] string _textAtFocus = "";

    /// <summary>The text; setting it cuts it to the limit and fires <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text { get => _text; set => SetText(value, true); }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool IsFocused => _focused;
    /// <summary>Caret index (0..length).</summary>
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); _anchor = _caret; } }
    /// <summary>Start of the selection (the fixed end).</summary>
    public int SelectionAnchor => _anchor;
    /// <summary>The selected text, or empty.</summary>
    public string SelectedText => _caret == _anchor ? "" : _text.Substring(Math.Min(_caret, _anchor), Math.Abs(_caret - _anchor));

    /// <summary>Selects characters [start, end).</summary>
    public void Select(int start, int end)
    {
        _anchor = Math.Clamp(start, 0, _text.Length);
        _caret = Math.Clamp(end, 0, _text.Length);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    void Show()
    {
        RestartBlink();
        if (TextComponent)
        {
            TextComponent!.EditedBy = this;
            TextComponent.RichText = false; // typed '<' is text, and caret indices must match the characters
            TextComponent.Text = _text;
        }
        if (Placeholder) Placeholder!.Enabled = _text.Length == 0;
    }

    public override void Awake() => Show();

    /// <summary>Gives the field the keyboard (selects it).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || ReadOnly) return;
        var ui = Engine.GetSystem<UiSystem>();
        if (ui is not null && ui.Selected != SceneObject) ui.SetSelected(SceneObject);
        else Focus();
    }

    /// <summary>Ends editing (fires <see cref="OnEndEdit"/>).</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    void Focus()
    {
        if (_focused || !IsInteractable() || ReadOnly) return;
        _focused = true;
        _textAtFocus = _text;
        Select(0, _text.Length);
        _repeatKey = Key.None;
        RestartBlink();
    }

    public override void OnSelect() { base.OnSelect(); Focus(); }
    public override void OnDeselect() { base.OnDeselect(); DeactivateInputField(); }
    public override void OnDisable() { base.OnDisable(); DeactivateInputField(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!_focused) return;
        _caret = _anchor = _text.Length;
        RestartBlink();
    }
}

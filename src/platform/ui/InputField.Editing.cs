/*
 * Turns each frame's keyboard state into caret moves, deletions and insertions for the focused
 * field. Update handles the keys that end the edit or select all first and returns after them,
 * then the moves, then the edits. Insert and Erase both go through ReplaceSelection, which swaps
 * the characters between _anchor and _caret and hands the result to SetText. When the two indices
 * are equal the selection is empty and is just the caret.
 */
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

public sealed partial class InputField
{
    /// <summary>Seconds a held Backspace, Delete or arrow waits before repeating (unscaled time).</summary>
    public float KeyRepeatDelay = 0.5f;
    /// <summary>Seconds between repeats of a held key (at most one per frame).</summary>
    public float KeyRepeatInterval = 0.05f;

    [NotCopied] Key _repeatKey;
    [NotCopied] float _repeatAt;

    // Down this frame, or held long enough for its next repeat. Only the last pressed key repeats.
    bool Pressed(InputSystem input, Key key)
    {
        float now = Engine.Time.UnscaledTime;
        // A new press takes over _repeatKey, so a key still held from before stops repeating.
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + KeyRepeatDelay;
            return true;
        }
        if (_repeatKey != key || !input.GetKey(key) || now < _repeatAt) return false;
        // Steps from the due time, not from now, to keep the rate even, but drops most of a
        // backlog: due 1.0, interval 0.05, now 2.0 gives 1.95.
        _repeatAt = MathF.Max(_repeatAt + MathF.Max(0.001f, KeyRepeatInterval), now - KeyRepeatInterval);
        return true;
    }

    /// <summary>Reads the keyboard while focused (every frame).</summary>
    public override void Update()
    {
        if (!_focused) return;
        var input = Engine.GetSystem<InputSystem>();
        if (input is null) return;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        // The text is restored before the edit ends, so OnEndEdit receives the restored text.
        if (input.GetKeyDown(Key.Escape)) { SetText(_textAtFocus, true); EndByKey(); return; }
        if (input.GetKeyDown(Key.Enter)) { EndByKey(); return; }
        if (ctrl && input.GetKeyDown(Key.A)) { Select(0, _text.Length); return; }
        if (Pressed(input, Key.Left)) MoveCaret(_caret - 1, shift);
        if (Pressed(input, Key.Right)) MoveCaret(_caret + 1, shift);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length, shift);
        if (Pressed(input, Key.Backspace)) Erase(-1);
        if (Pressed(input, Key.Delete)) Erase(1);
        var typed = input.TypedChars;
        if (typed.Length > 0 && !ctrl) Insert(typed);
    }

    void EndByKey()
    {
        var ui = Engine.GetSystem<UiSystem>();
        if (ui is not null && ui.Selected == SceneObject) ui.SetSelected(null);
        else DeactivateInputField();
    }

    void MoveCaret(int to, bool extend)
    {
        // Without Shift, an arrow collapses a selection to its edge on that side: anchor 2 and
        // caret 5 go to 2 on Left and to 5 on Right.
        if (!extend && _caret != _anchor) to = to < _caret ? Math.Min(_caret, _anchor) : Math.Max(_caret, _anchor);
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
        RestartBlink();
    }

    void Erase(int direction)
    {
        if (_caret != _anchor) { ReplaceSelection(ReadOnlySpan<char>.Empty); return; }
        if (direction < 0 && _caret > 0) { _anchor = _caret - 1; ReplaceSelection(ReadOnlySpan<char>.Empty); }
        else if (direction > 0 && _caret < _text.Length) { _anchor = _caret + 1; ReplaceSelection(ReadOnlySpan<char>.Empty); }
    }

    void Insert(ReadOnlySpan<char> chars)
    {
        int start = Math.Min(_caret, _anchor), end = Math.Max(_caret, _anchor);
        // Selected characters are about to go, so they free room: limit 10, length 8 and 3
        // selected leave 5.
        int room = CharacterLimit > 0 ? CharacterLimit - (_text.Length - (end - start)) : int.MaxValue;
        if (room <= 0) return;
        if (chars.Length > room) chars = chars[..room];
        ReplaceSelection(chars);
    }

    void ReplaceSelection(ReadOnlySpan<char> with)
    {
        int start = Math.Min(_caret, _anchor), end = Math.Max(_caret, _anchor);
        var next = string.Concat(_text.AsSpan(0, start), with, _text.AsSpan(end));
        // Set before SetText because listeners run inside it and may read the caret.
        _caret = _anchor = start + with.Length;
        SetText(next, true);
        // Set again because a listener may have changed the text, which could leave it shorter.
        _caret = _anchor = Math.Min(start + with.Length, _text.Length);
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UiSystem
{
    readonly PointerEventData _pointer = new();
    SceneObject? _enterTarget, _pressTarget, _clickTarget, _dragTarget, _selected, _lastClickObject;
    Vector2 _lastPosition;
    bool _pressed;
    // The layout the pointer was last looked at against (UiSystem._layouts); -1: look again.
    int _pointerLayout = -1;

    static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, e) => h.OnScroll(e);

    /// <summary>True when the pointer is over a graphic that takes it (read by game input to ignore UI taps).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The pointer's state this frame.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The selected object (the last pressed selectable; a focused text field takes the keyboard), or null.</summary>
    public SceneObject? Selected => _selected ? _selected : null;

    /// <summary>Selects an object (null clears), sending deselect and select to the handlers.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == _selected) return;
        var old = _selected;
        _selected = obj;
        if (old) Send<IDeselectHandler>(old!, static h => h.OnDeselect());
        if (obj) Send<ISelectHandler>(obj!, static h => h.OnSelect());
    }

    void ResetPointer()
    {
        _enterTarget = _pressTarget = _clickTarget = _dragTarget = _selected = _lastClickObject = null;
        _pressed = false;
        _pointer.Dragging = false;
        _pointerLayout = -1;
    }

    void ProcessPointer()
    {
        var input = InputSys;
        if (input is null) return;
        if (input.PointerCaptured)
        {
            // An overlay has the pointer: drop any press in progress (it must not become a click) and
            // report the pointer as taken, so game code that skips UI presses skips this one too.
            if (_pressed || _dragTarget || _enterTarget) CancelPointer();
            IsPointerOverUI = true;
            _pointerLayout = -1;
            return;
        }
        var pos = input.MousePosition;
        var wheel = input.MouseScroll;
        // A pointer at rest over an unchanged layout, no button held or pressed, no scroll now or last
        // frame: every result below would come out as it did, so none of it runs.
        if (_pointerLayout == _layouts && !_pressed && pos == _lastPosition && _pointer.Delta == Vector2.Zero
            && wheel == Vector2.Zero && _pointer.ScrollDelta == Vector2.Zero && !input.GetMouseButtonDown(0) && !input.GetMouseButton(0))
            return;
        _pointerLayout = _layouts;
        _pointer.Delta = pos - _lastPosition;
        _lastPosition = pos;
        _pointer.Position = pos;
        _pointer.Button = 0;
        var hit = Raycast(pos);
        IsPointerOverUI = hit != null;
        var hovered = hit != null ? hit.SceneObject : null;
        _pointer.Hovered = hovered;

        var enter = FindHandler<IPointerEnterHandler>(hovered);
        if (enter == null) enter = FindHandler<IPointerExitHandler>(hovered);
        if (enter != _enterTarget)
        {
            if (_enterTarget) Execute(_enterTarget!, ExitCall);
            _enterTarget = enter;
            if (enter != null) Execute(enter, EnterCall);
        }

        if (input.GetMouseButtonDown(0)) PressBegan(pos, hovered);
        if (_pressed && input.GetMouseButton(0)) PressHeld(pos);
        if (_pressed && !input.GetMouseButton(0)) PressEnded(hovered);

        _pointer.ScrollDelta = wheel;
        if (wheel != Vector2.Zero)
        {
            var target = FindHandler<IScrollHandler>(hovered);
            if (target != null) Execute(target, ScrollCall);
        }
    }

    // The pointer left the UI's hands: hover ends, a press lets go without a click, a drag ends.
    void CancelPointer()
    {
        if (_enterTarget) Execute(_enterTarget!, ExitCall);
        if (_pressTarget) Execute(_pressTarget!, UpCall);
        if (_pointer.Dragging && _dragTarget) Execute(_dragTarget!, EndDragCall);
        _enterTarget = _pressTarget = _clickTarget = _dragTarget = null;
        _pointer.PressTarget = _pointer.DragTarget = null;
        _pointer.Dragging = false;
        _pressed = false;
    }

    void PressBegan(Vector2 pos, SceneObject? hovered)
    {
        _pressed = true;
        _pointer.PressPosition = pos;
        _pointer.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hovered);
        _clickTarget = FindHandler<IPointerClickHandler>(hovered);
        _pressTarget = down != null ? down : _clickTarget;
        _dragTarget = FindHandler<IDragHandler>(hovered);
        _pointer.PressTarget = _pressTarget;
        _pointer.DragTarget = _dragTarget;
        // Pressing empty space (or a non-selectable) clears the selection, which ends text editing.
        var selectable = FindComponentUp<Selectable>(hovered);
        SetSelected(selectable != null ? selectable.SceneObject : null);
        if (down != null) Execute(down, DownCall);
    }

    void PressHeld(Vector2 pos)
    {
        if (!_dragTarget) return;
        if (!_pointer.Dragging && Vector2.Distance(pos, _pointer.PressPosition) >= DragThreshold)
        {
            _pointer.Dragging = true;
            Execute(_dragTarget!, BeginDragCall);
            // Dragging something other than the pressed widget (a list under a button) cancels its click.
            if (_dragTarget != _pressTarget)
            {
                if (_pressTarget) Execute(_pressTarget!, UpCall);
                _pressTarget = null;
                _clickTarget = null;
            }
        }
        if (_pointer.Dragging && _pointer.Delta != Vector2.Zero && _dragTarget) Execute(_dragTarget!, DragCall);
    }

    void PressEnded(SceneObject? hovered)
    {
        _pressed = false;
        if (_pressTarget) Execute(_pressTarget!, UpCall);
        if (_clickTarget && FindHandler<IPointerClickHandler>(hovered) == _clickTarget)
        {
            float now = Engine.Time.UnscaledTime;
            _pointer.ClickCount = _lastClickObject == _clickTarget && now - _pointer.ClickTime < 0.3f ? _pointer.ClickCount + 1 : 1;
            _pointer.ClickTime = now;
            _lastClickObject = _clickTarget;
            Execute(_clickTarget!, ClickCall);
        }
        if (_pointer.Dragging && _dragTarget) Execute(_dragTarget!, EndDragCall);
        _pointer.Dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _pointer.PressTarget = _pointer.DragTarget = null;
    }

    /// <summary>The nearest object from <paramref name="start"/> up its parents with an enabled handler of type T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Transform.Parent is { } p ? p.SceneObject : null)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsReceiving(comps[i])) return o;
        }
        return null;
    }

    static T? FindComponentUp<T>(SceneObject? start) where T : Component
    {
        for (var o = start; o != null; o = o.Transform.Parent is { } p ? p.SceneObject : null)
        {
            var c = o.GetComponent<T>();
            if (c is not null && IsReceiving(c)) return c;
        }
        return null;
    }

    static bool IsReceiving(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        _pointer.Used = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count && !_pointer.Used; i++)
        {
            if (comps[i] is not T h || !IsReceiving(comps[i])) continue;
            try { call(h, _pointer); }
            catch (Exception e) { Engine.Logger.Exception(comps[i], typeof(T).Name, e); }
        }
    }

    void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !IsReceiving(comps[i])) continue;
            try { call(h); }
            catch (Exception e) { Engine.Logger.Exception(comps[i], typeof(T).Name, e); }
        }
    }
}

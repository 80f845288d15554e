using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Keyboard and gamepad control of a scene's UI: the arrow keys (or the pad's d-pad and an optional
/// stick) move the selection to the nearest interactable widget in that direction, Enter, Space or
/// the pad's south button press the selected button or flip the selected toggle. The first move with
/// nothing selected selects the widget nearest the top left. While a text field is being edited only
/// Up, Down and Tab move (Left, Right and Enter belong to the text).
/// Runs every frame; widgets are gathered only on a move, so a quiet frame allocates nothing.
/// </summary>
public sealed class UiNavigator : Behaviour
{
    /// <summary>Optional axis names (from the game's input setup) for a stick to move with.</summary>
    public string HorizontalAxis = "", VerticalAxis = "";

    const int PadSouth = 0, PadUp = 12, PadDown = 13, PadLeft = 14, PadRight = 15;
    readonly bool[] _padWas = new bool[16];
    Vector2 _stickWas;
    readonly List<Selectable> _candidates = new();

    public override void Update()
    {
        bool editing = EventSystem.Focused != null;
        var move = Vector2.Zero;
        if (Input.Input.GetKeyDown(Key.Up) || PadPressed(PadUp)) move = new Vector2(0, -1);
        else if (Input.Input.GetKeyDown(Key.Down) || PadPressed(PadDown) || Input.Input.GetKeyDown(Key.Tab)) move = new Vector2(0, 1);
        else if (!editing && (Input.Input.GetKeyDown(Key.Left) || PadPressed(PadLeft))) move = new Vector2(-1, 0);
        else if (!editing && (Input.Input.GetKeyDown(Key.Right) || PadPressed(PadRight))) move = new Vector2(1, 0);
        else move = StickMove();
        bool press = !editing && (Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.Space)) || PadPressed(PadSouth);
        RememberPad();
        if (move != Vector2.Zero) Move(move);
        if (press) PressSelected();
    }

    bool PadPressed(int button) => Input.Input.GetJoystickButton(button) && !_padWas[button];

    void RememberPad()
    {
        _padWas[PadSouth] = Input.Input.GetJoystickButton(PadSouth);
        for (int b = PadUp; b <= PadRight; b++) _padWas[b] = Input.Input.GetJoystickButton(b);
    }

    Vector2 StickMove()
    {
        if (HorizontalAxis.Length == 0 && VerticalAxis.Length == 0) return Vector2.Zero;
        var stick = new Vector2(HorizontalAxis.Length > 0 ? Input.Input.GetAxisRaw(HorizontalAxis) : 0, VerticalAxis.Length > 0 ? -Input.Input.GetAxisRaw(VerticalAxis) : 0);
        var dir = Vector2.Zero;
        if (MathF.Abs(stick.X) > 0.6f && MathF.Abs(_stickWas.X) <= 0.6f) dir = new Vector2(MathF.Sign(stick.X), 0);
        else if (MathF.Abs(stick.Y) > 0.6f && MathF.Abs(_stickWas.Y) <= 0.6f) dir = new Vector2(0, MathF.Sign(stick.Y));
        _stickWas = stick;
        return dir;
    }

    /// <summary>Moves the selection one widget in <paramref name="direction"/> (screen space, y down).</summary>
    public void Move(Vector2 direction)
    {
        Gather();
        if (_candidates.Count == 0) return;
        var current = Current();
        if (current == null)
        {
            EventSystem.SetSelected(Nearest(Vector2.Zero).SceneObject);
            return;
        }
        var from = Centre(current);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (ReferenceEquals(s, current)) continue;
            var d = Centre(s) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            // Straight ahead wins over a nearer widget far to the side.
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best != null) EventSystem.SetSelected(best.SceneObject);
    }

    void PressSelected()
    {
        var s = Current();
        if (s is Button b) b.Press();
        else if (s is Toggle t) t.IsOn = !t.IsOn;
    }

    Selectable? Current()
    {
        var o = EventSystem.Selected;
        if (o == null || !o.ActiveInHierarchy) return null;
        var s = o.GetComponent<Selectable>();
        return s != null && s.IsInteractable() ? s : null;
    }

    void Gather()
    {
        _candidates.Clear();
        foreach (var s in Scenes.FindObjectsOfType<Selectable>())
            if (s.IsInteractable() && s.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Width > 0) _candidates.Add(s);
    }

    Selectable Nearest(Vector2 point)
    {
        Selectable best = _candidates[0];
        float bestD = float.MaxValue;
        foreach (var s in _candidates)
        {
            float d = Vector2.DistanceSquared(Centre(s), point);
            if (d < bestD) { bestD = d; best = s; }
        }
        return best;
    }

    static Vector2 Centre(Selectable s)
    {
        var r = s.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Platform.Input;

/// <summary>
/// The window's devices through Raylib: keyboard, mouse, wheel and gamepad 0. Read on the main
/// thread during the input system's frame start; needs an open window.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    // Our key values follow the desktop key codes Raylib uses; the table keeps that assumption in one place.
    static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    static readonly GamepadButton[] PadMap =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    };

    bool _pad;
    Vector2 _mouse, _wheel;
    // Keys that went down since the last poll. Raylib's key state is sampled once per event poll, so a tap
    // released before the poll ends (a quick press at a low frame rate, or a synthetic key event) never
    // shows in IsKeyDown; its queue of pressed keys keeps it.
    readonly bool[] _pressed = new bool[400];
    bool _anyPressed;

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[400];
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && (int)k < map.Length) map[(int)k] = (KeyboardKey)(int)k;
        return map;
    }

    public void Poll()
    {
        _pad = Raylib.IsGamepadAvailable(0);
        _mouse = Raylib.GetMousePosition();
        _wheel = Raylib.GetMouseWheelMoveV();
        if (_anyPressed) Array.Clear(_pressed);
        _anyPressed = false;
        for (int k; (k = Raylib.GetKeyPressed()) != 0;)
            if ((uint)k < _pressed.Length) { _pressed[k] = true; _anyPressed = true; }
    }

    public bool IsKeyDown(Key key) => (uint)key < KeyMap.Length && key != Key.None && Raylib.IsKeyDown(KeyMap[(int)key]);

    public bool WasKeyPressed(Key key) => (uint)key < _pressed.Length && _pressed[(int)key];

    public bool AnyKeyPressed => _anyPressed;

    /// <summary>Pixels in the window, origin top-left, y down.</summary>
    public Vector2 MousePosition => _mouse;

    /// <summary>Wheel notches this frame (y: away from the player is positive).</summary>
    public Vector2 MouseWheel => _wheel;

    public bool PointerInWindow => Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();

    /// <summary>The next typed character of this frame (Unicode), or 0 when none is left.</summary>
    public int GetCharPressed() => Raylib.GetCharPressed();

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool IsMouseButtonDown(int button) => (uint)button < 3 && Raylib.IsMouseButtonDown((MouseButton)button);

    public bool GamepadAvailable => _pad;

    /// <summary>Sticks in [−1, 1] as the device reports them (pushing a stick up reads negative y); triggers in [0, 1].</summary>
    public float GamepadAxis(int axis)
    {
        if (!_pad || (uint)axis > 5) return 0f;
        float v = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)axis);
        return axis >= PadAxis.LeftTrigger ? TriggerValue(v, ref _triggerMoved[axis - PadAxis.LeftTrigger]) : v;
    }

    readonly bool[] _triggerMoved = new bool[2];

    /// <summary>
    /// A trigger in [0, 1] from Raylib's −1 (released) .. 1 (pressed). Some drivers report an exact 0
    /// for a trigger that has not moved since the pad was connected, which would read as half pressed:
    /// until the trigger has reported anything else, 0 counts as released.
    /// </summary>
    public static float TriggerValue(float raw, ref bool moved)
    {
        if (!float.IsFinite(raw)) return 0f;
        if (!moved)
        {
            if (raw == 0f) return 0f;
            moved = true;
        }
        return Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
    }

    public bool IsGamepadButtonDown(int button) => _pad && (uint)button < PadMap.Length && Raylib.IsGamepadButtonDown(0, PadMap[button]);
}

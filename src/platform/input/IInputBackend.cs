using System.Numerics;

namespace Platform.Input;

/// <summary>Raw device state read once per frame by the input system: the window host's devices, or a scripted one in tests.</summary>
public interface IInputBackend
{
    /// <summary>Called at the start of each frame, before any read.</summary>
    void Poll();
    bool IsKeyDown(Key key);
    /// <summary>
    /// Whether the key went down since the previous poll, even when it was released again before this
    /// one (a tap shorter than a frame).
    /// </summary>
    bool WasKeyPressed(Key key);
    /// <summary>Whether any key went down since the previous poll (so a frame without presses asks no further).</summary>
    bool AnyKeyPressed { get; }
    /// <summary>
    /// Whether any key may be held. A backend that can tell cheaply says false when none is, so a
    /// frame without keys asks about no key one by one; the default always asks.
    /// </summary>
    bool AnyKeyDown => true;
    Vector2 MousePosition { get; }
    Vector2 MouseWheel { get; }
    /// <summary>Whether the pointer is inside the window and the window has the focus (never true headless).</summary>
    bool PointerInWindow => false;
    bool IsMouseButtonDown(int button);
    bool GamepadAvailable { get; }
    /// <summary>Gamepad axis in [−1, 1] (0 left x, 1 left y, 2 right x, 3 right y, 4 left trigger, 5 right trigger).</summary>
    float GamepadAxis(int axis);
    bool IsGamepadButtonDown(int button);
    /// <summary>The next character typed since the last poll (queued, in order), or 0 when none is left.</summary>
    int GetCharPressed() => 0;
}

using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// The running engine's input: named axes and buttons (registered by the game's setup), keys, mouse,
/// touches (the mouse acts as one touch) and a tilt value. An unknown axis or button reads 0/false.
/// </summary>
public static class Input
{
    // Read a dozen times a frame: the engine keeps a found system in a slot of its own, so the lookup is
    // an array read and no static here holds an engine alive after it is disposed.
    static InputSystem? S => Engine.Current?.GetSystem<InputSystem>();

    /// <summary>The definition registered for a named axis (null when unknown or without an engine).</summary>
    public static AxisDefinition? AxisDefinitionOf(string name) => S?.AxisDefinitionOf(name);

    /// <summary>A named axis in [−1, 1], smoothed like a stick (keys ramp).</summary>
    public static float GetAxis(string name) => S?.GetAxis(name) ?? 0f;
    /// <summary>A named axis without smoothing (−1, 0 or 1 for keys).</summary>
    public static float GetAxisRaw(string name) => S?.GetAxisRaw(name) ?? 0f;
    public static bool GetButton(string name) => S?.GetButton(name) ?? false;
    public static bool GetButtonDown(string name) => S?.GetButtonDown(name) ?? false;
    public static bool GetButtonUp(string name) => S?.GetButtonUp(name) ?? false;
    public static bool GetKey(Key key) => S?.GetKey(key) ?? false;
    public static bool GetKeyDown(Key key) => S?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(Key key) => S?.GetKeyUp(key) ?? false;
    public static bool AnyKey => S?.AnyKey ?? false;
    public static bool AnyKeyDown => S?.AnyKeyDown ?? false;
    /// <summary>Characters typed this frame, in order (text fields read them).</summary>
    public static ReadOnlySpan<char> TypedChars => S is { } s ? s.TypedChars : ReadOnlySpan<char>.Empty;
    /// <summary>Mouse position in screen pixels, origin top-left, y down.</summary>
    public static Vector2 MousePosition => S?.MousePosition ?? Vector2.Zero;
    public static Vector2 MouseScrollDelta => S?.MouseScroll ?? Vector2.Zero;
    /// <summary>Whether the pointer is inside the focused window; false headless, so edge scrolling there stays still.</summary>
    public static bool PointerInWindow => S?.PointerInWindow ?? false;
    public static bool GetMouseButton(int button) => S?.GetMouseButton(button) ?? false;
    public static bool GetMouseButtonDown(int button) => S?.GetMouseButtonDown(button) ?? false;
    public static bool GetMouseButtonUp(int button) => S?.GetMouseButtonUp(button) ?? false;
    public static int TouchCount => S?.TouchCount ?? 0;
    public static Touch GetTouch(int index) => S?.GetTouch(index) ?? default;
    /// <summary>Device tilt as an acceleration vector (x: left/right, y: forward/back), from a stick or keys on a desktop.</summary>
    public static Vector3 Acceleration => S?.Acceleration ?? Vector3.Zero;
    public static bool GetJoystickButton(int button) => S?.GetGamepadButton(button) ?? false;
    public static bool GamepadConnected => S?.GamepadConnected ?? false;
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse acting as one).</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}

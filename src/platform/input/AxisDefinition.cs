namespace Platform.Input;

public enum MouseAxis { X, Y, ScrollWheel }

/// <summary>Standard gamepad buttons in the common controller layout.</summary>
public static class PadButton
{
    public const int South = 0, East = 1, West = 2, North = 3, LeftBumper = 4, RightBumper = 5,
        Back = 6, Start = 7, LeftStick = 8, RightStick = 9, DpadUp = 10, DpadDown = 11, DpadLeft = 12, DpadRight = 13;
}

/// <summary>Standard gamepad axes.</summary>
public static class PadAxis
{
    public const int LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5;
}

/// <summary>A named axis: key pairs that ramp, gamepad axes with a dead zone, and a mouse axis.</summary>
public sealed class AxisDefinition
{
    public required string Name { get; init; }
    /// <summary>(negative, positive) key pairs.</summary>
    public List<(Key Negative, Key Positive)> KeyPairs { get; init; } = new();
    /// <summary>Gamepad axes and whether each is inverted.</summary>
    public List<(int Axis, bool Invert)> GamepadAxes { get; init; } = new();
    public MouseAxis? Mouse { get; init; }
    public float MouseSensitivity { get; init; } = 1f;
    /// <summary>Stick values below this read 0; the rest is rescaled to reach ±1.</summary>
    public float DeadZone { get; init; } = 0.19f;
    /// <summary>Units per second a key ramps towards its value.</summary>
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Units per second the value falls back to 0 with no key held.</summary>
    public float Gravity { get; init; } = 3f;
    /// <summary>Jump to 0 when the opposite key is pressed.</summary>
    public bool Snap { get; init; } = true;
}

/// <summary>A named button: any of its keys, mouse buttons or gamepad buttons.</summary>
public sealed class ButtonDefinition
{
    public required string Name { get; init; }
    public List<Key> Keys { get; init; } = new();
    public List<int> MouseButtons { get; init; } = new();
    public List<int> GamepadButtons { get; init; } = new();
}

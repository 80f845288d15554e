namespace Platform.Kits.Vehicle;

/// <summary>
/// The input axis and button names a kit car reads for the player's devices (Platform.Input). The game
/// registers them with their key and pad bindings; an axis that is not registered reads 0.
/// </summary>
public static class VehicleInputNames
{
    /// <summary>Keyboard axis: + throttle, − brake (and reverse at a standstill).</summary>
    public const string Vertical = "Vertical";
    /// <summary>Keyboard axis: steering, − left, + right.</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>Keyboard axis: handbrake (0..1).</summary>
    public const string Handbrake = "Jump";
    /// <summary>Gamepad axis: throttle trigger (0..1).</summary>
    public const string PadThrottle = "RT";
    /// <summary>Gamepad axis: brake trigger (0..1).</summary>
    public const string PadBrake = "LT";
    /// <summary>Gamepad axis: steering stick, − left, + right.</summary>
    public const string PadSteer = "LeftAnalogHorizontal";
    /// <summary>Gamepad button: handbrake.</summary>
    public const string PadHandbrake = "B";
}

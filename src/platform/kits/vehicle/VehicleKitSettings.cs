namespace Platform.Kits.Vehicle;

/// <summary>
/// Global settings of the vehicle-physics kit, shared by every kit car of the running process. Set from
/// game code at scene set-up (main thread); <see cref="Reset"/> restores the defaults for a new engine.
/// </summary>
public static class VehicleKitSettings
{
    /// <summary>On-screen controller types for <see cref="MobileControllerType"/>.</summary>
    public const int TouchScreen = 0, Tilt = 1, SteeringWheel = 2;

    /// <summary>
    /// The game's behaviour override, switched by the game mode at race set-up. While it is on, kit cars
    /// with <see cref="VehicleController.UseDamage"/> take body damage from hard contacts (the arena's
    /// demolition rules); while it is off, contacts never damage a kit car.
    /// </summary>
    public static bool OverrideBehaviour;

    /// <summary>The display name of the speed unit that <see cref="VehicleController.Speed"/> uses: "KMH" (default) or "MPH".</summary>
    public static string SpeedUnitName = "KMH";

    /// <summary>
    /// On-screen controller type: <see cref="TouchScreen"/> 0, <see cref="Tilt"/> 1, <see cref="SteeringWheel"/> 2.
    /// Setting it raises <see cref="ControllerTypeChanged"/> when the value changes.
    /// </summary>
    public static int MobileControllerType
    {
        get => _mobileControllerType;
        set { if (_mobileControllerType == value) return; _mobileControllerType = value; ControllerTypeChanged?.Invoke(); }
    }
    static int _mobileControllerType;

    /// <summary>
    /// Whether the on-screen buttons are the controls in use (they show themselves on the notifications).
    /// Setting it raises <see cref="ControllerTypeChanged"/> when the value changes, so the buttons follow at once.
    /// </summary>
    public static bool UseMobileControls
    {
        get => _useMobileControls;
        set { if (_useMobileControls == value) return; _useMobileControls = value; ControllerTypeChanged?.Invoke(); }
    }
    static bool _useMobileControls;

    /// <summary>
    /// The game's rules for the kit cars' start and per-wheel drive step, or null for the kit's own
    /// behaviour. Set once by the game's setup; called from <see cref="VehicleController"/>'s Start and FixedUpdate.
    /// </summary>
    public static IVehicleDriveRules? DriveRules;

    /// <summary>Raised on the main thread when <see cref="MobileControllerType"/> changes.</summary>
    public static event Action? ControllerTypeChanged;

    /// <summary>Raised on the main thread when <see cref="PlayerVehicle"/> changes.</summary>
    public static event Action? PlayerVehicleChanged;

    /// <summary>The car the player's devices drive (the kit car that most recently started without external control).</summary>
    public static VehicleController? PlayerVehicle
    {
        get => _playerVehicle;
        set { if (ReferenceEquals(_playerVehicle, value)) return; _playerVehicle = value; PlayerVehicleChanged?.Invoke(); }
    }
    static VehicleController? _playerVehicle;

    /// <summary>Factor from metres per second to the speed unit (3.6 for "KMH", 2.23694 for "MPH"; anything else counts as km/h).</summary>
    public static float SpeedFactor => SpeedUnitName == "MPH" ? 2.23694f : 3.6f;

    /// <summary>Back to the defaults, with no listeners: call when a new engine starts (the kit's state must not leak between runs).</summary>
    public static void Reset()
    {
        OverrideBehaviour = false;
        SpeedUnitName = "KMH";
        _mobileControllerType = TouchScreen;
        _useMobileControls = false;
        DriveRules = null;
        ControllerTypeChanged = null;
        VehicleMobileButton.ClearRegistry();
        PlayerVehicleChanged = null;
        _playerVehicle = null;
    }
}

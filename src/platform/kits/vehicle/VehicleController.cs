using Platform.Core;

namespace Platform.Kits.Vehicle;

/// <summary>
/// The vehicle-physics kit's car controller: the control flag, the external-input switch and the
/// current speed. Game code reads and writes these from its per-frame moments; the kit's driving
/// model sets <see cref="Speed"/>.
/// </summary>
public class VehicleController : Behaviour
{
    /// <summary>The car obeys its inputs (player or external). Set by the race start.</summary>
    public bool CanControl;

    /// <summary>Inputs come from another component (an AI driver) instead of the player's devices.</summary>
    public bool ExternalController;

    /// <summary>Current speed in the unit of <see cref="VehicleKitSettings.SpeedUnitName"/> (km/h by default).</summary>
    public float Speed;

    /// <summary>The steering input this frame, −1 (full left) to 1 (full right); read by the driver figure.</summary>
    public float SteerInput;
}

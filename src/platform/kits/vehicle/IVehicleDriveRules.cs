namespace Platform.Kits.Vehicle;

/// <summary>
/// A game's rules on top of the kit's driving model (see <see cref="VehicleKitSettings.DriveRules"/>).
/// The kit computes its own drive, brake and steering first; the rules may then change any of the car's
/// values and the wheel's torques.
/// </summary>
public interface IVehicleDriveRules
{
    /// <summary>A kit car ran its Start (before its first frame).</summary>
    void CarStarted(VehicleController car);

    /// <summary>
    /// Called every physics step (FixedUpdate) for each wheel of <see cref="VehicleController.Wheels"/>, in list
    /// order, after the kit set that wheel's motor and brake torque.
    /// </summary>
    void DriveWheel(VehicleController car, VehicleWheel wheel);
}

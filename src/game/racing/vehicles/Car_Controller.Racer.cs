/*
 * Exposes the car to race code through IRacerVehicle, mapping each member onto the fields the
 * driving code uses. The members are explicit, so callers need the interface type. SetDriveInputs
 * stores its values unclamped, and they stay in force until overwritten.
 */
using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

public partial class Car_Controller : IRacerVehicle
{
    float IRacerVehicle.ShownSpeed => currentSpeed;
    int IRacerVehicle.ShownGear => currentGear;
    string IRacerVehicle.SpeedUnitLabel => _speedUnit == SpeedUnit.MPH ? " MPH" : " KPH";
    float IRacerVehicle.NitroGauge => nitroCapacity;
    float IRacerVehicle.CurrentSpeed => currentSpeed;
    float IRacerVehicle.TopSpeed => topSpeed;
    float IRacerVehicle.ThrottleInput => motorInput;
    float IRacerVehicle.BrakeInput => brakeInput;
    float IRacerVehicle.SteerInput => steerInput;

    void IRacerVehicle.SetDriveInputs(float throttle, float brake, float handbrake, float steer)
    {
        motorInput = throttle; brakeInput = brake; handbrakeInput = handbrake; steerInput = steer;
    }
    bool IRacerVehicle.Controllable { get => controllable; set => controllable = value; }
}

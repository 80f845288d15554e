namespace Platform.Kits.Vehicle;

public partial class VehicleController : IRacerVehicle
{
    string? _unitName, _unitLabel;

    // The kit counts its gears from 0 and its speed in fractions; the dashboard shows whole units and gears from 1.
    float IRacerVehicle.ShownSpeed => MathF.Round(Speed, MidpointRounding.ToEven);
    int IRacerVehicle.ShownGear => CurrentGear + 1;
    float IRacerVehicle.NitroGauge => -1;
    float IRacerVehicle.CurrentSpeed => Speed;
    float IRacerVehicle.TopSpeed => MaxSpeed;
    float IRacerVehicle.ThrottleInput => ThrottleInput;
    float IRacerVehicle.BrakeInput => BrakeInput;
    float IRacerVehicle.SteerInput => SteerInput;

    void IRacerVehicle.SetDriveInputs(float throttle, float brake, float handbrake, float steer)
    {
        ThrottleInput = throttle; BrakeInput = brake; HandbrakeInput = handbrake; SteerInput = steer;
    }
    bool IRacerVehicle.Controllable { get => CanControl; set => CanControl = value; }

    string IRacerVehicle.SpeedUnitLabel
    {
        get
        {
            // Built once per unit name: the dashboard reads it every frame.
            var name = VehicleKitSettings.SpeedUnitName;
            if (!ReferenceEquals(name, _unitName)) { _unitName = name; _unitLabel = " " + name; }
            return _unitLabel!;
        }
    }
}

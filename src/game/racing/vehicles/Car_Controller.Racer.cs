using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

public partial class Car_Controller : IRacerVehicle
{
    float IRacerVehicle.ShownSpeed => currentSpeed;
    int IRacerVehicle.ShownGear => currentGear;
    string IRacerVehicle.SpeedUnitLabel => _speedUnit == SpeedUnit.MPH ? " MPH" : " KPH";
    float IRacerVehicle.NitroGauge => nitroCapacity;
    float IRacerVehicle.ThrottleInput => motorInput;
    float IRacerVehicle.BrakeInput => brakeInput;
    bool IRacerVehicle.Controllable { get => controllable; set => controllable = value; }
}

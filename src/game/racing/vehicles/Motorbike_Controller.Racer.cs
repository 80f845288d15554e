/*
 * Exposes the bike's own fields through explicit IRacerVehicle members: readers get live state,
 * and the inputs written here are what Ride acts on.
 */
using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

public partial class Motorbike_Controller : IRacerVehicle
{
    float IRacerVehicle.ShownSpeed => currentSpeed;
    int IRacerVehicle.ShownGear => currentGear;
    // The bike's dashboard has always read miles an hour, and no nitro bar.
    string IRacerVehicle.SpeedUnitLabel => " MPH";
    float IRacerVehicle.NitroGauge => -1;
    float IRacerVehicle.CurrentSpeed => currentSpeed;
    /// <summary>
    /// Varies during a race: Nitro swaps in nitroTopSpeed while boosting, then restores
    /// topspeedCache.
    /// </summary>
    float IRacerVehicle.TopSpeed => topSpeed;
    float IRacerVehicle.ThrottleInput => motorInput;
    float IRacerVehicle.BrakeInput => brakeInput;
    float IRacerVehicle.SteerInput => steerInput;

    void IRacerVehicle.SetDriveInputs(float throttle, float brake, float handbrake, float steer)
    {
        // The handbrake value is dropped; brake doubles as reverse throttle in Ride once forward
        // motion has stopped.
        motorInput = throttle; brakeInput = brake; steerInput = steer;
    }
    bool IRacerVehicle.Controllable { get => controllable; set => controllable = value; }
}

using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

/// <summary>
/// This game's rules for the vehicle kit's cars: each links to the nitro gauge when it starts; outside the
/// garage a linked car runs at top speed 220 and engine torque 500, and the player's car boosts to 500 with
/// torque 1850 while the gauge is held; cars not tagged "Player" drive with 1.5 times the kit's torque; the
/// player's car obeys the on-screen gas and brake buttons. Installed as the kit's drive rules by the game's setup.
/// </summary>
public sealed class KitCarRules : IVehicleDriveRules
{
    public const float TopSpeed = 220f, EngineTorque = 500f, NitroTopSpeed = 500f, NitroEngineTorque = 1850f;
    public const string GarageScene = "Main Menu";

    public void CarStarted(VehicleController car)
    {
        var tagged = SceneObject.FindWithTag("boost");
        if (tagged != null) car.Boost = tagged.GetComponent<BoostManager>();
    }

    /// <summary>The gauge the car is linked to, when it still exists.</summary>
    public static BoostManager? LinkOf(VehicleController car) => car.Boost is BoostManager b && b != null ? b : null;

    public void DriveWheel(VehicleController car, VehicleWheel wheel)
    {
        var c = wheel.Collider!;
        bool player = car.CompareTag("Player");
        float powered = Math.Max(car.PoweredWheelCount, 1);
        float boost = 1f + car.BoostInput;

        // 1. Drive torque. The player's car keeps its keyboard and gamepad throttle: the on-screen gas button
        // is one more way to press the pedal, not the only one.
        float t = car.DriveTorque(wheel);
        if (player)
        {
            if (t < 0f && wheel.Powered)
                c.MotorTorque = wheel.PowerMultiplier * car.Direction * boost * car.MaxEngineTorque * car.GearRatios[0] * car.FinalDriveRatio / powered * car.TopSpeedFactor;
        }
        else c.MotorTorque = wheel.Powered ? 1.5f * t : 0f;

        // 2. Handbrake.
        if (car.HandbrakeInput > 0.5f && wheel.Handbrake)
            c.BrakeTorque = car.BrakeTorque * car.HandbrakeInput * 1.5f * wheel.HandbrakeMultiplier;

        // 3. Presets and the nitro override; the gauge boosts only the player's own car, not every AI car in the scene.
        var gauge = LinkOf(car);
        bool garage = car.Engine.Scenes.ActiveName == GarageScene;
        bool nitro = false;
        if (gauge != null && !garage)
        {
            nitro = gauge.isPressing && player;
            if (nitro)
            {
                car.MaxSpeed = NitroTopSpeed;
                car.MaxEngineTorque = NitroEngineTorque;
                car.Direction = 1;
                car.EngineRpm = car.MaxEngineTorqueAtRpm;
                c.MotorTorque = 1.5f * boost * wheel.PowerMultiplier * car.Direction * car.EngineTorqueAt(car.EngineRpm)
                                * car.CurrentGearRatio * car.FinalDriveRatio / powered * car.TopSpeedFactor;
            }
            else
            {
                car.MaxSpeed = TopSpeed;
                car.MaxEngineTorque = EngineTorque;
            }
        }
        if (!player) return;

        bool gas = VehicleMobileButton.IsHeld(VehicleMobileButton.Action.Gas);
        bool brake = VehicleMobileButton.IsHeld(VehicleMobileButton.Action.Brake);
        var forward = car.Transform.Forward;
        // 4. On-screen gas. The kit caps every push so it cannot throw the car.
        if (gas)
        {
            if (car.Direction == -1 && car.Speed > 1f) car.PushBody(forward * (car.Speed * 300f));
            float g = boost * car.Direction * car.FinalDriveRatio * car.EngineTorqueAt(car.EngineRpm) * (car.CurrentGearRatio + 1f) / powered * car.TopSpeedFactor;
            if (g > 0f) c.MotorTorque = g;
        }
        // 5. On-screen brake: the strongest brake the kit allows (a finite one) and a slowing push.
        if (brake && car.Direction != -1 && c.IsGrounded && car.Speed > 2f)
        {
            car.PushBody(-forward * (car.Speed * 100f));
            c.BrakeTorque = VehicleController.MaxBrakeTorque;
        }
        // 6. No pedal at all, no nitro: the wheel coasts.
        if (!gas && !brake && gauge != null && !nitro && car.ThrottleInput <= 0f && car.BrakeInput <= 0f) c.MotorTorque = 0f;
    }
}

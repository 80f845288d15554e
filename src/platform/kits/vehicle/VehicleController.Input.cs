/*
 * Merges the player's devices into the car's four driving inputs. Update calls it each frame while
 * the car can be controlled and has no external controller, and the next physics step consumes the
 * result.
 */
using Devices = Platform.Input.Input;

namespace Platform.Kits.Vehicle;

public partial class VehicleController
{
    // Keyboard, gamepad and the kit's on-screen buttons together: the strongest pedal wins, the steering adds up.
    void ReadPlayerInput()
    {
        // One signed axis feeds both pedals: -0.4 gives throttle 0 and brake 0.4.
        float v = Devices.GetAxis(VehicleInputNames.Vertical);
        float throttle = MathF.Max(Math.Clamp(v, 0f, 1f), Math.Clamp(Devices.GetAxis(VehicleInputNames.PadThrottle), 0f, 1f));
        float brake = MathF.Max(Math.Clamp(-v, 0f, 1f), Math.Clamp(Devices.GetAxis(VehicleInputNames.PadBrake), 0f, 1f));
        // The sum may pass ±1 here; clamping waits until all sources are added, so opposite inputs
        // cancel first.
        float steer = Devices.GetAxis(VehicleInputNames.Horizontal) + Devices.GetAxis(VehicleInputNames.PadSteer);
        float handbrake = MathF.Max(Math.Clamp(Devices.GetAxis(VehicleInputNames.Handbrake), 0f, 1f), Devices.GetButton(VehicleInputNames.PadHandbrake) ? 1f : 0f);

        throttle = MathF.Max(throttle, VehicleMobileButton.ValueOf(VehicleMobileButton.Action.Gas));
        brake = MathF.Max(brake, VehicleMobileButton.ValueOf(VehicleMobileButton.Action.Brake));
        handbrake = MathF.Max(handbrake, VehicleMobileButton.ValueOf(VehicleMobileButton.Action.Handbrake));
        // Tilt replaces only the steering buttons; the on-screen pedals above still count.
        if (VehicleKitSettings.UseMobileControls && VehicleKitSettings.MobileControllerType == VehicleKitSettings.Tilt)
            steer += Devices.Acceleration.X;
        else
            steer += VehicleMobileButton.ValueOf(VehicleMobileButton.Action.SteerRight) - VehicleMobileButton.ValueOf(VehicleMobileButton.Action.SteerLeft);

        ThrottleInput = throttle;
        BrakeInput = brake;
        SteerInput = Math.Clamp(steer, -1f, 1f);
        HandbrakeInput = handbrake;
    }
}

using Game.Racing.Vehicles;
using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Arena.Tutorial;

/// <summary>
/// Reads the controls the player really uses (keyboard, game controller, and the kit's on-screen buttons
/// in the on-screen mode) and tells <see cref="AnimationControls"/> when a hinted control was used, once per
/// hint: a control counts only while its hint is on screen, so braking before the brake lesson teaches nothing.
/// </summary>
public class TutorialInput : Behaviour
{
    public const float PressThreshold = 0.5f;

    [NotCopied] bool _accel, _brake, _left, _right, _nos;

    /// <summary>Controls pressed by a scripted driver (the autopilot), read as if from a device.</summary>
    public static TutorialInputState Scripted;

    public override void Update()
    {
        var hints = AnimationControls.instance;
        if (hints == null) return;
        // Raw: a quick tap counts, though the driving axes ramp up over a fraction of a second.
        float vertical = Input.GetAxisRaw(VehicleInputNames.Vertical);
        float steer = Input.GetAxisRaw(VehicleInputNames.Horizontal) + Input.GetAxisRaw(VehicleInputNames.PadSteer) + Scripted.Steer;
        bool throttle = vertical > PressThreshold || Input.GetAxis(VehicleInputNames.PadThrottle) > PressThreshold
            || VehicleMobileButton.IsHeld(VehicleMobileButton.Action.Gas) || Scripted.Throttle;
        bool brake = vertical < -PressThreshold || Input.GetAxis(VehicleInputNames.PadBrake) > PressThreshold
            || VehicleMobileButton.IsHeld(VehicleMobileButton.Action.Brake) || Scripted.Brake;
        bool left = steer < -PressThreshold || VehicleMobileButton.IsHeld(VehicleMobileButton.Action.SteerLeft);
        bool right = steer > PressThreshold || VehicleMobileButton.IsHeld(VehicleMobileButton.Action.SteerRight);
        bool nitro = KitNitroControl.NitroHeld() || Scripted.Nitro;

        if (!_accel && throttle && Shown(hints.accel)) { _accel = true; hints.Accel(); hints.EnableBrake(); }
        if (!_brake && brake && Shown(hints.brake)) { _brake = true; hints.Brake(); }
        if (!_left && left && Shown(hints.l_F)) { _left = true; hints.LeftButton(); }
        if (!_right && right && Shown(hints.l_F)) { _right = true; hints.RightButton(); }
        if (!_nos && nitro && Shown(hints.nos)) { _nos = true; hints.NOSButton(); }
    }

    static bool Shown(SceneObject? hint) => hint != null && hint.ActiveInHierarchy;

    public override void OnDestroy() => Scripted = default;
}

/// <summary>The controls a scripted driver holds this frame.</summary>
public struct TutorialInputState
{
    public bool Throttle, Brake, Nitro;
    public float Steer;
}

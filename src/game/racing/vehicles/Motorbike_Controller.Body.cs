using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Motorbike_Controller
{
    public void SpeedLimiter()
    {
        if (currentSpeed <= speedLimit) return;
        var v = rigid!.Velocity;
        float len = v.Length();
        if (len > 1e-6f) rigid.Velocity = v / len * (speedLimit / UnitsPerMetrePerSecond);
        if (wheelcolliderList.Count > 1) Rear.MotorTorque = 0;
    }

    public void ApplyDownforce() => rigid!.AddForce(-Transform.Up * downforce * rigid.Velocity.Length());

    /// <summary>Leans the chassis model into the turn from the body's yaw rate; the body itself never rolls.</summary>
    public void LeanChassis()
    {
        if (!chassis) return;
        var replay = ReplayManager.instance;
        if (replay && replay!.replayState == ReplayManager.ReplayState.Playing) return;
        if (ghost && ghost!.play) return;
        var local = Transform.InverseTransformDirection(rigid!.Velocity);
        var spin = Transform.InverseTransformDirection(rigid.AngularVelocity);
        lean = NextLean(lean, LeanTarget(local.Z, spin.Y, leanAmount), Time.DeltaTime, leanDamping, maxLeanAngle);
        chassis!.Transform.LocalRotation = Quat.Euler(0, chassisYaw, lean);
        var scaled = Vec3.Scale(centerOfMass, Transform.LocalScale);
        // Only on a change: a new centre of mass rebuilds the body.
        if (rigid.CenterOfMass != scaled) rigid.CenterOfMass = scaled;
    }

    /// <summary>
    /// The lean (degrees, about the bike's forward axis; negative leans right) a yaw rate asks for:
    /// into the turn, whichever way the bike travels.
    /// </summary>
    public static float LeanTarget(float forwardSpeed, float yawRate, float leanAmount) =>
        (forwardSpeed > 0 ? -yawRate : yawRate) * leanAmount;

    /// <summary>One step of the lean towards its target, by the damping share of the step, within ±<paramref name="maxLeanAngle"/>.</summary>
    public static float NextLean(float lean, float target, float dt, float leanDamping, float maxLeanAngle) =>
        Math.Clamp(Mathx.Lerp(lean, target, Mathx.Clamp01(dt * leanDamping)), -maxLeanAngle, maxLeanAngle);

    /// <summary>
    /// The upright correction: the bike's roll is taken out of its pose and its spin, pitch and
    /// heading kept. It runs every physics step, chassis or not, since two wheels in a line would
    /// otherwise fall over.
    /// </summary>
    public void KeepUpright()
    {
        var t = Transform;
        var rotation = t.Rotation;
        var upright = Upright(rotation);
        if (Quat.Angle(rotation, upright) > 0.01f) t.Rotation = upright;
        var spin = Vector3.Transform(rigid!.AngularVelocity, Quaternion.Inverse(upright));
        if (spin.Z != 0) rigid.AngularVelocity = Vector3.Transform(new Vector3(spin.X, spin.Y, 0), upright);
    }

    /// <summary>The rotation with the same pitch and heading and no roll (unchanged when pointing straight up or down).</summary>
    public static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (MathF.Abs(forward.Y) > 0.999f) return rotation;
        return Quat.LookRotation(forward, Vector3.UnitY);
    }

    public override void OnCollisionEnter(Collision collision) => KitVehicleCommon.CrashSound(collision, crashSounds, currentSpeed);

    /// <summary>Impact loudness from the bike's own speed: silent at 5, full at 100.</summary>
    public static float CrashVolume(float speed) => KitVehicleCommon.CrashVolume(speed);
}

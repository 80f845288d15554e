/*
 * Applies the forces that hold the car to its speed limit and keep it level on its wheels. The
 * methods use rigid and the wheel list, so SetupRigidbody and SetupWheels must have succeeded
 * first.
 */
using System.Numerics;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Car_Controller
{
    public void SpeedLimiter()
    {
        if (currentSpeed <= speedLimit || !KnownPropulsion) return;
        var v = rigid!.Velocity;
        float len = v.Length();
        // Keeps the direction and resets only the length; speedLimit is in the units of
        // currentSpeed, hence the division back to metres per second.
        if (len > 1e-6f) rigid.Velocity = v / len * (speedLimit / UnitsPerMetrePerSecond);
        DrivenLeft.MotorTorque = 0;
        DrivenRight.MotorTorque = 0;
    }

    public void ApplyDownforce() => rigid!.AddForce(-Transform.Up * downforce * rigid.Velocity.Length());

    /// <summary>Anti-roll bars: the more compressed side of an axle pushes the other side down.</summary>
    public void StabilizerBars()
    {
        AntiRoll(wheelcolliderList[0], wheelcolliderList[1]);
        AntiRoll(wheelcolliderList[2], wheelcolliderList[3]);
        if (wheelcolliderList[2].IsGrounded && currentSpeed > 5)
            rigid!.AddRelativeTorque(Vector3.UnitY * (steerInput * motorInput * 5000));
    }

    void AntiRoll(WheelCollider left, WheelCollider right)
    {
        bool gl = left.GetGroundHit(out var hl), gr = right.GetGroundHit(out var hr);
        float tl = gl ? Travel(left, hl) : 1f, tr = gr ? Travel(right, hr) : 1f;
        // With travel 0.2 on the left and 0.6 on the right, force is -0.4 times antiRollAmount:
        // the left side is lifted and the right pressed down. An airborne side counts as 1 and
        // receives no force.
        float force = (tl - tr) * antiRollAmount;
        if (gl) rigid!.AddForceAtPosition(left.Transform.Up * -force, left.Transform.Position);
        if (gr) rigid!.AddForceAtPosition(right.Transform.Up * force, right.Transform.Position);
    }

    static float Travel(WheelCollider w, in WheelHit hit)
    {
        float d = w.SuspensionDistance;
        if (d <= 0) return 1f;
        float y = w.Transform.InverseTransformPoint(hit.Point).Y - w.Center.Y;
        // A contact 0.45 below the wheel centre, with radius 0.35 and suspension distance 0.2,
        // gives 0.5, half extended.
        return (-y - w.Radius) / d;
    }
}

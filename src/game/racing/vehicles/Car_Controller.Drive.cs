/*
 * Turns the four driver inputs into wheel torques, steering angles and body forces. Drive runs the
 * other steps in a fixed order: Brake comes after the motor torque is written because it may zero
 * it again, and reversing and speedLimit are renewed after braking, so the next step's torque uses
 * them. Slipstream, nitro and the steering aid hand this car's state to shared KitVehicleSteps
 * helpers.
 */
using System.Numerics;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Car_Controller
{
    /// <summary>
    /// Anything but FWD falls through to the rear pair, so code that writes to these wheels checks
    /// KnownPropulsion first.
    /// </summary>
    WheelCollider DrivenLeft => _propulsion == Propulsion.FWD ? wheelcolliderList[0] : wheelcolliderList[2];
    WheelCollider DrivenRight => _propulsion == Propulsion.FWD ? wheelcolliderList[1] : wheelcolliderList[3];
    bool KnownPropulsion => _propulsion is Propulsion.RWD or Propulsion.FWD;

    /// <summary>One physics step of driving: torques, brakes, aids, steering, reverse, boost, slipstream and nitro.</summary>
    public void Drive()
    {
        if (KnownPropulsion && currentSpeed <= speedLimit)
        {
            // In reverse the brake pedal acts as the throttle: brakeInput 0.5 gives minus half of
            // engineTorque.
            float torque = reversing ? -(engineTorque * brakeInput) : engineTorque * motorInput;
            DrivenLeft.MotorTorque = torque;
            DrivenRight.MotorTorque = torque;
        }
        Brake();
        SteerHelper();
        Traction();
        UpdateSteering();
        // The same pedal brakes while the car rolls forward and reverses once velocityDir.Z has
        // fallen to 0.01 or less.
        reversing = brakeInput > 0 && velocityDir.Z <= 0.01f;
        speedLimit = reversing ? maxReverseSpeed : topSpeed;
        SteeringWheelModel();
        if (currentSpeed < speedLimit && motorInput > 0) rigid!.AddForce(Transform.Forward * boost);
        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    public void Brake()
    {
        if (!reversing && brakeInput > 0 && handbrakeInput < 0.1f)
        {
            rigid!.AddForce(-Transform.Forward * brakeForce);
            if (KnownPropulsion)
            {
                DrivenLeft.BrakeTorque = DrivenRight.BrakeTorque = brakeTorque * brakeInput;
                DrivenLeft.MotorTorque = DrivenRight.MotorTorque = 0;
            }
        }
        else
        {
            // Also reached while reversing, where a leftover brake torque would fight the reverse
            // drive.
            for (int i = 0; i < wheelcolliderList.Count; i++) wheelcolliderList[i].BrakeTorque = 0;
        }
        // Must follow the branch above, which may just have cleared the rear brakes.
        if (handbrakeInput > 0)
        {
            wheelcolliderList[2].BrakeTorque = handbrakeInput * handbrakeTourque;
            wheelcolliderList[3].BrakeTorque = handbrakeInput * handbrakeTourque;
        }
        // Coasting drag against the direction of travel; it ends at speed 1, so it does not push a
        // nearly still car back and forth.
        if (motorInput == 0 && brakeInput == 0 && rigid!.Velocity.Length() > 1f)
            rigid.AddForce(Transform.Forward * (velocityDir.Z >= 0.01f ? -250f : 250f));
        if (brakelightGroup) brakelightGroup!.SetActive(brakeInput > 0.3f);
    }

    /// <summary>Gives part of each heading change to the velocity, so the car follows its nose instead of sliding wide.</summary>
    public void SteerHelper() =>
        KitVehicleSteps.SteerHelper(Transform, rigid!, wheelcolliderList, steerHelper * 0.5f, ref currentRotation);

    public void Traction()
    {
        if (!KnownPropulsion) return;
        var curve = DrivenLeft.SidewaysFriction;
        curve.Stiffness = traction + 1;
        // The left wheel's curve goes to both driven wheels, so they share one grip; traction 0
        // gives a stiffness of 1.
        DrivenLeft.SidewaysFriction = curve;
        DrivenRight.SidewaysFriction = curve;
    }

    /// <summary>Full lock at rest, half lock from twice the top speed on.</summary>
    public void UpdateSteering()
    {
        currentSteerAngle = SteerLock(currentSpeed, topSpeed, maxSteerAngle);
        float angle = Math.Clamp(steerInput * currentSteerAngle, -maxSteerAngle, maxSteerAngle);
        wheelcolliderList[0].SteerAngle = angle;
        wheelcolliderList[1].SteerAngle = angle;
    }

    public static float SteerLock(float speed, float topSpeed, float maxSteerAngle)
    {
        // With topSpeed 100 and a 30 degree lock: 30 at rest, 22.5 at 100, 15 from 200 on. A
        // topSpeed of 0 skips the division and gives half lock.
        float t = topSpeed > 0 ? Mathx.Clamp01(speed / (2 * topSpeed)) : 1f;
        return maxSteerAngle + (maxSteerAngle / 2 - maxSteerAngle) * t;
    }

    void SteeringWheelModel()
    {
        if (!steeringWheel) return;
        var goal = Transform.Rotation * Quat.Euler(10, 0, -2 * wheelcolliderList[0].SteerAngle);
        // Covers a tenth of the remaining turn in a 0.02 s step; the clamp stops a long step from
        // overshooting.
        steeringWheel!.Rotation = Quaternion.Slerp(steeringWheel.Rotation, goal, Mathx.Clamp01(5 * Time.DeltaTime));
    }

    public void Slipstream() =>
        KitVehicleSteps.Slipstream(Transform, rigid!, currentSpeed, motorInput, slipstreamRayHeight, slipstreamRayLength, slipstreamStrength, ignoreCollisionLayer, slipstreamNear);

    [NotCopied] readonly RayNeighbourhood slipstreamNear = new();

    /// <summary>A collider of another racer: not on the pass-through layer, its root marked by Statistics, and not this car.</summary>
    internal bool IsOtherRacer(Collider c) => KitVehicleCommon.IsOtherRacer(c, Transform, ignoreCollisionLayer);

    /// <summary>
    /// topSpeed goes in by reference, so a change made here reaches speedLimit on the next Drive.
    /// </summary>
    public void Nitro() =>
        KitVehicleSteps.Nitro(new(nitroTopSpeed, topspeedCache, nitroStrength, nitroDepletionRate, nitroRegenerationRate, nitroAudioSource, nitroParticles),
            Transform, rigid!, usingNitro, motorInput, Time.DeltaTime, ref topSpeed, ref nitroCapacity);
}

using System.Numerics;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Motorbike_Controller
{
    /// <summary>One physics step of riding: rear torque, steering, brakes, aids, reverse, boost, slipstream and nitro.</summary>
    public void Ride()
    {
        if (currentSpeed <= speedLimit) Rear.MotorTorque = engineTorque * (reversing ? -brakeInput : motorInput);
        currentSteerAngle = SteerLock(currentSpeed, topSpeed, maxSteerAngle);
        Front.SteerAngle = Math.Clamp(steerInput * currentSteerAngle, -maxSteerAngle, maxSteerAngle);
        Brake();
        SteerHelper();
        Traction();
        reversing = brakeInput > 0 && velocityDir.Z <= 0.01f;
        speedLimit = reversing ? 10f : topSpeed;
        if (speedLimit > currentSpeed && motorInput > 0) rigid!.AddForce(Transform.Forward * boost);
        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    /// <summary>Full lock at rest, narrowing to half lock at three times the top speed.</summary>
    public static float SteerLock(float speed, float topSpeed, float maxSteerAngle)
    {
        float t = topSpeed > 0 ? Mathx.Clamp01(speed / (3 * topSpeed)) : 1f;
        return maxSteerAngle + (maxSteerAngle / 2 - maxSteerAngle) * t;
    }

    public void Brake()
    {
        if (!reversing && brakeInput > 0)
        {
            rigid!.AddForce(-Transform.Forward * brakeForce);
            Rear.BrakeTorque = brakeTorque * brakeInput;
            Rear.MotorTorque = 0;
        }
        else
        {
            Rear.BrakeTorque = 0;
            Front.BrakeTorque = 0;
        }
        if (motorInput == 0 && brakeInput == 0 && rigid!.Velocity.Length() > 1f)
            rigid.AddForce(Transform.Forward * (velocityDir.Z >= 0.01f ? -250f : 250f));
        // Lit by the brake input: a throttle below zero, which the lights once waited for, is never written.
        if (brakelightGroup) brakelightGroup!.SetActive(BrakeLightsOn(brakeInput));
    }

    /// <summary>Whether the brake lights show for a brake input (0..1).</summary>
    public static bool BrakeLightsOn(float brake) => brake > 0;

    /// <summary>Gives part of each heading change to the velocity, so the bike follows its nose instead of running wide.</summary>
    public void SteerHelper() =>
        KitVehicleSteps.SteerHelper(Transform, rigid!, wheelcolliderList, steerHelper, ref currentRotation);

    public void Traction()
    {
        var curve = Rear.SidewaysFriction;
        curve.Stiffness = traction + 1;
        Rear.SidewaysFriction = curve;
    }

    public void Slipstream() =>
        KitVehicleSteps.Slipstream(Transform, rigid!, currentSpeed, motorInput, slipstreamRayHeight, slipstreamRayLength, slipstreamStrength, ignoreCollisionLayer, slipstreamNear);

    [NotCopied] readonly RayNeighbourhood slipstreamNear = new();

    /// <summary>A collider of another racer: not on the pass-through layer, its root marked by Statistics, and not this bike.</summary>
    internal bool IsOtherRacer(Collider c) => KitVehicleCommon.IsOtherRacer(c, Transform, ignoreCollisionLayer);

    public void Nitro() =>
        KitVehicleSteps.Nitro(new(nitroTopSpeed, topspeedCache, nitroStrength, nitroDepletionRate, nitroRegenerationRate, nitroAudioSource, nitroParticles),
            Transform, rigid!, usingNitro, motorInput, Time.DeltaTime, ref topSpeed, ref nitroCapacity);
}

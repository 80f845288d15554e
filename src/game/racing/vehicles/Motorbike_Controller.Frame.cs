using System.Numerics;

namespace Game.Racing.Vehicles;

public partial class Motorbike_Controller
{
    public void ShiftGears()
    {
        if (gearSpeeds.Length == 0) return;
        KitVehicleSteps.ShiftGears(ref currentGear, gearSpeeds, currentSpeed, wheelcolliderList, 1);
        KitVehicleSteps.EngineSound(engineAudioSource, gearSpeeds, currentGear, currentSpeed, topSpeed, motorInput);
    }

    /// <summary>Skid flags from each wheel's slip; a drift scorer on the bike reads the rear wheel's sideways slip.</summary>
    public void WheelSpin()
    {
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            // An airborne wheel reads a still contact, so it stops skidding.
            wheelcolliderList[i].GetGroundHit(out var hit);
            wheelsComponent[i].shouldEmit = MathF.Abs(hit.ForwardSlip) >= forwardSlipLimit || MathF.Abs(hit.SidewaysSlip) >= sidewaySlipLimit;
            if (driftPoints) driftPoints!.drifting = MathF.Abs(hit.SidewaysSlip) >= 0.2f;
        }
    }

    /// <summary>
    /// Turns the wheel models by their wheels' spin over the frame (once a frame only: turning them
    /// in the physics step as well made them spin twice as fast as the wheels), steers the front
    /// model and the handlebars by the front wheel's steer angle.
    /// </summary>
    public void WheelAllignment()
    {
        float dt = Time.DeltaTime;
        float steer = Front.SteerAngle;
        frontSpin = (frontSpin + SpinDegrees(Front.Rpm, dt)) % 360f;
        rearSpin = (rearSpin + SpinDegrees(Rear.Rpm, dt)) % 360f;
        if (frontWheelTransform)
            frontWheelTransform!.LocalRotation = frontRest * Quat.AngleAxis(steer, Vector3.UnitY) * Quat.AngleAxis(frontSpin, Vector3.UnitX);
        if (rearWheelTransform)
            rearWheelTransform!.LocalRotation = rearRest * Quat.AngleAxis(rearSpin, Vector3.UnitX);
        // In the bars' own parent frame, so bars mounted on the chassis lean with it and the rider's hands stay on the grips.
        if (handlebars) handlebars!.Transform.LocalRotation = barsRest * Quat.AngleAxis(steer, Vector3.UnitY);
    }

    /// <summary>Degrees a wheel turns in <paramref name="seconds"/> at <paramref name="rpm"/>.</summary>
    public static float SpinDegrees(float rpm, float seconds) => rpm / 60f * 360f * seconds;
}

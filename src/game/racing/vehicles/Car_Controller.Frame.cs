/*
 * Updates what the player sees and hears from the wheel colliders and speed: gear and engine
 * sound, wheel models, skid flags and drift scoring.
 */
namespace Game.Racing.Vehicles;

public partial class Car_Controller
{
    public void ShiftGears()
    {
        if (gearSpeeds.Length == 0) return;
        // Shifts before the sound call, which takes the gear just chosen.
        KitVehicleSteps.ShiftGears(ref currentGear, gearSpeeds, currentSpeed, wheelcolliderList, 0);
        KitVehicleSteps.EngineSound(engineAudioSource, gearSpeeds, currentGear, currentSpeed, topSpeed, motorInput);
    }

    public void WheelAllignment()
    {
        // SetupWheels skips a missing model, so the model list can be the shorter one.
        int n = Math.Min(wheeltransformList.Count, wheelcolliderList.Count);
        for (int i = 0; i < n; i++)
        {
            wheelcolliderList[i].GetWorldPose(out var pos, out var rot);
            wheeltransformList[i].SetPositionAndRotation(pos, rot);
        }
    }

    public void WheelSpin()
    {
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            // An airborne wheel reads a still contact, so it stops skidding.
            wheelcolliderList[i].GetGroundHit(out var hit);
            // Slip is signed, hence the absolute values; reaching either limit is enough to skid.
            wheelsComponent[i].shouldEmit = MathF.Abs(hit.ForwardSlip) >= forwardSlipLimit || MathF.Abs(hit.SidewaysSlip) >= sidewaySlipLimit;
        }
    }

    public void DriftController()
    {
        if (!driftPoints) return;
        // The rear left wheel alone decides whether the car is drifting.
        wheelcolliderList[2].GetGroundHit(out var hit);
        driftPoints!.drifting = MathF.Abs(hit.SidewaysSlip) > sidewaySlipLimit;
    }
}

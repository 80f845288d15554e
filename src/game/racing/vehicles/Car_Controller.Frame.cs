namespace Game.Racing.Vehicles;

public partial class Car_Controller
{
    public void ShiftGears()
    {
        int last = gearSpeeds.Length;
        if (last == 0) return;
        currentGear = Math.Clamp(currentGear, 1, last);
        if (currentSpeed >= gearSpeeds[currentGear - 1] && wheelcolliderList[0].Rpm > 0 && currentGear < last) currentGear++;
        if (currentGear > 1 && currentSpeed < gearSpeeds[currentGear - 2]) currentGear--;
        EngineSound();
    }

    void EngineSound()
    {
        if (!engineAudioSource) return;
        var s = engineAudioSource!;
        float gearTop = gearSpeeds[currentGear - 1];
        // The first gear begins at 0: read it as the next gear's start so the pitch stays finite.
        if (gearTop <= 0) gearTop = gearSpeeds.Length > 1 ? gearSpeeds[1] : topSpeed;
        s.Pitch = Mathx.MoveTowards(s.Pitch, currentSpeed / MathF.Max(1f, gearTop) + 1f, 0.05f);
        s.Volume = Mathx.MoveTowards(s.Volume, MathF.Abs(motorInput) + 0.75f, 0.05f);
    }

    public void WheelAllignment()
    {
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
            wheelsComponent[i].shouldEmit = MathF.Abs(hit.ForwardSlip) >= forwardSlipLimit || MathF.Abs(hit.SidewaysSlip) >= sidewaySlipLimit;
        }
    }

    public void DriftController()
    {
        if (!driftPoints) return;
        wheelcolliderList[2].GetGroundHit(out var hit);
        driftPoints!.drifting = MathF.Abs(hit.SidewaysSlip) > sidewaySlipLimit;
    }
}

using System.Numerics;
using Platform.Core;
using Game.Racing.Vehicles;

namespace Game.Tests.Racing.Vehicles;

public class MotorbikeRulesTests
{
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(150f, 25f)]
    [InlineData(300f, 20f)]
    [InlineData(450f, 15f)]
    [InlineData(900f, 15f)]
    public void SteeringLockHalvesOnlyAtThreeTimesTopSpeed(float speed, float expected) =>
        Assert.Equal(expected, Motorbike_Controller.SteerLock(speed, 150, 30), 3);

    [Theory]
    // Riding forwards, a right turn (positive yaw rate) leans right (negative).
    [InlineData(10f, 0.5f, 0f, 0.02f, -1.5f)]
    // Backing up, the same yaw leans the other way.
    [InlineData(-2f, 0.5f, 0f, 0.02f, 1.5f)]
    // Standing still counts as not riding forwards.
    [InlineData(0f, -0.5f, 0f, 0.02f, -1.5f)]
    // A long step reaches the target at once.
    [InlineData(10f, -0.5f, 0f, 0.5f, 30f)]
    // However hard the turn, the lean stops at 40 degrees either way.
    [InlineData(10f, 2f, -39f, 0.02f, -40f)]
    [InlineData(10f, -2f, 39f, 1f, 40f)]
    // Riding straight, the lean eases back towards upright.
    [InlineData(10f, 0f, -20f, 0.02f, -19f)]
    public void LeanMovesTowardsTheYawRateWithinTheLimit(float forwardSpeed, float yawRate, float lean, float dt, float expected)
    {
        float target = Motorbike_Controller.LeanTarget(forwardSpeed, yawRate, 60);
        Assert.Equal(expected, Motorbike_Controller.NextLean(lean, target, dt, 2.5f, 40), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(5f, 90f, -25f)]
    [InlineData(-10f, 200f, 80f)]
    [InlineData(20f, 359f, -170f)]
    [InlineData(0f, 45f, 0f)]
    public void TheUprightCorrectionTakesOutTheRollAndKeepsPitchAndHeading(float pitch, float yaw, float roll)
    {
        var upright = Motorbike_Controller.Upright(Quat.Euler(pitch, yaw, roll));
        Assert.True(Quat.Angle(Quat.Euler(pitch, yaw, 0), upright) < 0.05f, $"{Quat.ToEuler(upright)}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void BrakeLightsFollowTheBrakeInput(float brake, bool lit) => Assert.Equal(lit, Motorbike_Controller.BrakeLightsOn(brake));

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(52.5f, 0.5f)]
    [InlineData(100f, 1f)]
    public void CrashVolumeIsSilentAtFiveAndFullAtAHundred(float speed, float expected) =>
        Assert.Equal(expected, Motorbike_Controller.CrashVolume(speed), 3);
}

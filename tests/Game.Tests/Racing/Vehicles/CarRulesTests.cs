/*
 * Pins three static formulas of Car_Controller to worked values, with no engine or scene.
 */
using Game.Racing.Vehicles;

namespace Game.Tests.Racing.Vehicles;

public class CarRulesTests
{
    /// <summary>
    /// The cases fit 30 - 15 × speed / 300, held at 15 from 300 on.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(150f, 22.5f)]
    [InlineData(300f, 15f)]
    [InlineData(600f, 15f)]
    public void SteeringLockNarrowsWithSpeed(float speed, float expected) =>
        Assert.Equal(expected, Car_Controller.SteerLock(speed, 150, 30), 3);

    /// <summary>
    /// 32.41 m/s is about 72.5 mph and must give 73.
    /// </summary>
    [Theory]
    [InlineData(32.41f, Car_Controller.SpeedUnit.MPH, 73f)]
    [InlineData(32.86f, Car_Controller.SpeedUnit.MPH, 74f)]
    [InlineData(10f, Car_Controller.SpeedUnit.KPH, 36f)]
    [InlineData(-10f, Car_Controller.SpeedUnit.KPH, 36f)]
    public void SpeedIsAWholeNumberNeverNegative(float metresPerSecond, Car_Controller.SpeedUnit unit, float expected) =>
        Assert.Equal(expected, Car_Controller.RoundSpeed(metresPerSecond, unit));

    /// <summary>
    /// The volume climbs evenly from 5 to 100: (52.5 - 5) / 95 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(52.5f, 0.5f)]
    [InlineData(100f, 1f)]
    [InlineData(180f, 1f)]
    public void CrashVolumeFollowsTheCarsSpeed(float speed, float expected) =>
        Assert.Equal(expected, Car_Controller.CrashVolume(speed), 3);
}

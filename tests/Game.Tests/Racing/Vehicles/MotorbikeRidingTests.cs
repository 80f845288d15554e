/*
 * Rides AI bike templates in a simulated scene and checks leaning, wheel spin, brake lights,
 * gears, nitro, braking and reversing. Each test creates its own BikeScene and drives it with
 * Ride, whose arguments are throttle, brake, steering and seconds. State carries over from one
 * Ride to the next, so the order of calls matters: an opening ride brings the bike up to speed
 * before the behaviour under test is provoked.
 */
using System.Numerics;
using Platform.Core;
using Game.Racing.Vehicles;

namespace Game.Tests.Racing.Vehicles;

public class MotorbikeRidingTests
{
    [Theory]
    [InlineData("AI Bike Blaze", 0.4f)]
    [InlineData("AI Bike Blaze", -0.4f)]
    [InlineData("AI Bike Mudlark", 0.4f)]
    public void ARidingBikeLeansIntoItsTurnWhileItsBodyStaysUpright(string template, float steer)
    {
        using var s = new BikeScene(template: template);
        s.Ride(1, 0, 0, 3);
        float heading = s.Bike.Transform.EulerAngles.Y, turned = 0;
        float worstRoll = 0, mostLean = 0;
        for (int i = 0; i < 150; i++)
        {
            s.Ride(0.6f, 0, steer, 0.02f);
            float now = s.Bike.Transform.EulerAngles.Y;
            // Adding up wrapped differences keeps the total right when the heading crosses 0:
            // going from 350 to 10 adds 20, not -340.
            turned += Mathx.DeltaAngle(heading, now);
            heading = now;
            worstRoll = MathF.Max(worstRoll, MathF.Abs(s.BodyRoll()));
            mostLean = MathF.Max(mostLean, MathF.Abs(s.Bike.lean));
        }
        Assert.True(MathF.Sign(turned) == MathF.Sign(steer) && MathF.Abs(turned) > 30, $"turned {turned}°");
        // Lean and steering have opposite signs: steering 0.4 to the right must give a negative
        // lean.
        Assert.True(MathF.Sign(s.Bike.lean) == -MathF.Sign(steer) && MathF.Abs(s.Bike.lean) > 5, $"lean {s.Bike.lean}°");
        Assert.True(mostLean <= 40.001f, $"lean reached {mostLean}°");
        Assert.True(worstRoll < 2f, $"the body rolled {worstRoll}°");
        Assert.True(s.Bike.currentSpeed > 20, $"speed {s.Bike.currentSpeed}");
        // The chassis carries the lean; the wheels stay on the ground.
        Assert.Equal(s.Bike.lean, Quat.ToEuler(s.Bike.chassis!.Transform.LocalRotation).Z is var z && z > 180 ? z - 360 : z, 2);
        Assert.True(s.Bike.frontWheelCollider!.IsGrounded && s.Bike.rearWheelCollider!.IsGrounded);
        Assert.Empty(s.H.Errors);
    }

    /// <summary>
    /// The different frame lengths show that the spin per frame scales with the time step.
    /// </summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.01)]
    [InlineData(0.04)]
    public void WheelModelsSpinAtTheWheelsOwnRpm(double frameDelta)
    {
        using var s = new BikeScene(frameDelta);
        s.Ride(1, 0, 0, 1.5f);
        var bike = s.Bike;
        for (int i = 0; i < 10; i++)
        {
            // The poses are read before the step, so the angle to the new pose is the turn of that
            // one frame.
            var rear = bike.rearWheelTransform!.LocalRotation;
            var front = bike.frontWheelTransform!.LocalRotation;
            s.H.Step();
            float dt = (float)frameDelta;
            Assert.Equal(Turn(Motorbike_Controller.SpinDegrees(bike.rearWheelCollider!.Rpm, dt)), Quat.Angle(rear, bike.rearWheelTransform.LocalRotation), 1);
            Assert.Equal(Turn(Motorbike_Controller.SpinDegrees(bike.frontWheelCollider!.Rpm, dt)), Quat.Angle(front, bike.frontWheelTransform.LocalRotation), 1);
        }
        Assert.True(bike.rearWheelCollider!.Rpm > 100, $"rear wheel at {bike.rearWheelCollider.Rpm} rpm");
    }

    // The smallest turn between two poses, as the angle between them reads it.
    static float Turn(float degrees)
    {
        // The angle between two rotations never exceeds 180 degrees, so the expected spin is
        // folded the same way: 250 becomes 110 and 400 becomes 40.
        float d = MathF.Abs(degrees) % 360f;
        return d > 180 ? 360 - d : d;
    }

    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0.3f, true)]
    [InlineData(0f, 1f, true)]
    public void BrakeLightsLightWhileTheRiderBrakes(float motor, float brake, bool lit)
    {
        using var s = new BikeScene();
        s.Ride(1, 0, 0, 2);
        s.Ride(motor, brake, 0, 0.1f);
        Assert.Equal(lit, s.Bike.brakelightGroup!.ActiveSelf);
    }

    [Fact]
    public void FullThrottleShiftsUpAndTheNitroBurnsThenRefills()
    {
        using var s = new BikeScene();
        s.Bike.usingNitro = true;
        s.Ride(1, 0, 0, 2);
        Assert.Equal(s.Bike.nitroTopSpeed, s.Bike.topSpeed);
        // Two seconds of nitro must leave the tank about half full; four seconds without it then
        // bring it to about 0.9, a refill of roughly 0.1 a second.
        Assert.InRange(s.Bike.nitroCapacity, 0.45f, 0.55f);
        s.Bike.usingNitro = false;
        s.Ride(1, 0, 0, 4);
        Assert.Equal(s.Bike.topspeedCache, s.Bike.topSpeed);
        Assert.InRange(s.Bike.nitroCapacity, 0.85f, 0.95f);
        Assert.True(s.Bike.currentGear >= 4, $"gear {s.Bike.currentGear} at {s.Bike.currentSpeed}");
        Assert.True(s.Bike.currentSpeed > 100, $"speed {s.Bike.currentSpeed}");
    }

    /// <summary>
    /// The same brake input does two jobs. The first three seconds must end with the bike flagged
    /// as reversing, and four more must have it moving backwards, with velocityDir.Z negative while
    /// currentSpeed stays positive. The upper bound of 11 leaves a little room above the limit of
    /// ten.
    /// </summary>
    [Fact]
    public void BrakingStopsTheBikeThenHoldingTheBrakeBacksItUpAtTenAtMost()
    {
        using var s = new BikeScene();
        s.Ride(1, 0, 0, 3);
        s.Ride(0, 1, 0, 3);
        Assert.True(s.Bike.reversing, $"still at {s.Bike.velocityDir.Z} m/s");
        s.Ride(0, 1, 0, 4);
        Assert.True(s.Bike.velocityDir.Z < -1, $"backing at {s.Bike.velocityDir.Z} m/s");
        Assert.InRange(s.Bike.currentSpeed, 1, 11);
        Assert.True(s.Bike.Transform.Up.Y > 0.99f);
    }
}

/*
 * Checks how the car controller turns throttle, brake, handbrake, nitro and steering inputs into
 * wheel torques, speed limits and gears. Car builds the ground and a settled opponent car with its
 * AI off, and the tests then write the input fields themselves. Some tests step the physics and
 * watch what the car does. Others set the state by hand and call Brake or Nitro once, to read the
 * exact result of a single call.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

/// <summary>The car controller's numeric rules on an opponent car standing on flat ground, its AI switched off.</summary>
public class DrivingRulesTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    Car_Controller Car()
    {
        _h.Build(() =>
        {
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(2000, 1, 2000);
            box.Center = new Vector3(0, -0.5f, 0);
        });
        var car = EngineObject.Instantiate(_h.Engine.Templates.Get(OpponentCars.Looks[0].Name)!, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        car.GetComponent<OpponentControl>()!.Enabled = false;
        // The car is dropped from 0.5 and needs this second to come to rest; the reverse test
        // relies on starting from a standstill.
        _h.StepSeconds(1);
        var c = car.GetComponent<Car_Controller>()!;
        c.controllable = true;
        return c;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void HoldingTheBrakeAtRestReversesUpToTheReverseCap(float brake)
    {
        var c = Car();
        c.brakeInput = brake;
        // A few steps let the controller notice the brake held at rest and switch to reverse
        // before the torque is read.
        _h.Step(3);
        Assert.True(c.reversing);
        Assert.Equal(c.maxReverseSpeed, c.speedLimit);
        // The brake acts as the reverse throttle, so half brake gives half the engine torque with
        // a negative sign. Wheel 2 is a rear, driven wheel.
        Assert.Equal(-c.engineTorque * brake, c.wheelcolliderList[2].MotorTorque);
        float fastest = 0;
        // The peak over 500 steps is kept, since half brake must reach the same reverse cap as
        // full brake, only with less torque.
        for (int i = 0; i < 500; i++) { _h.Step(); fastest = MathF.Max(fastest, c.currentSpeed); }
        Assert.True(c.velocityDir.Z < -1, "the car did not drive backwards");
        Assert.InRange(fastest, c.maxReverseSpeed - 5, c.maxReverseSpeed + 1);
    }

    [Theory]
    //          brake  handbrake  driven (rear) brake torque      front brake torque
    [InlineData(1f,    0f,        2000f,                          0f)]
    [InlineData(0.5f,  0f,        1000f,                          0f)]
    [InlineData(1f,    0.05f,     300f,                           0f)]    // service brake on, the handbrake then sets the rear
    [InlineData(1f,    0.1f,      600f,                           0f)]    // handbrake from 0.1 cancels the service brake
    [InlineData(0f,    1f,        6000f,                          0f)]
    [InlineData(0f,    0f,        0f,                             0f)]
    public void HandbrakeAndServiceBrakeShareTheRearWheels(float brake, float handbrake, float rear, float front)
    {
        var c = Car();
        c.rigid!.Velocity = c.Transform.Forward * 20;
        // Brake is called without a step in between, so the car-space velocity has to be set to
        // match the body's by hand, along with the reversing flag.
        c.velocityDir = new Vector3(0, 0, 20);
        c.reversing = false;
        c.brakeInput = brake;
        c.handbrakeInput = handbrake;
        c.Brake();
        // The rows follow 2000 × brake or 6000 × handbrake: half brake gives 1000, and a handbrake
        // of 0.05 gives 300, replacing the service brake's 2000 on the rear wheels.
        Assert.Equal(rear, c.wheelcolliderList[2].BrakeTorque, 2);
        Assert.Equal(rear, c.wheelcolliderList[3].BrakeTorque, 2);
        Assert.Equal(front, c.wheelcolliderList[0].BrakeTorque, 2);
        // The lamps follow the service brake input alone: they stay off with only the handbrake
        // pulled, and stay on when the handbrake has cancelled the service brake's torque.
        Assert.Equal(brake > 0.3f, c.brakelightGroup!.ActiveSelf);
    }

    [Fact]
    public void TheHandbrakeAtSpeedSlidesTheRearAndLaysSkidFlags()
    {
        var c = Car();
        c.rigid!.Velocity = c.Transform.Forward * 20;
        c.motorInput = 0.3f;
        // Ten steps under light throttle let the controller and wheels catch up with the speed
        // that was forced onto the body.
        _h.Step(10);
        c.steerInput = 1;
        c.handbrakeInput = 1;
        bool skidded = false;
        for (int i = 0; i < 50 && !skidded; i++) { _h.Step(); skidded = c.wheelsComponent[2].shouldEmit; }
        Assert.True(skidded, "the rear wheel never counted as skidding under the handbrake");
        // The slide needs time to build after the first skid flag, so the yaw rate is read a
        // second later and without regard to its direction.
        _h.StepSeconds(1);
        float yawRate = MathF.Abs(c.rigid.AngularVelocity.Y);
        Assert.True(yawRate > 0.5f, $"the car turned at only {yawRate} rad/s");
    }

    [Theory]
    //          asked  throttle  capacity  capacity after one step  burns
    [InlineData(true,  1f,       1f,       0.995f,                  true)]
    [InlineData(true,  0f,       0.5f,     0.5f,                    false)]  // no throttle: neither burns nor refills
    [InlineData(false, 1f,       0.5f,     0.502f,                  false)]
    [InlineData(false, 0f,       1f,       1f,                      false)]
    [InlineData(true,  1f,       0f,       0f,                      false)]  // empty and still asked for: no refill
    public void NitroBurnsUnderThrottleAndRefillsOnlyWhenNotAskedFor(bool asked, float throttle, float capacity, float after, bool burns)
    {
        var c = Car();
        c.usingNitro = asked;
        c.motorInput = throttle;
        c.nitroCapacity = capacity;
        // One call burns 0.005 or refills 0.002, so a full tank lasts 200 calls and an empty one
        // needs 500 to fill. The fourth row shows that refilling stops at 1.
        c.Nitro();
        Assert.Equal(after, c.nitroCapacity, 4);
        Assert.Equal(burns ? c.nitroTopSpeed : c.topspeedCache, c.topSpeed);
    }

    [Fact]
    public void FullThrottleLaunchesShiftsUpAndHoldsTheTopSpeedOnAStraight()
    {
        var c = Car();
        c.motorInput = 1;
        int topGear = 1;
        float fastest = 0;
        for (int i = 0; i < 2000; i++)
        {
            _h.Step();
            // Gear and speed are tracked as peaks, so the test asks that the last gear was reached
            // at some point, not that it is still engaged at the end.
            topGear = Math.Max(topGear, c.currentGear);
            fastest = MathF.Max(fastest, c.currentSpeed);
        }
        Assert.Equal(c.numberOfGears, topGear);
        Assert.InRange(fastest, c.topSpeed - 2, c.topSpeed + 2);
        Assert.True(MathF.Abs(c.Transform.Position.X) < 2, $"the car drifted {c.Transform.Position.X} m sideways");
        c.motorInput = 0;
        c.brakeInput = 1;
        // Holding the brake at rest engages reverse, so the speed may never be read as exactly 0;
        // the reversing flag counts as having stopped too.
        _h.StepUntil(() => c.currentSpeed == 0 || c.reversing, 8, "the car to stop under the brake");
    }

    /// <summary>
    /// The sign is dropped as well, so -72.5 shows 72, and only exact halves go to the even number:
    /// 72.51 still rounds up to 73.
    /// </summary>
    [Theory]
    [InlineData(72.5f, 72f)]
    [InlineData(73.5f, 74f)]
    [InlineData(-72.5f, 72f)]
    [InlineData(0.5f, 0f)]
    [InlineData(72.51f, 73f)]
    public void AShownSpeedRoundsHalvesToEven(float speed, float shown) => Assert.Equal(shown, Car_Controller.ShownSpeed(speed));
}

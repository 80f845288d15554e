/*
 * Drives a four-wheeled car through the simulation and checks how it settles, holds, accelerates,
 * steers, slides and repeats. A test builds ground and car through Setup, sets wheel inputs with
 * Drive, advances time with the harness's step calls and then reads the body's pose or a wheel's
 * contact. Inputs only show their effect once steps have run, so the order of build, drive, step
 * and read matters. The determinism test uses Run instead, which owns a harness for each
 * simulation.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class WheelCarTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The body is assigned inside the Build callback, so it is usable only once Build has
    /// returned. The car starts at y = 0.45, which is why tests step the world before judging it.
    /// </summary>
    RigidBody Setup(float slope = 0)
    {
        RigidBody car = null!;
        _h.Build(() => { Ground(slope); car = Car("car", new Vector3(0, 0.45f, 0)); });
        return car;
    }

    [Fact]
    public void AtRestItSettlesWithinThreeSecondsAndBarelyCreeps()
    {
        var car = Setup();
        _h.StepSeconds(3);
        Assert.True(car.Velocity.Length() < 0.05f, $"still moving at {car.Velocity}");
        Assert.All(new[] { "FL", "FR", "RL", "RR" }, n => Assert.True(Wheel(car, n).IsGrounded));
        // Taken after the three settling seconds, so the initial drop does not count as creep.
        var p = car.Transform.Position;
        _h.StepSeconds(10);
        Assert.True(Vector3.Distance(p, car.Transform.Position) < 0.01f, $"crept from {p} to {car.Transform.Position}");
    }

    [Fact]
    public void HoldsStillOnATenPercentSlopeWithTheBrakesOn()
    {
        var car = Setup(10);
        Drive(car, brake: 3000);
        _h.StepSeconds(3);
        var p = car.Transform.Position;
        _h.StepSeconds(5);
        Assert.True(Vector3.Distance(p, car.Transform.Position) < 0.02f, $"slid from {p} to {car.Transform.Position}");
    }

    [Fact]
    public void MotorAcceleratesBrakesStopAndSteeringTurnsRight()
    {
        var car = Setup();
        _h.StepSeconds(1);
        Drive(car, motor: 800);
        _h.StepSeconds(4);
        // Projecting velocity on the forward axis keeps sideways sliding or rolling backwards from
        // passing as acceleration.
        float speed = Vector3.Dot(car.Velocity, car.Transform.Forward);
        Assert.True(speed > 5, $"only {speed} m/s after 4 s of throttle");
        Drive(car, motor: 800, steer: 20);
        var before = car.Transform.Forward;
        _h.StepSeconds(1);
        Assert.True(Vec3.SignedAngle(before, car.Transform.Forward, Vector3.UnitY) > 5, "steering right did not turn the car right");
        Drive(car, brake: 3000);
        _h.StepSeconds(4);
        Assert.True(car.Velocity.Length() < 0.1f, $"still at {car.Velocity.Length()} m/s after braking");
    }

    [Fact]
    public void HandbrakeTurnSlidesTheRearWhileStraightDrivingDoesNot()
    {
        var car = Setup();
        _h.Step();
        car.Velocity = new Vector3(0, 0, 20);
        Drive(car, motor: 150);
        _h.StepSeconds(1);
        Assert.True(Wheel(car, "RL").GetGroundHit(out var straight));
        Assert.True(MathF.Abs(straight.SidewaysSlip) < 0.1f, $"straight slip {straight.SidewaysSlip}");
        Drive(car, steer: 25, handbrake: 6000);
        float maxSlip = 0;
        for (int i = 0; i < 50; i++)
        {
            _h.Step();
            // Keeps the peak over 50 steps, since the slide may fade before the last one. Steps
            // without ground contact add nothing, so a wheel that never touches leaves 0 and
            // fails.
            if (Wheel(car, "RL").GetGroundHit(out var h)) maxSlip = MathF.Max(maxSlip, MathF.Abs(h.SidewaysSlip));
        }
        Assert.True(maxSlip > 0.35f, $"rear sideways slip only {maxSlip}");
    }

    [Theory]
    [InlineData(float.MaxValue, 0f)]
    [InlineData(0f, float.MaxValue)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void ExtremeTorquesStayFinite(float motor, float brake)
    {
        var car = Setup();
        _h.StepSeconds(0.5);
        foreach (var n in new[] { "FL", "FR", "RL", "RR" }) { var w = Wheel(car, n); w.MotorTorque = motor; w.BrakeTorque = brake; }
        _h.StepSeconds(1);
        var p = car.Transform.Position;
        // One NaN or infinite coordinate makes the whole sum non-finite, so a single check covers
        // all three.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(Wheel(car, "RL").Rpm));
    }

    /// <summary>
    /// Builds a fresh world per call, so the second run inherits no state from the first.
    /// </summary>
    static (Vector3, Quaternion) Run()
    {
        using var h = new EngineHarness();
        RigidBody car = null!;
        h.Build(() => { Ground(); car = Car("car", new Vector3(0, 0.45f, 0)); });
        h.StepSeconds(1);
        Drive(car, motor: 600, steer: 10);
        h.StepSeconds(3);
        Drive(car, steer: -15, handbrake: 6000);
        h.StepSeconds(2);
        return (car.Transform.Position, car.Transform.Rotation);
    }

    [Fact]
    public void SameInputsGiveTheSamePoseToTheLastBit()
    {
        var a = Run();
        var b = Run();
        // Compared without a tolerance, so any numeric drift between the runs fails.
        Assert.Equal(a.Item1, b.Item1);
        Assert.Equal(a.Item2, b.Item2);
    }
}

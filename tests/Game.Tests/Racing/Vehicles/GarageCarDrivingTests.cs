/*
 * Puts each garage car through one continuous drive: settle, accelerate to top speed, brake to a
 * near stop, pull away again and turn right. Each stage starts from the state the previous one
 * left, so their order matters. Pedals and steering are written straight to the controller's input
 * properties. The limits are derived from each car's own MaxSpeed and measured speed, so the same
 * test fits every template.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Platform.Core;
using Platform.Kits.Vehicle;
using Xunit.Abstractions;
using static Game.Tests.Racing.Vehicles.KitCarScene;

namespace Game.Tests.Racing.Vehicles;

/// <summary>Every garage car on flat ground: it reaches its top speed, stops hard and turns without rolling or spinning.</summary>
public class GarageCarDrivingTests(ITestOutputHelper output) : IDisposable
{
    readonly KitCarScene _s = new();
    public void Dispose() => _s.Dispose();

    public static TheoryData<string> Cars => new(GarageCars.Cars.Select(c => c.Shape.Template));

    VehicleController Drop(string template)
    {
        _s.Load("Test Ground", Ground);
        // The car starts at z = -3000 facing +Z, which leaves a long straight run for reaching top
        // speed and stopping.
        var car = Engine.Require().Instantiate(_s.H.Engine.Templates.Get(template)!, new Vector3(0, 0.05f, -3000), Quaternion.Identity).GetComponent<VehicleController>()!;
        // The inputs below come from the test, so the controller must not take them from the
        // player's devices.
        car.ExternalController = true;
        _s.H.StepSeconds(1);
        return car;
    }

    /// <summary>
    /// Zero degrees points along +Z and 90 along +X, so a growing heading is a right turn.
    /// </summary>
    static float Heading(VehicleController car) => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * Mathx.Rad2Deg;

    [Theory]
    [MemberData(nameof(Cars))]
    public void ReachesItsTopSpeedBrakesAndTurns(string template)
    {
        var car = Drop(template);
        Assert.True(car.Transform.Up.Y > 0.99f, "settles level on its wheels");
        float top = car.MaxSpeed;

        car.ThrottleInput = 1;
        double t0 = _s.H.Engine.Time.TimeSeconds;
        _s.H.StepUntil(() => car.Speed >= 0.95f * top, 90, $"{template} near its top speed of {top} km/h");
        double accel = _s.H.Engine.Time.TimeSeconds - t0;
        // Two further seconds at full throttle show that the speed holds and does not run more
        // than 4 km/h past the limit.
        _s.H.StepSeconds(2);
        Assert.InRange(car.Speed, 0.95f * top, top + 4);
        Assert.True(car.Transform.Up.Y > 0.98f, "flat at top speed");
        Assert.InRange(MathF.Abs(car.Transform.Position.X), 0, 5);

        // This speed is in metres per second, unlike car.Speed in km/h, because the stopping
        // distance formula v² / 2a needs it. At 40 m/s the allowance is 1600 / 9.8, about 163 m.
        float v = car.Body!.Velocity.Length();
        var from = car.Transform.Position;
        car.ThrottleInput = 0;
        car.BrakeInput = 1;
        _s.H.StepUntil(() => car.Speed < 2, 30, $"{template} stopping");
        float distance = Vector3.Distance(from, car.Transform.Position);
        // At least 0.5 g of deceleration, on a straight line.
        Assert.InRange(distance, 0, v * v / (2 * 4.9f));
        Assert.InRange(MathF.Abs(car.Transform.Position.X - from.X), 0, 3);

        car.BrakeInput = 0;
        car.ThrottleInput = 1;
        _s.H.StepUntil(() => car.Speed >= 60, 20, $"{template} at 60 km/h");
        float before = Heading(car);
        car.ThrottleInput = 0.4f;
        car.SteerInput = 0.35f;
        _s.H.StepSeconds(3);
        // Atan2 jumps from 180 to -180, so a plain subtraction could be wrong by a full circle.
        float turned = Mathx.DeltaAngle(before, Heading(car));
        output.WriteLine($"{template}: top {top:F0} km/h in {accel:F1} s, stop from {v * 3.6f:F0} km/h in {distance:F0} m, turned {turned:F0}° in 3 s at {car.Speed:F0} km/h");
        Assert.True(turned > 60, $"turns right ({turned:F0}°)");
        Assert.True(car.Transform.Up.Y > 0.9f, "stays on its wheels in the turn");
        Assert.True(car.Speed > 20, "keeps going through the turn instead of spinning to a stop");
    }
}

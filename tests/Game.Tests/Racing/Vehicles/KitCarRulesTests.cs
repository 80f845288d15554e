/*
 * Drives a kit car through a simulated scene and checks what the game's rules add to the vehicle
 * kit: speed and torque presets, nitro, extra torque for cars not tagged Player, handbrake force
 * and pedal input. The tests get their car from Race, which loads a named scene with an optional
 * gauge and buttons and lets half a second pass. They then set inputs, step the harness and read
 * speeds or wheel torques. xUnit creates a new instance for each case, so cases do not share the
 * scene in _s.
 */
using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Input;
using Platform.Kits.Vehicle;
using Platform.UI;
using static Game.Tests.Racing.Vehicles.KitCarScene;

namespace Game.Tests.Racing.Vehicles;

public class KitCarRulesTests : IDisposable
{
    readonly KitCarScene _s = new();
    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The car is created inside the load callback, so the local is filled only once Load has run
    /// it. It starts at z = -4000 on ground that ends at z = 4500, which leaves 8.5 km for
    /// top-speed runs. The 400 and 900 differ from the preset's 220 and 500, so a test can tell
    /// whether the preset was applied; edit runs last and can override them.
    /// </summary>
    VehicleController Race(string scene = "Track 1", string tag = "Player", bool gauge = true, bool buttons = false, Action<VehicleController>? edit = null)
    {
        VehicleController car = null!;
        _s.Load(scene, () =>
        {
            Ground();
            if (gauge) _s.AddGauge();
            if (buttons) _s.AddButtons();
            car = Car("car", new Vector3(0, 0.45f, -4000), tag);
            car.MaxSpeed = 400;
            car.MaxEngineTorque = 900;
            edit?.Invoke(car);
        });
        _s.H.StepSeconds(0.5);
        return car;
    }

    /// <summary>
    /// In the menu scene the car is still linked to its gauge, yet it keeps the 400 and 900 that
    /// Race gave it.
    /// </summary>
    [Theory]
    [InlineData("Track 1", true, 220f, 500f)]
    [InlineData("Main Menu", true, 400f, 900f)]
    [InlineData("Track 1", false, 400f, 900f)]
    public void PresetsApplyOnlyToLinkedCarsOutsideTheGarage(string scene, bool gauge, float top, float torque)
    {
        var car = Race(scene, gauge: gauge);
        Assert.Equal(top, car.MaxSpeed);
        Assert.Equal(torque, car.MaxEngineTorque);
        Assert.Equal(gauge, KitCarRules.LinkOf(car) != null);
    }

    [Fact]
    public void ALinkedCarStaysAtOrBelow220WithoutNitroAndGoesBeyondWithIt()
    {
        // Drag is zeroed so that air resistance cannot be what holds the car below 220.
        var car = Race(edit: c => { c.GearRatios = new[] { 2.2f, 1.4f, 1.0f, 0.8f, 0.7f }; c.Body!.Drag = 0; });
        _s.H.Hold(Key.W);
        float max = 0;
        // Stops early once 219 is reached; the 150 further steps then give an overshoot the chance
        // to show up in max.
        for (int i = 0; i < 1500 && max < 219; i++) { _s.H.Step(); max = MathF.Max(max, car.Speed); }
        for (int i = 0; i < 150; i++) { _s.H.Step(); max = MathF.Max(max, car.Speed); }
        Assert.True(max > 200f && max <= 220.5f, $"top speed {max}");
        _s.Gauge!.Boost();
        _s.H.StepSeconds(2);
        Assert.True(car.Speed > 225f, $"nitro only reached {car.Speed}");
        Assert.Equal(500f, car.MaxSpeed);
    }

    [Fact]
    public void TheGaugeBoostsOnlyThePlayersCarNotTheAiCars()
    {
        VehicleController ai = null!;
        Race(edit: _ => ai = Car("ai", new Vector3(10, 0.45f, 0), "AI"));
        _s.Gauge!.Boost();
        _s.H.Step(3);
        Assert.Equal(220f, ai.MaxSpeed);
        Assert.Equal(500f, ai.MaxEngineTorque);
    }

    public static TheoryData<string, float> TorqueCases => new() { { "Player", 1f }, { "AI", 1.5f }, { "Untagged", 1.5f } };

    [Theory]
    [MemberData(nameof(TorqueCases))]
    public void CarsNotTaggedPlayerDriveWithOneAndAHalfTimesTheKitsTorque(string tag, float factor)
    {
        var car = Race(tag: tag, gauge: false);
        car.ExternalController = true;
        car.TractionControl = 0; // the grip limit follows the load, which changes between the step and the check
        car.ThrottleInput = 1;
        _s.H.Step(2);
        var rl = car.Wheels.First(w => w.Collider!.Name == "RL");
        Assert.Equal(car.DriveTorque(rl) * factor, rl.Collider!.MotorTorque, 0.5f);
        // Rules out a pass where both sides of the equality above are zero.
        Assert.True(rl.Collider.MotorTorque > 0);
    }

    /// <summary>
    /// Worked from a BrakeTorque of 2500: 2500 × 0.4 × 2 = 2000, 2500 × 0.8 × 2 × 1.5 = 6000 and
    /// 2500 × 1 × 1 × 1.5 = 3750.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2f, 2000f)]   // below 0.5 the kit's own handbrake: brake torque × input × multiplier
    [InlineData(0.8f, 2f, 6000f)]   // above it: × 1.5 as well
    [InlineData(1f, 1f, 3750f)]
    public void HandbrakeTorqueFollowsTheWheelsMultiplier(float input, float multiplier, float expected)
    {
        var car = Race(gauge: false, edit: c => c.BrakeTorque = 2500);
        car.ExternalController = true;
        foreach (var w in car.Wheels) w.HandbrakeMultiplier = multiplier;
        car.HandbrakeInput = input;
        _s.H.Step(2);
        var rl = car.Wheels.First(w => w.Collider!.Name == "RL");
        var fl = car.Wheels.First(w => w.Collider!.Name == "FL");
        Assert.Equal(expected, rl.Collider!.BrakeTorque, 1f);
        Assert.True(fl.Collider!.BrakeTorque < 200f, "a wheel without the handbrake flag was held");
    }

    public static TheoryData<string, bool, bool> ButtonCases => new()
    {
        { "keyboard throttle alone drives", false, true },
        { "on-screen gas drives", true, true },
        { "no pedal, no drive", false, false },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void ThePlayersCarDrivesFromTheKeyboardAndTheOnScreenGas(string name, bool gasButton, bool keyboard)
    {
        var car = Race(buttons: true);
        // The gas button takes precedence, so in the case where both flags are true W is not held
        // and the button alone has to move the car.
        if (gasButton) _s.Gas!.OnPointerDown(new PointerEventData());
        else if (keyboard) _s.H.Hold(Key.W);
        _s.H.StepSeconds(3);
        bool moving = car.ForwardSpeed > 3f;
        Assert.True(moving == (gasButton || keyboard), $"{name}: {car.ForwardSpeed} m/s");
    }

    [Fact]
    public void OnScreenBrakeStopsTheCarWithoutNaNOrALaunch()
    {
        var car = Race(buttons: true);
        _s.H.Hold(Key.W);
        _s.H.StepSeconds(4);
        _s.H.Hold(Key.W, false);
        _s.Brake!.OnPointerDown(new PointerEventData());
        float maxY = 0;
        for (int i = 0; i < 250 && car.ForwardSpeed > 0.5f; i++) { _s.H.Step(); maxY = MathF.Max(maxY, car.Transform.Position.Y); }
        var v = car.Body!.Velocity;
        // One NaN or infinite component makes the whole sum non-finite, so a single test covers
        // the three axes.
        Assert.True(float.IsFinite(v.X + v.Y + v.Z));
        Assert.True(car.ForwardSpeed <= 0.5f, $"still at {car.ForwardSpeed} m/s after 5 s of braking");
        Assert.True(maxY < 1.2f, $"rose to {maxY}");
        Assert.All(car.Wheels, w => Assert.True(w.Collider!.BrakeTorque <= VehicleController.MaxBrakeTorque));
    }
}

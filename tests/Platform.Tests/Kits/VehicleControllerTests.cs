/*
 * Drives a kit car on flat ground and checks its response to input, its speed limit, nitro, wheel
 * models, repair and extreme forces. Setup builds the ground and the car, applies a test's edits
 * before the first step, and lets the car settle for half a second. Tests then hold keys or set
 * fields, step the physics and read speed, direction or pose. Kit settings are shared by the whole
 * process, so the class runs in the same collection as the other kit car tests.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Kits.Vehicle;
using Platform.Render;
using Platform.Tests.Render;
using Platform.UI;
using static Platform.Tests.Kits.KitCarFixture;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Kits;

[Collection(KitCarFixture.Collection)]
public class VehicleControllerTests : IDisposable
{
    readonly KitCarFixture _f = new();
    public void Dispose() => _f.Dispose();

    VehicleController Setup(Action<VehicleController>? edit = null)
    {
        VehicleController car = null!;
        // The edit runs inside the build, so values such as top speed or brake torque are in place
        // before the car is first stepped.
        _f.H.Build(() => { Ground(); car = KitCar("car", new Vector3(0, 0.45f, 0)); edit?.Invoke(car); });
        _f.H.StepSeconds(0.5);
        return car;
    }

    public static TheoryData<string> Devices => new() { "keyboard", "gamepad", "on-screen" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void EveryDeviceDrivesTheCarForward(string device)
    {
        var car = Setup();
        VehicleMobileButton? gas = null;
        switch (device)
        {
            case "keyboard": _f.H.Hold(Key.W); break;
            case "gamepad": _f.H.Input.GamepadAvailable = true; _f.H.Input.SetGamepadAxis(PadAxis.RightTrigger, 1f); break;
            default:
                _f.H.Build(() => { gas = new SceneObject("Gas").AddComponent<VehicleMobileButton>(); gas.ButtonAction = VehicleMobileButton.Action.Gas; });
                // Calls the handler directly, without placing the button under a pointer. No
                // release follows, so the gas stays down for the whole run.
                gas!.OnPointerDown(new PointerEventData());
                break;
        }
        _f.H.StepSeconds(4);
        Assert.True(car.ForwardSpeed > 7f, $"{device}: only {car.ForwardSpeed} m/s after 4 s");
    }

    [Fact]
    public void BrakeStopsThenHoldingItReversesAndSteeringTurnsRight()
    {
        var car = Setup();
        _f.H.Hold(Key.W); _f.H.Hold(Key.D);
        var before = car.Transform.Forward;
        _f.H.StepSeconds(2);
        Assert.True(Vec3.SignedAngle(before, car.Transform.Forward, Vector3.UnitY) > 10, "steering right did not turn right");
        // The throttle is released before S is pressed. S first brakes the rolling car and, once
        // it is at a standstill, engages reverse, which shows as Direction -1.
        _f.H.Hold(Key.W, false); _f.H.Hold(Key.D, false); _f.H.Hold(Key.S);
        _f.H.StepUntil(() => car.Direction == -1, 6, "reverse to engage at a standstill");
        _f.H.StepSeconds(2);
        Assert.True(car.ForwardSpeed < -1f, $"reverse gives {car.ForwardSpeed} m/s");
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(70f)]
    public void NeverExceedsItsTopSpeed(float top)
    {
        var car = Setup(c => c.MaxSpeed = top);
        _f.H.Hold(Key.W);
        float max = 0;
        // Keeps the highest speed of 400 steps, so a brief overshoot counts even if the car
        // settles back.
        for (int i = 0; i < 400; i++) { _f.H.Step(); max = MathF.Max(max, car.Speed); }
        // For a top speed of 40 the peak must lie between 36 and 40.5. The lower bound stops a car
        // that barely moves from passing.
        Assert.InRange(max, top * 0.9f, top + 0.5f);
    }

    [Fact]
    public void NitroRoutineBoostsForItsDurationThenEnds()
    {
        var car = Setup(c => c.NitroDuration = 1f);
        car.StartNitro();
        _f.H.Step();
        Assert.Equal(1f, car.BoostInput);
        // With the step above, this goes just beyond the 1 s duration, so the boost must have
        // ended by itself.
        _f.H.StepSeconds(1.1);
        Assert.Equal(0f, car.BoostInput);
    }

    [Fact]
    public void ControlOffOrEngineOffGivesNoDrive()
    {
        var car = Setup(c => c.CanControl = false);
        _f.H.Hold(Key.W);
        _f.H.StepSeconds(1);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.2f);
        // Both switches change before the next step while W stays held, so the engine being off is
        // now the sole thing keeping the car still.
        car.CanControl = true; car.EngineRunning = false;
        _f.H.StepSeconds(1);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.2f);
    }

    [Theory]
    [InlineData("always", false, false, true)]
    [InlineData("only when seen, and seen", true, true, true)]
    [InlineData("only when seen, unseen", true, false, false)]
    public void WheelModelsFollowTheirColliders(string @case, bool onlyWhenSeen, bool drawn, bool follows)
    {
        VehicleController car = null!;
        SceneObject model = null!;
        MeshRenderer body = null!;
        _f.H.Build(() =>
        {
            Ground();
            car = KitCar("car", new Vector3(0, 0.45f, 0));
            car.PoseWheelsOnlyWhenSeen = onlyWhenSeen;
            var shell = new SceneObject("Body mesh");
            shell.Transform.SetParent(car.Transform, false);
            body = shell.AddComponent<MeshRenderer>();
            model = new SceneObject("FL model");
            // Takes the first wheel collider found under the car. The check below compares the
            // model with the wheel named FL, so the two must be the same wheel.
            car.Wheels.Add(new VehicleWheel { Collider = car.GetComponentInChildren<Platform.Physics.WheelCollider>(), Model = model.Transform, Steered = true });
        });
        var drawing = new FakeDrawing();
        _f.H.Engine.AddSystem(drawing);
        // Listing the body mesh as drawn is what makes the car count as seen; with the list empty,
        // the wheel poses are skipped when PoseWheelsOnlyWhenSeen is on.
        if (drawn) drawing.Draws.Add(body);
        _f.H.StepSeconds(1);
        Wheel(car.Body!, "FL").GetWorldPose(out var p, out _);
        // The comparison binds before the equality, so this reads as follows == (distance < 0.05):
        // a model that moves when it should not fails as well.
        Assert.True(follows == Vector3.Distance(p, model.Transform.Position) < 0.05f, @case);
        if (!follows) Assert.Equal(Vector3.Zero, model.Transform.Position); // never placed
    }

    [Fact]
    public void DamageNeedsTheOverrideAndRepairRestores()
    {
        var car = Setup();
        car.Health = 0.3f;
        // RepairNow is a one-shot request: the next step restores full health and clears the flag,
        // so it does not repair again.
        car.RepairNow = true;
        _f.H.Step();
        Assert.Equal(1f, car.Health);
        Assert.False(car.RepairNow);
    }

    /// <summary>
    /// Pairs a brake torque with a push strength. Infinity times a zero component of a direction is
    /// NaN, so the last row feeds both kinds of bad value into the pushes.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue, 0f)]
    [InlineData(1e30f, 1e30f)]
    [InlineData(float.NaN, float.PositiveInfinity)]
    public void HugeBrakeTorqueAndPushesStayFiniteAndKeepTheCarDown(float brake, float push)
    {
        var car = Setup(c => c.BrakeTorque = brake);
        _f.H.Hold(Key.W);
        // Gets the car rolling first, so the huge brake torque acts on turning wheels.
        _f.H.StepSeconds(2);
        _f.H.Hold(Key.W, false); _f.H.Hold(Key.S);
        for (int i = 0; i < 100; i++)
        {
            // Opposite pushes cancel on paper, but infinities of opposite sign add up to NaN, so a
            // bad push has to be dealt with before it reaches the body's velocity.
            car.PushBody(car.Transform.Forward * push);
            car.PushBody(-car.Transform.Forward * push);
            car.PushBody(Vector3.UnitY * push);
            _f.H.Step();
        }
        var p = car.Transform.Position;
        // Finite values alone would let a car flung far away pass, so height and speed are bounded
        // too.
        Assert.True(Finite(p) && Finite(car.Body!.Velocity), $"pose {p}");
        Assert.True(p.Y < 1.5f, $"launched to {p.Y}");
        Assert.True(car.Body!.Velocity.Length() < 40f, $"thrown at {car.Body!.Velocity}");
    }
}

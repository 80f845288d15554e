/*
 * Exercises the helpers that sit around the kit car: the nitro gauge, the suspension presets, the
 * delayed ESP setting and the brake lights. Each test loads a named scene through KitCarScene,
 * since several of the rules depend on the scene's name, and builds its objects in the load
 * callback. Timed rules are checked by stepping to just before and just after the moment they
 * should take effect. The brake light tests call Update themselves, to see the result of one exact
 * input state.
 */
using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;
using static Game.Tests.Racing.Vehicles.KitCarScene;

namespace Game.Tests.Racing.Vehicles;

public class KitCarCompanionTests : IDisposable
{
    readonly KitCarScene _s = new();
    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData("Track 1", false)]
    [InlineData("Tutorial__", true)]
    public void AFullGaugeDrainsIn2Point6SecondsThenRefills(string scene, bool buttonStays)
    {
        _s.Load(scene, () => { Ground(); _s.AddGauge(); });
        var g = _s.Gauge!;
        g.Boost();
        int frames = 0;
        // The limit of 500 frames ends the loop if the gauge never empties. The accepted range is
        // 128 to 132 steps of 0.02 s.
        while (g.isPressing && frames < 500) { _s.H.Step(); frames++; }
        Assert.InRange(frames * 0.02f, 2.56f, 2.64f);
        // The gauge is full again as soon as the press has ended by itself, while the button stays
        // visible only in the tutorial scene.
        Assert.Equal(1f, g.fill!.FillAmount);
        Assert.Equal(buttonStays, g.boosterButton!.ActiveSelf);
    }

    [Fact]
    public void ReleasingHalfwayKeepsTheRestForTheNextPress()
    {
        _s.Load("Track 1", () => { Ground(); _s.AddGauge(); });
        var g = _s.Gauge!;
        g.Boost();
        _s.H.StepSeconds(1.3);
        // Releasing after 1.3 of 2.6 s leaves about half, and the second of waiting shows that a
        // partly used gauge does not refill. The next press is still running after 1.2 s (2.5 in
        // total) and over after 1.4 s (2.7).
        g.NOnBoost();
        _s.H.StepSeconds(1);
        Assert.InRange(g.fill!.FillAmount, 0.48f, 0.52f);
        g.Boost();
        _s.H.StepSeconds(1.2);
        Assert.True(g.isPressing);
        _s.H.StepSeconds(0.2);
        Assert.False(g.isPressing);
    }

    [Theory]
    [InlineData("Main Menu", 55000f, 2000f)]
    [InlineData("Track 1", 75000f, 8000f)]
    [InlineData("TDM", 75000f, 8000f)]
    public void SuspensionPresetFollowsTheScene(string scene, float spring, float damper)
    {
        VehicleController car = null!;
        _s.Load(scene, () => { Ground(); car = Car("car", new Vector3(0, 0.45f, 0)); car.SceneObject.AddComponent<StabilityChecker>(); });
        // The preset is applied while the scene runs, so one step is needed before the springs are
        // read.
        _s.H.Step();
        Assert.All(car.GetComponentsInChildren<WheelCollider>(), w =>
        {
            Assert.Equal(spring, w.SuspensionSpring.Spring);
            Assert.Equal(damper, w.SuspensionSpring.Damper);
            Assert.Equal(0.5f, w.SuspensionSpring.TargetPosition);
        });
    }

    [Fact]
    public void FittingAPropLiftsTheCarThenItSettles()
    {
        StabilityChecker sc = null!;
        _s.Load("Main Menu", () => { Ground(); sc = Car("car", new Vector3(0, 0.45f, 0)).SceneObject.AddComponent<StabilityChecker>(); });
        _s.H.Step();
        sc.propAnimation();
        // Only the spring's target moves at first, at once from 0.5 to 0.7; within 0.12 s the
        // whole menu preset must be back.
        Assert.All(sc.wc, w => Assert.Equal(0.7f, w.SuspensionSpring.TargetPosition));
        _s.H.StepSeconds(0.12);
        Assert.All(sc.wc, w => Assert.Equal((55000f, 2000f, 0.5f), (w.SuspensionSpring.Spring, w.SuspensionSpring.Damper, w.SuspensionSpring.TargetPosition)));
    }

    [Theory]
    [InlineData(40f, "Untagged", 0.4f, true)]
    [InlineData(75f, "AI", 0.75f, false)]
    public void EspComesFromGripAfterHalfASecondAndAiCarsStartWithoutControl(float grip, string tag, float esp, bool control)
    {
        VehicleController car = null!;
        _s.Load("Track 1", () =>
        {
            Ground();
            car = Car("car", new Vector3(0, 0.45f, 0), tag);
            // A starting value that neither row expects makes it visible that nothing was written
            // before the half second was over.
            car.EspStrength = 0.1f;
            car.SceneObject.AddComponent<CarController1>().grip = grip;
        });
        _s.H.StepSeconds(0.4);
        Assert.Equal(0.1f, car.EspStrength);
        _s.H.StepSeconds(0.2);
        // ESP is the grip divided by 100: 40 gives 0.4 and 75 gives 0.75.
        Assert.Equal(esp, car.EspStrength, 4);
        Assert.Equal(control, car.CanControl);
    }

    public static TheoryData<string, float, float, int, string> LightCases => new()
    {
        { "no pedal", 0f, 0f, 1, "off" },
        { "brake exactly 0.2 stays off", 0.2f, 0f, 1, "off" },
        { "brake", 0.5f, 0f, 1, "on" },
        { "handbrake", 0f, 0.3f, 1, "on" },
    };

    [Theory]
    [MemberData(nameof(LightCases))]
    public void BrakeLightFollowsBrakeAndHandbrake(string name, float brake, float handbrake, int direction, string expected)
    {
        var (car, light) = LightCar();
        car.CanControl = false; // inputs come from the test
        car.ExternalController = true;
        _s.H.Step();
        car.BrakeInput = brake; car.HandbrakeInput = handbrake; car.Direction = direction;
        // Calling Update directly makes the light react to the inputs just set, with no step in
        // between that could change them.
        light.Update();
        Assert.True(light.Shown.Equals(expected == "on" ? light.On : light.Off), name);
        // The colour must also reach the material's emission, not only the Shown property.
        Assert.Equal(light.Shown, light.BrakeEmitMat!.GetColor(BrakeLightEmit.EmissionProperty));
    }

    [Fact]
    public void ReversingBlinksWithAOneSecondPeriod()
    {
        var (car, light) = LightCar();
        _s.H.Step();
        light.Enabled = false; // driven by hand below, one 0.02 s frame per call
        car.Direction = -1;
        var seen = new List<(int frame, bool reverse)>();
        for (int i = 1; i <= 150; i++)
        {
            var before = light.Shown;
            light.Update();
            // The first frame is always recorded as a baseline, and later entries only when the
            // colour changes; that is why the checks below skip the first entry.
            if (!light.Shown.Equals(before) || seen.Count == 0) seen.Add((i, light.Shown.Equals(light.Reverse)));
        }
        var flips = seen.Skip(1).Select(s => s.frame).ToList();
        Assert.True(flips.Count >= 2, "no blinking");
        // At 0.02 s a frame, half a second is 25 frames; the range leaves room for accumulated
        // rounding of the timer.
        Assert.InRange(flips[1] - flips[0], 24, 27); // half a period: 0.5 s
        Assert.True(seen.Skip(1).Select(s => s.reverse).Distinct().Count() == 2, "the light did not alternate");
    }

    (VehicleController car, BrakeLightEmit light) LightCar()
    {
        VehicleController car = null!;
        BrakeLightEmit light = null!;
        _s.Load("Track 1", () =>
        {
            Ground();
            car = Car("car", new Vector3(0, 0.45f, 0));
            var mesh = new SceneObject("BrakeLights");
            mesh.Transform.SetParent(car.Transform, false);
            mesh.AddComponent<MeshRenderer>().SharedMaterial = new Material();
            light = car.SceneObject.AddComponent<BrakeLightEmit>();
            light.Mesh = mesh;
            // The three colours differ from each other, so the tests can tell the light's state
            // from Shown alone.
            light.On = new Color(1, 0, 0);
            light.Off = new Color(0.1f, 0, 0);
            light.Reverse = new Color(1, 1, 1);
        });
        return (car, light);
    }
}

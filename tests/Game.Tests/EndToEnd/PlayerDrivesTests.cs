/*
 * Puts the player's garage car on Track 1 and checks its acceleration, a full lap, the nitro boost
 * and which on-screen buttons appear. The acceleration and nitro tests hold simulated keys, while
 * the lap test writes steering, throttle and brake itself before each engine step. That scripted
 * driver aims at a waypoint ahead and takes its wanted speed from the bend that follows. The
 * button test varies input type and saved layout and compares the visible buttons with an expected
 * set. Each test case has its own harness with the same seed.
 */
using System.Numerics;
using Game.Content.Screens;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;
using Platform.Render;
using Platform.Store;
using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>The player's garage car on a real track: it answers the keyboard, laps the route, boosts and shows its controls.</summary>
public class PlayerDrivesTests(ITestOutputHelper output) : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Returns only after the start signal, so timing and driving begin with the race and not with
    /// the loading of the scene.
    /// </summary>
    SceneObject StartRace()
    {
        _h.Load("Track 1");
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        return SceneObject.FindWithTag("Player")!;
    }

    [Fact]
    public void HoldingThrottleOnTrack1ReachesHundredInWellUnderTenSeconds()
    {
        var player = StartRace();
        var kit = player.GetComponent<VehicleController>()!;
        var start = player.Transform.Position;
        double t0 = _h.Engine.Time.TimeSeconds;
        _h.Hold(Key.W);
        // The selected garage car is the slowest of the catalogue: a sporty feel still reaches 100 km/h in under 8 s.
        _h.StepUntil(() => kit.Speed >= 100, 8, "100 km/h from the grid");
        output.WriteLine($"0-100 km/h in {_h.Engine.Time.TimeSeconds - t0:F1} s over {(player.Transform.Position - start).Length():F0} m");
        // The Y part of the up vector is the cosine of the tilt, so 0.95 allows about 18 degrees.
        Assert.True(player.Transform.Up.Y > 0.95f, "level under full throttle");
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ScriptedDriverLapsTrack1CorneringAndBrakingWithoutRollingOver()
    {
        var player = StartRace();
        // This is about the car's own handling through bends and under braking: opponents pulled along
        // by the slipstream close up and bump it, and how hard depends on the order contacts are met in,
        // which changes from one test process to the next.
        foreach (var ai in _h.Engine.FindObjectsOfType<Car_Controller>()) ai.enableSlipstream = false;
        var kit = player.GetComponent<VehicleController>()!;
        var stats = player.GetComponent<Statistics>()!;
        var route = SceneObject.Find("Path")!.GetComponent<WaypointCircuit>()!.Waypoints.Select(w => w.Position).ToArray();
        // From here on the loop below supplies the car's inputs, and no key is held.
        kit.ExternalController = true;
        int next = Nearest(route, player.Transform.Position);
        float lowestUp = 1, topSpeed = 0;
        bool braked = false;
        // Ends after 7,500 frames or when the lap counter reaches 2, which means one lap is done;
        // the assertion after the loop tells the two apart.
        for (int frame = 0; frame < 150 * 50 && stats.lap < 2; frame++)
        {
            // Waypoints closer than 14 on the ground plane count as reached. Several can be
            // skipped in one frame, and the index wraps at the end of the route.
            var at = player.Transform.Position;
            while (Flat(route[next] - at).Length() < 14) next = (next + 1) % route.Length;
            var local = player.Transform.InverseTransformPoint(route[next]);
            // In the car's own space Z points ahead and X to the right, so a waypoint at X 5, Z 5
            // lies 45 degrees to the right and gives a positive angle.
            float angle = MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg;
            var after = route[(next + 2) % route.Length] - route[next];
            // Compares the heading to the next waypoint with the heading from there to the one two
            // further on. DeltaAngle takes the short way round: 170 and -170 differ by 20 degrees,
            // not 340.
            float bend = MathF.Abs(Mathx.DeltaAngle(Heading(route[next] - at), Heading(after)));
            // A 40-degree bend is taken at 70 km/h, a 20-degree one at 110, and anything up to 15
            // degrees at 170.
            float wanted = bend > 35 ? 70 : bend > 15 ? 110 : 170;
            // Steering grows with the error and reaches full lock at 20 degrees; 5 degrees off
            // gives 0.25.
            kit.SteerInput = Math.Clamp(angle / 20f, -1, 1);
            kit.ThrottleInput = kit.Speed < wanted ? 1 : 0;
            // Leaves a band for coasting: with 70 wanted, the throttle closes at 70 and the brake
            // comes on only above 85.
            kit.BrakeInput = kit.Speed > wanted + 15 ? 1 : 0;
            braked |= kit.BrakeInput > 0;
            _h.Step();
            lowestUp = MathF.Min(lowestUp, player.Transform.Up.Y);
            topSpeed = MathF.Max(topSpeed, kit.Speed);
        }
        output.WriteLine($"lap {stats.lap}, top {topSpeed:F0} km/h, lowest up {lowestUp:F2}, braked {braked}");
        Assert.True(stats.lap >= 2, "the scripted driver completes a lap");
        // An up value of 0.7 is a tilt of about 45 degrees, and it is the worst frame of the whole
        // run that counts.
        Assert.True(lowestUp > 0.7f, $"stays on its wheels (lowest up {lowestUp:F2})");
        Assert.True(braked, "brakes for the bends");
        Assert.Empty(_h.Errors);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
    /// <summary>
    /// Degrees on the ground plane: 0 along +Z, 90 along +X.
    /// </summary>
    static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathx.Rad2Deg;
    /// <summary>
    /// Gives the waypoint after the closest one, because the closest may already be behind the car.
    /// The last index wraps to 0, and the route must not be empty.
    /// </summary>
    static int Nearest(Vector3[] route, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < route.Length; i++) if (Vector3.DistanceSquared(route[i], p) < Vector3.DistanceSquared(route[best], p)) best = i;
        return (best + 1) % route.Length;
    }

    [Fact]
    public void NitroKeyStartsTheFlamesAndTheBoostAndReleaseStopsThem()
    {
        var player = StartRace();
        var kit = player.GetComponent<VehicleController>()!;
        var flames = ConfigureCarManager.instance!.nosRef;
        Assert.NotEmpty(flames);
        // Ties the gauge to this car; otherwise the BoostManager checks below would say nothing
        // about it.
        Assert.Same(BoostManager.instance, KitCarRules.LinkOf(kit));
        _h.Hold(Key.W);
        _h.StepSeconds(2);
        // Two seconds of plain throttle set the baseline: no flames and the normal top speed, so
        // the changes that follow come from the nitro key.
        Assert.All(flames, f => Assert.False(f.IsPlaying));
        Assert.Equal(KitCarRules.TopSpeed, kit.MaxSpeed);

        _h.Hold(Key.LeftShift);
        _h.StepSeconds(0.5);
        Assert.True(BoostManager.instance!.isPressing, "the gauge boosts");
        Assert.All(flames, f => Assert.True(f.IsPlaying));
        Assert.Equal(KitCarRules.NitroTopSpeed, kit.MaxSpeed);
        Assert.True(BoostManager.instance.Level < 1, "the gauge drains");

        _h.Hold(Key.LeftShift, false);
        // W is still down here, so the flames and the raised limit must end because of the release
        // and not because the car stops driving.
        _h.Step(2);
        Assert.False(BoostManager.instance.isPressing);
        Assert.All(flames, f => Assert.False(f.IsPlaying));
        Assert.Equal(KitCarRules.TopSpeed, kit.MaxSpeed);
        Assert.Empty(_h.Errors);
    }

    /// <summary>
    /// The two layouts differ only in the steering buttons, which the tilt one leaves out.
    /// </summary>
    static readonly VehicleMobileButton.Action[] TouchLayout = { VehicleMobileButton.Action.Gas, VehicleMobileButton.Action.Brake, VehicleMobileButton.Action.Handbrake, VehicleMobileButton.Action.SteerLeft, VehicleMobileButton.Action.SteerRight, VehicleMobileButton.Action.Nitro };
    static readonly VehicleMobileButton.Action[] TiltLayout = { VehicleMobileButton.Action.Gas, VehicleMobileButton.Action.Brake, VehicleMobileButton.Action.Handbrake, VehicleMobileButton.Action.Nitro };

    // The on-screen panels follow the driver's input type; the saved layout only picks which buttons.
    public static TheoryData<PlayerControl.InputTypes, string, VehicleMobileButton.Action[]> ControlModes => new()
    {
        { PlayerControl.InputTypes.Automatic, "", new VehicleMobileButton.Action[0] },
        { PlayerControl.InputTypes.Automatic, "Touch", new VehicleMobileButton.Action[0] },
        { PlayerControl.InputTypes.Automatic, "Tilt", new VehicleMobileButton.Action[0] },
        { PlayerControl.InputTypes.Desktop, "Touch", new VehicleMobileButton.Action[0] },
        { PlayerControl.InputTypes.Mobile, "Touch", TouchLayout },
        { PlayerControl.InputTypes.Mobile, "Tilt", TiltLayout },
    };

    [Theory, MemberData(nameof(ControlModes))]
    public void OnScreenButtonsShowOnlyInTheOnScreenControlMode(PlayerControl.InputTypes inputType, string saved, VehicleMobileButton.Action[] expected)
    {
        // The layout is stored before the scene loads, and only when the case names one; the input
        // type is set on the player once loaded.
        if (saved != "") Store.SetString(KitControlsBuilder.ControlTypeKey, saved);
        _h.Load("Track 1");
        SceneObject.FindWithTag("Player")!.GetComponent<PlayerControl>()!.inputType = inputType;
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 15, "the start signal");
        // Both sides are sorted before comparing, so order is ignored but a missing, extra or
        // duplicate button fails.
        var shown = _h.Engine.FindObjectsOfType<VehicleMobileButton>().Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.ButtonAction).OrderBy(a => a);
        Assert.Equal(expected.OrderBy(a => a), shown);
        Assert.Equal(expected.Length > 0, VehicleKitSettings.UseMobileControls);
        Assert.True(BoostManager.instance!.boosterButton!.ActiveInHierarchy, "the gauge's button marks a boost ready in every mode");
        Assert.Empty(_h.Errors);
    }
}

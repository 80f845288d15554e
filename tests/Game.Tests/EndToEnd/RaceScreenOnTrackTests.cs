/*
 * Loads the real Track 1 race and compares what the race screen and its cameras show with the race
 * state behind them. xUnit makes a new instance of the class for each test case, so each case gets
 * its own engine harness, and Dispose ends it. StartRace comes first in each test: it loads the
 * track and steps until the start signal, after which the static instances of RaceUI and the
 * managers can be read. A test then holds a key or switches the race state, and steps the engine
 * before it reads the screen.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.EndToEnd;

/// <summary>The race screen on Track 1 with the garage car and the real field, as a player reads it.</summary>
public class RaceScreenOnTrackTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();
    static RaceUI Ui => RaceUI.instance!;

    SceneObject StartRace(string raceType = "Circuit")
    {
        // Stored before the load, because the race takes its type from the store as the scene is
        // set up.
        _h.Engine.Store.SetString("RaceType", raceType);
        _h.Load("Track 1");
        // The condition is also polled while no RaceManager exists yet, hence the null check in
        // front of raceStarted.
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        return SceneObject.FindWithTag("Player")!;
    }

    [Fact]
    public void TheGearShownIsTheGearboxsAndClimbsWithSpeed()
    {
        var kit = StartRace().GetComponent<VehicleController>()!;
        _h.Hold(Key.W);
        _h.StepUntil(() => kit.Speed > 120, 20, "120 km/h");
        // One more frame lets the label catch up with a gear changed in the step that reached the
        // speed.
        _h.Step();
        Assert.True(kit.CurrentGear >= 2, $"gear index {kit.CurrentGear} at {kit.Speed:F0} km/h");
        // CurrentGear counts from zero, so index 2 must be shown as "3".
        Assert.Equal((kit.CurrentGear + 1).ToString(), Ui.vehicleUI.currentGear!.Text);
    }

    [Fact]
    public void ThePositionBoxAndTheStandingsNeverDisagree()
    {
        StartRace();
        _h.Hold(Key.W);
        var rows = Ui.racingUI.inRaceStandings;
        string you = Ui.player!.racerDetails.racerName;
        for (int frame = 0; frame < 40 * 50; frame++)
        {
            _h.Step();
            // FindIndex gives -1 for a name that is not listed, which becomes row 0 and makes the
            // check look for "0/".
            int row = rows.FindIndex(r => r.name!.Text == you) + 1;
            // The slash is part of the prefix so that row 1 matches "1/4" but not "10/12".
            Assert.True(Ui.racingUI.rank!.Text.StartsWith(row + "/"), $"frame {frame}: box {Ui.racingUI.rank.Text}, list row {row}");
        }
    }

    [Fact]
    public void SpeedTrapStandingsCloseTheBracketAroundTheSpeed()
    {
        StartRace("SpeedTrap");
        _h.Step(30);
        // Inactive rows are left out, since they can hold text that the player does not see.
        var shown = Ui.racingUI.inRaceStandings.Where(r => r.name!.SceneObject.ActiveInHierarchy).Select(r => r.name!.Text).ToArray();
        Assert.Equal(4, shown.Length);
        // "Name [123.4 KMH]" passes; a missing closing bracket or a leading blank fails.
        Assert.All(shown, t => Assert.Matches(@"^\S.* \[[0-9.]+ KMH\]$", t));
    }

    [Fact]
    public void TheResultsNameEachRacersCar()
    {
        var player = StartRace();
        // Switching straight to Complete fills the results without driving the race to its end.
        RaceManager.instance!.SwitchRaceState(RaceState.Complete);
        _h.Step();
        // ToDictionary throws on a repeated key, so racer names must be unique within the field.
        var racers = _h.Engine.FindObjectsOfType<Statistics>().ToDictionary(s => s.racerDetails.racerName, s => s.racerDetails.vehicleName);
        var rows = Ui.raceResults.Where(r => r.name!.Text != "").ToArray();
        Assert.Equal(4, rows.Length);
        // Cutting at " [" drops a bracketed suffix, leaving the bare name that the dictionary is
        // keyed by.
        Assert.All(rows, r => Assert.Equal(racers[r.name!.Text.Split(" [")[0]], r.vehicleName!.Text));
        // Two empty car names would pass the equality above, so emptiness is ruled out separately.
        Assert.All(rows, r => Assert.NotEqual("", r.vehicleName!.Text));
        Assert.Equal("Street Hatch", player.GetComponent<Statistics>()!.racerDetails.vehicleName);
    }

    public static TheoryData<RaceState, bool> MinimapCases => new()
    {
        { RaceState.Racing, true }, { RaceState.StartingGrid, false }, { RaceState.Paused, false }, { RaceState.Complete, false },
        { RaceState.KnockedOut, false }, { RaceState.Replay, false }, { RaceState.Settings, false },
    };

    [Theory, MemberData(nameof(MinimapCases))]
    public void TheMinimapShowsOnlyBesideTheRacePanel(RaceState state, bool shown)
    {
        StartRace();
        RaceManager.instance!.SwitchRaceState(state);
        _h.Step();
        Assert.Equal(shown, SceneObject.Find("Minimap Camera")!.GetComponent<Camera>()!.Enabled);
    }

    [Fact]
    public void TheReplaysTrackCameraFilmsTheReplayedCar()
    {
        var player = StartRace();
        _h.Hold(Key.W);
        _h.StepSeconds(12);
        _h.Hold(Key.W, false);
        var replay = ReplayManager.instance!;
        replay.StopRecording();
        replay.ViewReplay();
        var camera = CameraManager.instance!.cinematicCamera!;
        for (int second = 0; second < 10; second++)
        {
            _h.StepSeconds(1);
            Assert.True(camera.Enabled, "the replay films from the track");
            // Aims 0.7 m above the car's position, so the sight line ends at the body and not at
            // the ground.
            var aim = player.Transform.Position + new Vector3(0, 0.7f, 0);
            var from = camera.Transform.Position;
            var vp = camera.WorldToViewportPoint(aim);
            // Z above zero means in front of the camera. The viewport runs from 0 to 1, so a car
            // at X 0.97 is still in the picture but fails the 5% margin.
            Assert.True(vp.Z > 0 && vp.X is > 0.05f and < 0.95f && vp.Y is > 0.05f and < 0.95f, $"{second} s: the car at viewport {vp}");
            Assert.True(Vector3.Distance(from, aim) < 90, $"{second} s: the stand is {Vector3.Distance(from, aim):F0} m from the car");
            // Nothing solid but the car itself between the stand and the car.
            bool blocked = Physics.Linecast(from, aim, out var hit) && hit.Collider.Transform.Root != player.Transform;
            Assert.False(blocked, $"{second} s: the view is blocked by {(blocked ? hit.Collider.SceneObject.Name : "")}");
        }
        Assert.Empty(_h.Errors);
    }
}

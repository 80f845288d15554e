/*
 * Drives a player by hand round the fixture's square route and checks how a time trial records
 * laps and plays the best one back. Each test loads a time trial, starts the clock by passing the
 * finish trigger to the player's TimeTrialConfig, then uses Lap to complete laps. From then on the
 * player's GhostVehicle records, and a finished lap leaves a separate ghost car in
 * Race.activeGhostCar with its own copy of the records. The order matters: until the first
 * crossing the race has not started. Physics runs at 0.02 s a step, so step counts stand for time.
 */
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Core;
using Platform.Render;

namespace Game.Tests.Racing.Replay;

/// <summary>The time trial's flying start and the ghost made from the best lap.</summary>
public class GhostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own fixture
    /// and disposes it afterwards.
    /// </summary>
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();
    static RaceManager Race => RaceFixture.Race;

    void LoadTimeTrial(bool autoDrive = true)
    {
        // The lambda sets the race type and auto drive on the manager as part of loading; the
        // assert below confirms that the type survived the load.
        _f.Load(rm => { rm._raceType = RaceManager.RaceType.TimeTrial; rm.timeTrialAutoDrive = autoDrive; });
        Assert.Equal(RaceManager.RaceType.TimeTrial, Race._raceType);
    }

    // Drives one lap of the square at speed m/s and crosses the line with the route done.
    void Lap(Statistics player, float speed, float from)
    {
        // The drive begins 0.5 m past the line and covers the lap less 1.5 m, so with from at 0 it
        // stops 1 m short. At 20 m/s on the 200 m lap that takes 9.925 s.
        _f.DriveFor(new[] { player }, new[] { speed }, (RaceFixture.LapLength - 1.5f) / speed, new[] { from + 0.5f });
        // The crossing is made by hand: the flag marks the route as complete, and the direct
        // trigger call then ends the lap.
        player.passedAllNodes = true;
        player.OnTriggerEnter(_f.Finish);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFlyingStartTimesNothingUntilTheLineAndStartsOnce(bool autoDrive)
    {
        LoadTimeTrial(autoDrive);
        var player = RaceFixture.Player();
        _f.H.Step(50);
        Assert.Equal(RaceManager.RaceState.Racing, Race._raceState);
        Assert.False(Race.raceStarted);
        Assert.Equal(0, player.lapTimeCounter);
        // With auto drive off, a missing OpponentControl and a disabled one are both accepted.
        Assert.Equal(autoDrive, player.GetComponent<OpponentControl>() != null && player.GetComponent<OpponentControl>()!.Enabled);
        var trial = player.GetComponent<TimeTrialConfig>()!;
        trial.OnTriggerEnter(_f.Finish);
        Assert.True(Race.raceStarted);
        Assert.True(player.GetComponent<GhostVehicle>()!.record);
        Assert.Equal("GO!", RaceFixture.Ui.racingUI.countdown!.Text);
        // The count is taken after the first start, so a second crossing that announced another
        // start would raise it. The 1.1 s wait lets the countdown text clear and the
        // TimeTrialConfig go away.
        int starts = RaceFixture.Ui.raceInfos.Count;
        trial.OnTriggerEnter(_f.Finish);
        _f.H.StepSeconds(1.1);
        Assert.Null(player.GetComponent<TimeTrialConfig>());
        Assert.Equal("", RaceFixture.Ui.racingUI.countdown!.Text);
        Assert.Equal(starts, RaceFixture.Ui.raceInfos.Count);
    }

    [Fact]
    public void TheBestLapReturnsAsAGhostThatDrivesItAndThenGoes()
    {
        LoadTimeTrial();
        var player = RaceFixture.Player();
        var ghostOnPlayer = player.GetComponent<GhostVehicle>()!;
        // The renderer and audio source go on before the lap, because the ghost is made from the
        // player as the lap ends. Without them there would be nothing to mute or turn transparent
        // in the later checks.
        var body = player.Transform.GetChild(0).SceneObject;
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit);
        body.AddComponent<AudioSource>();
        player.GetComponent<TimeTrialConfig>()!.OnTriggerEnter(_f.Finish);
        // One lap at 20 m/s: 10 s, about 500 recorded steps.
        Lap(player, 20f, 0);
        Assert.Equal(2, player.lap);
        var ghost = Race.activeGhostCar!;
        Assert.NotNull(ghost);
        var copy = ghost.GetComponent<GhostVehicle>()!;
        // The copy owns its lap; the player's recording starts over without touching it.
        Assert.NotSame(ghostOnPlayer.vehicleState, copy.vehicleState);
        Assert.Empty(ghostOnPlayer.vehicleState);
        int lap = copy.vehicleState.Count;
        Assert.InRange(lap, 450, 550);
        // The player's live list is empty again by now, but its cache holds the finished lap at
        // the same length as the ghost's copy.
        Assert.Equal(lap, ghostOnPlayer.vehicleStateCache.Count);
        Assert.True(copy.play && !copy.record);
        Assert.True(ghostOnPlayer.record && !ghostOnPlayer.play);

        // A ghost is no racer, makes no sound and passes through cars; the player keeps everything.
        _f.H.Step();
        Assert.Null(ghost.GetComponent<Statistics>());
        Assert.NotNull(player.GetComponent<Statistics>());
        Assert.Equal(Game.Content.GameLayers.IgnoreCollision, ghost.Layer);
        Assert.NotEqual(Game.Content.GameLayers.IgnoreCollision, player.SceneObject.Layer);
        Assert.True(ghost.GetComponentInChildren<AudioSource>()!.Mute);
        Assert.False(body.GetComponent<AudioSource>()!.Mute);
        var look = ghost.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal((ShaderKind.Transparent, Race.ghostAlpha), (look.Shader, look.Color.A));
        Assert.Equal(ShaderKind.Lit, body.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader);
        Assert.DoesNotContain(RaceFixture.Racers(), r => r.SceneObject == ghost);

        // It follows the recorded line step by step and is hidden when the records run out.
        _f.H.Step(9);
        Assert.Equal(copy.vehicleState[copy.CurrentFrame].Position, ghost.Transform.Position);
        // The lap lasts about 10 s, so a limit of 15 s leaves room for it to end while still
        // catching a ghost that never does.
        _f.H.StepUntil(() => !ghost.ActiveSelf, 15, "the ghost to finish its lap");
        Assert.InRange(copy.CurrentFrame, lap - 1, lap);
        Assert.False(copy.play);
    }

    [Fact]
    public void ASlowerLapBringsBackTheBestLap()
    {
        LoadTimeTrial();
        var player = RaceFixture.Player();
        var g = player.GetComponent<GhostVehicle>()!;
        player.GetComponent<TimeTrialConfig>()!.OnTriggerEnter(_f.Finish);
        Lap(player, 20f, 0);
        int best = g.vehicleStateCache.Count;
        var firstGhost = Race.activeGhostCar!;
        // The second lap at 10 m/s takes about twice as long as the first, so the ghost runs out
        // of records and is hidden before the lap ends. Finding it active afterwards shows that it
        // was brought back.
        _f.H.Step(30);
        Lap(player, 10f, 0);
        Assert.Equal(3, player.lap);
        // The same copy comes back (never a second car) and replays the best lap from its first step.
        Assert.Same(firstGhost, Race.activeGhostCar);
        var again = firstGhost.GetComponent<GhostVehicle>()!;
        Assert.Equal(best, again.vehicleState.Count);
        Assert.True(firstGhost.ActiveSelf && again.play && !again.record);
        _f.H.Step(5);
        // Five steps after its return the ghost must be near the start of its records. A frame
        // counter left over from the first run would stand near 500.
        Assert.InRange(again.CurrentFrame, 1, 6);
        // The name filter leaves out the player's own GhostVehicle.
        Assert.Single(Scenes.FindObjectsOfType<GhostVehicle>(true), v => v.SceneObject.Name == "Ghost");
        Assert.Equal(best, g.vehicleStateCache.Count);
        // With an empty cache, UseCachedValues must leave the current records alone: the single
        // record added here is still there afterwards.
        g.vehicleStateCache.Clear();
        g.vehicleState.Clear();
        g.vehicleState.Add(default);
        g.UseCachedValues();
        Assert.Single(g.vehicleState);
    }

    [Fact]
    public void ALapOfTwoRecordsGivesAGhostThatGoesAtOnce()
    {
        LoadTimeTrial();
        var player = RaceFixture.Player();
        var g = player.GetComponent<GhostVehicle>()!;
        // Two records are added directly, without a lap, to get the shortest playback tried here:
        // two steps later the ghost must be hidden, with no error logged.
        g.vehicleState.Add(default);
        g.vehicleState.Add(default);
        Race.CreateGhostVehicle(player.SceneObject);
        var ghost = Race.activeGhostCar!;
        _f.H.Step(2);
        Assert.False(ghost.ActiveSelf);
        Assert.Empty(_f.H.Errors);
    }
}

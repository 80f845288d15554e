/*
 * Runs one-car races in a simulated scene and checks how laps, finishing, wrong-way detection,
 * respawning, best times and the countdown clock behave. Each test loads a scene through the
 * shared fixture, starts the race and takes the player's Statistics. It then drives the car along
 * the route until a condition holds, or moves it and calls its trigger handler by hand. Results
 * are read back from the Statistics fields, the on-screen messages, the stored keys and the sounds
 * heard.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing;

public class StatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so every case gets its own
    /// fixture and disposes it afterwards.
    /// </summary>
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();
    static RaceManager Race => RaceFixture.Race;

    /// <summary>
    /// The order matters: settings are applied while loading, then the race starts, and only then
    /// is the player fetched. configure runs after totalRacers is set to 1, so a test can still
    /// override that value.
    /// </summary>
    Statistics StartAlone(Action<RaceManager>? configure = null, string scene = "Track 1", int timeCheckpoints = 0)
    {
        _f.Load(rm => { rm.totalRacers = 1; configure?.Invoke(rm); }, scene: scene, timeCheckpoints: timeCheckpoints);
        _f.StartRace();
        return RaceFixture.Player();
    }

    [Fact]
    public void ACrossingBeforeTheLastNodeDoesNotCountALap()
    {
        var p = StartAlone();
        // Stops partway round, at node 15 or later, and then enters the finish trigger by hand.
        // The lap must stay at 1 because passedAllNodes is still false.
        _f.Drive(new[] { p }, new[] { 20f }, () => p.currentNodeNumber >= 15, 20);
        p.OnTriggerEnter(_f.Finish);
        Assert.Equal(1, p.lap);
        Assert.False(p.passedAllNodes);
    }

    [Fact]
    public void ThreeLapsFinishOnTheThirdFullCrossingWithAFinalLapMessage()
    {
        var p = StartAlone();
        var ui = RaceUI.instance!;
        _f.Drive(new[] { p }, new[] { 25f }, () => p.lap == 3, 30);
        Assert.Contains("Final Lap!", RaceFixture.Infos());
        Assert.False(p.finishedRace);
        // The last argument follows the laps already driven: 400 after two laps here, 200 after
        // one lap in the best-time test.
        _f.Drive(new[] { p }, new[] { 25f }, () => p.finishedRace, 30, new[] { 400f });
        // The counter moves on even on the finishing crossing, so a finished three-lap race reads
        // lap 4.
        Assert.Equal(4, p.lap);
        Assert.True(Race.raceCompleted);
        Assert.Equal("RACE COMPLETED", ui.racingUI.finishedText!.Text);
        Assert.NotEqual("", p.prevLapTime);
    }

    [Fact]
    public void LapsNeverFinishATimeTrial()
    {
        _f.Load(rm => rm._raceType = RaceType.TimeTrial);
        Race.StartRace();
        var p = RaceFixture.Player();
        // Lap 5 is well past the third lap that ends the race in the test above.
        _f.Drive(new[] { p }, new[] { 40f }, () => p.lap == 5, 40);
        Assert.False(p.finishedRace);
        Assert.True(p.infiniteLaps);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(6f, true)]
    public void DrivingAgainstTheRouteRaisesWrongWayAboveFiveMetresPerSecond(float speed, bool wrongWay)
    {
        var p = StartAlone();
        _f.H.StepSeconds(0.5);
        var backwards = Quat.LookRotation(-Vector3.UnitZ);
        float z = 15;
        for (int i = 0; i < 75; i++)
        {
            // Each step moves the car by 0.02 s worth of travel: 0.08 m at 4 m/s and 0.12 m at 6
            // m/s. Over 75 steps that is 6 m or 9 m towards negative Z, with the car also facing
            // that way.
            z -= speed * 0.02f;
            p.Transform.SetPositionAndRotation(new Vector3(0, 0, z), backwards);
            _f.H.Step();
        }
        Assert.Equal(wrongWay, p.goingWrongway);
    }

    [Fact]
    public void ACarOnItsRoofForFiveSecondsIsPutBackOnTheNodeBeforeTheLastReached()
    {
        var p = StartAlone();
        _f.Drive(new[] { p }, new[] { 20f }, () => p.currentNodeNumber == 6, 10);
        var respawnNode = p.lastPassedNode!;
        // GetChild counts from zero, so with currentNodeNumber at 6 the respawn node is the fifth
        // child.
        Assert.Same(Race.pathContainer!.GetChild(4), respawnNode);
        var pos = p.Transform.Position;
        p.Transform.SetPositionAndRotation(pos, Quat.Euler(0, 0, 180));
        // At 4.9 s the car must not have moved at all; 0.2 s later the five seconds are over and
        // it stands 0.1 m above the node.
        _f.H.StepSeconds(4.9);
        Assert.Equal(pos, p.Transform.Position);
        _f.H.StepSeconds(0.2);
        Assert.True(Vector3.Distance(respawnNode.Position + new Vector3(0, 0.1f, 0), p.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData("Track 1")]
    [InlineData("Track 2")]
    public void TheFirstLapSavesTheBestTimePerSceneAndASlowerOneDoesNot(string scene)
    {
        var p = StartAlone(scene: scene);
        _f.Drive(new[] { p }, new[] { 20f }, () => p.lap == 2, 30);
        float best = _f.Store.GetFloat("BestTimeFloat" + scene);
        // About 10 s at 20 m/s. The next lap is driven at 10 m/s, takes about twice as long and so
        // must leave the stored time alone.
        Assert.InRange(best, 9.5f, 10.5f);
        Assert.Equal(FormatTime(best), _f.Store.GetString("BestTime" + scene));
        Assert.Contains("New best time!", RaceFixture.Infos());
        _f.Drive(new[] { p }, new[] { 10f }, () => p.lap == 3, 30, new[] { 200f });
        Assert.Equal(best, _f.Store.GetFloat("BestTimeFloat" + scene));
        Assert.Equal(best, p.bestLapCounter);
        // The scene name is part of the key, so a record on one track must not appear under the
        // other.
        Assert.False(_f.Store.HasKey("BestTimeFloat" + (scene == "Track 1" ? "Track 2" : "Track 1")));
    }

    [Theory]
    [InlineData(RaceType.Checkpoints, false)]
    [InlineData(RaceType.Drift, true)]
    public void ACountDownClockIsNeverSavedAsABestLap(RaceType type, bool timeLimit)
    {
        var p = StartAlone(rm => { rm._raceType = type; rm.timeLimit = timeLimit; rm.initialCheckpointTime = 100; });
        _f.Drive(new[] { p }, new[] { 25f }, () => p.lap == 2, 30);
        Assert.False(_f.Store.HasKey("BestTimeFloat" + "Track 1"));
        Assert.Equal(0, p.bestLapCounter);
    }

    [Fact]
    public void ATimeCheckpointAddsItsTimeAndAnEmptyClockTimesTheRacerOut()
    {
        var p = StartAlone(rm => rm._raceType = RaceType.Checkpoints, timeCheckpoints: 2);
        Assert.Equal(2, p.checkpoints.Count);
        float before = p.lapTimeCounter;
        var cp = _f.CheckpointRoot.GetChild(0).SceneObject.GetComponent<Platform.Physics.Collider>()!;
        p.OnTriggerEnter(cp);
        // The second entry into the same checkpoint must change nothing: the clock gains 10 once,
        // the count stays at 1 and the sound is heard once.
        p.OnTriggerEnter(cp);
        Assert.Equal(before + 10, p.lapTimeCounter, 3);
        Assert.Equal(1, p.checkpoint);
        Assert.Contains("+ 00:10:00", RaceFixture.Infos());
        _f.H.Step();
        Assert.Equal(1, _f.Heard.Count(Game.Content.RaceSounds.Checkpoint.Name));
        // Nobody drives the car from here on, so no further checkpoint refills the clock and it
        // runs down to zero.
        _f.H.StepUntil(() => p.knockedOut, 25, "the clock to run out");
        Assert.Equal("TIMED OUT", RaceUI.instance!.failTitle!.Text);
        Assert.Equal("00:00:00", p.currentLapTime);
    }
}

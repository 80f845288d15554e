/*
 * Records races through the ReplayManager and checks the stored frames, the stepping of playback,
 * the panel and the memory used. Most playback tests call RecordRace, which leaves exactly
 * Recorded frames per racer, and then ViewReplay, which needs records to do anything. After that
 * each physics step moves CurrentFrame by PlaybackSpeed and places the cars from their records.
 * Other tests start the recording themselves, to try a large field, a long race or the panel.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Kits.Vehicle;

namespace Game.Tests.Racing.Replay;

/// <summary>Recording a race on the test track and stepping its playback.</summary>
public class ReplayTests : IDisposable
{
    const int Recorded = 100;
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();
    static ReplayManager Replay => ReplayManager.instance!;

    // Records exactly Recorded physics steps of a four-car race, with one car carrying two controllers.
    void RecordRace(int racers = 4)
    {
        _f.Load(rm => { rm.SceneObject.AddComponent<ReplayManager>(); rm.totalRacers = racers; rm.countdownDelay = 0; });
        // One opponent gets two more controller components, so a recorder that counted controllers
        // instead of racers would give it too many records.
        var ai = RaceFixture.Racers().First(r => !r.CompareTag("Player"));
        ai.SceneObject.AddComponent<Motorbike_Controller>();
        ai.SceneObject.AddComponent<VehicleController>();
        _f.StartRace();
        var all = RaceFixture.Racers();
        float s = 0;
        for (int i = 0; i < Recorded; i++)
        {
            // The cars are placed by hand, 0.5 further on each step and 10 apart. At 0.02 s a step
            // that is 25 m/s, and after 100 steps the first car stands at 50 and the fourth at 80.
            s += 0.5f;
            for (int k = 0; k < all.Length; k++) RaceFixture.Place(all[k], s + 10 * k);
            _f.H.Step();
        }
        // Recording stops here so that later steps cannot add frames; the tests rely on the count
        // staying at Recorded.
        Replay.StopRecording();
    }

    [Fact]
    public void EveryRacerGetsOneRecordPerStepWhateverItsControllers()
    {
        RecordRace();
        Assert.Equal(Recorded, Replay.TotalFrames);
        Assert.Equal(4, Replay.racers.Count);
        Assert.All(Replay.racers, r => Assert.Equal(Recorded, r.vehicleState.Count));
    }

    /// <summary>
    /// With 100 records the highest frame shown is 98, and a step that would reach 99 or beyond
    /// goes to 0 with its speed kept: 95 + 8 = 103 gives 0 at speed 8. Rewinding from 6 at −4 lands
    /// on 2 and from 3 at −8 is held at 0, and both drop back to speed 1. Landing on 6 keeps the
    /// rewind going.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Steps => new()
    {
        // name, frame, speed → frame, speed, restarted
        { "normal speed", 10, 1, 11, 1, false },
        { "fast forward", 10, 4, 14, 4, false },
        { "rewind", 10, -4, 6, -4, false },
        { "rewind reaching frame 2 returns to normal speed", 6, -4, 2, 1, false },
        { "a long rewind never reads before frame 0", 3, -8, 0, 1, false },
        { "the second-last record still plays", Recorded - 3, 1, Recorded - 2, 1, false },
        { "the last record loops to frame 0", Recorded - 2, 1, 0, 1, true },
        { "fast forward past the end loops", Recorded - 5, 8, 0, 8, true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void PlaybackSteps(string name, int frame, int speed, int nextFrame, int nextSpeed, bool restarted)
    {
        RecordRace();
        Replay.ViewReplay();
        Assert.Equal(RaceManager.RaceState.Replay, RaceFixture.Race._raceState);
        var cinematic = CameraManager.instance!.cinematicCamera;
        if (cinematic != null) Assert.True(cinematic.IsActiveAndEnabled);
        // Frame and speed are set after ViewReplay, and a single step is then run, so the result
        // shows exactly one move.
        Replay.CurrentFrame = frame;
        Replay.PlaybackSpeed = speed;
        _f.H.Step();
        // A restart shows as the jump back to frame 0 at the speed it had.
        Assert.True((nextFrame, nextSpeed, restarted) == (Replay.CurrentFrame, Replay.PlaybackSpeed, restarted && Replay.CurrentFrame == 0), name);
        var first = Replay.racers[0];
        Assert.Equal(first.vehicleState[nextFrame].Position, first.racer!.Transform.Position);
        // The share is taken of the record count, not of the last index, so frame 98 of 100 reads
        // 0.98.
        Assert.Equal(nextFrame / (float)Recorded, Replay.ReplayPercent);
    }

    [Fact]
    public void TheReplayPanelButtonsSetSpeedPauseAndExit()
    {
        RecordRace();
        Replay.ViewReplay();
        Replay.AdjustPlaybackSpeed(4);
        Assert.Equal(4, Replay.PlaybackSpeed);
        // Asking for the speed already in use switches back to normal speed.
        Replay.AdjustPlaybackSpeed(4);
        Assert.Equal(1, Replay.PlaybackSpeed);
        Replay.PauseReplay();
        Assert.Equal((0, 0f), (Replay.PlaybackSpeed, Time.TimeScale));
        // Choosing a speed while paused also sets the time scale back to 1.
        Replay.AdjustPlaybackSpeed(-2);
        Assert.Equal((-2, 1f), (Replay.PlaybackSpeed, Time.TimeScale));
        // The second call resumes at normal speed, not at the −2 that was in use before the pause.
        Replay.PauseReplay();
        Replay.PauseReplay();
        Assert.Equal((1, 1f), (Replay.PlaybackSpeed, Time.TimeScale));
        Replay.CurrentFrame = 50;
        Replay.RestartReplay();
        Assert.Equal(0, Replay.CurrentFrame);
        Replay.AdjustPlaybackSpeed(2);
        // Leaving the replay completes the race but keeps the playback running at speed 1. No step
        // has run since the restart at frame 0, so five steps end on frame 5.
        Replay.ExitReplay();
        Assert.Equal(RaceManager.RaceState.Complete, RaceFixture.Race._raceState);
        Assert.Equal((ReplayManager.ReplayState.Playing, 1), (Replay.replayState, Replay.PlaybackSpeed));
        _f.H.Step(5);
        Assert.Equal(5, Replay.CurrentFrame);
    }

    [Fact]
    public void NoRecordsMeansTheReplayButtonDoesNothing()
    {
        _f.Load(rm => rm.SceneObject.AddComponent<ReplayManager>());
        // Nothing has been recorded yet, so the call must leave both the replay state and the race
        // state as they were.
        Replay.ViewReplay();
        Assert.Equal(ReplayManager.ReplayState.NONE, Replay.replayState);
        Assert.NotEqual(RaceManager.RaceState.Replay, RaceFixture.Race._raceState);
    }

    [Fact]
    public void AFieldOfMoreThanAHundredRacersIsRecorded()
    {
        _f.Load(rm => rm.SceneObject.AddComponent<ReplayManager>());
        var field = new Statistics[120];
        // Bare objects carrying Statistics are enough here, as they are handed straight to the
        // recorder without a race start.
        for (int i = 0; i < field.Length; i++) field[i] = new SceneObject("Racer " + i).AddComponent<Statistics>();
        Replay.GetRacersAndStartRecording(field);
        _f.H.Step(3);
        Assert.Equal(120, Replay.racers.Count);
        Assert.All(Replay.racers, r => Assert.Equal(3, r.vehicleState.Count));
    }

    [Fact]
    public void EightRacersOverTenMinutesFitIn40MegabytesAndRecordingAllocatesNothingPerStep()
    {
        _f.Load(rm => { rm.SceneObject.AddComponent<ReplayManager>(); rm.totalRacers = 8; rm.countdownDelay = 0; }, slots: 8, aiTemplates: 7);
        _f.StartRace();
        Assert.Equal(8, Replay.racers.Count);
        const int minute = 3000; // physics steps of 0.02 s
        _f.H.Step(200);
        // The race screen's running clocks build their texts every frame; this measures the recording.
        RaceFixture.Ui.Enabled = false;
        Assert.Equal(0, Platform.Hosts.Allocations.Quietest(() => _f.H.Step(250), rounds: 4));
        RaceFixture.Ui.Enabled = true;
        // The allocation check has already used up part of the first minute, so the rest is worked
        // out from the frames recorded so far.
        _f.H.Step(minute - Replay.GetTotalFrames());
        long perRacerMinute = Replay.RecordedBytes() / 8;
        // The whole budget is 40 MB for 8 racers over 10 minutes, or 80 racer-minutes. That allows
        // 524,288 bytes each, about 174 per recorded step.
        Assert.InRange(perRacerMinute, 1, 40L * 1024 * 1024 / 80);
        // Ten minutes keep growing by the same blocks: no copy, no doubling.
        for (int m = 1; m < 10; m++) _f.H.Step(minute);
        Assert.InRange(Replay.RecordedBytes(), 1, 40L * 1024 * 1024);
        Assert.Equal(10 * minute, Replay.GetTotalFrames());
    }

    [Fact]
    public void TheReplayPanelShowsInReplayAndItsButtonsDriveTheReplay()
    {
        ReplayPanel panel = null!;
        _f.Load(rm => { var r = rm.SceneObject.AddComponent<ReplayManager>(); panel = ReplayPanel.Build(r, rm.Transform); rm.countdownDelay = 0; });
        _f.StartRace();
        _f.H.Step(50);
        Replay.StopRecording();
        // The panel gets a step to follow the race state before its visibility is read, and again
        // after the exit button.
        _f.H.Step();
        Assert.False(panel.panel!.ActiveSelf);
        Replay.ViewReplay();
        _f.H.Step(10);
        Assert.True(panel.panel!.ActiveSelf);
        Assert.Equal(Replay.ReplayPercent, panel.progressBar!.FillAmount);
        // The buttons are looked up by object name, so renaming one in the panel makes First throw
        // here.
        var buttons = panel.panel.GetComponentsInChildren<Platform.UI.Button>();
        buttons.First(b => b.SceneObject.Name == ">> 4x Button").Press();
        Assert.Equal(4, Replay.PlaybackSpeed);
        buttons.First(b => b.SceneObject.Name == "Pause Button").Press();
        Assert.Equal(0, Replay.PlaybackSpeed);
        buttons.First(b => b.SceneObject.Name == "Exit Button").Press();
        _f.H.Step();
        Assert.False(panel.panel.ActiveSelf);
        Assert.Empty(_f.H.Errors);
    }
}

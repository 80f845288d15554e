using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing.Replay;

/// <summary>The replay recording of a whole race on a real track.</summary>
public class TrackRecordingTests
{
    [Fact]
    public void ASixCarThreeLapRaceRecordsIntoTheRoomMadeAtTheStartSignal()
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 7);
        h.Engine.Autopilot = true;
        h.Engine.Store.SetInt("Opponents", 5);
        h.Engine.Store.SetInt("Laps", 3);
        h.Load("Track 1");
        var race = RaceManager.instance!;
        h.StepUntil(() => race.raceStarted, 30, "the start signal");
        var replay = ReplayManager.instance!;
        Assert.Equal(ReplayManager.ReplayState.Recording, replay.replayState);
        long reserved = replay.RecordedBytes();

        var all = Scenes.FindObjectsOfType<Statistics>();
        Assert.Equal(6, all.Length);
        h.StepUntil(() => Array.TrueForAll(all, s => s.finishedRace), 600, "every car to finish");

        // Far more steps than one block holds, each car recorded at each of them, and not a byte more
        // than was made at the start: no block was added while the cars raced.
        int steps = replay.GetTotalFrames();
        Assert.True(steps > 2 * StateTrack<PackedVehicleState>.BlockSize, $"only {steps} steps recorded");
        Assert.All(replay.racers, r => Assert.Equal(steps, r.vehicleState.Count));
        Assert.Equal(reserved, replay.RecordedBytes());
    }
}

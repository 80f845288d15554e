using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A whole race on a real track with a full field, frame by frame. A first race runs every path once
/// and lets the physics world grow its contact tables to what a race on the track needs (they stay
/// with the world between scenes); in the same race again, every frame from a second after the start signal to
/// the results, race events included (laps, places, overtakes, nitro bursts, impacts, the finish and the
/// result screen), allocates nothing. What the physics library allocates inside its steps (its own
/// tables reaching a new most of contacts or joined shapes) is counted apart, and so is the frame on
/// which the player's new best lap is saved: the save keeps the lap's text.
/// </summary>
public class RaceEventAllocationTests
{
    sealed class Seen
    {
        public int Laps, Overtakes, Nitros, Impacts, BestsSaved;
        public bool Finished;
        public readonly List<string> Allocating = new();
    }

    const string BestKey = "BestTimeFloatTrack 1";

    [Fact]
    public void EveryFrameOfARaceRunAgainAllocatesNothingUpToTheResults()
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 7);
        h.Engine.Store.SetInt("Opponents", 5);
        h.Engine.Store.SetInt("Laps", 3);
        h.Engine.Autopilot = true;
        h.Load("Track 1");
        h.StepUntil(() => Statistics.instance != null && Statistics.instance.finishedRace, 600, "the first race's finish");
        h.StepSeconds(RaceManager.ResultsDelay + 1);

        h.Load("Track 1");
        var race = RaceManager.instance!;
        h.StepUntil(() => race.raceStarted, 15, "the start signal");
        var player = Statistics.instance!;
        // The start signal reserves the race's replay recording in one go; from the next second on
        // the field is racing, bunched up at first.
        h.StepSeconds(1);

        var racers = h.Engine.FindObjectsOfType<Statistics>();
        var drivers = h.Engine.FindObjectsOfType<OpponentControl>();
        var sources = h.Engine.FindObjectsOfType<AudioSource>().Where(a => a.SceneObject.Name == "One shot audio").ToArray();
        var physics = h.Engine.GetSystem<PhysicsSystem>()!;
        var seen = new Seen();
        var overtaking = new bool[drivers.Length];
        var boosting = new bool[drivers.Length];
        var playing = new bool[sources.Length];
        int laps = racers.Sum(r => r.lap);
        double resultsUntil = double.MaxValue;

        for (int frame = 0; frame < 600 * 50 && h.Engine.Time.TimeSeconds < resultsUntil; frame++)
        {
            float best = h.Engine.Store.GetFloat(BestKey);
            long library = physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - library);
            if (h.Engine.Store.GetFloat(BestKey) != best) seen.BestsSaved++;
            else if (bytes > 0) seen.Allocating.Add($"{h.Engine.Time.TimeSeconds:0.00} s: {bytes} B");

            for (int i = 0; i < drivers.Length; i++)
            {
                if (drivers[i].overtakeNow && !overtaking[i]) seen.Overtakes++;
                if (drivers[i].nitro && !boosting[i]) seen.Nitros++;
                overtaking[i] = drivers[i].overtakeNow;
                boosting[i] = drivers[i].nitro;
            }
            for (int i = 0; i < sources.Length; i++)
            {
                if (sources[i].IsPlaying && !playing[i]) seen.Impacts++;
                playing[i] = sources[i].IsPlaying;
            }
            if (!seen.Finished && player.finishedRace)
            {
                seen.Finished = true;
                resultsUntil = h.Engine.Time.TimeSeconds + RaceManager.ResultsDelay + 2;
            }
        }
        seen.Laps = racers.Sum(r => r.lap) - laps;

        Assert.True(seen.Finished, "the player finished");
        Assert.True(seen.Laps >= 10, $"{seen.Laps} laps counted");
        Assert.True(seen.Overtakes > 0 && seen.Nitros > 0 && seen.Impacts > 0, $"{seen.Overtakes} overtakes, {seen.Nitros} nitro bursts, {seen.Impacts} impacts");
        Assert.True(seen.Allocating.Count == 0, "allocating frames: " + string.Join(", ", seen.Allocating));
        Assert.Empty(h.Errors);
    }
}

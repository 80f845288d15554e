using BenchmarkDotNet.Attributes;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks.Racing;

/// <summary>
/// One headless frame of the race on "Track 1", 20 s after the start: the player's car on autopilot
/// and 1, 3 or 5 opponents, the whole scene (replay recording, HUD, minimap markers, sounds) as it
/// runs. The memory column is the whole process's allocation per frame; the time per frame over
/// the field sizes gives the cost of each added car. Fixed invocations, so the race is still on
/// (the leader finishes after about 200 s) when the last measured frame runs; the long warm-up lets
/// tiered compilation finish first.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 12, iterationCount: 8, invocationCount: 300)]
public class TrackRaceFrameBenchmarks
{
    EngineHarness _h = null!;

    [Params(1, 3, 5)]
    public int Opponents;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(Game.GameSetup.Register, seed: 7);
        _h.Engine.RunAlone(); // as the app runs it
        _h.Engine.Autopilot = true;
        _h.Engine.Store.SetInt("Opponents", Opponents);
        _h.Engine.Store.SetInt("Laps", 3);
        _h.Load("Track 1");
        var race = RaceManager.instance!;
        _h.StepUntil(() => race.raceStarted, 30, "the start signal");
        _h.StepSeconds(20);
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}

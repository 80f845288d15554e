using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Racing.Race;
using Game.Tests.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using static Game.Racing.Vehicles.OpponentControl.AiDifficulty;

namespace Benchmarks.Racing;

/// <summary>
/// A whole headless race, start-up included: five AI cars of mixed difficulty and the player's car on
/// autopilot, three laps of the test loop, one run per seed. Besides the time, each run prints the
/// field's finish rate, respawns per car per lap, longest stand-still and mean flying lap by difficulty,
/// and the race's real-time factor (simulated seconds per wall second).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class AiRaceBenchmarks
{
    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10)]
    public int Seed;

    [Benchmark]
    public void WholeRace()
    {
        var wall = Stopwatch.StartNew();
        using var h = new EngineHarness(Game.GameSetup.Register, seed: Seed);
        h.Engine.Autopilot = true;
        AiRaceLoop.Register(h.Engine, new[] { Hard, Easy, Meduim, Hard, Easy }, laps: 3);
        h.Load(AiRaceLoop.Scene);
        var watch = Scenes.FindObjectOfType<RaceObserver>()!;
        double simulated = 0;
        while (simulated < 400 && !(watch.racers.Count > 0 && watch.racers.TrueForAll(r => r.stats.finishedRace)))
        {
            h.Step();
            simulated += h.FrameDelta;
        }
        wall.Stop();
        Report(watch, simulated, wall.Elapsed.TotalSeconds);
    }

    void Report(RaceObserver watch, double simulated, double wallSeconds)
    {
        var ai = watch.racers;
        int finished = ai.Count(r => r.stats.finishedRace);
        int laps = Math.Max(1, ai.Sum(r => r.lapTimes.Count));
        string Mean(Game.Racing.Vehicles.OpponentControl.AiDifficulty d)
        {
            var times = ai.Where(r => r.difficulty == d).SelectMany(r => r.lapTimes.Skip(1)).ToList();
            return times.Count == 0 ? "-" : times.Average().ToString("0.00");
        }
        Console.WriteLine($"// AI race seed {Seed}: finished {finished}/{ai.Count}, respawns per car per lap {ai.Sum(r => r.respawns) / (double)laps:0.000}, " +
            $"longest stuck {ai.Max(r => r.worstStuck):0.0} s, flying lap Easy {Mean(Easy)} s Meduim {Mean(Meduim)} s Hard {Mean(Hard)} s, " +
            $"race {simulated:0.0} s simulated in {wallSeconds:0.00} s = {simulated / wallSeconds:0}x real time");
    }
}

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
/// autopilot, three laps of the test loop or of a track scene, one run per seed. Besides the time, each run prints the
/// field's finish rate, respawns per car per lap, longest stand-still, mean flying lap by difficulty and the autopilot car's flying lap,
/// and the race's real-time factor (simulated seconds per wall second).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class AiRaceBenchmarks
{
    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10)]
    public int Seed;

    /// <summary>The test loop, or a real track scene with its own grid and route.</summary>
    [Params(AiRaceLoop.Scene, "Track 1", "Track 2", "Track 3")]
    public string Track = AiRaceLoop.Scene;

    static readonly Game.Racing.Vehicles.OpponentControl.AiDifficulty[] Field = { Hard, Easy, Meduim, Hard, Easy };

    [Benchmark]
    public void WholeRace()
    {
        var wall = Stopwatch.StartNew();
        using var h = new EngineHarness(Game.GameSetup.Register, seed: Seed);
        h.Engine.Autopilot = true;
        RaceObserver watch;
        if (Track == AiRaceLoop.Scene)
        {
            AiRaceLoop.Register(h.Engine, Field, laps: 3);
            h.Load(AiRaceLoop.Scene);
            watch = Scenes.FindObjectOfType<RaceObserver>()!;
        }
        else
        {
            h.Engine.Store.SetInt("Opponents", Field.Length);
            h.Engine.Store.SetInt("Laps", 3);
            h.Load(Track);
            // The grid is spawned at load and each driver applies its difficulty before its first
            // frame, so the field's mix is set here, in grid order.
            int k = 0;
            foreach (var ai in Scenes.FindObjectsOfType<Game.Racing.Vehicles.OpponentControl>())
                if (!ai.CompareTag("Player") && k < Field.Length) ai.difficulty = Field[k++];
            watch = new SceneObject("Observer").AddComponent<RaceObserver>();
        }
        double simulated = 0;
        while (simulated < 600 && !(watch.racers.Count > 0 && watch.racers.TrueForAll(r => r.stats.finishedRace)))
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
            var times = ai.Where(r => r.difficulty == d && !r.stats.CompareTag("Player")).SelectMany(r => r.lapTimes.Skip(1)).ToList();
            return times.Count == 0 ? "-" : times.Average().ToString("0.00");
        }
        var own = ai.Where(r => r.stats.CompareTag("Player")).SelectMany(r => r.lapTimes.Skip(1)).ToList();
        string autopilot = own.Count == 0 ? "-" : own.Average().ToString("0.00");
        Console.WriteLine($"// AI race {Track} seed {Seed}: finished {finished}/{ai.Count}, respawns per car per lap {ai.Sum(r => r.respawns) / (double)laps:0.000}, " +
            $"longest stuck {ai.Max(r => r.worstStuck):0.0} s, flying lap Easy {Mean(Easy)} s Meduim {Mean(Meduim)} s Hard {Mean(Hard)} s, autopilot car {autopilot} s, " +
            $"race {simulated:0.0} s simulated in {wallSeconds:0.00} s = {simulated / wallSeconds:0}x real time");
    }
}

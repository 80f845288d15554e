using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks;

/// <summary>One headless frame of a running race: 6 racers moving along a 40-node route, with statistics, progress and ranking.</summary>
[MemoryDiagnoser]
public class RaceFrameBenchmarks
{
    EngineHarness _h = null!;
    Statistics[] _racers = null!;
    float _s;

    static Vector3 OnCircle(float s) => new(100 * MathF.Sin(s / 100), 0, 100 * MathF.Cos(s / 100) - 100);

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(Game.GameSetup.Register);
        Template Car(string name, bool player) => _h.Engine.Templates.Create(name, () =>
        {
            var car = new SceneObject(name);
            if (player) car.Tag = "Player";
            car.AddComponent<Statistics>();
            car.AddComponent<ProgressTracker>();
            return car;
        });
        var playerCar = Car("Player", true);
        var ai = Car("AI", false);
        _h.Engine.Scenes.Register("Bench", () =>
        {
            new SceneObject("a").AddComponent<ConfigureCarManager>();
            new SceneObject("b").AddComponent<RankManager>();
            new SceneObject("c").AddComponent<RaceUI>();
            var path = new SceneObject("Path");
            var nodes = new Transform[40];
            for (int i = 0; i < nodes.Length; i++)
            {
                var n = new SceneObject(i.ToString("000"));
                n.Transform.SetParent(path.Transform, false);
                n.Transform.Position = OnCircle(i * 2 * MathF.PI * 100 / nodes.Length);
                nodes[i] = n.Transform;
            }
            path.AddComponent<WaypointCircuit>().waypointList.items = nodes;
            var grid = new SceneObject("Grid");
            for (int i = 0; i < 6; i++) new SceneObject("slot").Transform.SetParent(grid.Transform, false);
            var rm = new SceneObject("Race").AddComponent<RaceManager>();
            rm.playerCar = playerCar;
            rm.opponentCars = new List<Template> { ai };
            rm.spawnpointContainer = grid.Transform;
            rm.totalRacers = 6;
            rm.totalLaps = 1000;
            rm.countdownDelay = 0;
        });
        _h.Load("Bench");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 10, "the start");
        _racers = Scenes.FindObjectsOfType<Statistics>();
        for (int i = 0; i < 200; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _s += 0.5f;
        for (int i = 0; i < _racers.Length; i++)
        {
            float s = _s * (1 + i * 0.05f);
            _racers[i].Transform.SetPositionAndRotation(OnCircle(s), Quat.LookRotation(OnCircle(s + 1) - OnCircle(s)));
        }
        _h.Engine.Frame(0.02);
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}

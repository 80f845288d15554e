using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing;

/// <summary>
/// Six racers moved along a 40-node circular route with statistics, progress and ranking running:
/// the race control's per-frame work without cars (shared by a test and a benchmark).
/// </summary>
public sealed class CircleRace
{
    readonly EngineHarness _h;
    Statistics[] _racers = Array.Empty<Statistics>();
    float _along;

    public CircleRace(EngineHarness h) { _h = h; }

    static Vector3 OnCircle(float s) => new(100 * MathF.Sin(s / 100), 0, 100 * MathF.Cos(s / 100) - 100);

    /// <summary>Builds the scene, runs the countdown and returns once the race has started.</summary>
    public void Start()
    {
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
        _h.Engine.Scenes.Register("Circle", () =>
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
        _h.Load("Circle");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 10, "the start");
        _racers = Scenes.FindObjectsOfType<Statistics>();
    }

    /// <summary>Moves every racer a little along the circle (each at its own pace) and runs one frame.</summary>
    public void Frame()
    {
        _along += 0.5f;
        for (int i = 0; i < _racers.Length; i++)
        {
            float s = _along * (1 + i * 0.05f);
            _racers[i].Transform.SetPositionAndRotation(OnCircle(s), Quat.LookRotation(OnCircle(s + 1) - OnCircle(s)));
        }
        _h.Engine.Frame(0.02);
    }
}

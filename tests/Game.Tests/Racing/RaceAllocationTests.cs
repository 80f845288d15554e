using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing;

public class RaceAllocationTests
{
    static Vector3 OnCircle(float s) => new(100 * MathF.Sin(s / 100), 0, 100 * MathF.Cos(s / 100) - 100);

    [Fact]
    public void ARunningRaceFrameAllocatesNothing()
    {
        using var h = new EngineHarness(Game.GameSetup.Register);
        Template Car(string name, bool player) => h.Engine.Templates.Create(name, () =>
        {
            var car = new SceneObject(name);
            if (player) car.Tag = "Player";
            car.AddComponent<Statistics>();
            car.AddComponent<ProgressTracker>();
            return car;
        });
        var playerCar = Car("Player", true);
        var ai = Car("AI", false);
        h.Engine.Scenes.Register("Bench", () =>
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
        h.Load("Bench");
        h.StepUntil(() => RaceManager.instance!.raceStarted, 10, "the start");
        var racers = Scenes.FindObjectsOfType<Statistics>();
        float along = 0;
        void Frame()
        {
            along += 0.5f;
            for (int i = 0; i < racers.Length; i++)
            {
                float s = along * (1 + i * 0.05f);
                racers[i].Transform.SetPositionAndRotation(OnCircle(s), Quat.LookRotation(OnCircle(s + 1) - OnCircle(s)));
            }
            h.Engine.Frame(0.02);
        }
        for (int i = 0; i < 300; i++) Frame();
        Assert.Equal(0, Allocations.Quietest(() => { for (int i = 0; i < 500; i++) Frame(); }, rounds: 4));
    }
}

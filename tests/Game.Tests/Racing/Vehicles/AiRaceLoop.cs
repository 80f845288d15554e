using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

/// <summary>
/// A whole race on a test loop: an oval of two 120 m straights and two 45 m bends on flat ground,
/// the route "Path" of nodes about 10 m apart, a two-wide grid behind the finish line and the race
/// singletons. The player's car is an opponent look tagged "Player" (for --autopilot); the AI cars
/// come in the order of the field given to <see cref="Register"/>.
/// </summary>
public static class AiRaceLoop
{
    public const string Scene = "AI Test Loop";
    public const float Straight = 120f, Radius = 45f;

    /// <summary>Registers the loop scene with a player car and one AI template per entry of <paramref name="field"/>.</summary>
    public static void Register(Engine engine, OpponentControl.AiDifficulty[] field, int laps, OpponentControl.AiDifficulty player = OpponentControl.AiDifficulty.Meduim)
    {
        var looks = OpponentCars.Looks;
        var playerCar = engine.Templates.Create("Loop Player", () =>
        {
            var car = OpponentCars.Build(looks[0]);
            car.Tag = "Player";
            car.GetComponent<OpponentControl>()!.difficulty = player;
            car.AddComponent<PlayerControl>();
            return car;
        });
        var ai = new List<Template>();
        for (int i = 0; i < field.Length; i++)
        {
            // One look for the whole field, so lap times tell the difficulties apart, not the cars.
            var look = looks[0];
            var level = field[i];
            ai.Add(engine.Templates.Create("Loop AI " + i, () =>
            {
                var car = OpponentCars.Build(look);
                car.GetComponent<OpponentControl>()!.difficulty = level;
                return car;
            }));
        }
        engine.Scenes.Register(Scene, () =>
        {
            new SceneObject("Car Assembly").AddComponent<ConfigureCarManager>();
            new SceneObject("Ranking").AddComponent<RankManager>();
            new SceneObject("Race UI").AddComponent<RaceUI>();
            new SceneObject("Cameras").AddComponent<CameraManager>();
            new SceneObject("Audio").AddComponent<SoundManager>();
            new SceneObject("Observer").AddComponent<RaceObserver>();
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(800, 1, 800);
            box.Center = new Vector3(0, -0.5f, 0);
            var path = new SceneObject("Path");
            var circuit = path.AddComponent<WaypointCircuit>();
            var pts = Route();
            var nodes = new Transform[pts.Count];
            for (int i = 0; i < pts.Count; i++)
            {
                var n = new SceneObject(i.ToString("000"));
                n.Transform.SetParent(path.Transform, false);
                n.Transform.Position = pts[i];
                n.Transform.Rotation = Quat.LookRotation(pts[(i + 1) % pts.Count] - pts[i]);
                nodes[i] = n.Transform;
            }
            circuit.waypointList.items = nodes;
            var grid = new SceneObject("Grid");
            for (int i = 0; i < field.Length + 1; i++)
            {
                var slot = new SceneObject("Slot " + (i + 1));
                slot.Transform.SetParent(grid.Transform, false);
                slot.Transform.Position = new Vector3(Radius + (i % 2 == 0 ? -2.5f : 2.5f), 0.3f, -Straight / 2 - 6 - 7 * i);
            }
            var finish = new SceneObject("Finish") { Tag = "FinishLine" };
            finish.Transform.Position = new Vector3(Radius, 1, -Straight / 2 + 2);
            var trigger = finish.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(60, 4, 2);
            var rm = new SceneObject("Race Manager").AddComponent<RaceManager>();
            rm.playerCar = playerCar;
            rm.opponentCars = ai;
            rm._aiSpawnType = RaceManager.AISpawnType.Order;
            rm._playerSpawnPosition = RaceManager.PlayerSpawnPosition.Selected;
            rm.playerStartRank = field.Length + 1;
            rm.totalRacers = field.Length + 1;
            rm.totalLaps = laps;
            rm.spawnpointContainer = grid.Transform;
            rm.enableReplay = false;
            rm.enableGhostVehicle = false;
        });
    }

    /// <summary>The route points, anticlockwise seen from above, starting at the finish straight.</summary>
    public static List<Vector3> Route()
    {
        var pts = new List<Vector3>();
        for (float s = 0; s < Straight; s += 10) pts.Add(new Vector3(Radius, 0, -Straight / 2 + s));
        for (int i = 0; i < 14; i++) { float a = MathF.PI * i / 14; pts.Add(new Vector3(Radius * MathF.Cos(a), 0, Straight / 2 + Radius * MathF.Sin(a))); }
        for (float s = 0; s < Straight; s += 10) pts.Add(new Vector3(-Radius, 0, Straight / 2 - s));
        for (int i = 0; i < 14; i++) { float a = MathF.PI + MathF.PI * i / 14; pts.Add(new Vector3(Radius * MathF.Cos(a), 0, -Straight / 2 + Radius * MathF.Sin(a))); }
        return pts;
    }
}

/// <summary>Watches every racer of a race: lap times, respawns (a jump of more than 8 m in one frame) and the longest time standing still.</summary>
public class RaceObserver : Behaviour
{
    public sealed class Racer
    {
        public Statistics stats = null!;
        public OpponentControl.AiDifficulty difficulty;
        public List<float> lapTimes = new();
        public int respawns, lastLap = 1;
        public float stuck, worstStuck, lapStart;
        public Vector3 lastPos;
    }

    public readonly List<Racer> racers = new();

    public override void Update()
    {
        var race = RaceManager.instance;
        if (!race || !race!.raceStarted) return;
        if (racers.Count == 0)
            foreach (var s in Scenes.FindObjectsOfType<Statistics>())
            {
                var ai = s.GetComponent<OpponentControl>();
                racers.Add(new Racer { stats = s, difficulty = ai ? ai!.difficulty : OpponentControl.AiDifficulty.Custom, lastPos = s.Transform.Position, lapStart = Time.TimeSeconds });
            }
        float t = Time.TimeSeconds;
        foreach (var r in racers)
        {
            var p = r.stats.Transform.Position;
            if ((p - r.lastPos).Length() > 8) r.respawns++;
            r.lastPos = p;
            if (r.stats.lap != r.lastLap) { r.lapTimes.Add(t - r.lapStart); r.lapStart = t; r.lastLap = r.stats.lap; }
            if (r.stats.finishedRace) { r.stuck = 0; continue; }
            var car = r.stats.GetComponent<Car_Controller>();
            if (car && car!.currentSpeed <= 3) { r.stuck += Time.DeltaTime; r.worstStuck = MathF.Max(r.worstStuck, r.stuck); }
            else r.stuck = 0;
        }
    }
}

using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing;

/// <summary>
/// A small race track built in code: a 200 m square route "Path" of 20 nodes 10 m apart, grid slots
/// under "Grid", a finish line, the race singletons, a player car template and three AI templates.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    public const float LapLength = 200f;
    public readonly EngineHarness H;
    public Collider Finish = null!;
    public Transform CheckpointRoot = null!;
    public Transform TimeTrialStart = null!;

    /// <summary>The clips the race played (the fixture's engine hears through it).</summary>
    public readonly HeardSounds Heard;

    public RaceFixture(int seed = 3)
    {
        H = new EngineHarness(Game.GameSetup.Register, seed: seed);
        Heard = HeardSounds.Install(H.Engine);
    }
    public void Dispose() => H.Dispose();

    // A real trigger volume; tests still call the racers' trigger moment with it directly.
    static Collider AddTrigger(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    public Platform.Store.KeyValueStore Store => H.Engine.Store;
    public static RaceManager Race => RaceManager.instance!;
    public static RaceUI Ui => RaceUI.instance!;
    public static RankManager Ranks => RankManager.instance!;

    /// <summary>A point of the square route at distance s (metres along the lap, wrapping).</summary>
    public static Vector3 RoutePoint(float s)
    {
        s = ((s % LapLength) + LapLength) % LapLength;
        if (s < 50) return new Vector3(0, 0, s);
        if (s < 100) return new Vector3(s - 50, 0, 50);
        if (s < 150) return new Vector3(50, 0, 150 - s);
        return new Vector3(200 - s, 0, 0);
    }

    public static Template CarTemplate(string name, bool player)
    {
        return Engine.Require().Templates.Create(name, () =>
        {
            var car = new SceneObject(name);
            if (player) car.Tag = "Player";
            car.AddComponent<Statistics>();
            car.AddComponent<ProgressTracker>();
            new SceneObject("Body").Transform.SetParent(car.Transform, false);
            return car;
        });
    }

    /// <summary>Registers and loads the scene; <paramref name="configure"/> sets the race controller's editor fields.</summary>
    public void Load(Action<RaceManager>? configure = null, int slots = 6, string scene = "Track 1", int aiTemplates = 3, int timeCheckpoints = 0, int speedTraps = 0)
    {
        var player = CarTemplate("Player Car", true);
        var ai = new List<Template>();
        for (int i = 0; i < aiTemplates; i++) ai.Add(CarTemplate("AI Car " + (char)('A' + i), false));
        H.Engine.Scenes.Register(scene, () =>
        {
            new SceneObject("Car Assembly").AddComponent<ConfigureCarManager>();
            new SceneObject("Ranking").AddComponent<RankManager>();
            Game.Content.Screens.RaceScreenBuilder.Build();
            Game.Content.Screens.RaceScreenBuilder.BuildCameras(new Vector3(0, 15, -30), Vector3.Zero);
            Game.Content.RaceSounds.Apply(new SceneObject("Audio").AddComponent<SoundManager>(), music: false);
            var path = new SceneObject("Path");
            var circuit = path.AddComponent<WaypointCircuit>();
            var nodes = new Transform[20];
            for (int i = 0; i < nodes.Length; i++)
            {
                var n = new SceneObject(i.ToString("000"));
                n.Transform.SetParent(path.Transform, false);
                n.Transform.Position = RoutePoint(i * 10f);
                nodes[i] = n.Transform;
            }
            circuit.waypointList.items = nodes;
            var grid = new SceneObject("Grid");
            for (int i = 0; i < slots; i++)
            {
                var slot = new SceneObject("Slot " + (i + 1));
                slot.Transform.SetParent(grid.Transform, false);
                slot.Transform.Position = new Vector3(i % 2 == 0 ? -2 : 2, 0, 3 - i);
            }
            var finish = new SceneObject("Finish") { Tag = "FinishLine" };
            Finish = AddTrigger(finish);
            var cps = new SceneObject("Checkpoints");
            CheckpointRoot = cps.Transform;
            for (int i = 0; i < timeCheckpoints + speedTraps; i++)
            {
                var cp = new SceneObject("CP " + i).AddComponent<Checkpoint>();
                cp.Transform.SetParent(cps.Transform, false);
                AddTrigger(cp.SceneObject);
                cp.checkpointType = i < timeCheckpoints ? Checkpoint.CheckpointType.TimeCheckpoint : Checkpoint.CheckpointType.Speedtrap;
            }
            var tts = new SceneObject("Time Trial Start");
            tts.Transform.Position = new Vector3(0, 0, -20);
            TimeTrialStart = tts.Transform;
            var rm = new SceneObject("Race Manager").AddComponent<RaceManager>();
            rm.playerCar = player;
            rm.opponentCars = ai;
            rm.spawnpointContainer = grid.Transform;
            rm.checkpointContainer = cps.Transform;
            rm.timeTrialStartPoint = tts.Transform;
            configure?.Invoke(rm);
        });
        H.Load(scene);
    }

    /// <summary>The race-info message on screen (when any) followed by the queued ones.</summary>
    public static List<string> Infos()
    {
        var list = new List<string>();
        var shown = Ui.racingUI.raceInfo!.Text;
        if (shown != "") list.Add(shown);
        list.AddRange(Ui.raceInfos);
        return list;
    }

    /// <summary>Standings rows on screen.</summary>
    public static int StandingsShown() => Ui.racingUI.inRaceStandings.Count(r => r.position!.Transform.Parent!.SceneObject.ActiveSelf);

    public static Statistics[] Racers() => Scenes.FindObjectsOfType<Statistics>().Where(s => s.SceneObject.Name != "Ghost").ToArray();
    public static Statistics Player() => Racers().Single(r => r.CompareTag("Player"));

    /// <summary>Steps until the start signal (the countdown of the defaults takes 7 s).</summary>
    public void StartRace() => H.StepUntil(() => Race.raceStarted, 20, "the start signal");

    /// <summary>Puts a racer on the route at distance s, facing along it.</summary>
    public static void Place(Statistics racer, float s)
    {
        var p = RoutePoint(s);
        var dir = Vector3.Normalize(RoutePoint(s + 1) - p);
        racer.Transform.SetPositionAndRotation(p, Quat.LookRotation(dir));
    }

    /// <summary>
    /// Drives the racers along the route, racer i at speeds[i] m/s from distance start[i], one frame at a
    /// time, calling the finish-line trigger at each crossing; stops when <paramref name="until"/> holds.
    /// </summary>
    public void Drive(Statistics[] racers, float[] speeds, Func<bool> until, float limitSeconds, float[]? start = null)
    {
        var s = start is null ? new float[racers.Length] : (float[])start.Clone();
        float dt = (float)H.FrameDelta;
        H.StepUntil(() =>
        {
            if (until()) return true;
            for (int i = 0; i < racers.Length; i++)
            {
                if (racers[i] == null || Time.TimeScale == 0) continue;
                float before = s[i];
                s[i] += speeds[i] * dt;
                Place(racers[i], s[i]);
                if (MathF.Floor(s[i] / LapLength) > MathF.Floor(before / LapLength)) racers[i].OnTriggerEnter(Finish);
            }
            return false;
        }, limitSeconds, "the racers to get there");
    }

    /// <summary>Drives the racers for a fixed time (see <see cref="Drive"/>).</summary>
    public void DriveFor(Statistics[] racers, float[] speeds, float seconds, float[]? start = null)
    {
        try { Drive(racers, speeds, () => false, seconds, start); }
        catch (TimeoutException) { }
    }
}

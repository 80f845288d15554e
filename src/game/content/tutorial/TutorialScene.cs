using System.Numerics;
using Game.Arena.Tutorial;
using Game.Content.Screens;
using Game.Content.Tracks;
using Game.Content.TrackScenes;

namespace Game.Content.Tutorial;

/// <summary>
/// The scene "Tutorial__": a short course built from its JSON layout like the race tracks, the player's car on
/// the race set-up (no rivals, no lap end), and the lessons along it: throttle and brake on the start straight,
/// a slalom for steering, a nitro straight ending at a wall, a training ground with the training opponent,
/// and the finish arch. Each step's objects, marks and guide panel are wired here as an editor would.
/// </summary>
public static partial class TutorialScene
{
    static Engine? _engine;
    static TrackBuild? _build;

    public static void Register(Engine engine)
    {
        Data.NonRaceScenes.Register(engine, TutorialCourse.Scene, Build);
        engine.ReportSections.Add(TutorialReport.Write);
    }

    static TrackBuild Course(Logger log, out TutorialStations stations)
    {
        var (layout, loaded) = TutorialCourse.Load(log);
        var e = Engine.Require();
        if (_build is null || !ReferenceEquals(_engine, e)) { _build = TrackGeometry.Build(layout); _engine = e; }
        stations = TutorialCourse.Checked(loaded, _build.Centerline.Length, log);
        return _build;
    }

    static void Build()
    {
        var engine = Engine.Require();
        var build = Course(engine.Logger, out var stations);
        TrackSceneFactory.Build(build);
        var hints = new SceneObject("Animation Controls").AddComponent<AnimationControls>();
        var (ui, rm) = RaceSceneSetup.BuildRaceFrame(new Vector3(0, 20, -40), null, Array.Empty<string>());
        // The lessons need the player alone on the course, from slot 1, for as long as they take.
        rm.loadRacePreferences = false;
        rm.totalRacers = 1;
        rm.playerStartRank = 1;
        rm._playerSpawnPosition = Racing.Race.RaceManager.PlayerSpawnPosition.Selected;
        rm.totalLaps = 99;
        rm.showStartingGrid = false;
        rm.countdownDelay = 1f;
        var path = SceneObject.Find("Path");
        if (path != null) rm.pathContainer = path.Transform;
        new SceneObject("Tutorial Input").AddComponent<TutorialInput>();
        new SceneObject("Tutorial Car Tag").AddComponent<TutorialCarTag>();

        var course = new Placer(build);
        var screen = BuildScreen(ui, hints);
        BuildSteps(course, stations, screen, hints);
        if (engine.Autopilot) AddAutopilot(screen, path);
    }

    static void AddAutopilot(Screen screen, SceneObject? path)
    {
        var pilot = new SceneObject("Tutorial Autopilot").AddComponent<TutorialAutopilot>();
        pilot.guideButtons.AddRange(screen.GuideButtons);
        pilot.route = path != null ? path.Transform : null;
        pilot.enemy = screen.Enemy;
        pilot.finish = screen.FinishTrigger;
    }

    /// <summary>Places things on the course by distance along its centreline.</summary>
    internal readonly struct Placer(TrackBuild build)
    {
        public TrackBuild Build => build;

        public (Vector3 At, Quaternion Turn, Vector3 Right, float Width) Frame(float distance)
        {
            build.Centerline.FrameAt(distance, out var at, out var forward, out var right, out var width);
            var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
            return (at, Quat.LookRotation(flat, Vector3.UnitY), Vector3.Normalize(new Vector3(right.X, 0, right.Z)), width);
        }

        /// <summary>A mark on the road's centre, at its surface (a car put there rests on its wheels), facing the way of the course.</summary>
        public Transform Mark(string name, float distance, Transform parent)
        {
            var (at, turn, _, _) = Frame(distance);
            var o = new SceneObject(name);
            o.Transform.SetParent(parent, false);
            o.Transform.SetPositionAndRotation(at, turn);
            return o.Transform;
        }
    }
}

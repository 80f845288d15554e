using System.Runtime.CompilerServices;
using Game.Content.Tracks;
using Platform.Core;

namespace Game.Content.TrackScenes;

/// <summary>
/// The race scenes of the track index: each loads its layout, builds the track once
/// per engine and lays it out with <see cref="TrackSceneFactory"/>, then runs <see cref="RaceSetup"/>.
/// </summary>
public static class TrackScenes
{
    static readonly ConditionalWeakTable<Engine, List<Action<string, TrackBuild>>> Steps = new();

    /// <summary>
    /// Set-up steps that run at the end of every track scene's build, inside the build (so the
    /// components they add wake with the scene), given the scene's name and its built track. The race
    /// code adds its controller here. Each engine has its own list, so the order of the game's set-up
    /// calls does not matter.
    /// </summary>
    public static List<Action<string, TrackBuild>> RaceSetupOf(Engine engine) => Steps.GetValue(engine, _ => new());

    /// <summary>The running engine's <see cref="RaceSetupOf"/>.</summary>
    public static List<Action<string, TrackBuild>> RaceSetup => RaceSetupOf(Engine.Require());

    static Engine? _engine;
    static Dictionary<string, TrackBuild>? _builds;

    /// <summary>Registers the race scenes of the track index, in its order.</summary>
    public static void Register(Engine engine)
    {
        foreach (var name in TrackLayoutLoader.TrackNames)
        {
            string scene = name;
            engine.Scenes.Register(scene, () => BuildScene(scene));
        }
    }

    /// <summary>The built track of a scene (built on first use, then kept for the engine's life).</summary>
    public static TrackBuild TrackFor(string sceneName)
    {
        var e = Engine.Require();
        if (_builds is null || !ReferenceEquals(_engine, e)) { _builds = new Dictionary<string, TrackBuild>(); _engine = e; }
        if (!_builds.TryGetValue(sceneName, out var build))
            _builds[sceneName] = build = ContentPreload.TakeTrack(sceneName, e.Logger) ?? TrackGeometry.Build(TrackLayoutLoader.Load(sceneName, e.Logger), drawn: !e.Options.Headless);
        return build;
    }

    static void BuildScene(string sceneName)
    {
        var build = TrackFor(sceneName);
        TrackSceneFactory.Build(build);
        var log = Engine.Require().Logger;
        // A copy, so a step that adds another step does not break the walk.
        foreach (var step in RaceSetupOf(Engine.Require()).ToArray())
        {
            try { step(sceneName, build); }
            catch (Exception e) { log.Error($"Track scene '{sceneName}': a race set-up step failed ({e.GetType().Name}: {e.Message}); the track is built without it."); }
        }
    }
}

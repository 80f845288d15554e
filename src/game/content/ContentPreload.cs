using Game.Content.Tracks;

namespace Game.Content;

/// <summary>
/// Reads and builds, on worker threads while the engine starts, the content the first scene will ask
/// for: its track (layout file and geometry), the garage catalogue file and the garage cars' stats
/// in it (which the game's registration reads). Both are pure data made
/// the same way wherever they run, so the scene gets what it would have built itself, only sooner.
/// Each result is taken once (a later engine builds its own); log lines a worker produced are written
/// when its result is taken, where the scene would have written them.
/// </summary>
public static class ContentPreload
{
    sealed record TrackResult(TrackBuild Build, IReadOnlyCollection<LogEntry> Lines);

    // Kept across engines: a result belongs to the first engine that takes it, not to every engine's start.
    [KeepAcrossEngines] static string? _trackScene;
    [KeepAcrossEngines] static Task<TrackResult>? _track;
    [KeepAcrossEngines] static string? _cataloguePath;
    [KeepAcrossEngines] static Task<GarageCatalogueFile?>? _catalogue;
    [KeepAcrossEngines] static Task<StatsResult>? _stats;

    sealed record StatsResult(Dictionary<string, (int, int, int, int)> Stats, IReadOnlyCollection<LogEntry> Lines);

    /// <summary>
    /// Starts preparing the content of <paramref name="scene"/> (a race track) and the garage catalogue;
    /// <paramref name="drawn"/> false (a headless run) builds the track without what only drawing reads.
    /// </summary>
    public static void Start(string scene, bool drawn = true)
    {
        // The workers need no engine and are given none (each writes its own log): once the game's engine
        // runs alone every thread could read it, so nothing on them may fall back to Engine.Current.
        using var noFlow = ExecutionContext.SuppressFlow();
        if (Array.IndexOf(TrackLayoutLoader.TrackNames, scene) >= 0)
        {
            _trackScene = scene;
            _track = Task.Run(() => BuildTrack(scene, drawn));
        }
        string path = GarageCatalogue.DefaultPath;
        _cataloguePath = path;
        _catalogue = Task.Run(() => GarageCatalogue.ReadFile(path));
        _stats = Task.Run(() =>
        {
            using var lines = new Logger(new EngineOptions { LogToStderr = false });
            return new StatsResult(Vehicles.GarageCars.ReadStats(path, lines), lines.Recent);
        });
    }

    static TrackResult BuildTrack(string scene, bool drawn)
    {
        // The loader's complaints are kept for the engine's log, which this thread must not write to.
        using var lines = new Logger(new EngineOptions { LogToStderr = false });
        var build = TrackGeometry.Build(TrackLayoutLoader.Load(scene, lines), drawn: drawn);
        // The scene draws its surfaces in pieces: they are cut on workers while it builds what comes first.
        build.StartCuttingDrawPieces(TrackScenes.TrackSceneFactory.SurfaceCell);
        return new TrackResult(build, lines.Recent);
    }

    /// <summary>The garage cars' stats read from the catalogue at <paramref name="path"/>, once, with their log lines written to <paramref name="log"/>; null when none was started there.</summary>
    internal static Dictionary<string, (int, int, int, int)>? TakeStats(string path, Logger log)
    {
        if (_stats is null || _cataloguePath != path) return null;
        var task = _stats;
        _stats = null;
        var result = task.GetAwaiter().GetResult();
        Replay(result.Lines, log);
        return result.Stats;
    }

    /// <summary>The preloaded track of <paramref name="scene"/>, once, with its log lines written to <paramref name="log"/>; null when none was started.</summary>
    public static TrackBuild? TakeTrack(string scene, Logger log)
    {
        if (_track is null || _trackScene != scene) return null;
        var task = _track;
        _track = null;
        var result = task.GetAwaiter().GetResult(); // a worker's exception comes out as itself, as if thrown here
        Replay(result.Lines, log);
        return result.Build;
    }

    static void Replay(IReadOnlyCollection<LogEntry> lines, Logger log)
    {
        foreach (var line in lines)
        {
            if (line.Level == LogLevel.Error) log.Error(line.Message);
            else if (line.Level == LogLevel.Warning) log.Warning(line.Message);
            else log.Info(line.Message);
        }
    }

    /// <summary>
    /// Whether the catalogue file at <paramref name="path"/> was preloaded; if so, takes it (once) into
    /// <paramref name="file"/>, throwing what reading it threw.
    /// </summary>
    internal static bool TakeCatalogue(string path, out GarageCatalogueFile? file)
    {
        file = null;
        if (_catalogue is null || _cataloguePath != path) return false;
        var task = _catalogue;
        _catalogue = null;
        file = task.GetAwaiter().GetResult();
        return true;
    }
}

namespace Platform.Core;

/// <summary>
/// Scenes by name (and build index, in registration order). A load happens at the end of the frame:
/// the active scene's objects are destroyed (kept ones stay), the new scene is built silently, then
/// awakened.
/// </summary>
public sealed class SceneRegistry
{
    readonly Engine _engine;
    readonly List<(string name, Action build)> _scenes = new();
    string? _pending;
    SceneLoadOperation? _pendingAsync;

    internal SceneRegistry(Engine engine) { _engine = engine; }

    /// <summary>Registers a scene builder; the order of registration gives the build index.</summary>
    public void Register(string name, Action build)
    {
        int i = IndexOf(name);
        if (i >= 0) _scenes[i] = (name, build); else _scenes.Add((name, build));
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The scene the game opens with when no --scene is given (default: the first registered).</summary>
    public string? StartScene
    {
        get => _startScene ?? (_scenes.Count > 0 ? _scenes[0].name : null);
        set => _startScene = value;
    }
    string? _startScene;

    /// <summary>
    /// Runs once per engine inside the build of the first scene that loads, before that scene's own
    /// builder, with that scene's name: where a game places what every run needs whichever scene it
    /// opens on.
    /// </summary>
    public Action<string>? FirstSceneSetup { get; set; }
    bool _firstLoadDone;

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++) if (_scenes[i].name == name) return i;
        return -1;
    }

    public int Count => _scenes.Count;
    public string NameAt(int buildIndex) => (uint)buildIndex < (uint)_scenes.Count ? _scenes[buildIndex].name : "";
    public IEnumerable<string> Names => _scenes.Select(s => s.name);

    /// <summary>The active scene's name ("" before the first load).</summary>
    public string ActiveName => _engine.ActiveContainer.Name;

    /// <summary>The active scene's build index, or −1.</summary>
    public int ActiveIndex => IndexOf(ActiveName);

    /// <summary>Asks for a load at the end of this frame. An unknown name is logged and ignored (the game stays where it is).</summary>
    public bool Load(string name)
    {
        if (!Contains(name)) { _engine.Logger.Error($"Scene '{name}' is not registered: cannot load it."); return false; }
        _pending = name;
        return true;
    }

    public bool Load(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_scenes.Count) { _engine.Logger.Error($"No scene at build index {buildIndex}."); return false; }
        return Load(_scenes[buildIndex].name);
    }

    /// <summary>Starts an asynchronous load: progress rises over a few frames to 0.9, then the scene activates when allowed.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!Contains(name)) { _engine.Logger.Error($"Scene '{name}' is not registered: cannot load it."); return null; }
        _pendingAsync = new SceneLoadOperation(name);
        return _pendingAsync;
    }

    public SceneLoadOperation? LoadAsync(int buildIndex) =>
        (uint)buildIndex < (uint)_scenes.Count ? LoadAsync(_scenes[buildIndex].name) : null;

    /// <summary>Loads at once (tests, the host's first scene). Not from inside a frame's passes.</summary>
    public void LoadNow(string name)
    {
        if (!Contains(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var build = _scenes[IndexOf(name)].build;
        if (!_firstLoadDone)
        {
            _firstLoadDone = true;
            if (FirstSceneSetup is { } setup)
            {
                var own = build;
                build = () => { setup(name); own(); };
            }
        }
        _engine.LoadSceneNow(name, build);
    }

    // Phase 8: a requested load, or an async one that is ready.
    internal void ProcessPending()
    {
        if (_pendingAsync is { } op)
        {
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
            else if (op.AllowSceneActivation)
            {
                _pendingAsync = null;
                _pending = null;
                LoadNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
        if (_pending is { } name)
        {
            _pending = null;
            LoadNow(name);
        }
    }
}

/// <summary>An asynchronous scene load; yield it in a routine to wait for it.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    /// <summary>0 to 0.9 while loading; 1 once activated.</summary>
    public float Progress { get; internal set; }
    /// <summary>While false the load holds at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}

/// <summary>The running engine's scenes.</summary>
public static class Scenes
{
    public static string ActiveName => Engine.Require().Scenes.ActiveName;
    public static int ActiveIndex => Engine.Require().Scenes.ActiveIndex;
    public static bool Load(string name) => Engine.Require().Scenes.Load(name);
    public static bool Load(int buildIndex) => Engine.Require().Scenes.Load(buildIndex);
    public static SceneLoadOperation? LoadAsync(string name) => Engine.Require().Scenes.LoadAsync(name);
    public static SceneLoadOperation? LoadAsync(int buildIndex) => Engine.Require().Scenes.LoadAsync(buildIndex);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.Require().FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Engine.Require().FindObjectsOfType<T>(includeInactive);
    /// <summary>Fills a caller's list instead of making an array (see <see cref="Engine.FindObjectsOfType{T}(List{T}, bool)"/>).</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class => Engine.Require().FindObjectsOfType(results, includeInactive);
}

using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Input;

namespace Platform.Kits.Loading;

/// <summary>
/// Loads scenes by name behind a full-screen loading screen (a progress bar and a hint). The kit's
/// object is kept across loads; one kit exists per engine (<see cref="Instance"/>). Each entry of
/// <see cref="SceneList"/> says how the screen ends: at once when the scene is ready, or on a tap,
/// click or key after "Tap to continue". Scenes not in the list finish at once. The load itself is
/// the engine's asynchronous load, held back from activating until the screen may end. The bar and
/// the prompt run on unscaled time, so a paused game (time scale 0) still leaves.
/// </summary>
public sealed partial class SceneLoadingKit : Behaviour
{
    static readonly ConditionalWeakTable<Engine, SceneLoadingKit> Kits = new();

    /// <summary>The scenes the kit knows, by entry index, with their end modes.</summary>
    public List<SceneListEntry> SceneList = new();
    /// <summary>Hints shown under the bar, one picked at random per load (none: no hint line).</summary>
    public List<string> Hints = new();
    /// <summary>The prompt while the screen waits for a tap.</summary>
    public string TapPrompt = "Tap to continue";
    /// <summary>How fast the shown bar may rise, in bar lengths per unscaled second (a quick load still shows it fill).</summary>
    public float BarSpeed = 3f;

    [NotCopied] SceneLoadOperation? _op;
    [NotCopied] LoadingEndMode _mode;
    [NotCopied] float _shown;
    [NotCopied] bool _waitingForTap;

    /// <summary>The running engine's kit, or null when none was created (or it was destroyed).</summary>
    public static SceneLoadingKit? Instance
    {
        get
        {
            var e = Engine.Current;
            if (e is null || !Kits.TryGetValue(e, out var kit) || !kit) return null;
            return kit;
        }
    }

    /// <summary>
    /// The engine's kit, created (kept across loads, its screen hidden) with a scene list of these
    /// names, all finishing at once, when there is none yet. Call at set-up, outside a frame's passes.
    /// </summary>
    public static SceneLoadingKit Create(Engine engine, params string[] sceneNames)
    {
        if (Kits.TryGetValue(engine, out var existing) && existing) return existing;
        engine.MakeCurrent();
        var o = new SceneObject("Scene Loading Kit");
        var kit = o.AddComponent<SceneLoadingKit>();
        foreach (var n in sceneNames) kit.SceneList.Add(new SceneListEntry(n));
        engine.KeepAcrossLoads(o);
        return kit;
    }

    /// <summary>True from <see cref="LoadScene"/> until the new scene is active and the screen hidden.</summary>
    public bool IsLoading => _op is not null;

    /// <summary>True while the screen shows "Tap to continue".</summary>
    public bool WaitingForTap => _waitingForTap;

    /// <summary>The progress the bar shows (0..1).</summary>
    public float ShownProgress => _shown;

    /// <summary>The entry with this scene name, or null.</summary>
    public SceneListEntry? Entry(string sceneName)
    {
        for (int i = 0; i < SceneList.Count; i++) if (SceneList[i].SceneName == sceneName) return SceneList[i];
        return null;
    }

    /// <summary>Sets the end mode of the entry at <paramref name="index"/>; an index outside the list is logged and ignored.</summary>
    public void SetEndMode(int index, LoadingEndMode mode)
    {
        if ((uint)index >= (uint)SceneList.Count)
        {
            Engine.Logger.Error($"Scene loading kit: no scene-list entry {index} (the list has {SceneList.Count}); end mode not set.");
            return;
        }
        SceneList[index].EndMode = mode;
    }

    /// <summary>
    /// Shows the loading screen and loads the scene. An unregistered scene is logged and nothing
    /// happens (the game stays where it is); a load while another runs is logged and ignored.
    /// Returns whether the load started.
    /// </summary>
    public bool LoadScene(string sceneName)
    {
        if (_op is not null)
        {
            Engine.Logger.Warning($"Scene loading kit: already loading '{_op.SceneName}'; '{sceneName}' ignored.");
            return false;
        }
        var op = Engine.Scenes.LoadAsync(sceneName);
        if (op is null) return false; // the registry logged the unknown name
        op.AllowSceneActivation = false;
        _op = op;
        _mode = Entry(sceneName)?.EndMode ?? LoadingEndMode.FinishAtOnce;
        _shown = 0f;
        _waitingForTap = false;
        ShowScreen(Hints.Count > 0 ? Hints[Engine.Random.Range(0, Hints.Count)] : "");
        return true;
    }

    /// <summary>Loads the scene of the entry at <paramref name="index"/> (an index outside the list is logged).</summary>
    public bool LoadScene(int index)
    {
        if ((uint)index < (uint)SceneList.Count) return LoadScene(SceneList[index].SceneName);
        Engine.Logger.Error($"Scene loading kit: no scene-list entry {index}; nothing loaded.");
        return false;
    }

    public override void Awake()
    {
        Kits.AddOrUpdate(Engine, this);
        BuildScreen();
        HideScreen();
    }

    public override void OnDestroy()
    {
        if (Kits.TryGetValue(Engine, out var k) && ReferenceEquals(k, this)) Kits.Remove(Engine);
    }

    /// <summary>Every frame while loading: moves the bar, then lets the scene activate at once or on a tap.</summary>
    public override void Update()
    {
        var op = _op;
        if (op is null) return;
        if (op.IsDone)
        {
            _op = null;
            _waitingForTap = false;
            HideScreen();
            return;
        }
        float target = Mathx.Clamp01(op.Progress / 0.9f);
        _shown = Mathx.MoveTowards(_shown, target, BarSpeed * Engine.Time.UnscaledDeltaTime);
        bool ready = _shown >= 1f && op.Progress >= 0.9f;
        if (ready && !op.AllowSceneActivation)
        {
            if (_mode == LoadingEndMode.FinishAtOnce) op.AllowSceneActivation = true;
            else if (!_waitingForTap) _waitingForTap = true; // input from this frame (the tap that started the load) does not count
            else if (Tapped()) { op.AllowSceneActivation = true; }
        }
        UpdateScreen();
    }

    static bool Tapped()
    {
        if (Input.Input.GetMouseButtonDown(0) || Input.Input.AnyKeyDown) return true;
        for (int i = 0; i < Input.Input.TouchCount; i++)
            if (Input.Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}

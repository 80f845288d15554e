using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Store;

namespace Platform.Core;

/// <summary>
/// One running game: its registries (scenes, templates, layers, tags, texts), its objects, clock,
/// store, log, random source and systems. The engine of the current thread is <see cref="Current"/>;
/// the static facades (Time, Store, Log, Rng, Scenes, Input) read it.
/// </summary>
public sealed partial class Engine : IDisposable
{
    // Flows with the async context, not the thread: a test runner may build a test on one thread and
    // run it on another, and work posted back to the main thread must still see its engine.
    static readonly AsyncLocal<Engine?> CurrentLocal = new();
    // The async-local is read by every static facade call (a couple of hundred a frame), and its lookup
    // walks the execution context's map. A process that runs one engine alone (the app) says so, and
    // then every thread reads that engine from a plain static: a thread-local or a thread-id test
    // costs nearly as much as the async-local. Tests keep the async-local, so parallel tests that
    // each run an engine, and work on threads given none, see what they always saw.
    static Engine? _alone;

    static Engine? _current
    {
        get => _alone ?? CurrentLocal.Value;
        set
        {
            if (!ReferenceEquals(CurrentLocal.Value, value)) CurrentLocal.Value = value;
            if (value is not null && _alone is not null && !ReferenceEquals(_alone, value)) _alone = null;
        }
    }

    /// <summary>
    /// Declares that this process runs this engine alone, as the app does: from now on every thread
    /// reads it as the running engine without the async context's lookup (work on other threads must
    /// keep off the engine's facades, as it already must). Making another engine current, or
    /// disposing this one, ends it.
    /// </summary>
    public void RunAlone()
    {
        _current = this;
        _alone = this;
    }

    /// <summary>The engine running on this thread, or null.</summary>
    public static Engine? Current => _current;

    /// <summary>The engine running on this thread; throws when none.</summary>
    public static Engine Require() => _current ?? NoEngine();

    static Engine NoEngine() => throw new InvalidOperationException(
        "No engine is running on this thread: create one with new Engine(options) first.");

    readonly List<EngineSystem> _systems = new();
    readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    long _creationCounter;
    internal int SuppressMoveNotify;

    /// <summary>
    /// Grows when something a UI layout reads changes: objects added to, moved in, switched on or off
    /// in or taken out of a laid-out tree, components there going live or away, a laid-out transform's
    /// local position or scale, a UI rectangle, canvas, group or mask setting. The UI keeps its layout
    /// while it stays the same.
    /// </summary>
    internal int LayoutVersion;

    public EngineOptions Options { get; }
    public Clock Time { get; }
    public Logger Logger { get; }
    public RandomSource Random { get; }
    public KeyValueStore Store { get; }
    public LayerTable Layers { get; } = new();
    internal TagIndex Tags { get; } = new();
    public SceneRegistry Scenes { get; }
    public TemplateStore Templates { get; }
    public TextResourceTable Texts { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>The 2D painter and the hooks of the render phase.</summary>
    public Platform.Render.DrawHooks Draw { get; } = new();

    /// <summary>Sections the game adds to the <c>--report</c> JSON.</summary>
    public List<Action<System.Text.Json.Utf8JsonWriter>> ReportSections { get; } = new();

    /// <summary>The scene name of objects moved out of their scene by <see cref="Platform.Core.Engine.KeepAcrossLoads"/>: loads never destroy them.</summary>
    public const string KeptSceneName = "Kept Across Loads";

    internal readonly ObjectContainer Kept = new(KeptSceneName, true);
    internal readonly ObjectContainer TemplateContainer = new("", false);
    internal ObjectContainer ActiveContainer = new("", true);

    /// <summary>--autopilot: the player's car drives itself (read by the game's driver set-up).</summary>
    public bool Autopilot { get; set; }

    /// <summary>True after <see cref="Quit"/>: the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public Engine(EngineOptions? options = null, IStoreBackend? storeBackend = null)
    {
        Options = options ?? new EngineOptions();
        Logger = new Logger(Options);
        Time = new Clock(Options.FrameDeltaSeconds);
        Random = new RandomSource(Options.Seed ?? Environment.TickCount);
        // A save that cannot be read must not keep the log file open behind the failed start.
        try { Store = new KeyValueStore(storeBackend ?? new MemoryStoreBackend(), Logger); }
        catch { Logger.Dispose(); throw; }
        Scenes = new SceneRegistry(this);
        Templates = new TemplateStore(this);
        _current = this;
        foreach (var asm in Options.StaticStateAssemblies) StaticState.Reset(asm);
    }

    /// <summary>Makes this the engine of the calling thread (tests that run several engines).</summary>
    public void MakeCurrent() => _current = this;

    internal long NextCreationIndex() => ++_creationCounter;

    /// <summary>Adds a system; it takes part in every frame from now on.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        if (_systemsByType.ContainsKey(system.GetType()))
            throw new InvalidOperationException($"A {system.GetType().Name} is already attached.");
        system.Engine = this;
        int i = 0;
        while (i < _systems.Count && _systems[i].Order <= system.Order) i++;
        _systems.Insert(i, system);
        for (var t = system.GetType(); t is not null && t != typeof(EngineSystem); t = t.BaseType)
            _systemsByType.TryAdd(t, system);
        system.Attached();
        return system;
    }

    /// <summary>The attached system of type T (or a subclass), or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        // The static facades look their system up on every call: a found system is kept in a slot
        // numbered per type, so the usual answer is an array read (systems are never taken away).
        int slot = SystemSlot<T>.Index;
        var slots = _systemSlots;
        if ((uint)slot < (uint)slots.Length && slots[slot] is { } kept) return Unsafe.As<T>(kept);
        return FindSystem<T>(slot);
    }

    T? FindSystem<T>(int slot) where T : EngineSystem
    {
        if (!_systemsByType.TryGetValue(typeof(T), out var s)) return null;
        if (slot >= _systemSlots.Length) Array.Resize(ref _systemSlots, Math.Max(slot + 1, _systemSlots.Length * 2));
        _systemSlots[slot] = s;
        return (T)s;
    }

    EngineSystem?[] _systemSlots = new EngineSystem?[8];

    static int _nextSystemSlot = -1;

    static class SystemSlot<T> where T : EngineSystem
    {
        public static readonly int Index = Interlocked.Increment(ref _nextSystemSlot);
    }

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Where the store, log and settings live.</summary>
    public string DataDirectory => Options.DataDirectory;

    internal void RaiseLayerChanged(SceneObject o)
    {
        foreach (var c in o.ComponentList) c.EngineLayerChanged();
    }

    /// <summary>The active object with this name, or the object at "Root/Child/..." path.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/');
            int slash = parts.IndexOf('/');
            string rootName = parts[..slash];
            foreach (var c in LiveContainers())
                foreach (var r in c.Roots)
                    if (r.Name == rootName && r.ActiveInHierarchy)
                    {
                        var t = r.Transform.Find(parts[(slash + 1)..]);
                        if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                    }
            return null;
        }
        foreach (var c in LiveContainers())
            foreach (var r in c.Roots)
            {
                var found = FindByName(r, nameOrPath);
                if (found is not null) return found;
            }
        return null;
    }

    static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveSelf) return null;
        if (o.Name == name) return o;
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindByName(children[i].SceneObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    IEnumerable<ObjectContainer> LiveContainers()
    {
        yield return ActiveContainer;
        yield return Kept;
    }

    /// <summary>The first live T in the loaded scenes (active objects unless asked), or null. Walks the scene: cache the result.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in LiveContainers())
            foreach (var r in c.Roots)
            {
                var found = r.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Every T in the loaded scenes. Walks the scene: not for per-frame use.</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        foreach (var c in LiveContainers())
            foreach (var r in c.Roots) r.GetComponentsInChildren(includeInactive, l);
        return l.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every live T in the loaded scenes, active
    /// objects unless asked. Allocates nothing once the list has grown: for searches repeated every frame.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        var roots = ActiveContainer.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, results);
        roots = Kept.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Root objects of the active scene.</summary>
    public IReadOnlyList<SceneObject> SceneRoots => ActiveContainer.Roots;

    /// <summary>Root objects kept across scene loads.</summary>
    public IReadOnlyList<SceneObject> KeptRoots => Kept.Roots;

    public void Dispose()
    {
        foreach (var s in _systems) { try { s.Shutdown(); } catch (Exception e) { Logger.Error($"{s.GetType().Name}.Shutdown failed: {e.Message}"); } }
        Store.Close();
        Logger.Dispose();
        if (ReferenceEquals(CurrentLocal.Value, this)) CurrentLocal.Value = null;
        if (ReferenceEquals(_alone, this)) _alone = null;
    }
}

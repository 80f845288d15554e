using Platform.Core;
using Platform.Input;
using Platform.Store;

namespace Platform.Hosts;

/// <summary>
/// A headless engine for tests and benchmarks: in-memory store (or a given backend), a fixed seed,
/// scripted input, and frame steps (<see cref="Step"/>, <see cref="StepSeconds"/>, <see cref="StepUntil"/>).
/// </summary>
public sealed class EngineHarness : IDisposable
{
    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public double FrameDelta { get; }
    readonly List<LogEntry> _errors = new();
    // The temporary data folder this harness made up (settings files land there); removed on dispose.
    readonly string? _ownDataDirectory;

    public EngineHarness(Action<Engine>? register = null, int seed = 1, double frameDelta = Clock.DefaultHeadlessFrameDelta, IStoreBackend? store = null, bool echoLog = false, string? dataDirectory = null)
    {
        var options = new EngineOptions { Seed = seed, FrameDeltaSeconds = frameDelta, LogToStderr = echoLog, Headless = true };
        _ownDataDirectory = dataDirectory is null ? Path.Combine(Path.GetTempPath(), "nitro-garage-tests", Guid.NewGuid().ToString("N")) : null;
        options.DataDirectory = dataDirectory ?? _ownDataDirectory!;
        if (register is not null) StaticStateOf(options, register);
        FrameDelta = frameDelta;
        Engine = new Engine(options, store);
        Engine.Logger.Logged += e => { if (e.Level == LogLevel.Error) _errors.Add(e); };
        StandardSystems.Add(Engine);
        Input = (ScriptedInput)Engine.GetSystem<InputSystem>()!.Backend;
        register?.Invoke(Engine);
    }

    /// <summary>Restores the statics of the setup routine's assembly when it asks for it (the game does; test assemblies do not).</summary>
    public static void StaticStateOf(EngineOptions options, Delegate setup)
    {
        var asm = setup.Method.DeclaringType?.Assembly;
        if (asm is not null && asm.IsDefined(typeof(RestoreStaticsOnEngineStartAttribute), false)) options.StaticStateAssemblies.Add(asm);
    }

    /// <summary>Errors logged so far (tests can require none).</summary>
    public IReadOnlyList<LogEntry> Errors => _errors;

    /// <summary>Builds objects silently, then awakens them (as a scene load does).</summary>
    public void Build(Action build) { Engine.MakeCurrent(); Engine.Build(build); }

    /// <summary>Loads a registered scene at once.</summary>
    public void Load(string scene) { Engine.MakeCurrent(); Engine.Scenes.LoadNow(scene); }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++) Engine.Frame(FrameDelta);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time passed.</summary>
    public void StepSeconds(double seconds)
    {
        Engine.MakeCurrent();
        long end = Engine.Time.UnscaledMicros + (long)Math.Round(seconds * 1e6);
        while (Engine.Time.UnscaledMicros < end) Engine.Frame(FrameDelta);
    }

    /// <summary>Steps until the condition holds; throws naming <paramref name="what"/> after <paramref name="limitSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, double limitSeconds, string what)
    {
        Engine.MakeCurrent();
        long end = Engine.Time.UnscaledMicros + (long)Math.Round(limitSeconds * 1e6);
        while (!condition())
        {
            if (Engine.Time.UnscaledMicros >= end) throw new TimeoutException($"Waited {limitSeconds} s for {what}.");
            Engine.Frame(FrameDelta);
        }
    }

    /// <summary>Holds a key down for the following frames (until released).</summary>
    public void Hold(Key key, bool down = true) => Input.SetKey(key, down);

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownDataDirectory is null) return;
        try { if (Directory.Exists(_ownDataDirectory)) Directory.Delete(_ownDataDirectory, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

using System.Diagnostics;
using Platform.Core;
using Platform.Store;

namespace Platform.Hosts;

/// <summary>Builds one engine from the launch options, runs its frames on a host, and reports.</summary>
public static class HostRunner
{
    /// <summary>Chooses the window host when a window is wanted; set by the window layer.</summary>
    public static Func<LaunchOptions, IHost>? WindowHostFactory { get; set; }

    /// <summary>
    /// Set by a program that runs nothing but the engine this makes (the game): the engine then runs
    /// alone (<see cref="Engine.RunAlone"/>). Tests that call <see cref="Run"/> beside other engines leave it off.
    /// </summary>
    public static bool EngineRunsAlone { get; set; }

    public static int Run(LaunchOptions launch, Action<Engine> registerGame, IStoreBackend? storeOverride = null)
    {
        var options = new EngineOptions
        {
            Seed = launch.Seed,
            FrameDeltaSeconds = launch.FrameDelta,
            Headless = launch.Headless || WindowHostFactory is null,
            LogToFile = true,
            DataDirectory = launch.DataDirectory ?? DataDirectories.Default(),
        };
        EngineHarness.StaticStateOf(options, registerGame);
        try { Directory.CreateDirectory(options.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SafeConsole.Error($"Cannot use the data directory {options.DataDirectory}: {e.Message}");
            return 3;
        }

        // The save opens on a worker while the systems are made: neither needs the other or an engine.
        Task<IStoreBackend>? opening = null;
        if (storeOverride is null)
        {
            string directory = options.DataDirectory;
            using var noFlow = ExecutionContext.SuppressFlow();
            opening = Task.Run(() => StoreBackends.Open(directory));
        }
        // Every way out lets go of what it holds: the systems until an engine runs them (the physics world
        // holds memory outside the heap), the save and its lock until an engine owns them.
        EngineSystem[]? systems = null;
        IStoreBackend? backend = null;
        bool awaited = false;
        try
        {
            systems = StandardSystems.Create();
            awaited = true;
            try { backend = storeOverride ?? opening!.GetAwaiter().GetResult(); } // the worker's exception comes out as itself
            catch (StoreLockedException e)
            {
                SafeConsole.Error(e.Message);
                return 4;
            }
            var engine = new Engine(options, backend);
            backend = null; // the engine's store closes it
            if (EngineRunsAlone) engine.RunAlone();
            using (engine)
            {
                ApplySets(engine, launch);
                StandardSystems.Add(engine, systems);
                systems = null;
                return RunEngine(engine, launch, registerGame, options.Headless);
            }
        }
        finally
        {
            if (systems is not null) StandardSystems.Discard(systems);
            if (backend is not null) backend.Dispose();
            else if (!awaited && opening is not null) CloseWhenOpened(opening);
        }
    }

    // A save still opening when the start failed elsewhere: closed as soon as it is open, so its lock goes.
    static void CloseWhenOpened(Task<IStoreBackend> opening) =>
        opening.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);

    static void ApplySets(Engine engine, LaunchOptions launch)
    {
        foreach (var (key, value) in launch.Sets)
        {
            switch (value.Kind)
            {
                case StoreKind.Int: engine.Store.SetInt(key, value.Int); break;
                case StoreKind.Float: engine.Store.SetFloat(key, value.Float); break;
                default: engine.Store.SetString(key, value.Text ?? ""); break;
            }
        }
        engine.Store.Commit();
        engine.Autopilot = launch.Autopilot;
    }

    static int RunEngine(Engine engine, LaunchOptions launch, Action<Engine> registerGame, bool headless)
    {
        engine.AddSystem(new SceneMemoryTrim());
        using IHost host = headless ? new HeadlessHost(launch.FrameDelta) : WindowHostFactory!(launch);
        host.Attach(engine);
        registerGame(engine);

        string? first = launch.Scene ?? engine.Scenes.StartScene;
        if (first is null) engine.Logger.Warning("No scenes are registered: nothing to show.");
        else if (!engine.Scenes.Contains(first))
        {
            engine.Logger.Error($"Scene '{first}' is not registered. Scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 2;
        }
        else engine.Scenes.LoadNow(first);

        var wall = Stopwatch.StartNew();
        long frames = 0;
        while (!engine.QuitRequested && !host.CloseRequested)
        {
            if (launch.Frames is { } maxFrames && frames >= maxFrames) break;
            if (launch.Seconds is { } maxSeconds && engine.Time.UnscaledMicros >= (long)(maxSeconds * 1e6)) break;
            engine.Frame(host.NextFrameDelta());
            frames++;
        }
        wall.Stop();
        host.Finish(launch);
        if (launch.ReportPath is not null) RunReport.Write(launch.ReportPath, engine, host, frames, wall.Elapsed.TotalSeconds);
        return 0;
    }
}

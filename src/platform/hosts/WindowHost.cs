using System.Diagnostics;
using Platform.Core;
using Platform.Input;
using Platform.Render.Backend;
using Raylib_cs;

namespace Platform.Hosts;

/// <summary>
/// The desktop window on Raylib: a resizable "Nitro Garage" window with vsync, full screen on
/// Alt+Enter or F11, the wall clock as frame delta (clamped), frame pacing by sleeping, the screen
/// size kept in the engine, and <c>--screenshot</c> after the last frame. Without a display it opens
/// nothing and asks to stop (opening a window there would kill the process).
/// </summary>
public sealed class WindowHost : IHost
{
    /// <summary>Longest frame delta handed to the engine (s): a stall (dragging the window) must not jump the game.</summary>
    public const double MaxFrameDelta = 0.1;

    readonly LaunchOptions _launch;
    readonly WindowHostSettings _settings;
    readonly Stopwatch _clock = new();
    readonly FrameTimes _times = new();
    Engine? _engine;
    bool _open, _noDisplay;
    long _lastTicks;
    double _targetPeriod;

    public WindowHost(LaunchOptions launch) : this(launch, SettingsOf(launch)) { }

    static WindowHostSettings SettingsOf(LaunchOptions launch)
    {
        var (w, h) = launch.WindowSize ?? (1280, 720);
        return new WindowHostSettings { Width = w, Height = h, Uncapped = launch.Uncapped, VSync = !launch.Uncapped };
    }

    public WindowHost(LaunchOptions launch, WindowHostSettings settings)
    {
        _launch = launch;
        _settings = settings;
    }

    /// <summary>True when a display was found and the window is open.</summary>
    public bool IsOpen => _open;

    /// <summary>The frame durations measured so far.</summary>
    public FrameTimes Times => _times;

    public bool CloseRequested => _noDisplay || (_open && Raylib.WindowShouldClose());

    /// <summary>True when an X11 or Wayland display is named in the environment.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Attach(Engine engine)
    {
        _engine = engine;
        if (!HasDisplay())
        {
            engine.Logger.Error("No display found (DISPLAY is not set): cannot open the window. Use --headless, or run under a desktop or xvfb-run.");
            _noDisplay = true;
            return;
        }
        var flags = ConfigFlags.ResizableWindow;
        if (_settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (_settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_settings.Width, _settings.Height, Application.ProductName);
        if (!Raylib.IsWindowReady())
        {
            engine.Logger.Error("The window could not be opened (no OpenGL 3.3?).");
            _noDisplay = true;
            return;
        }
        _open = true;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back buttons), not to quitting
        Raylib.SetTargetFPS(0);              // we pace frames ourselves, by sleeping
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _targetPeriod = _settings.Uncapped ? 0 : 1.0 / (hz is >= 30 and <= 360 ? hz : 60);
        engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Screen.FullScreen = false;
        engine.AddSystem(new RenderSystem());
        engine.AddSystem(new PresentSystem());
        var input = engine.GetSystem<InputSystem>();
        if (input is not null) input.Backend = new RaylibInputBackend();
        var audio = engine.GetSystem<Platform.Audio.AudioSystem>();
        if (audio is not null) audio.Backend = Platform.Audio.RaylibAudioBackend.TryCreate(engine.Logger);
        _clock.Start();
        _lastTicks = _clock.ElapsedTicks;
    }

    public double NextFrameDelta()
    {
        if (!_open) return 1.0 / 60;
        Pace();
        long now = _clock.ElapsedTicks;
        double dt = (now - _lastTicks) / (double)Stopwatch.Frequency;
        bool first = _times.Count == 0 && _engine!.FramesRun == 0;
        _lastTicks = now;
        if (!first) _times.Add((float)(dt * 1000.0));
        HandleWindowKeys();
        _engine!.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (first) return 1.0 / 60;
        return Math.Clamp(dt, 1e-4, MaxFrameDelta);
    }

    // Sleeps away what is left of the frame period (the swap already waits when vsync works; under a
    // virtual display it does not, and this keeps the loop from spinning).
    void Pace()
    {
        if (_targetPeriod <= 0) return;
        double elapsed = (_clock.ElapsedTicks - _lastTicks) / (double)Stopwatch.Frequency;
        double left = _targetPeriod - elapsed;
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    void HandleWindowKeys()
    {
        var screen = _engine!.Screen;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) screen.FullScreen = !screen.FullScreen;
        bool isFull = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (screen.FullScreen != isFull) Raylib.ToggleBorderlessWindowed();
    }

    public void Finish(LaunchOptions options)
    {
        if (!_open || options.ScreenshotPath is null) return;
        WriteScreenshot(options.ScreenshotPath);
    }

    void WriteScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Platform.Render.Backend.ScreenCapture.WritePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine!.Logger.Error($"Could not write the screenshot {path}: {e.Message}");
        }
    }

    public void WriteReport(System.Text.Json.Utf8JsonWriter json)
    {
        float median = _times.Percentile(0.5), p99 = _times.Percentile(0.99);
        json.WriteNumber("fps", median > 0 ? Math.Round(1000.0 / median, 1) : 0);
        json.WriteNumber("frameMsP99", Math.Round(p99, 2));
        if (_engine is not null) ProfileReport.WriteRender(json, _engine);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}

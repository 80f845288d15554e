using Platform.Core;

namespace Platform.Hosts;

/// <summary>Drives an engine's frames: the headless host on a simulated clock, the window host on the wall clock.</summary>
public interface IHost : IDisposable
{
    /// <summary>Attaches the host's systems (rendering, input, audio backends) before the first scene.</summary>
    void Attach(Engine engine);

    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The delta of the next frame in seconds (waits for the frame's time in the window host).</summary>
    double NextFrameDelta();

    /// <summary>After the last frame: write the screenshot if asked, release the window.</summary>
    void Finish(LaunchOptions options);

    /// <summary>Extra report fields of this host (fps in the window host).</summary>
    void WriteReport(System.Text.Json.Utf8JsonWriter json);
}

/// <summary>No window, GPU or audio device; every frame advances the same simulated delta.</summary>
public sealed class HeadlessHost(double frameDelta) : IHost
{
    public bool CloseRequested => false;
    public void Attach(Engine engine) { }
    public double NextFrameDelta() => frameDelta;
    public void Finish(LaunchOptions options)
    {
        if (options.ScreenshotPath is not null) Log.Warning("--screenshot needs a window; none written in --headless.");
    }
    public void WriteReport(System.Text.Json.Utf8JsonWriter json) { }
    public void Dispose() { }
}

using Platform.Store;

namespace Platform.Hosts;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public string? Scene { get; set; }
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    public double FrameDelta { get; set; } = Platform.Core.Clock.DefaultHeadlessFrameDelta;
    public string? DataDirectory { get; set; }
    public int? Seed { get; set; }
    public string? ReportPath { get; set; }
    public string? ScreenshotPath { get; set; }
    public bool Autopilot { get; set; }
    /// <summary>The window's client size in pixels at start (--window-size WxH); null keeps the host's default.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
    /// <summary>The window draws as fast as it can: no pacing to the display's refresh, no vsync (--uncapped).</summary>
    public bool Uncapped { get; set; }
    public bool ShowHelp { get; set; }
    /// <summary>Store keys to write before the first scene, in command-line order.</summary>
    public List<(string Key, StoreValue Value)> Sets { get; } = new();
}

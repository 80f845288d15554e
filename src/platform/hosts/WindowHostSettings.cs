namespace Platform.Hosts;

/// <summary>How the window host opens its window (the game uses the defaults; probes and benchmarks change them).</summary>
public sealed class WindowHostSettings
{
    /// <summary>Client size in pixels at start.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;
    /// <summary>No frame pacing: frames run as fast as they can (benchmarks).</summary>
    public bool Uncapped { get; init; }
    /// <summary>Opens the window hidden (tests under a virtual display).</summary>
    public bool Hidden { get; init; }
}

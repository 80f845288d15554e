using System.Reflection;

namespace Platform.Core;

/// <summary>How an engine is set up: from the command line in the app, from code in tests.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the random source; null takes one from the clock.</summary>
    public int? Seed { get; set; }
    /// <summary>The headless host's frame delta in seconds.</summary>
    public double FrameDeltaSeconds { get; set; } = Clock.DefaultHeadlessFrameDelta;
    /// <summary>Where the store, log and settings files live.</summary>
    public string DataDirectory { get; set; } = DataDirectories.Default();
    /// <summary>Write a log file in the data directory.</summary>
    public bool LogToFile { get; set; }
    /// <summary>Echo log lines to standard error.</summary>
    public bool LogToStderr { get; set; } = true;
    /// <summary>True when there is no window (tests, benchmarks, --headless).</summary>
    public bool Headless { get; set; } = true;
    /// <summary>Assemblies whose static fields are restored when this engine starts.</summary>
    public List<Assembly> StaticStateAssemblies { get; } = new();
}

/// <summary>Where a game's data lives by default.</summary>
public static class DataDirectories
{
    public const string GameFolder = "nitro-garage";

    /// <summary>
    /// $XDG_DATA_HOME/&lt;game&gt; when that is an absolute path, else ~/.local/share/&lt;game&gt; (the temporary
    /// folder's &lt;game&gt; when there is no home folder at all).
    /// </summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolder);
        // DoNotVerify: a home folder that does not exist yet is created with the data folder; without it
        // the answer is "" and the save would land in the working directory.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return Path.Combine(Path.GetTempPath(), GameFolder);
        return Path.Combine(home, ".local", "share", GameFolder);
    }
}

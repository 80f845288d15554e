using Platform.Hosts;

namespace WindowProbe;

/// <summary>
/// Opens the real window on one of the probe scenes, for the window smoke tests and the render
/// benchmark. Usage: WindowProbe [--uncapped] [--hidden] then the game's options (--scene, --frames,
/// --screenshot, --report ...).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool uncapped = args.Contains("--uncapped"), hidden = args.Contains("--hidden");
        var rest = args.Where(a => a is not "--uncapped" and not "--hidden").ToArray();
        var options = CommandLine.Parse(rest, out var error);
        if (options is null) { Console.Error.WriteLine(error); return 2; }
        options.DataDirectory ??= Path.Combine(Path.GetTempPath(), "nitro-garage-probe", Guid.NewGuid().ToString("N"));
        var settings = new WindowHostSettings { Uncapped = uncapped, Hidden = hidden, VSync = !uncapped };
        HostRunner.WindowHostFactory = o => new WindowHost(o, settings);
        return HostRunner.Run(options, ProbeScenes.Register);
    }
}

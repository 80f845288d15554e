using Platform.Hosts;

namespace WindowProbe;

/// <summary>
/// Opens the real window on one of the probe scenes, for the window smoke tests and the render
/// benchmark. Usage: WindowProbe [--uncapped] [--hidden] [--size WxH] then the game's options (--scene, --frames,
/// --screenshot, --report ...).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool uncapped = args.Contains("--uncapped"), hidden = args.Contains("--hidden");
        int width = 1280, height = 720;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--uncapped" or "--hidden") continue;
            if (args[i] == "--size" && i + 1 < args.Length)
            {
                var wh = args[++i].Split('x');
                if (wh.Length != 2 || !int.TryParse(wh[0], out width) || !int.TryParse(wh[1], out height)) { Console.Error.WriteLine("--size wants WIDTHxHEIGHT"); return 2; }
                continue;
            }
            rest.Add(args[i]);
        }
        var options = CommandLine.Parse(rest.ToArray(), out var error);
        if (options is null) { Console.Error.WriteLine(error); return 2; }
        options.DataDirectory ??= Path.Combine(Path.GetTempPath(), "nitro-garage-probe", Guid.NewGuid().ToString("N"));
        var settings = new WindowHostSettings { Uncapped = uncapped, Hidden = hidden, VSync = !uncapped, Width = width, Height = height };
        HostRunner.WindowHostFactory = o => new WindowHost(o, settings);
        return HostRunner.Run(options, ProbeScenes.Register);
    }
}

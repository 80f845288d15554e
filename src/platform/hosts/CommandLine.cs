using System.Globalization;
using Platform.Store;

namespace Platform.Hosts;

/// <summary>Parses the game's command line.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: dotnet run --project src/app -- [options]
          --scene NAME          start on that scene
          --headless            no window or audio; fixed frame delta
          --frames N            stop after N frames
          --seconds S           stop after S unscaled seconds
          --frame-dt S          headless frame delta in seconds (default 0.02)
          --set KEY=VALUE       store a key before the first scene (int, float with a '.', else text)
          --set-text KEY=VALUE  store a text key
          --set-float KEY=VALUE store a float key
          --data-dir DIR        where the save, the log and the settings live
          --seed N              seed of the random source
          --report FILE         write a JSON report of the run at exit
          --screenshot FILE     write the last frame as PNG (window)
          --autopilot           the player's car drives itself
          --window-size WxH     the window's size in pixels at start (e.g. 1920x1080)
          --uncapped            no frame-rate cap and no vsync (measuring the window)
          --help                this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what was wrong.</summary>
    public static LaunchOptions? Parse(string[] args, out string error)
    {
        var o = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autopilot": o.Autopilot = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--window-size":
                    {
                        var parts = (Next() ?? "").Split('x', 'X');
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h) || w < 160 || h < 120 || w > 8192 || h > 8192)
                            return Fail(out error, "--window-size needs WIDTHxHEIGHT in pixels, e.g. 1920x1080");
                        o.WindowSize = (w, h);
                        break;
                    }
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--scene": if ((o.Scene = Next()) is null) return Fail(out error, "--scene needs a scene name"); break;
                case "--data-dir": if ((o.DataDirectory = Next()) is null) return Fail(out error, "--data-dir needs a folder"); break;
                case "--report": if ((o.ReportPath = Next()) is null) return Fail(out error, "--report needs a file"); break;
                case "--screenshot": if ((o.ScreenshotPath = Next()) is null) return Fail(out error, "--screenshot needs a file"); break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 0) return Fail(out error, "--frames needs a whole number ≥ 0");
                    o.Frames = f; break;
                case "--seconds":
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || s < 0) return Fail(out error, "--seconds needs a number ≥ 0");
                    o.Seconds = s; break;
                case "--frame-dt":
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double dt) || dt <= 0 || dt > 1) return Fail(out error, "--frame-dt needs a number in (0, 1]");
                    o.FrameDelta = dt; break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return Fail(out error, "--seed needs a whole number");
                    o.Seed = seed; break;
                case "--set" or "--set-text" or "--set-float":
                    var kv = Next();
                    int eq = kv?.IndexOf('=') ?? -1;
                    if (kv is null || eq <= 0) return Fail(out error, $"{a} needs KEY=VALUE");
                    string key = kv[..eq], text = kv[(eq + 1)..];
                    StoreValue v;
                    if (a == "--set-text") v = StoreValue.OfText(text);
                    else if (a == "--set-float")
                    {
                        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float fv)) return Fail(out error, $"--set-float {key}: '{text}' is not a number");
                        v = StoreValue.OfFloat(fv);
                    }
                    else v = Infer(text);
                    o.Sets.Add((key, v));
                    break;
                default: return Fail(out error, $"unknown option '{a}'");
            }
        }
        return o;
    }

    /// <summary>An integer literal is an int, a literal with a decimal point a float, anything else text.</summary>
    public static StoreValue Infer(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return StoreValue.OfInt(i);
        if (text.Contains('.') && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float f))
            return StoreValue.OfFloat(f);
        return StoreValue.OfText(text);
    }

    static LaunchOptions? Fail(out string error, string message) { error = message; return null; }
}

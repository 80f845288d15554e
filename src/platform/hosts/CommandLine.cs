/*
 * Turns the argument array into a LaunchOptions in one pass from left to right. Each option writes
 * straight into the options object, taking its value, if it needs one, from the next argument. The
 * first bad argument ends the parse through Fail, which sets the error and yields null, so a
 * caller never sees half-filled options. A repeated option overwrites its earlier value, while the
 * --set family appends to a list and keeps its order. Numbers are read with the invariant culture,
 * so the machine's locale does not change what a command line means.
 */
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
            // Takes the argument after the option and moves i onto it, so the loop does not read
            // the value as an option. At the end of the array it returns null, which the callers'
            // checks reject. It does not inspect the value: "--scene --headless" starts on a scene
            // named "--headless" and leaves Headless off.
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autopilot": o.Autopilot = true; break;
                case "--window-size":
                    {
                        // A missing value becomes an empty string, which splits into one part and
                        // fails the length test below. "1920x1080x2" gives three parts and fails
                        // too.
                        var parts = (Next() ?? "").Split('x', 'X');
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h) || w < 160 || h < 120 || w > 8192 || h > 8192)
                            return Fail(out error, "--window-size needs WIDTHxHEIGHT in pixels, e.g. 1920x1080");
                        o.WindowSize = (w, h);
                        break;
                    }
                case "--help" or "-h": o.ShowHelp = true; break;
                // The property is assigned before it is checked; a bad value goes no further,
                // because the failure returns null instead of the options.
                case "--scene": if (string.IsNullOrEmpty(o.Scene = Next())) return Fail(out error, "--scene needs a scene name"); break;
                case "--data-dir": if (!IsPath(o.DataDirectory = Next())) return Fail(out error, "--data-dir needs a folder"); break;
                case "--report": if (!IsPath(o.ReportPath = Next())) return Fail(out error, "--report needs a file"); break;
                case "--screenshot": if (!IsPath(o.ScreenshotPath = Next())) return Fail(out error, "--screenshot needs a file"); break;
                case "--frames":
                    // TryParse is false for null, so a missing value and a malformed one get the
                    // same error. Zero passes, and the run then loads its scene but steps no
                    // frame.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 0) return Fail(out error, "--frames needs a whole number ≥ 0");
                    o.Frames = f; break;
                case "--seconds":
                    // The range test relies on TryNumber having refused NaN, for which both
                    // comparisons would be false.
                    if (!TryNumber(Next(), out double s) || s < 0 || s > MaxSeconds) return Fail(out error, $"--seconds needs a number from 0 to {MaxSeconds:0}");
                    o.Seconds = s; break;
                case "--frame-dt":
                    // Below a microsecond the clock, which counts whole microseconds, would never move.
                    if (!TryNumber(Next(), out double dt) || dt < MinFrameDelta || dt > 1) return Fail(out error, "--frame-dt needs a number from 0.000001 to 1");
                    o.FrameDelta = dt; break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return Fail(out error, "--seed needs a whole number");
                    o.Seed = seed; break;
                case "--set" or "--set-text" or "--set-float":
                    var kv = Next();
                    // The first '=' splits the pair, so the value may hold more: "a=b=c" gives key
                    // "a" and text "b=c". An index of -1 (no '=') or 0 (empty key) fails, but an
                    // empty value is accepted.
                    int eq = kv?.IndexOf('=') ?? -1;
                    if (kv is null || eq <= 0) return Fail(out error, $"{a} needs KEY=VALUE");
                    string key = kv[..eq], text = kv[(eq + 1)..];
                    StoreValue v;
                    if (a == "--set-text") v = StoreValue.OfText(text);
                    else if (a == "--set-float")
                    {
                        // Parsing alone is not enough: "NaN" parses, and "1e39" parses to
                        // infinity, so finiteness is tested as well.
                        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float fv) || !float.IsFinite(fv))
                            return Fail(out error, $"--set-float {key}: '{text}' is not a finite number");
                        v = StoreValue.OfFloat(fv);
                    }
                    else v = Infer(text);
                    // Catches what Infer lets through: "1.0e39" has a point and parses to an
                    // infinite float. Values from --set-float were already checked above.
                    if (v.Kind == StoreKind.Float && !float.IsFinite(v.Float)) return Fail(out error, $"--set {key}: '{text}' is beyond a float's range");
                    o.Sets.Add((key, v));
                    break;
                default: return Fail(out error, $"unknown option '{a}'");
            }
        }
        return o;
    }

    /// <summary>Longest run --seconds accepts (about 31 years), far inside the microsecond clock's range.</summary>
    public const double MaxSeconds = 1e9;

    /// <summary>Shortest --frame-dt: one tick of the microsecond clock.</summary>
    public const double MinFrameDelta = 1e-6;

    /// <summary>A finite number (NaN and infinities are not).</summary>
    static bool TryNumber(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A usable path: not missing, empty, blank or holding characters no path may hold.</summary>
    static bool IsPath(string? text) =>
        !string.IsNullOrWhiteSpace(text) && text.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    /// <summary>An integer literal is an int, a literal with a decimal point a float, anything else text.</summary>
    public static StoreValue Infer(string text)
    {
        // Only a sign and digits count, so "007" becomes 7 while " 5" stays text. "3000000000"
        // overflows an int and, having no point, also ends as text.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return StoreValue.OfInt(i);
        // The point is required even with an exponent: "1.5e3" is the float 1500, but "1e5" is
        // text. "2.0" fails the int parse above and so stays a float.
        if (text.Contains('.') && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float f))
            return StoreValue.OfFloat(f);
        return StoreValue.OfText(text);
    }

    /// <summary>
    /// Returns null so that a case can set the error and leave Parse in one statement.
    /// </summary>
    static LaunchOptions? Fail(out string error, string message) { error = message; return null; }
}

using System.Diagnostics;
using System.Text.Json;
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Real key events in the real window: the game runs on a virtual display this test starts, and xdotool
/// types on it as a person would (a quick press and release).
/// </summary>
public class KeyWindowTests(ITestOutputHelper output)
{
    [KeyWindowFact]
    public void EscapePausesAndResumesEnterRespawnsAndVChangesTheCamera()
    {
        string dir = WindowRun.NewFolder("key-window");
        // No ad card or consent form over the race: the keys are for the game.
        QuietServices.Write(dir);
        using var display = VirtualDisplay.Start();
        string log = Path.Combine(dir, "log.txt"), report = Path.Combine(dir, "report.json");
        var game = Start(display.Name, "dotnet", Path.Combine(AppContext.BaseDirectory, "app.dll"), "--scene", "Track 1", "--seconds", "30",
            "--report", report, "--data-dir", dir, "--seed", "7", "--screenshot", Path.Combine(dir, "shot.png"));
        output.WriteLine(dir);
        try
        {
            string window = Xdotool(display.Name, "search", "--sync", "--name", "Nitro Garage").Split('\n')[0].Trim();
            Xdotool(display.Name, "windowfocus", "--sync", window);
            WaitFor(() => File.Exists(log) && Read(log).Contains("Loading scene 'Track 1'"), 60, "the track to load");
            // The countdown runs about seven seconds.
            Thread.Sleep(9_000);
            Xdotool(display.Name, "key", "Escape");
            WaitFor(() => PauseCalls(Read(log)) == 1, 5, "the pause");
            Thread.Sleep(3_000);
            // The log writes a repeated line only as a count later on: the report shows the resume.
            Xdotool(display.Name, "key", "Escape");
            Thread.Sleep(1_000);
            Xdotool(display.Name, "key", "v");
            Thread.Sleep(500);
            // The car, put down at rest, stays on the node until the run ends (the field is ahead by now).
            Xdotool(display.Name, "key", "Return");
        }
        finally
        {
            if (!game.WaitForExit(60_000)) game.Kill(true);
        }
        output.WriteLine(Read(log));
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(2, PauseCalls(Read(log)));
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        output.WriteLine("player: " + r.GetProperty("player").GetRawText());
        // Paused for three seconds: game time fell behind the wall clock by about that much, and the race runs again.
        double lag = r.GetProperty("wallSeconds").GetDouble() - r.GetProperty("gameSeconds").GetDouble();
        Assert.True(lag > 2.5, $"game time lags the wall clock by {lag:F2} s only");
        Assert.Equal("Racing", r.GetProperty("raceState").GetString());
        var player = r.GetProperty("player");
        // Enter put the car on a route node (the last it passed); V moved the camera to the first mount.
        Assert.True(player.GetProperty("fromNearestNode").GetDouble() < 1, $"{player.GetProperty("fromNearestNode")} m from a route node");
        Assert.Equal(0, player.GetProperty("cameraIndex").GetInt32());
        Assert.NotEqual("Chase", player.GetProperty("camera").GetString());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
    }

    static string Read(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    // The race's pause toggle logs "enter" on every call; the log folds repeats into "(repeated N more times) enter".
    static int PauseCalls(string log)
    {
        int calls = 0;
        foreach (var raw in log.Split('\n'))
        {
            var line = raw.Trim();
            if (line == "[info] enter") calls++;
            var m = System.Text.RegularExpressions.Regex.Match(line, @"^\[info\] \(repeated (\d+) more times?\) enter$");
            if (m.Success) calls += int.Parse(m.Groups[1].Value);
        }
        return calls;
    }

    static void WaitFor(Func<bool> condition, double seconds, string what)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"Waited {seconds} s for {what}.");
            Thread.Sleep(100);
        }
    }

    static Process Start(string display, string program, params string[] args)
    {
        var p = Process.Start(Info(display, program, args))!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        return p;
    }

    static ProcessStartInfo Info(string display, string program, string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        return psi;
    }

    static string Xdotool(string display, params string[] args)
    {
        using var p = Process.Start(Info(display, "xdotool", args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000)) { p.Kill(true); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return stdout.Result;
    }
}

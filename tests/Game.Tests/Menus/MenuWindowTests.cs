using System.Diagnostics;
using System.Text.Json;
using Platform.Tests.Window;
using Game.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Game.Tests.Menus;

/// <summary>
/// The menu in the real window on a virtual display of its own, with real mouse clicks: laid out at
/// 1280×720, and at 1920×1080 the same buttons, scaled, lead from the start page to a race.
/// </summary>
public sealed class MenuWindowTests(ITestOutputHelper output)
{
    // The centres of the buttons from the start page to the race, on the 1280×720 layout (pixels, y down),
    // and how long a player waits after each (the garage's short loading overlay takes clicks while it fills).
    static readonly (string Button, int X, int Y, int WaitMs)[] RoadToRace =
    {
        ("PLAY", 239, 320, 900), ("SELECT", 153, 435, 6000), ("RACE", 680, 664, 900), ("RACE mode", 265, 270, 900), ("Track 1", 310, 350, 900),
        ("CIRCUIT", 1026, 222, 900), ("START RACE", 284, 514, 900),
    };

    [Fact]
    public void TheMenuFitsTwoWindowSizesAndItsButtonsLeadToARace()
    {
        if (!Tool("Xvfb") || !Tool("xdotool")) { output.WriteLine("Skipped: Xvfb or xdotool is not installed."); return; }

        var small = Run(1280, 720, clicks: false);
        if (small is null) return;
        var (shot, scene) = small.Value;
        Assert.Equal("Main Menu", scene);
        AssertPlayButtonLegible(shot, 1f);

        var big = Run(1920, 1080, clicks: true);
        if (big is null) return;
        Assert.Equal("Track 1", big.Value.Scene);
    }

    // The PLAY button: mostly its orange, with light caption pixels inside.
    static void AssertPlayButtonLegible(PngImage img, float scale)
    {
        int orange = 0, light = 0, samples = 0;
        for (int y = (int)(270 * scale); y < (int)(370 * scale); y += 3)
            for (int x = (int)(30 * scale); x < (int)(450 * scale); x += 3)
            {
                var (r, g, b) = img[x, y];
                samples++;
                if (r > 110 && g is > 40 and < 110 && b < 40) orange++;
                if (r > 200 && g > 200 && b > 200) light++;
            }
        Assert.True(orange > samples / 2, $"the PLAY button is not where the layout puts it ({orange}/{samples} orange)");
        Assert.True(light > 10, "no caption on the PLAY button");
    }

    (PngImage Shot, string Scene)? Run(int width, int height, bool clicks)
    {
        string dir = WindowRun.NewFolder("menu-window");
        // The menu is the subject: no ads or consent dialog over it, and the network counted as up so no overlay covers it.
        File.WriteAllText(Path.Combine(dir, "services.json"), "{ \"Reachability\": \"online\", \"DeviceHashedId\": \"MENU-WINDOW-TEST\" }");
        File.WriteAllText(Path.Combine(dir, "remote-settings.json"), "{ \"EnableAllAds\": false, \"AppOpen\": false }");
        VirtualDisplay screen;
        try { screen = VirtualDisplay.Start(width, height); }
        catch (InvalidOperationException e) { output.WriteLine($"Skipped: {e.Message}"); return null; }
        using (screen)
        {
            string display = screen.Name.TrimStart(':');
            string shot = Path.Combine(dir, "shot.png"), report = Path.Combine(dir, "report.json");
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["DISPLAY"] = $":{display}";
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "app.dll"), "--scene", "Main Menu", "--window-size", $"{width}x{height}", "--seconds", clicks ? "24" : "3",
                "--set", "Currency=500", "--set", "Name=1", "--set", "UnlockRaceMode=1", "--set-text", "PlayerName=Ada", "--data-dir", dir, "--report", report, "--screenshot", shot })
                psi.ArgumentList.Add(a);
            using var app = Process.Start(psi)!;
            var err = app.StandardError.ReadToEndAsync();
            _ = app.StandardOutput.ReadToEndAsync();
            if (clicks)
            {
                Xdotool(display, "search --sync --onlyvisible --name \"Nitro Garage\"");
                Thread.Sleep(1500);
                float k = width / 1280f;
                foreach (var (button, x, y, wait) in RoadToRace)
                {
                    output.WriteLine($"click {button}");
                    Xdotool(display, $"mousemove {(int)(x * k)} {(int)(y * k)}");
                    Thread.Sleep(150);
                    // Press and release a little apart, as a hand does: a click within one polled frame is lost.
                    Xdotool(display, "mousedown 1");
                    Thread.Sleep(100);
                    Xdotool(display, "mouseup 1");
                    Thread.Sleep(wait);
                }
            }
            if (!app.WaitForExit(120_000)) { app.Kill(true); throw new Exception("the game did not finish"); }
            Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}: {err.Result}");
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
            output.WriteLine($"{width}x{height}: ended on {doc.RootElement.GetProperty("scene").GetString()}, screenshot {shot}");
            return (PngImage.Load(shot), doc.RootElement.GetProperty("scene").GetString()!);
        }
    }

    static void Xdotool(string display, string args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = $":{display}";
        foreach (var a in SplitArgs(args)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        if (!p.WaitForExit(15_000)) p.Kill();
    }

    static IEnumerable<string> SplitArgs(string s)
    {
        var parts = s.Split('"');
        for (int i = 0; i < parts.Length; i++)
        {
            if (i % 2 == 1) { yield return parts[i]; continue; }
            foreach (var w in parts[i].Split(' ', StringSplitOptions.RemoveEmptyEntries)) yield return w;
        }
    }

    static bool Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    static bool WaitFor(Func<bool> condition, int ms)
    {
        var sw = Stopwatch.StartNew();
        while (!condition()) { if (sw.ElapsedMilliseconds > ms) return false; Thread.Sleep(50); }
        return true;
    }
}

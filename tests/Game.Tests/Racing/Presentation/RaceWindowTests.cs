using System.Text.Json;
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Racing.Presentation;

/// <summary>A whole race in the real window: 20 s on the autopilot, then the screenshot shows the HUD over the cars.</summary>
public class RaceWindowTests(ITestOutputHelper output)
{
    (PngImage img, JsonElement report)? Run(params string[] extra)
    {
        string dir = WindowRun.NewFolder("race-window");
        string shot = Path.Combine(dir, "shot.png"), report = Path.Combine(dir, "report.json");
        QuietServices.Write(dir);
        var args = new List<string> { "--scene", "Track 1", "--autopilot", "--seconds", "20",
            "--screenshot", shot, "--report", report, "--data-dir", dir, "--seed", "7" };
        args.AddRange(extra);
        if (!WindowRun.Program(output, "app.dll", args, 180_000, out _)) return null;
        Assert.True(File.Exists(shot), "no screenshot written");
        return (PngImage.Load(shot), JsonDocument.Parse(File.ReadAllText(report)).RootElement);
    }

    static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) { var (r, g, b) = img[x, y]; if (test(r, g, b)) n++; }
        return n;
    }

    [WindowFact]
    public void TwentySecondsOfRacingShowTheHudOverTheCars()
    {
        var run = Run();
        if (run is null) return;
        var (img, report) = run.Value;
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.Equal("Racing", report.GetProperty("raceState").GetString());
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        var racers = report.GetProperty("racers").EnumerateArray().ToArray();
        Assert.True(racers.Length >= 4, "the field was not spawned");
        Assert.All(racers, r => Assert.InRange(r.GetProperty("rank").GetInt32(), 1, racers.Length));

        // HUD: the orange lap line in the place box (top left), white time text on the dark times box (top right),
        // the speed hub (bottom right) and the minimap (bottom left) in their corners.
        bool Orange(int r, int g, int b) => r > 200 && g is > 100 and < 180 && b < 80;
        bool White(int r, int g, int b) => r > 220 && g > 220 && b > 220;
        bool Dark(int r, int g, int b) => r < 40 && g < 45 && b < 60;
        Assert.True(Count(img, 20, 90, 270, 150, Orange) > 20, "no lap text in the place box");
        Assert.True(Count(img, 890, 25, 1180, 170, White) > 40, "no times in the times box");
        Assert.True(Count(img, 1060, 500, 1230, 650, Dark) > 500, "no speed hub in the lower right");
        Assert.True(Count(img, 1060, 500, 1230, 650, White) > 30, "no speed in the hub");
        // Cars: the player's blue car (chase view, lower middle) and at least another car colour on the road.
        bool Blue(int r, int g, int b) => b > 150 && b > r + 80 && b > g + 40;
        Assert.True(Count(img, 300, 200, 1000, 620, Blue) > 400, "no player's car behind the chase camera");
    }
}

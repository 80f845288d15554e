using System.Text.Json;
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Arena;

/// <summary>A derby in the real window: the stadium arena on the autopilot, with the report's arena section of the running match.</summary>
public class ArenaWindowTests(ITestOutputHelper output)
{
    static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) { var (r, g, b) = img[x, y]; if (test(r, g, b)) n++; }
        return n;
    }

    [WindowFact]
    public void AStadiumDerbyRunsInTheWindowAndReportsItsMatch()
    {
        string dir = WindowRun.NewFolder("arena-window");
        string shot = Path.Combine(dir, "shot.png"), reportPath = Path.Combine(dir, "report.json");
        var args = new List<string> { "--scene", "Durby Mode2", "--autopilot", "--seconds", "9",
            "--screenshot", shot, "--report", reportPath, "--data-dir", dir, "--seed", "7" };
        if (!WindowRun.Program(output, "app.dll", args, 180_000, out _)) return;
        var img = PngImage.Load(shot);
        var report = JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement;
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        var arena = report.GetProperty("arena");
        Assert.Equal("Derby", arena.GetProperty("mode").GetString());
        Assert.False(arena.GetProperty("ended").GetBoolean());
        Assert.Equal("none", arena.GetProperty("result").GetString());
        Assert.True(arena.GetProperty("carsRunning").GetInt32() >= 5, "the field was not spawned");

        // The start-up services' opening ad and consent dialog may cover the bowl in a fresh save's first
        // seconds, so the picture is only checked to be a drawn frame; the report says what ran.
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(Count(img, 0, 0, 1280, 720, (r, g, b) => r + g + b > 60) > 1000, "a blank frame");
    }
}

using System.Text.Json;
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Arena;

/// <summary>A derby in the real window: the stadium arena on the autopilot, then the screenshot shows the bowl and the derby's read-outs, and the report its arena section.</summary>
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
    public void AStadiumDerbyShowsTheBowlTheClockAndTheCarsLeft()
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

        bool White(int r, int g, int b) => r > 220 && g > 220 && b > 220;
        bool Red(int r, int g, int b) => r > 120 && g < 60 && b < 60;
        bool Dirt(int r, int g, int b) => r > 60 && r > b + 12 && g > b && r < 200;
        Assert.True(Count(img, 540, 25, 740, 95, White) > 40, "no match clock at the top");
        Assert.True(Count(img, 30, 60, 100, 110, White) > 15, "no cars-left count");
        Assert.True(Count(img, 0, 180, 1280, 330, Red) > 60, "no red and white wall round the bowl");
        Assert.True(Count(img, 0, 400, 1280, 720, Dirt) > 2000, "no dirt floor");
    }
}

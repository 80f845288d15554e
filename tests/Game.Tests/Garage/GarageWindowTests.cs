using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Garage;

/// <summary>The garage in its real window: the car on the turntable in the middle, the windows around it.</summary>
public class GarageWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void TheGarageOpensOnTheCarWithItsWindowsAround()
    {
        string dir = WindowRun.NewFolder("garage-window");
        QuietServices.Write(dir);
        string shot = Path.Combine(dir, "shot.png");
        string report = Path.Combine(dir, "report.json");
        var args = new[] { "--scene", "Main Menu", "--seconds", "4", "--window-size", "1280x720", "--screenshot", shot, "--report", report, "--data-dir", dir,
            "--set", "Name=1", "--set", "Currency=100", "--set", "Rewardunlock=1" };
        if (!WindowRun.Program(output, "app.dll", args, 120_000, out _)) return;
        var img = PngImage.Load(shot);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());

        var race = img[640, 664];
        Assert.True(race.R > 110 && race.G is > 40 and < 100 && race.B < 30, $"no RACE button under the car: {race}");
        var icon = img[149, 385];
        Assert.True(icon.R > 150 && icon.G > 150 && icon.B > 150, $"the carousel's centre icon is missing: {icon}");
        // The car on show fills the middle: many colours there, not the plain hall.
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 280; y < 480; y += 8)
            for (int x = 500; x < 780; x += 8) seen.Add(img[x, y]);
        Assert.True(seen.Count > 40, $"only {seen.Count} colours where the car should stand");
    }
}

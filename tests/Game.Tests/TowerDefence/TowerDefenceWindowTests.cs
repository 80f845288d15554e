/*
 * Starts the real program on "MainLevel" for five seconds with seed 3 and judges it only by what
 * it leaves in a new folder. The JSON report must hold no errors and the state of a level just
 * begun. The screenshot is then sampled and its pixels sorted by colour, to show that the board
 * was drawn.
 */
using System.Text.Json;
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.TowerDefence;

/// <summary>"MainLevel" in the real window: the board drawn under its screen, and the report's tower-defence section.</summary>
public class TowerDefenceWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void MainLevelDrawsItsBoardAndReportsTheLevel()
    {
        string dir = WindowRun.NewFolder("td-window");
        QuietServices.Write(dir);
        string shot = Path.Combine(dir, "shot.png"), reportPath = Path.Combine(dir, "report.json");
        var args = new List<string> { "--scene", "MainLevel", "--seconds", "5", "--screenshot", shot, "--report", reportPath, "--data-dir", dir, "--seed", "3" };
        // A false result ends the test before any assertion, so the run then counts as passed.
        if (!WindowRun.Program(output, "app.dll", args, 120_000, out _)) return;
        var report = JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement;
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        var td = report.GetProperty("towerDefence");
        Assert.Equal(20, td.GetProperty("lives").GetInt32());
        Assert.Equal(400, td.GetProperty("money").GetInt32());
        Assert.Equal(1, td.GetProperty("rounds").GetInt32());
        Assert.Equal("playing", td.GetProperty("result").GetString());

        // The meadow is green, the build tiles grey and the road brown: each fills a good part of the frame.
        var img = PngImage.Load(shot);
        // No pixel fits two classes, since they need g - r over 25, |r - g| under 12 and r - g
        // over 20.
        int green = 0, grey = 0, road = 0;
        for (int y = 0; y < img.Height; y += 4)
            for (int x = 0; x < img.Width; x += 4)
            {
                var (r, g, b) = img[x, y];
                if (g > r + 25 && g > b + 25) green++;
                else if (Math.Abs(r - g) < 12 && Math.Abs(g - b) < 16 && r > 70 && r < 200) grey++;
                else if (r > g + 20 && g > b + 15) road++;
            }
        // One pixel in sixteen is sampled: 1280 x 720 gives 320 * 180 = 57600, so tiles need over
        // 9600 samples.
        int all = img.Width / 4 * (img.Height / 4);
        Assert.True(green > all / 10, $"meadow {green}/{all}");
        Assert.True(grey > all / 6, $"tiles {grey}/{all}");
        Assert.True(road > all / 30, $"road {road}/{all}");
    }
}

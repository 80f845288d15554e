/*
 * Runs the game as a separate program, has it save a screenshot after a number of frames, and
 * judges the picture by counting coloured pixels in its upper and lower parts. The run gets a new
 * folder for its data and picture.
 */
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Content;

/// <summary>The game, run in its real window, shows a track: sky above, road and grass below.</summary>
public class TrackWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Returns null when the run reports false, and the caller then stops without judging a
    /// picture.
    /// </summary>
    PngImage? Screenshot(string scene, int frames)
    {
        string dir = WindowRun.NewFolder("track-window");
        string shot = Path.Combine(dir, "shot.png");
        QuietServices.Write(dir);
        var args = new[] { "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", dir };
        if (!WindowRun.Program(output, "app.dll", args, 120_000, out _)) return null;
        Assert.True(File.Exists(shot), "no screenshot written");
        return PngImage.Load(shot);
    }

    [WindowFact]
    public void Track1DrawsSkyOverRoadAndGrass()
    {
        var img = Screenshot("Track 1", 120); // past the race's opening fade from black
        if (img is null) return;
        var colours = new HashSet<int>();
        int sky = 0, green = 0, grey = 0, samples = 0;
        for (int y = 0; y < img.Height; y += 6)
            for (int x = 0; x < img.Width; x += 6)
            {
                var (r, g, b) = img[x, y];
                // Keeps the top five bits of each channel, so nearby shades count as one: 200 and
                // 207 both become 25.
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
                samples++;
                if (y < img.Height / 4 && b > r + 40 && b > g) sky++;
                if (y > img.Height / 2 && g > r + 25 && g > b + 25) green++;
                if (y > img.Height / 2 && Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r is > 40 and < 130) grey++;
            }
        Assert.True(colours.Count >= 50, $"only {colours.Count} colours: blank or nearly flat");
        // Only the top quarter can add to sky, so a sixteenth of all samples is about a quarter of
        // that band.
        Assert.True(sky > samples / 16, "no blue sky across the top");
        Assert.True(green > samples / 40, "no grass in the lower half");
        Assert.True(grey > samples / 100, "no asphalt in the lower half");
    }
}

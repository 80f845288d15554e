using System.Diagnostics;
using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Content;

/// <summary>The game, run in its real window, shows a track: sky above, road and grass below.</summary>
public class TrackWindowTests(ITestOutputHelper output)
{
    /// <summary>Runs the game in a child process (a missing display must not take the test host down); null when no display can be had.</summary>
    PngImage? Screenshot(string scene, int frames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nitro-garage-track-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "shot.png");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var args = new List<string> { Path.Combine(AppContext.BaseDirectory, "app.dll"), "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", dir };
        ProcessStartInfo psi;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi = new ProcessStartInfo(dotnet);
        else if (File.Exists("/usr/bin/xvfb-run") || File.Exists("/usr/local/bin/xvfb-run"))
        {
            psi = new ProcessStartInfo("xvfb-run");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) psi.ArgumentList.Add(a);
        }
        else { output.WriteLine("Skipped: no DISPLAY and no xvfb-run on this machine."); return null; }
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new Exception("The game did not finish."); }
        output.WriteLine(stdout.Result);
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot written");
        return PngImage.Load(shot);
    }

    [Fact]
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
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
                samples++;
                if (y < img.Height / 4 && b > r + 40 && b > g) sky++;
                if (y > img.Height / 2 && g > r + 25 && g > b + 25) green++;
                if (y > img.Height / 2 && Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r is > 40 and < 130) grey++;
            }
        Assert.True(colours.Count >= 50, $"only {colours.Count} colours: blank or nearly flat");
        Assert.True(sky > samples / 16, "no blue sky across the top");
        Assert.True(green > samples / 40, "no grass in the lower half");
        Assert.True(grey > samples / 100, "no asphalt in the lower half");
    }
}

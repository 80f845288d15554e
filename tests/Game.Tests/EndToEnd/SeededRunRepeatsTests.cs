using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Replays, ghosts and seeded headless runs promise that a seed gives the same race every time: two
/// processes run the same seeded race side by side and their reports must agree to the last digit
/// (only the wall-clock figures may differ).
/// </summary>
public class SeededRunRepeatsTests
{
    static readonly string[] WallClockFigures = { "wallSeconds", "phaseMs", "gc", "slowestFrames" };

    [Fact]
    public void TheSameSeedGivesTheSameRaceInTwoProcesses()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nitro-garage-seeded", Guid.NewGuid().ToString("N"));
        // A one-lap race of six cars: the field runs into the first bends together, where contacts
        // between cars and with the barriers are many.
        string[] race = { "--headless", "--scene", "Track 1", "--seed", "7", "--autopilot", "--set", "Opponents=5", "--set", "Laps=1", "--seconds", "110" };
        var runs = new[] { Start(race, Path.Combine(dir, "a")), Start(race, Path.Combine(dir, "b")) };
        var reports = runs.Select(r => Finish(r.Process, r.Report)).ToArray();

        Assert.Equal("Complete", reports[0]["raceState"]?.GetValue<string>());
        Assert.Equal(reports[0].ToJsonString(), reports[1].ToJsonString());
    }

    static (Process Process, string Report) Start(string[] args, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        string report = Path.Combine(dataDir, "report.json");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "app.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", dataDir, "--report", report }) psi.ArgumentList.Add(a);
        return (Process.Start(psi)!, report);
    }

    static JsonObject Finish(Process p, string report)
    {
        using (p)
        {
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(180_000)) { p.Kill(true); throw new TimeoutException("the seeded race did not end"); }
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");
        }
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        foreach (var figure in WallClockFigures) json.Remove(figure);
        return json;
    }
}

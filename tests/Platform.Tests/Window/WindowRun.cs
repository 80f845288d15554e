using System.Diagnostics;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>
/// Runs the window probe in a child process (a missing display must not take the test host down):
/// under the display this session has, else under xvfb-run when installed, else not at all.
/// </summary>
public static class WindowRun
{
    /// <summary>Runs a probe scene for some frames and returns its screenshot, or null (with a message written) when no display can be had.</summary>
    public static PngImage? Screenshot(ITestOutputHelper output, string scene, int frames = 5, params string[] probeOptions) =>
        Screenshot(output, scene, frames, out _, probeOptions);

    /// <summary>As <see cref="Screenshot(ITestOutputHelper, string, int, string[])"/>, also giving what the probe printed.</summary>
    public static PngImage? Screenshot(ITestOutputHelper output, string scene, int frames, out string printed, params string[] probeOptions)
    {
        printed = "";
        string dir = Path.Combine(Path.GetTempPath(), "nitro-garage-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, scene + ".png");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string probe = Path.Combine(AppContext.BaseDirectory, "WindowProbe.dll");
        var probeArgs = new List<string> { probe, "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", dir };
        probeArgs.AddRange(probeOptions);

        ProcessStartInfo psi;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            psi = new ProcessStartInfo(dotnet);
            foreach (var a in probeArgs) psi.ArgumentList.Add(a);
        }
        else if (File.Exists("/usr/bin/xvfb-run") || File.Exists("/usr/local/bin/xvfb-run"))
        {
            psi = new ProcessStartInfo("xvfb-run");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) psi.ArgumentList.Add(a);
            foreach (var a in probeArgs) psi.ArgumentList.Add(a);
        }
        else
        {
            output.WriteLine("Skipped: no DISPLAY and no xvfb-run on this machine.");
            return null;
        }
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new Exception("The window probe did not finish."); }
        output.WriteLine(stdout.Result);
        printed = stdout.Result;
        output.WriteLine(stderr.Result);
        Assert.True(p.ExitCode == 0, $"probe exit code {p.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot written");
        return PngImage.Load(shot);
    }
}

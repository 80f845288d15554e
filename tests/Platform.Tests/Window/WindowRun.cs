using System.Diagnostics;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>
/// Runs a windowed program (the probe, or the game itself) in a child process — a missing display
/// must not take the test host down — under the display this session has, else under xvfb-run when
/// installed, else not at all.
/// </summary>
public static class WindowRun
{
    internal const string NoDisplay = "no DISPLAY and no xvfb-run on this machine";

    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    static bool HasXvfbRun => File.Exists("/usr/bin/xvfb-run") || File.Exists("/usr/local/bin/xvfb-run");

    /// <summary>True when a window can be opened: a display, or xvfb-run to make one.</summary>
    public static bool CanOpenWindow => HasDisplay || HasXvfbRun;

    /// <summary>Runs a probe scene for some frames and returns its screenshot, or null (with a message written) when no display can be had.</summary>
    public static PngImage? Screenshot(ITestOutputHelper output, string scene, int frames = 5, params string[] probeOptions) =>
        Screenshot(output, scene, frames, out _, probeOptions);

    /// <summary>As <see cref="Screenshot(ITestOutputHelper, string, int, string[])"/>, also giving what the probe printed.</summary>
    public static PngImage? Screenshot(ITestOutputHelper output, string scene, int frames, out string printed, params string[] probeOptions)
    {
        string dir = NewFolder("window-tests");
        string shot = Path.Combine(dir, scene + ".png");
        var args = new List<string> { "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", dir };
        args.AddRange(probeOptions);
        if (!Program(output, "WindowProbe.dll", args, 120_000, out printed)) return null;
        Assert.True(File.Exists(shot), "no screenshot written");
        return PngImage.Load(shot);
    }

    /// <summary>A fresh folder under the temp folder for one run's files.</summary>
    public static string NewFolder(string purpose)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nitro-garage-" + purpose, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Runs <paramref name="assembly"/> (next to the test assembly) with <paramref name="args"/> in a
    /// window and waits for it; false (with a message written) when no display can be had. A non-zero
    /// exit fails the test.
    /// </summary>
    public static bool Program(ITestOutputHelper output, string assembly, IEnumerable<string> args, int timeoutMs, out string printed)
    {
        printed = "";
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        ProcessStartInfo psi;
        if (HasDisplay) psi = new ProcessStartInfo(dotnet);
        else if (HasXvfbRun)
        {
            psi = new ProcessStartInfo("xvfb-run");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) psi.ArgumentList.Add(a);
        }
        else
        {
            output.WriteLine("Skipped: " + NoDisplay + ".");
            return false;
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(true); throw new Exception($"{assembly} did not finish."); }
        printed = stdout.Result;
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        Assert.True(p.ExitCode == 0, $"{assembly} exit code {p.ExitCode}: {stderr.Result}");
        return true;
    }
}

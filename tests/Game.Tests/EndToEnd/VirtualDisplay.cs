using System.Diagnostics;

namespace Game.Tests.EndToEnd;

/// <summary>
/// An Xvfb display of the test's own (1280×720), on the first display number from 70 that no X server
/// holds; ready once its socket exists. Disposing stops that Xvfb (only the one it started).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process _server;
    public string Name { get; }

    VirtualDisplay(Process server, string name) { _server = server; Name = name; }

    public static VirtualDisplay Start()
    {
        for (int n = 70; n < 100; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            var sw = Stopwatch.StartNew();
            while (!p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && sw.Elapsed.TotalSeconds < 10) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay(p, ":" + n);
            // Another test or session took the number first: try the next.
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("No free X display number between 70 and 99 for Xvfb.");
    }

    public void Dispose()
    {
        if (!_server.HasExited) { _server.Kill(); _server.WaitForExit(5_000); }
        _server.Dispose();
    }
}

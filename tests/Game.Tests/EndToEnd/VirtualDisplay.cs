using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Game.Tests.EndToEnd;

/// <summary>
/// An Xvfb display of the test's own (1280×720 unless asked otherwise), on the first display number from 70 that no X server
/// holds; ready once its socket exists. Disposing stops that Xvfb (only the one it started).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process _server;
    public string Name { get; }

    VirtualDisplay(Process server, string name) { _server = server; Name = name; }

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        for (int n = 70; n < 100; n++)
        {
            if (HeldByLiveServer(n)) continue;
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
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

    // A server killed outright leaves its lock and socket behind, and enough of those (from crashed
    // or killed runs) used up every number: a lock whose process is gone holds nothing.
    static bool HeldByLiveServer(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && pid > 0 && !Directory.Exists($"/proc/{pid}"))
            {
                File.Delete(lockFile);
                File.Delete($"/tmp/.X11-unix/X{n}");
                return false;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return true;
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);
    const int SigTerm = 15;

    public void Dispose()
    {
        // Ask first, so the server removes its own lock and socket; force only if it hangs.
        if (!_server.HasExited)
        {
            SendSignal(_server.Id, SigTerm);
            if (!_server.WaitForExit(3_000)) { _server.Kill(); _server.WaitForExit(5_000); }
        }
        _server.Dispose();
    }
}

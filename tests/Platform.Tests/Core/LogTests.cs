/*
 * Runs a Logger against a real temporary directory and compares the lines that reach log.txt. One
 * test follows how repeats are folded into counts, the other how writing resumes after a full
 * disk. Both dispose the logger before reading, since pending counts are only certain to be in the
 * file by then.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class LogTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "nitro-garage-tests", "log-" + Guid.NewGuid().ToString("N"));
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    string[] Written() => File.ReadAllLines(Path.Combine(_dir, "log.txt"));

    [Fact]
    public void RepeatsOfRecentLinesAreCountedNotWritten()
    {
        var log = new Logger(new EngineOptions { DataDirectory = _dir, LogToFile = true, LogToStderr = false });
        // One fault every frame, another every other frame, then enough new lines to push both out.
        for (int frame = 0; frame < 50; frame++)
        {
            log.Error("A failed");
            if (frame % 2 == 0) log.Warning("B failed");
        }
        // Eight different lines are remembered: A, B and C1 to C6 fill the window, so C7 pushes A
        // out and C8 pushes B out, each count written just before the newcomer. A was seen last in
        // frame 49 and B in frame 48, yet A leaves first, so age runs from the first writing.
        for (int i = 1; i <= 8; i++) log.Info("C" + i);
        log.Error("D failed");
        log.Error("D failed");
        log.Dispose();

        Assert.Equal(new[]
        {
            "[error] A failed", "[warning] B failed",
            "[info] C1", "[info] C2", "[info] C3", "[info] C4", "[info] C5", "[info] C6",
            "[error] (repeated 49 more times) A failed", "[info] C7",
            "[warning] (repeated 24 more times) B failed", "[info] C8",
            "[error] D failed", "[error] (repeated 1 more time) D failed",
        }, Written());
        // Counts and observers still see every line.
        Assert.Equal((52, 25), (log.Errors, log.Warnings));
    }

    [Platform.Tests.Store.DevFullFact]
    public void ALogFileOnAFullDiskNeverThrowsAndTakesUpAgainWhenItCan()
    {
        // The log file points at a device that refuses every write for lack of space.
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "log.txt");
        File.CreateSymbolicLink(path, Platform.Tests.Store.DevFull.Path);
        var log = new Logger(new EngineOptions { DataDirectory = _dir, LogToFile = true, LogToStderr = false });
        for (int i = 0; i < 3; i++) log.Error("lost " + i);
        // Removes the link, not the device, so the next write can create an ordinary file at the
        // same path.
        File.Delete(path);
        log.Warning("back");
        log.Dispose();
        Assert.Equal(new[] { "[warning] (3 lines could not be written to this file)", "[warning] back" }, Written());
    }
}

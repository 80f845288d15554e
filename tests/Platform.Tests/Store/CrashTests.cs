using Microsoft.Data.Sqlite;
using Platform.Store;
using StoreChild;

namespace Platform.Tests.Store;

/// <summary>A game killed outright (SIGKILL) keeps every frame it finished writing.</summary>
public class CrashTests : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Runs the child until it has reported <paramref name="framesToSee"/> more finished frames (plus an
    /// optional pause, to land somewhere inside a frame), kills it and returns the last frame it reported.
    /// </summary>
    int RunAndKill(int framesToSee, int pauseMs)
    {
        using var p = ChildRun.Start(ChildRun.ChildDll, new[] { _save.Dir, "run" });
        var err = p.StandardError.ReadToEndAsync();
        int last = -1, seen = 0;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            last = int.Parse(line);
            if (++seen >= framesToSee) break;
        }
        if (seen < framesToSee) Assert.Fail("the child stopped early: " + err.Result);
        if (pauseMs > 0) Thread.Sleep(pauseMs);
        p.Kill(); // SIGKILL on Linux: no finally blocks, no close, no checkpoint
        // Frames it finished before the signal landed count too.
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (int.TryParse(line, out int n)) last = n;
        p.WaitForExit();
        return last;
    }

    [Fact]
    public void EveryFinishedFrameSurvivesRepeatedKills()
    {
        // Different moments: right after start, a few frames in, mid-run after a pause, far along.
        (int frames, int pauseMs)[] kills = { (1, 0), (3, 7), (40, 0), (15, 23), (150, 3), (2, 41), (80, 11) };
        int previous = 0;
        foreach (var (frames, pauseMs) in kills)
        {
            int lastFinished = RunAndKill(frames, pauseMs);

            Assert.Equal("ok", _save.IntegrityCheck());
            var store = _save.Open(out var backend);
            Assert.Null(backend.MovedAsidePath);
            int saved = store.GetInt("counter");
            // Every finished frame is there; at most the frame being written when killed is extra.
            Assert.InRange(saved, lastFinished, lastFinished + 1);
            Assert.True(saved > previous);
            Assert.Equal(Frames.Expected(saved), Frames.Snapshot(store));
            Assert.Equal(0, _save.Log.Warnings + _save.Log.Errors);
            store.Close();
            previous = saved;
        }
    }
}

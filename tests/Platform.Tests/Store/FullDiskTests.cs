/*
 * Runs a store through writes that fail and then succeed again, and checks that play goes on and
 * pending changes are not lost. The first test picks its disk at run time: a small tmpfs where one
 * can be mounted, otherwise FlakyDisk, with a pair of actions that fill and free it.
 * RunThroughAFullDisk takes the engine through three phases in order (room, full, room again) and
 * disposes it, so the caller can then look at what was saved. The second test uses no engine: it
 * blocks a file SQLite needs and calls Commit itself.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using Platform.Store;
using Xunit.Abstractions;

namespace Platform.Tests.Store;

/// <summary>A disk that fills up under a running game: it plays on, keeps the progress, and saves it once space returns.</summary>
public sealed class FullDiskTests(ITestOutputHelper output) : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    const string Failed = "Saving the store failed";
    const string Works = "Saving the store works again";

    [Fact]
    public void AFullDiskKeepsTheGameRunningAndTheRetryLandsWhenSpaceReturns()
    {
        string dir = Path.Combine(_save.Dir, "disk");
        // The replay can take its space twice, in the write-ahead log and in the database, so 768
        // kB leaves room for both once the filler is gone.
        using var disk = Mounts.SmallDisk(dir, 768);
        if (disk is null)
        {
            output.WriteLine("No tmpfs can be mounted here (not root): the full disk is a store backend that fails on write.");
            var flaky = new FlakyDisk();
            RunThroughAFullDisk(new EngineOptions { DataDirectory = dir, LogToStderr = false }, flaky, () => flaky.Full = true, () => flaky.Full = false);
            // Reads the dictionary and not the store, so 2000 must have arrived through a Commit
            // that did not throw.
            Assert.Equal(2000, flaky.Saved["Currency"].Int);
            return;
        }

        string filler = Path.Combine(dir, "filler");
        var options = new EngineOptions { DataDirectory = dir, LogToFile = true, LogToStderr = false };
        // The folder is opened again below, after the helper has disposed the engine that was
        // given this backend.
        RunThroughAFullDisk(options, SqliteStoreBackend.Open(dir), () => FillUp(filler), () => File.Delete(filler));

        // What was kept in memory while the disk was full is in the save, and the log file took up again.
        var reopened = new KeyValueStore(SqliteStoreBackend.Open(dir), new Logger(new EngineOptions { LogToStderr = false }));
        Assert.Equal(2000, reopened.GetInt("Currency"));
        Assert.Equal(200_000, reopened.GetString("Replay").Length);
        reopened.Close();
        string log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains(Works, log);
    }

    [Fact]
    public void ASaveWhoseIndexFileCannotBeMadeIsReadAndSavedOnceItCan()
    {
        var first = _save.Open();
        first.SetInt("Track 2", 1);
        first.Close();
        // SQLite cannot make the write-ahead log's index file beside the save, so writes fail.
        string blocker = _save.DbPath + "-shm";
        // A directory stands where SQLite would create the file. File modes would not do, because
        // root writes through them.
        Directory.CreateDirectory(blocker);

        var store = _save.Open(out var backend);
        Assert.Equal(1, store.GetInt("Track 2"));
        Assert.True(backend.Persistent);
        store.SetInt("Currency", 300);
        store.Commit();
        Assert.True(store.WritesFailing);

        Directory.Delete(blocker);
        // Nothing is set in between, so the 300 read back below comes from the changes the failed
        // Commit kept.
        store.Commit();
        Assert.False(store.WritesFailing);
        store.Close();
        var reopened = _save.Open();
        Assert.Equal((1, 300), (reopened.GetInt("Track 2"), reopened.GetInt("Currency")));
        reopened.Close();
    }

    static void RunThroughAFullDisk(EngineOptions options, IStoreBackend backend, Action fill, Action free)
    {
        var engine = new Engine(options, backend);
        StandardSystems.Add(engine);
        var painter = new TextRecorder();
        engine.Draw.Painter = painter;
        engine.Store.SetInt("Currency", 100);
        // Saves once while there is room, so the failure further down can only come from fill.
        engine.Frame(0.02);
        Assert.False(engine.Store.WritesFailing);

        fill();
        // A race's worth of changes, larger than any room the save files kept.
        engine.Store.SetInt("Currency", 2000);
        engine.Store.SetString("Replay", new string('x', 200_000));
        for (int i = 0; i < 200; i++) engine.Frame(0.02);
        Assert.True(engine.Store.WritesFailing);
        Assert.True(engine.Store.HasPendingChanges);
        // 200 frames pass on the full disk, yet one message is logged: a failure that lasts must
        // not be reported each frame.
        Assert.Single(engine.Logger.Recent, e => e.Message.StartsWith(Failed, StringComparison.Ordinal));
        Assert.Contains(painter.Texts, t => t.StartsWith("Progress is not being saved", StringComparison.Ordinal));

        free();
        // The last failed try may have been just before space returned, so a whole retry interval
        // has to pass, plus one frame.
        for (int i = 0; i < KeyValueStore.RetryFrames + 1; i++) engine.Frame(0.02);
        Assert.False(engine.Store.WritesFailing);
        Assert.False(engine.Store.HasPendingChanges);
        Assert.Single(engine.Logger.Recent, e => e.Message.StartsWith(Works, StringComparison.Ordinal));
        // Drops the notices recorded while the disk was full; the next frame alone must draw no
        // text.
        painter.Texts.Clear();
        engine.Frame(0.02);
        Assert.Empty(painter.Texts);
        Assert.Equal(1, engine.Logger.Errors);
        engine.Dispose();
    }

    /// <summary>
    /// Ends only when a write fails, so it needs a file system of limited size: on an ordinary
    /// folder it would fill the machine's disk.
    /// </summary>
    static void FillUp(string path)
    {
        var block = new byte[16 * 1024];
        // A buffer size of 1 turns FileStream's buffering off, so the failure comes from Write
        // inside the try and not from a flush on dispose.
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try { while (true) f.Write(block); }
        catch (IOException) { }
    }

    /// <summary>A save on a disk that refuses every write while <see cref="Full"/>.</summary>
    sealed class FlakyDisk : IStoreBackend
    {
        public bool Full;
        public readonly Dictionary<string, StoreValue> Saved = new();
        public void LoadAll(Dictionary<string, StoreValue> into) { }
        public void Commit(bool clearFirst, IReadOnlyList<StoreChange> changes)
        {
            // Throws before Saved is touched, so a failed commit leaves the old content whole, as
            // a rolled back transaction would.
            if (Full) throw new IOException("No space left on device");
            if (clearFirst) Saved.Clear();
            foreach (var c in changes)
                if (c.Deleted) Saved.Remove(c.Key); else Saved[c.Key] = c.Value;
        }
        public void Close() { }
        public void Dispose() { }
    }

    /// <summary>Records the texts a frame draws.</summary>
    sealed class TextRecorder : IPainter2D
    {
        public readonly List<string> Texts = new();
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public void FillRect(Rect r, Color c) { }
        public void DrawRectOutline(Rect r, float thickness, Color c) { }
        public void FillRoundedRect(Rect r, float radius, Color c) { }
        public void DrawTexture(Texture texture, Rect uv, Rect dst, Color tint) { }
        public void FillPie(Rect r, float startDegrees, float sweepDegrees, Color c) { }
        public void FillPieTextured(Texture texture, Rect uv, Rect dst, float startDegrees, float sweepDegrees, Color tint) { }
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) { }
        public void DrawText(string text, Vector2 position, float size, Color c) => Texts.Add(text);
        /// <summary>
        /// A fixed-width estimate: four characters at size 20 measure 4 * 20 * 0.55 = 44 wide and
        /// 20 high.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(Rect r) { }
        public void PopClip() { }
    }
}

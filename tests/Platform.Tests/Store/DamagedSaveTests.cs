using Platform.Core;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>A bad save file is kept for the player, and the game goes on with an empty store.</summary>
public class DamagedSaveTests : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    /// <summary>A real save of several pages, closed cleanly.</summary>
    void WriteGoodSave()
    {
        var s = _save.Open();
        for (int i = 0; i < 300; i++) s.SetString("key" + i, new string((char)('a' + i % 26), 400));
        s.Close();
    }

    public static TheoryData<string> Damages() => new() { "random bytes", "a text file", "torn pages", "cut short", "another program's database" };

    void Damage(string how)
    {
        switch (how)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(_save.DbPath, bytes);
                break;
            case "a text file":
                File.WriteAllText(_save.DbPath, "coins=100\n");
                break;
            case "torn pages":
                WriteGoodSave();
                using (var f = new FileStream(_save.DbPath, FileMode.Open, FileAccess.Write))
                {
                    // Scribble over the middle of the table's pages, as a torn write would.
                    f.Position = f.Length / 2;
                    f.Write(Enumerable.Repeat((byte)0x5A, 6000).ToArray());
                }
                break;
            case "cut short":
                WriteGoodSave();
                using (var f = new FileStream(_save.DbPath, FileMode.Open, FileAccess.Write)) f.SetLength(f.Length / 3);
                break;
            case "another program's database":
                _save.Sql("CREATE TABLE entries(id INTEGER PRIMARY KEY, payload BLOB); INSERT INTO entries VALUES (1, X'01')");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string how)
    {
        Damage(how);
        File.WriteAllText(_save.DbPath + "-wal", "");
        byte[] original = File.ReadAllBytes(_save.DbPath);

        var s = _save.Open(out var backend);
        Assert.Equal(0, s.Count);
        Assert.True(backend.Persistent);
        Assert.NotNull(backend.MovedAsidePath);
        Assert.Matches(@"store\.db\.damaged-\d{8}-\d{6}$", backend.MovedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(backend.MovedAsidePath!)); // kept exactly as it was
        Assert.True(File.Exists(backend.MovedAsidePath + "-wal"));
        Assert.Equal(1, _save.Log.Errors);
        Assert.True(_save.Log.Contains("is damaged", LogLevel.Error));

        // The new save works and the next run finds nothing wrong.
        s.SetInt("coins", 5);
        s.Close();
        var r = _save.Open(out var second);
        Assert.Equal(5, r.GetInt("coins"));
        Assert.Null(second.MovedAsidePath);
        Assert.Equal(0, _save.Log.Errors);
        r.Close();
        Assert.Single(_save.DamagedFiles());
    }

    [Fact]
    public void TwoDamagedFilesInOneSecondAreBothKept()
    {
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(_save.DbPath, "not a database " + i);
            _save.Open().Close();
        }
        Assert.Equal(2, _save.DamagedFiles().Length);
    }

    [Fact]
    public void ASecondOpenOfAHeldSaveThrowsAndTouchesNothing()
    {
        var first = _save.Open();
        first.SetInt("coins", 1);
        first.Commit();
        // The lock file itself cannot be read while held; everything else must stay byte for byte.
        var before = Directory.GetFiles(_save.Dir).Where(p => !p.EndsWith(".lock", StringComparison.Ordinal)).ToDictionary(p => p, File.ReadAllBytes);

        var e = Assert.Throws<StoreLockedException>(() => SqliteStoreBackend.Open(_save.Dir));
        Assert.Contains("Another copy of the game is running", e.Message);
        Assert.Equal(before.Keys.Append(Path.Combine(_save.Dir, "store.lock")).Order(), Directory.GetFiles(_save.Dir).Order());
        foreach (var (path, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(path));

        // Released on close: the next run opens it.
        first.Close();
        var next = _save.Open();
        Assert.Equal(1, next.GetInt("coins"));
        next.Close();
    }

    [Fact]
    public void AnUnusableFolderRunsOnMemoryWithAnError()
    {
        // A file where the data folder should be: nothing can be saved, but the game runs.
        string blocked = Path.Combine(_save.Dir, "blocked");
        File.WriteAllText(blocked, "");
        var backend = SqliteStoreBackend.Open(blocked);
        var s = new KeyValueStore(backend, _save.Log);
        Assert.False(backend.Persistent);
        Assert.True(_save.Log.Contains("progress will not be saved", LogLevel.Error));
        s.SetInt("coins", 3);
        s.Commit();
        Assert.Equal(3, s.GetInt("coins"));
        s.Close();
    }
}

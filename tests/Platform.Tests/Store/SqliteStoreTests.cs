/*
 * Writes through a KeyValueStore, closes it and opens the save again, so the values checked come
 * from the file and not from memory. Close comes before each reopening that checks saved data,
 * because it finishes the writing and lets go of the file. Some tests also reach the file from
 * outside: with raw SQL, with a copy of store.db alone, or with a second connection that holds the
 * write lock. The last test measures what a commit allocates and not what it stores.
 */
using Platform.Hosts;
using Platform.Core;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>The save file round trip: what the game writes is what the next run reads.</summary>
public class SqliteStoreTests : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    [Fact]
    public void KindsDefaultsAndKindChangesSurviveReopening()
    {
        var s = _save.Open();
        s.SetInt("coins", 1250);
        s.SetFloat("volume", 0.75f);
        s.SetString("name", "Rex");
        s.SetInt("changes", 3);
        // Puts the int version of "changes" into the file first; otherwise the text would replace
        // it in memory and no stored entry would change kind.
        s.Commit();
        s.SetString("changes", "now text"); // a write of another kind replaces the entry
        s.SetFloat("min", float.MinValue);
        s.SetInt("neg", int.MinValue);
        // SQLite stores NaN as NULL, so this value cannot make the round trip as a plain number.
        s.SetFloat("nan", float.NaN);
        s.SetFloat("inf", float.PositiveInfinity);
        s.Close();

        var r = _save.Open();
        Assert.Equal(1250, r.GetInt("coins"));
        Assert.Equal(0.75f, r.GetFloat("volume"));
        Assert.Equal("Rex", r.GetString("name"));
        Assert.Equal(StoreKind.Text, r.KindOf("changes"));
        Assert.Equal("now text", r.GetString("changes"));
        Assert.Equal(7, r.GetInt("changes", 7)); // read as another kind: the default
        Assert.Equal(float.MinValue, r.GetFloat("min"));
        Assert.Equal(int.MinValue, r.GetInt("neg"));
        // The default is 1, so a lost entry would not pass for NaN.
        Assert.True(float.IsNaN(r.GetFloat("nan", 1f)));
        Assert.Equal(float.PositiveInfinity, r.GetFloat("inf"));
        Assert.Equal(-1, r.GetInt("missing", -1));
        Assert.Equal("none", r.GetString("missing", "none"));
        Assert.Equal(0, r.GetInt("coins-typo"));
        // Missing keys and reads as another kind fall back to the default without a log line.
        Assert.Equal(0, _save.Log.Warnings + _save.Log.Errors);
        r.Close();
    }

    [Fact]
    public void DeleteAndDeleteAllSurviveReopening()
    {
        var s = _save.Open();
        for (int i = 0; i < 5; i++) s.SetInt("k" + i, i);
        // Commits the five keys, so the delete that follows has to remove a stored row and not
        // just a pending change.
        s.Commit();
        s.DeleteKey("k1");
        s.Close();
        var r = _save.Open();
        Assert.Equal(new[] { "k0", "k2", "k3", "k4" }, r.Keys().Order(StringComparer.Ordinal));

        // Delete-all then a write in the same frame: the clear comes first, the write survives.
        r.DeleteAll();
        r.SetString("after", "kept");
        r.Close();
        var again = _save.Open();
        Assert.Equal(new[] { "after" }, again.Keys());
        again.DeleteAll();
        again.Close();
        Assert.Equal(0, _save.Open().Count);
    }

    /// <summary>
    /// The last text repeats a run of 15 UTF-16 units (ten digits, three letters and a flag that
    /// takes two) 100,000 / 15 + 1 = 6,667 times, which gives 100,005 units.
    /// </summary>
    public static TheoryData<string, string> OddTexts() => new()
    {
        { "quotes", "it's \"quoted\" ''; --" },
        { "sql", "x'); DROP TABLE entries; --" },
        { "semicolons", ";;;a;b;" },
        { "unicode", "Ünïcödé 漢字 🏎️ \u200b end" },
        { "controls", "line\nbreak\ttab\r\0nul" },
        { "empty", "" },
        { "100 kB", string.Concat(Enumerable.Repeat("0123456789абв🏁", 100_000 / 15 + 1)) },
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void KeysAndTextsOfAnyContentAreStoredAsGiven(string name, string text)
    {
        _ = name;
        var s = _save.Open();
        // The text serves as key and as value, so both paths have to carry it unchanged.
        s.SetString(text, text);
        s.SetString("plain", text);
        s.Close();
        var r = _save.Open();
        Assert.True(r.HasKey(text));
        Assert.Equal(text, r.GetString(text));
        Assert.Equal(text, r.GetString("plain"));
        Assert.Equal(2, r.Count);
        r.Close();
    }

    [Fact]
    public void CloseLeavesTheWholeSaveInTheDatabaseFile()
    {
        var s = _save.Open();
        s.SetInt("coins", 9);
        s.Commit();
        Assert.True(File.Exists(_save.DbPath + "-wal")); // commits go to the log while running
        s.Close();
        // Either outcome will do: the log is gone, or it is left behind empty.
        Assert.False(File.Exists(_save.DbPath + "-wal") && new FileInfo(_save.DbPath + "-wal").Length > 0);

        // store.db copied on its own is a complete save.
        string copy = Path.Combine(_save.Dir, "copy");
        Directory.CreateDirectory(copy);
        File.Copy(_save.DbPath, Path.Combine(copy, SqliteStoreBackend.FileName));
        var backend = SqliteStoreBackend.Open(copy);
        var r = new KeyValueStore(backend, _save.Log);
        Assert.Equal(9, r.GetInt("coins"));
        r.Close();
    }

    [Fact]
    public void UnreadableEntriesAreSkippedWithAWarning()
    {
        // A tool may have made the table without the kind check, or written values by hand.
        _save.Sql("CREATE TABLE entries(key TEXT PRIMARY KEY, kind TEXT, value)");
        // The value column has no type, so SQLite keeps '42' as text and 3 as an integer, and a
        // TEXT primary key lets the NULL key in. Of the numbers, 5000000000 is beyond an int's
        // 2,147,483,647 and 1e300 is beyond the range of a float.
        _save.Sql("""
            INSERT INTO entries VALUES
              ('good-int', 'int', 5), ('good-float', 'float', 2.5), ('good-text', 'text', 'hi'),
              ('int-as-text', 'int', '42'), ('float-as-int', 'float', 3),
              ('bad-kind', 'bool', 1), ('no-kind', NULL, 1), ('not-a-number', 'int', 'many'),
              ('too-big', 'int', 5000000000), ('fraction', 'int', 1.5), ('float-huge', 'float', 1e300),
              ('null-value', 'text', NULL), ('blob', 'text', X'00FF'), (NULL, 'int', 1)
            """);
        var s = _save.Open();
        Assert.Equal(new[] { "float-as-int", "good-float", "good-int", "good-text", "int-as-text" }, s.Keys().Order(StringComparer.Ordinal));
        Assert.Equal(5, s.GetInt("good-int"));
        Assert.Equal(42, s.GetInt("int-as-text"));
        Assert.Equal(3f, s.GetFloat("float-as-int"));
        // Of the fourteen rows five are readable, and each of the other nine gives one warning.
        Assert.Equal(9, _save.Log.Warnings);
        Assert.Equal(0, _save.Log.Errors);
        Assert.True(_save.Log.Contains("'bad-kind': kind 'bool'", LogLevel.Warning));

        // The game's next write of a skipped key replaces it.
        s.SetInt("bad-kind", 1);
        s.Close();
        Assert.Equal(1, _save.Open().GetInt("bad-kind"));
    }

    [Fact]
    public void AFailedCommitKeepsTheChangesForTheNextFrame()
    {
        var s = _save.Open(out var backend);
        Assert.True(backend.Persistent);
        s.SetInt("a", 1);
        s.Commit();
        // Another program takes the write lock for a moment: the frame's commit fails and rolls back.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_save.DbPath};Pooling=False"))
        {
            other.Open();
            using var lockIt = other.CreateCommand();
            // BEGIN IMMEDIATE takes the write lock at once, without waiting for a first write.
            lockIt.CommandText = "PRAGMA busy_timeout=0; BEGIN IMMEDIATE";
            lockIt.ExecuteNonQuery();
            s.SetInt("a", 2);
            s.SetInt("b", 3);
            // Commit does not throw here: the failure shows in the log and in the changes that
            // stay pending.
            s.Commit();
            Assert.True(s.HasPendingChanges);
            Assert.True(_save.Log.Contains("Saving the store failed", LogLevel.Error));
        }
        // The lock is gone and nothing new was set, so this writes the 2 and 3 kept from the
        // failed commit.
        s.Commit();
        Assert.False(s.HasPendingChanges);
        s.Close();
        var r = _save.Open();
        Assert.Equal((2, 3), (r.GetInt("a"), r.GetInt("b")));
    }

    [Fact]
    public void AFrameCommitAllocatesNothing()
    {
        var s = _save.Open();
        string[] keys = Enumerable.Range(0, 10).Select(i => "key" + i).ToArray();
        // Covers the three kinds in one frame: keys 0, 3, 6 and 9 are ints, 1, 4 and 7 floats, the
        // rest text. Keys are built beforehand and the texts are literals, so the test adds no
        // allocations of its own.
        void Frame(int f)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                if (i % 3 == 0) s.SetInt(keys[i], f);
                else if (i % 3 == 1) s.SetFloat(keys[i], f);
                else s.SetString(keys[i], (f & 1) == 0 ? "even" : "odd");
            }
            // Every fifth frame also deletes a key that the next frame writes again, so deletes
            // and inserts are measured along with updates.
            if (f % 5 == 0) s.DeleteKey(keys[0]);
            s.Commit();
        }
        // First calls allocate for compilation and buffers; fifty frames include ten deletes, so
        // that path is warm too.
        for (int f = 1; f <= 50; f++) Frame(f); // warm up
        int next = 51;
        // Each call moves next on by 100, so the rounds go on with new frame numbers and do not
        // repeat old values.
        Assert.Equal(0, Allocations.Quietest(() => { for (int end = next + 100; next < end; next++) Frame(next); }, rounds: 4));
        s.Close();
    }
}

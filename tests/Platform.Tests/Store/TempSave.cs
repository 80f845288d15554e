using Microsoft.Data.Sqlite;
using Platform.Core;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>A data directory of its own for one test, removed afterwards; opens stores on its save file.</summary>
public sealed class TempSave : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "nitro-garage-tests", "store-" + Guid.NewGuid().ToString("N"));
    public string DbPath => Path.Combine(Dir, SqliteStoreBackend.FileName);
    public Logger Log { get; private set; } = NewLog();

    public TempSave() { Directory.CreateDirectory(Dir); }

    static Logger NewLog() => new(new EngineOptions { LogToStderr = false });

    /// <summary>A store on this folder's save, with a fresh log.</summary>
    public KeyValueStore Open() => Open(out _);

    public KeyValueStore Open(out SqliteStoreBackend backend)
    {
        Log = NewLog();
        backend = SqliteStoreBackend.Open(Dir);
        return new KeyValueStore(backend, Log);
    }

    /// <summary>Runs SQL on the save file directly, as a player's tool would.</summary>
    public void Sql(string sql)
    {
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    /// <summary>The answer of PRAGMA integrity_check on the file.</summary>
    public string IntegrityCheck()
    {
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False;Mode=ReadOnly");
        db.Open();
        using var c = db.CreateCommand();
        c.CommandText = "PRAGMA integrity_check";
        return (string)c.ExecuteScalar()!;
    }

    public string[] DamagedFiles() => Directory.GetFiles(Dir, SqliteStoreBackend.FileName + ".damaged-*")
        .Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

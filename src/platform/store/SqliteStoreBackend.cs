using Microsoft.Data.Sqlite;
using Platform.Core;

namespace Platform.Store;

/// <summary>
/// The store's save file: <c>store.db</c> in the data directory, an SQLite database with one table
/// <c>entries(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','text')), value)</c>.
/// Each commit is one transaction in a write-ahead log, so a crash (even SIGKILL) loses at most the
/// frame being written and never tears a save; closing checkpoints the log, so <c>store.db</c> alone is
/// the whole save afterwards. A damaged file is moved aside and the game starts on an empty store; a
/// save held by another running copy of the game makes <see cref="Open"/> throw
/// <see cref="StoreLockedException"/> before anything is touched. Main thread only.
/// </summary>
public sealed partial class SqliteStoreBackend : IStoreBackend
{
    /// <summary>The save file's name in the data directory.</summary>
    public const string FileName = "store.db";

    readonly StoreLock? _lock;
    readonly List<(LogLevel Level, string Message)> _notes = new();
    SqliteConnection? _db;
    // A read-only connection: the save could be read but not opened for writing.
    SqliteConnection? _reader;
    // Set when opening for writes failed on a disk error (a full disk): commits try again.
    bool _reconnect;
    bool _closed;

    /// <summary>Full path of <c>store.db</c>.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged save was moved this run, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>
    /// False when the save is not written this run: it could not be opened at all (an unusable folder),
    /// or only for reading (a read-only file or folder). The game then runs on memory and says so.
    /// </summary>
    public bool Persistent => _db is not null || _reconnect;

    /// <inheritdoc/>
    public string? NotWrittenReason { get; private set; }

    SqliteStoreBackend(string dataDirectory)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            _lock = StoreLock.Acquire(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FolderNotWritable(dataDirectory, e.Message, lockHeld: false);
            return;
        }
        // The lock file may be an old one we can still open; SQLite must also make its log files here.
        if (!FolderTakesNewFiles(dataDirectory, out string why))
        {
            FolderNotWritable(dataDirectory, why, lockHeld: true);
            return;
        }
        try { _db = OpenDatabase(); }
        catch (StoreLockedException)
        {
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens (or creates) the save of <paramref name="dataDirectory"/> and holds it for this process until
    /// <see cref="Close"/>. Throws <see cref="StoreLockedException"/> when another process holds it; never
    /// throws for a damaged or unreadable save (see <see cref="Persistent"/>, <see cref="MovedAsidePath"/>).
    /// </summary>
    public static SqliteStoreBackend Open(string dataDirectory) => new(dataDirectory);

    void Note(LogLevel level, string message) => _notes.Add((level, message));

    /// <inheritdoc/>
    public void LoadAll(Dictionary<string, StoreValue> into) => LoadAll(into, null);

    /// <summary>
    /// Reads every saved entry into <paramref name="into"/> (once, when the engine starts). What happened
    /// while opening (a damaged file moved aside) and every entry skipped as unreadable go to
    /// <paramref name="log"/> (to standard error when null).
    /// </summary>
    public void LoadAll(Dictionary<string, StoreValue> into, Logger? log)
    {
        if ((_db ?? _reader) is { } db)
        {
            try { ReadEntries(db, into); }
            catch (SqliteException e) { Note(LogLevel.Error, $"Reading the save {FilePath} stopped early: {e.Message}"); }
        }
        foreach (var (level, message) in _notes)
        {
            if (log is null) SafeConsole.Error($"[{(level == LogLevel.Error ? "error" : "warning")}] {message}");
            else if (level == LogLevel.Error) log.Error(message);
            else log.Warning(message);
        }
        _notes.Clear();
    }

    /// <summary>Checkpoints the write-ahead log into <c>store.db</c>, closes it and releases the lock (on quit).</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            if (_db is not null)
            {
                using var checkpoint = _db.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
                checkpoint.ExecuteNonQuery();
            }
        }
        finally { Release(); }
    }

    /// <summary>Closes without the explicit checkpoint (SQLite still folds the log in when the last connection closes).</summary>
    public void Dispose()
    {
        _closed = true;
        Release();
    }

    void Release()
    {
        DisposeCommands();
        _db?.Dispose();
        _db = null;
        _reader?.Dispose();
        _reader = null;
        _lock?.Dispose();
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;
using Platform.Core;

namespace Platform.Store;

public sealed partial class SqliteStoreBackend
{
    // SQLite result codes that mean the file itself is bad, as opposed to the disk or the folder.
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;
    // Another program (not a copy of the game, which the lock file keeps out) holds the database.
    const int SqliteBusy = 5, SqliteLocked = 6;
    // The disk refused a write while opening (a full disk, an I/O error): worth trying again later.
    const int SqliteIoError = 10, SqliteFull = 13, SqliteCantOpen = 14;
    const int SqliteReadOnly = 8;

    const string Schema =
        "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','text')), value)";

    /// <summary>A file that opened but is not a whole save of ours.</summary>
    sealed class DamagedException(string reason) : Exception(reason);

    SqliteConnection? OpenDatabase()
    {
        try
        {
            if (File.Exists(FilePath) && !TakesWrites(FilePath, out string why))
            {
                ReadOnly(SaveReadOnly, $"The save {FilePath} is read-only ({why})");
                return null;
            }
            var db = Connect();
            if (!IsReadOnly(db)) return db;
            DisposeCommands();
            db.Dispose();
            ReadOnly(SaveReadOnly, $"The save {FilePath} can only be read");
            return null;
        }
        catch (DamagedException e) { return Recover(e.Message); }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase) { return Recover(e.Message); }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw new StoreLockedException($"Another program is using the save {FilePath}. Close it, then start the game again.");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly && File.Exists(FilePath))
        {
            ReadOnly(SaveReadOnly, $"The save {FilePath} can only be read ({e.Message})");
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteIoError or SqliteFull or SqliteCantOpen && File.Exists(FilePath))
        {
            // Most likely a full disk: play on what the save holds and write once the disk takes it. The
            // store logs the failing writes (once) when there is something to save.
            bool read;
            string why;
            try { read = TryOpenReader(out why); }
            catch (DamagedException damaged) { return Recover(damaged.Message); }
            if (!read)
            {
                Note(LogLevel.Error, $"Cannot open the save {FilePath} ({e.Message}; reading it: {why}): progress will not be saved this run.");
                NotWrittenReason = NotOpened;
                return null;
            }
            _reconnect = true;
            return null;
        }
        catch (SqliteException e)
        {
            Note(LogLevel.Error, $"Cannot open the save {FilePath} ({e.Message}): progress will not be saved this run.");
            NotWrittenReason = NotOpened;
            return null;
        }
    }

    SqliteConnection Connect()
    {
        bool existed = File.Exists(FilePath);
        if (existed) Inspect();
        var db = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
        try
        {
            db.Open();
            // In the write-ahead log, synchronous=NORMAL writes each commit to the log before returning, so
            // a killed process loses nothing committed; only a power cut may drop the last frames, and
            // never tears the file. FULL would add a disk flush to every frame.
            // A new file holds nothing to lose yet: its switch to the log is not flushed to disk (four
            // flushes, which a busy disk can hold up for a tenth of a second); a power cut just then
            // leaves a damaged empty save, which the next start moves aside.
            if (!existed) Scalar(db, "PRAGMA synchronous=OFF");
            Scalar(db, "PRAGMA journal_mode=WAL");
            Scalar(db, "PRAGMA synchronous=NORMAL");
            // Only another program (a player's tool) can hold the file now: a frame waits for it briefly,
            // then the store retries next frame.
            Scalar(db, "PRAGMA busy_timeout=100");
            Scalar(db, Schema);
            PrepareCommands(db);
            return db;
        }
        catch
        {
            DisposeCommands();
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks an existing file on a read-only connection, so a damaged one is kept for the player exactly
    /// as it was (a writing connection would switch its journal and fold its log in on close).
    /// </summary>
    void Inspect()
    {
        using var db = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly));
        db.Open();
        string check = Scalar(db, "PRAGMA integrity_check(1)") as string ?? "no answer";
        if (check != "ok") throw new DamagedException($"integrity check: {check}");
        if (Scalar(db, "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'") is 0L) return;
        try { Scalar(db, "SELECT key, kind, value FROM entries LIMIT 0"); }
        catch (SqliteException e) when (e.SqliteErrorCode == 1) { throw new DamagedException($"not a save of this game: {e.Message}"); }
    }

    /// <summary>Opens and closes a database in memory, touching nothing on disk; a failure here is met again, and reported, by the real open.</summary>
    internal static void WarmUp()
    {
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString());
            db.Open();
            Scalar(db, "PRAGMA user_version");
        }
        catch (Exception) { }
    }

    // No pooling: a pooled connection would keep the file open after Close, so the log would never be
    // folded in.
    string ConnectionString(SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = mode, Pooling = false, DefaultTimeout = 2 }.ToString();

    static object? Scalar(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        return c.ExecuteScalar();
    }

    /// <summary>Moves the damaged save (and its log files) aside with a timestamp and starts a new one.</summary>
    SqliteConnection? Recover(string reason)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = FilePath + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            // Keep each log file next to its database under the matching name, so a tool can still open the pair.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note(LogLevel.Error, $"The save {FilePath} is damaged ({reason}) and cannot be moved aside ({e.Message}): progress will not be saved this run.");
            NotWrittenReason = NotOpened;
            return null;
        }
        MovedAsidePath = aside;
        Note(LogLevel.Error, $"The save {FilePath} is damaged ({reason}); it was moved to {aside} and the game starts on an empty store.");
        try { return Connect(); }
        catch (Exception e) when (e is SqliteException or DamagedException)
        {
            Note(LogLevel.Error, $"Cannot start a new save {FilePath} ({e.Message}): progress will not be saved this run.");
            NotWrittenReason = NotOpened;
            return null;
        }
    }
}

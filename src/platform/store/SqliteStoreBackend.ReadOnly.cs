using Microsoft.Data.Sqlite;
using Platform.Core;
using SQLitePCL;

namespace Platform.Store;

/// <summary>
/// Saves that can be read but not written: a read-only <c>store.db</c>, a data folder the game may not
/// write (the lock and the log files cannot be made there), a disk that refused the opening writes.
/// The save is read all the same, so the player keeps their progress and pays nothing twice; this
/// run's changes then live in memory, and the log and the screen say so once.
/// </summary>
public sealed partial class SqliteStoreBackend
{
    // In the player's words: the on-screen notice ends with these.
    const string SaveReadOnly = "the save file is read-only";
    const string FolderReadOnly = "the save folder cannot be written";
    const string NotOpened = "the save cannot be opened";

    void FolderNotWritable(string dataDirectory, string why, bool lockHeld)
    {
        if (!File.Exists(FilePath))
        {
            Note(LogLevel.Error, $"Cannot use the save folder {dataDirectory} ({why}): progress will not be saved this run.");
            NotWrittenReason = Directory.Exists(dataDirectory) ? FolderReadOnly : NotOpened;
            return;
        }
        // Another copy that could write here would hold the lock: leave its save alone.
        if (!lockHeld) StoreLock.ThrowIfHeld(dataDirectory);
        ReadOnly(FolderReadOnly, $"The save folder {dataDirectory} cannot be written ({why})");
    }

    /// <summary>
    /// Reads the save on a read-only connection and writes nothing this run; one error line says why,
    /// starting with <paramref name="problem"/>.
    /// </summary>
    void ReadOnly(string reason, string problem)
    {
        try
        {
            if (!TryOpenReader(out string why))
            {
                Note(LogLevel.Error, $"{problem}, and reading it failed too ({why}): the game starts on an empty store, and progress of this run will not be saved.");
                NotWrittenReason = NotOpened;
                return;
            }
        }
        catch (DamagedException e)
        {
            Note(LogLevel.Error, $"The save {FilePath} is damaged ({e.Message}) and cannot be changed: the game starts on an empty store, and progress will not be saved this run.");
            NotWrittenReason = NotOpened;
            return;
        }
        Note(LogLevel.Error, $"{problem}: the save was read, but progress of this run will not be saved.");
        NotWrittenReason = reason;
    }

    /// <summary>
    /// Opens <see cref="_reader"/> read-only. Where the folder is read-only too, SQLite cannot make the
    /// write-ahead log's index file, so the save is opened as an unchanging file instead (a clean quit
    /// folds the log into store.db, so that is the whole save). Throws <see cref="DamagedException"/>.
    /// </summary>
    bool TryOpenReader(out string why)
    {
        why = "";
        foreach (bool immutable in new[] { false, true })
        {
            var db = new SqliteConnection(ReaderConnectionString(immutable));
            try
            {
                db.Open();
                string check = Scalar(db, "PRAGMA integrity_check(1)") as string ?? "no answer";
                if (check != "ok") throw new DamagedException($"integrity check: {check}");
                _reader = db;
                return true;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is not (SqliteCorrupt or SqliteNotADatabase))
            {
                db.Dispose();
                why = e.Message;
            }
            catch
            {
                db.Dispose();
                throw;
            }
        }
        return false;
    }

    string ReaderConnectionString(bool immutable)
    {
        if (!immutable) return ConnectionString(SqliteOpenMode.ReadOnly);
        string uri = new Uri(Path.GetFullPath(FilePath)).AbsoluteUri + "?immutable=1";
        return new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
    }

    /// <summary>True when the file opens for writing (root writes through a read-only mode; a read-only mount stops everyone).</summary>
    static bool TakesWrites(string path, out string why)
    {
        why = "";
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    static bool FolderTakesNewFiles(string dataDirectory, out string why)
    {
        why = "";
        try
        {
            using var probe = new FileStream(Path.Combine(dataDirectory, "store.probe"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    static bool IsReadOnly(SqliteConnection db) => raw.sqlite3_db_readonly(db.Handle, "main") == 1;

    /// <summary>Opens the save for writing after the disk refused it at start; throws while it still does.</summary>
    void Reconnect()
    {
        var db = Connect();
        _reader?.Dispose();
        _reader = null;
        _db = db;
        _reconnect = false;
    }
}

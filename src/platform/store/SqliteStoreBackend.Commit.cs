using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Platform.Store;

public sealed partial class SqliteStoreBackend
{
    // Statements prepared once at open and reused by every commit, on SQLite's own API under the
    // connection: binding a key straight from its characters and a kind from constant bytes, a frame's
    // commit builds no SQL, parses none and allocates nothing.
    sqlite3_stmt? _begin, _end, _rollback, _clear, _upsert, _delete;
    sqlite3? _handle;

    void PrepareCommands(SqliteConnection db)
    {
        _handle = db.Handle!;
        _begin = Prepare("BEGIN IMMEDIATE");
        _end = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _clear = Prepare("DELETE FROM entries");
        _upsert = Prepare("INSERT INTO entries(key, kind, value) VALUES (?1, ?2, ?3) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _delete = Prepare("DELETE FROM entries WHERE key = ?1");
    }

    sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(_handle, sql, out sqlite3_stmt stmt);
        SqliteException.ThrowExceptionForRC(rc, _handle);
        return stmt;
    }

    void DisposeCommands()
    {
        _begin?.Dispose(); _end?.Dispose(); _rollback?.Dispose();
        _clear?.Dispose(); _upsert?.Dispose(); _delete?.Dispose();
        _begin = _end = _rollback = _clear = _upsert = _delete = null;
        _handle = null;
    }

    /// <summary>
    /// Writes one frame's changes in one transaction (end of frame, and on quit): the whole frame is
    /// saved or none of it. Throws <see cref="SqliteException"/> on a disk error or a busy file after
    /// rolling back, so the caller keeps the changes and tries again next frame.
    /// </summary>
    public void Commit(bool clearFirst, IReadOnlyList<StoreChange> changes)
    {
        if (_closed || NotWrittenReason is not null) return;
        if (_reconnect) Reconnect();
        if (_db is null) return;
        try
        {
            Run(_begin!);
            if (clearFirst) Run(_clear!);
            for (int i = 0; i < changes.Count; i++)
            {
                var change = changes[i];
                if (change.Deleted)
                {
                    Check(raw.sqlite3_bind_text16(_delete, 1, change.Key.AsSpan()));
                    Run(_delete!);
                    continue;
                }
                Check(raw.sqlite3_bind_text16(_upsert, 1, change.Key.AsSpan()));
                BindValue(_upsert!, change.Value);
                Run(_upsert!);
            }
            Run(_end!);
        }
        catch (Exception e)
        {
            // COMMIT can fail with the transaction still open (a busy file); SQLite may also have
            // rolled back on its own, in which case this ROLLBACK fails harmlessly.
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
            // Anything but a busy file may have left the connection unable to write (a full disk, its
            // index file gone): the next try opens the save afresh.
            if (e is not SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked }) DropConnection();
            throw;
        }
    }

    void DropConnection()
    {
        DisposeCommands();
        _db?.Dispose();
        _db = null;
        _reconnect = true;
    }

    void BindValue(sqlite3_stmt s, in StoreValue v)
    {
        switch (v.Kind)
        {
            case StoreKind.Int:
                Check(raw.sqlite3_bind_text(s, 2, "int"u8));
                Check(raw.sqlite3_bind_int64(s, 3, v.Int));
                break;
            case StoreKind.Float when float.IsNaN(v.Float):
                // SQLite turns a NaN real into NULL; the text survives and reads back as NaN.
                Check(raw.sqlite3_bind_text(s, 2, "float"u8));
                Check(raw.sqlite3_bind_text(s, 3, "NaN"u8));
                break;
            case StoreKind.Float:
                Check(raw.sqlite3_bind_text(s, 2, "float"u8));
                Check(raw.sqlite3_bind_double(s, 3, v.Float));
                break;
            default:
                Check(raw.sqlite3_bind_text(s, 2, "text"u8));
                Check(raw.sqlite3_bind_text16(s, 3, (v.Text ?? "").AsSpan()));
                break;
        }
    }

    void Run(sqlite3_stmt s)
    {
        int rc = raw.sqlite3_step(s);
        raw.sqlite3_reset(s);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _handle);
    }

    void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _handle);
    }
}

using Platform.Core;

namespace Platform.Store;

/// <summary>
/// Ints, floats and texts by text key. Reads come from memory; writes change memory at once and are
/// committed in one transaction at the end of any frame that changed something, and on quit. A read
/// of a key stored as another kind returns the default; a write of another kind replaces the entry.
/// </summary>
public sealed class KeyValueStore
{
    readonly IStoreBackend _backend;
    readonly Logger _log;
    readonly Dictionary<string, StoreValue> _entries = new(StringComparer.Ordinal);
    readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    readonly List<StoreChange> _changes = new();
    bool _clearAll;
    bool _closed;
    // Writes are failing (a full disk): changes stay pending, frames retry now and then, one line per outage.
    bool _failing;
    int _failedTries;
    int _framesToRetry;
    readonly string? _notice;

    /// <summary>Frames between two tries while writes fail (about half a second at 50 frames a second).</summary>
    public const int RetryFrames = 25;

    public KeyValueStore(IStoreBackend backend, Logger log)
    {
        _backend = backend;
        _log = log;
        _backend.LoadAll(_entries, log);
        _notice = NoticeFor(_backend.NotWrittenReason);
    }

    static string? NoticeFor(string? reason) => reason is null ? null : "Progress is not being saved: " + reason + ".";

    const string FailingNotice = "Progress is not being saved: the save cannot be written (is the disk full?). Retrying...";

    /// <summary>
    /// A line for the player while progress is not being written (a read-only save, a full disk), or
    /// null while it is. The same string until the condition changes, so a frame can show it as it is.
    /// </summary>
    public string? NotSavingNotice => _failing ? FailingNotice : _notice;

    /// <summary>True while commits fail and changes wait in memory for the next try.</summary>
    public bool WritesFailing => _failing;

    public int Count => _entries.Count;
    public bool HasPendingChanges => _clearAll || _dirty.Count > 0;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v.Kind == StoreKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v.Kind == StoreKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v.Kind == StoreKind.Text ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The stored kind of a key, or null.</summary>
    public StoreKind? KindOf(string key) => _entries.TryGetValue(key, out var v) ? v.Kind : null;

    public void SetInt(string key, int value) => Set(key, StoreValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.OfFloat(value));
    public void SetString(string key, string value) => Set(key, StoreValue.OfText(value ?? ""));

    void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old.Kind == value.Kind && old.Int == value.Int
            && old.Float.Equals(value.Float) && old.Text == value.Text) return;
        _entries[key] = value;
        _dirty.Add(key);
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) _dirty.Add(key);
    }

    public void DeleteAll()
    {
        _entries.Clear();
        _dirty.Clear();
        _clearAll = true;
    }

    /// <summary>Every key (allocates; for tools and tests).</summary>
    public string[] Keys() => _entries.Keys.ToArray();

    /// <summary>
    /// The end-of-frame commit: like <see cref="Commit"/>, but while writes fail it tries only every
    /// <see cref="RetryFrames"/> frames, so a full disk costs no failed transaction per frame.
    /// </summary>
    public void CommitFrame()
    {
        if (_failing && --_framesToRetry > 0) return;
        Commit();
    }

    /// <summary>Commits pending changes now (the engine calls <see cref="CommitFrame"/> at the end of a frame).</summary>
    public void Commit()
    {
        // A save that is only read this run: changes live in memory (the notice says so).
        if (_closed || !HasPendingChanges || _notice is not null) return;
        _changes.Clear();
        foreach (var key in _dirty)
            _changes.Add(_entries.TryGetValue(key, out var v) ? new StoreChange(key, false, v) : new StoreChange(key, true, default));
        try
        {
            _backend.Commit(_clearAll, _changes);
            _dirty.Clear();
            _clearAll = false;
            if (_failing)
            {
                _failing = false;
                _log.Warning($"Saving the store works again after {_failedTries} failed tries: the progress kept meanwhile is saved.");
                _failedTries = 0;
            }
        }
        catch (Exception e)
        {
            // Keep the changes pending: a later frame tries again, so nothing is lost while the disk recovers.
            if (!_failing) _log.Error($"Saving the store failed: {e.Message.TrimEnd('.')}. Progress is kept in memory and saving is retried until it works.");
            _failing = true;
            _failedTries++;
            _framesToRetry = RetryFrames;
        }
        _changes.Clear();
    }

    /// <summary>Commits and closes the backend (on quit).</summary>
    public void Close()
    {
        if (_closed) return;
        Commit();
        if (_failing) _log.Error("Quitting while the save cannot be written: the progress of this run since saving stopped working is lost.");
        _closed = true;
        try { _backend.Close(); }
        catch (Exception e) { _log.Error($"Closing the store failed: {e.Message}"); }
        _backend.Dispose();
    }
}

/// <summary>The running engine's key-value store.</summary>
public static class Store
{
    static KeyValueStore S => Engine.Require().Store;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Writes pending changes now (they are also written at the end of the frame).</summary>
    public static void Save() => S.Commit();
}

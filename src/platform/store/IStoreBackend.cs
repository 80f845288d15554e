namespace Platform.Store;

/// <summary>Where the key-value store keeps its entries between runs.</summary>
public interface IStoreBackend : IDisposable
{
    /// <summary>Reads every saved entry into <paramref name="into"/> (once, at start).</summary>
    void LoadAll(Dictionary<string, StoreValue> into);

    /// <summary>
    /// Reads every saved entry into <paramref name="into"/> (once, when the engine starts), reporting to
    /// <paramref name="log"/> what could not be read and what was repaired on the way.
    /// </summary>
    void LoadAll(Dictionary<string, StoreValue> into, Platform.Core.Logger log) => LoadAll(into);

    /// <summary>
    /// Why nothing is written this run, in words for the player (a read-only save, a folder that
    /// cannot be written), or null when commits are written. While it is set the store keeps its
    /// changes in memory and does not call <see cref="Commit"/>.
    /// </summary>
    string? NotWrittenReason => null;

    /// <summary>
    /// Saves one frame's changes atomically: when <paramref name="clearFirst"/>, every entry is deleted
    /// first. A crash during a commit leaves the previous commit whole. Throws when the changes could
    /// not be written (a full disk); the caller keeps them and tries again later.
    /// </summary>
    void Commit(bool clearFirst, IReadOnlyList<StoreChange> changes);

    /// <summary>Final commit done: make the file whole on its own (checkpoint) and close.</summary>
    void Close();
}

/// <summary>Keeps nothing between runs (tests, benchmarks).</summary>
public sealed class MemoryStoreBackend : IStoreBackend
{
    public int Commits { get; private set; }
    public void LoadAll(Dictionary<string, StoreValue> into) { }
    public void Commit(bool clearFirst, IReadOnlyList<StoreChange> changes) => Commits++;
    public void Close() { }
    public void Dispose() { }
}

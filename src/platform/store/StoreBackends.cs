namespace Platform.Store;

/// <summary>Raised when another running copy of the game holds the store.</summary>
public sealed class StoreLockedException(string message) : Exception(message);

/// <summary>Opens the store that lives in a data directory.</summary>
public static class StoreBackends
{
    /// <summary>
    /// The save file <c>store.db</c> of <paramref name="dataDirectory"/> (created when missing), held for
    /// this process until closed. Throws <see cref="StoreLockedException"/> when another copy of the game
    /// holds it; a damaged or unreadable save is logged and replaced, never thrown.
    /// </summary>
    public static IStoreBackend Open(string dataDirectory) => SqliteStoreBackend.Open(dataDirectory);

    /// <summary>
    /// Loads the database library and runs its first open on a worker thread, on a database in memory,
    /// so the save's open on the main thread a few milliseconds later finds that one-off work done.
    /// </summary>
    public static void WarmUp() => ThreadPool.UnsafeQueueUserWorkItem(static _ => SqliteStoreBackend.WarmUp(), null);
}

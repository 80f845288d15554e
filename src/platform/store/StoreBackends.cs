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
}

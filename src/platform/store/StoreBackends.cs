namespace Platform.Store;

/// <summary>Raised when another running copy of the game holds the store.</summary>
public sealed class StoreLockedException(string message) : Exception(message);

/// <summary>Opens the store that lives in a data directory.</summary>
public static class StoreBackends
{
    /// <summary>The store file of <paramref name="dataDirectory"/>.</summary>
    public static IStoreBackend Open(string dataDirectory) => new MemoryStoreBackend();
}

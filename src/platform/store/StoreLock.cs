namespace Platform.Store;

/// <summary>
/// The exclusive lock a running copy of the game holds on its data directory: an open lock file that
/// nobody else may open while this process lives. The operating system drops it when the process ends,
/// killed or not, so a crash never leaves a stale lock behind.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "store.lock";

    // EWOULDBLOCK on Linux, and the sharing violation on Windows.
    const int WouldBlock = 11;
    const int SharingViolation = unchecked((int)0x80070020);

    FileStream? _file;

    StoreLock(FileStream file) { _file = file; }

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>. Throws <see cref="StoreLockedException"/> when
    /// another process holds it; other failures (a read-only folder) come out as <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static StoreLock Acquire(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new StoreLockedException(
                $"Another copy of the game is running and using the save in {dataDirectory}. Close it, then start the game again.");
        }
        // For a person who looks: which process holds it. Nothing reads this back.
        try
        {
            file.SetLength(0);
            var text = System.Text.Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n");
            file.Write(text);
            file.Flush();
        }
        catch (IOException) { }
        return new StoreLock(file);
    }

    /// <summary>
    /// Throws <see cref="StoreLockedException"/> when another process holds the lock of
    /// <paramref name="dataDirectory"/>; for a folder this process cannot write, so it only looks.
    /// </summary>
    public static void ThrowIfHeld(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new StoreLockedException(
                $"Another copy of the game is running and using the save in {dataDirectory}. Close it, then start the game again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

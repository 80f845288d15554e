namespace Platform.Core;

/// <summary>
/// The log's file. A write that fails (a full disk, a vanished folder) never reaches the caller: the
/// file is closed, standard error says so once, and later lines try to reopen it for appending, so the
/// log carries on in the file as soon as the disk takes writes again.
/// </summary>
internal sealed class LogFile : IDisposable
{
    readonly string _path;
    StreamWriter? _writer;
    bool _broken;
    int _lostLines;

    LogFile(string path) { _path = path; }

    /// <summary>Starts a fresh log file at <paramref name="path"/>; a file that cannot be made is told on standard error.</summary>
    public static LogFile? Open(string path)
    {
        var file = new LogFile(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file._writer = Writer(path, FileMode.Create);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SafeConsole.Error($"[warning] Cannot open the log file {path}: {e.Message}");
            return null;
        }
    }

    static StreamWriter Writer(string path, FileMode mode) =>
        // No buffer in the stream: a line that fails to write is dropped with its exception, so nothing is
        // left behind for a later flush (or a finaliser) to fail on.
        new(new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0)) { AutoFlush = true };

    public void WriteLine(ReadOnlySpan<char> line)
    {
        if (_writer is null && !TryReopen())
        {
            _lostLines++;
            return;
        }
        try { _writer!.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _lostLines++;
            Drop();
            if (!_broken) SafeConsole.Error($"[warning] Cannot write the log file {_path} ({e.Message}): lines go to standard error only until it can be written again.");
            _broken = true;
        }
    }

    bool TryReopen()
    {
        try { _writer = Writer(_path, FileMode.Append); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (_lostLines == 0) return true;
        try { _writer.WriteLine($"[warning] ({_lostLines} lines could not be written to this file)"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Drop();
            return false;
        }
        _lostLines = 0;
        _broken = false;
        return true;
    }

    void Drop()
    {
        // Disposing flushes what is buffered, which fails again on a full disk.
        try { _writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        _writer = null;
    }

    public void Dispose() => Drop();
}

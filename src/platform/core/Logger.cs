namespace Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the developer log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The developer log: one plain line per event to standard error and the log file; counts warnings
/// and errors for the run report and keeps recent lines for tests. A line that repeats one of the few
/// latest distinct lines is counted, not written again (see <see cref="RepeatFilter"/>); the counts,
/// <see cref="Recent"/> and <see cref="Logged"/> still see every line. Writing never
/// throws: a log file that cannot be written (a full disk) is dropped and reopened once it can be.
/// </summary>
public sealed class Logger : IDisposable
{
    const int KeepLines = 2000;
    // Sized for the kept lines at once, so a line logged mid-race never grows it.
    readonly Queue<LogEntry> _recent = new(KeepLines + 1);
    readonly bool _stderr;
    readonly RepeatFilter _repeats = new();
    readonly LogFile? _file;
    internal Func<int>? FrameSource;

    public int Warnings { get; private set; }
    public int Errors { get; private set; }

    /// <summary>Raised for every line, repeats included (tests collect them; hosts may show them).</summary>
    public event Action<LogEntry>? Logged;

    public Logger(EngineOptions options)
    {
        _stderr = options.LogToStderr;
        if (options.LogToFile) _file = LogFile.Open(Path.Combine(options.DataDirectory, "log.txt"));
    }

    /// <summary>Recent lines, oldest first (at most 2,000).</summary>
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by a component's moment as an error.</summary>
    public void Exception(object? source, string moment, Exception e)
    {
        string where = source switch
        {
            Component c when c.IsAttached => $"{c.GetType().Name}.{moment} on '{c.SceneObject.Name}'",
            null => moment,
            _ => $"{source.GetType().Name}.{moment}",
        };
        Error($"Exception in {where}: {e}");
    }

    // Every line reaches the in-process observers (counts, tests); only the written log (standard error,
    // the file) leaves repeats out. Workers log too (content preloading, the save's open), so a line is
    // taken whole under one lock: the kept lines, the repeat filter, the counts and the line buffer.
    void Write(LogLevel level, string message)
    {
        lock (_writeLock)
        {
            if (level == LogLevel.Warning) Warnings++;
            else if (level == LogLevel.Error) Errors++;
            var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
            _recent.Enqueue(entry);
            if (_recent.Count > KeepLines) _recent.Dequeue();
            bool repeat = _repeats.IsRepeat(level, message, out var summary);
            if (summary is { } s) Emit(s.Level, s.Message);
            if (!repeat) Emit(level, message);
            Logged?.Invoke(entry);
        }
    }

    // The written line is put together in a buffer kept for it: a line logged mid-race (a banner
    // request, the finish) makes no string.
    char[] _line = new char[256];
    readonly object _writeLock = new();

    void Emit(LogLevel level, string message)
    {
        if (!_stderr && _file is null) return;
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        int n = prefix.Length + message.Length;
        if (_line.Length < n) _line = new char[Math.Max(n, _line.Length * 2)];
        prefix.CopyTo(0, _line, 0, prefix.Length);
        message.CopyTo(0, _line, prefix.Length, message.Length);
        var line = new ReadOnlySpan<char>(_line, 0, n);
        if (_stderr) SafeConsole.Error(line);
        _file?.WriteLine(line);
    }

    /// <summary>True when a recent line contains <paramref name="text"/> (tests).</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var e in _recent)
            if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var s in _repeats.Flush()) Emit(s.Level, s.Message);
        _file?.Dispose();
    }
}

/// <summary>The running engine's developer log.</summary>
public static class Log
{
    public static void Info(string message) => Engine.Current?.Logger.Info(message);
    public static void Warning(string message) => Engine.Current?.Logger.Warning(message);
    public static void Error(string message) => Engine.Current?.Logger.Error(message);
}

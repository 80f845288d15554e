namespace Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the developer log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The developer log: one plain line per event to standard error and the log file; counts warnings
/// and errors for the run report and keeps recent lines for tests.
/// </summary>
public sealed class Logger : IDisposable
{
    const int KeepLines = 2000;
    readonly Queue<LogEntry> _recent = new();
    readonly bool _stderr;
    StreamWriter? _file;
    internal Func<int>? FrameSource;

    public int Warnings { get; private set; }
    public int Errors { get; private set; }

    /// <summary>Raised for every line (tests collect them; hosts may show them).</summary>
    public event Action<LogEntry>? Logged;

    public Logger(EngineOptions options)
    {
        _stderr = options.LogToStderr;
        if (options.LogToFile)
        {
            try
            {
                Directory.CreateDirectory(options.DataDirectory);
                _file = new StreamWriter(new FileStream(Path.Combine(options.DataDirectory, "log.txt"), FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] Cannot open the log file in {options.DataDirectory}: {e.Message}");
            }
        }
    }

    /// <summary>Recent lines, oldest first (at most 2,000).</summary>
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) { Warnings++; Write(LogLevel.Warning, message); }
    public void Error(string message) { Errors++; Write(LogLevel.Error, message); }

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

    void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        _recent.Enqueue(entry);
        if (_recent.Count > KeepLines) _recent.Dequeue();
        string line = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " } + message;
        if (_stderr) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
        Logged?.Invoke(entry);
    }

    /// <summary>True when a recent line contains <paramref name="text"/> (tests).</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var e in _recent)
            if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() { _file?.Dispose(); _file = null; }
}

/// <summary>The running engine's developer log.</summary>
public static class Log
{
    public static void Info(string message) => Engine.Current?.Logger.Info(message);
    public static void Warning(string message) => Engine.Current?.Logger.Warning(message);
    public static void Error(string message) => Engine.Current?.Logger.Error(message);
}

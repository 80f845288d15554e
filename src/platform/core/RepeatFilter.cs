namespace Platform.Core;

/// <summary>
/// Keeps the log from flooding: the latest few distinct lines are remembered, and a line equal to one
/// of them is counted instead of written. When a remembered line with repeats leaves the window (or
/// the log closes), one summary line says how often it repeated. Two or three faults that alternate
/// every frame therefore cost a few lines, not one per frame.
/// </summary>
internal sealed class RepeatFilter
{
    const int Window = 8;
    const int QuoteLength = 120;

    readonly LogLevel[] _levels = new LogLevel[Window];
    readonly string?[] _messages = new string?[Window];
    readonly int[] _repeats = new int[Window];
    int _next;

    /// <summary>
    /// True when <paramref name="message"/> repeats a remembered line (count it, write nothing but a
    /// due summary); false when it is new, and then it takes the oldest slot, whose summary (if any) is
    /// to be written first.
    /// </summary>
    public bool IsRepeat(LogLevel level, string message, out (LogLevel Level, string Message)? summary)
    {
        summary = null;
        for (int i = 0; i < Window; i++)
        {
            if (_levels[i] != level || !string.Equals(_messages[i], message, StringComparison.Ordinal)) continue;
            _repeats[i]++;
            return true;
        }
        summary = SummaryOf(_next);
        _levels[_next] = level;
        _messages[_next] = message;
        _repeats[_next] = 0;
        _next = (_next + 1) % Window;
        return false;
    }

    /// <summary>The summaries still owed, oldest first (on close).</summary>
    public List<(LogLevel Level, string Message)> Flush()
    {
        var owed = new List<(LogLevel, string)>();
        for (int k = 0; k < Window; k++)
        {
            int i = (_next + k) % Window;
            if (SummaryOf(i) is { } s) owed.Add(s);
            _messages[i] = null;
            _repeats[i] = 0;
        }
        return owed;
    }

    (LogLevel, string)? SummaryOf(int i)
    {
        if (_messages[i] is not { } m || _repeats[i] == 0) return null;
        string quote = m.Length <= QuoteLength ? m : m[..QuoteLength] + "…";
        string times = _repeats[i] == 1 ? "time" : "times";
        return (_levels[i], $"(repeated {_repeats[i]} more {times}) {quote}");
    }
}

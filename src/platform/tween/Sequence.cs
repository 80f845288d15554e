namespace Platform.Tween;

/// <summary>
/// Tweens on one timeline: <see cref="Append"/> after the end, <see cref="Join"/> with the last
/// appended, <see cref="Insert"/> at a time, intervals and callbacks. A sequence's own delay is its
/// start delay; its loops replay the timeline. Nested tweens are driven by the sequence only.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry { public Tween? Tween; public Action? Callback; public float At; public bool Done; }
    readonly List<Entry> _entries = new();
    float _lastAppendAt;
    float _localLast = -1f;

    internal override void Reset() { base.Reset(); _entries.Clear(); _lastAppendAt = 0; _localLast = -1f; }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t) { _lastAppendAt = Duration; return Insert(Duration, t); }

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween t) => Insert(_lastAppendAt, t);

    /// <summary>Adds a tween at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.Loops < 0) t.Loops = 1; // an endless tween would never let the sequence end
        t.InSequence = true;
        _entries.Add(new Entry { Tween = t, At = time });
        Duration = MathF.Max(Duration, time + t.TotalDuration);
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds) { _lastAppendAt = Duration; Duration += MathF.Max(0, seconds); return this; }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) { _entries.Add(new Entry { Callback = callback, At = Duration }); return this; }

    internal int ChildCount => _entries.Count;
    internal Tween? ChildAt(int i) => _entries[i].Tween;

    internal override void Startup() { }

    internal override void Apply(float eased)
    {
        // Sequences run their children on linear time; the eased value is the position on the timeline.
        float local = eased * Duration;
        bool restarted = local < _localLast;
        _localLast = local;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (restarted) e.Done = false;
            float t = local - e.At;
            if (e.Tween is not null)
            {
                if (t < 0 && !e.Tween.Started) { _entries[i] = e; continue; }
                bool end = e.Tween.Goto(MathF.Max(0, t));
                if (end && !e.Done) { e.Done = true; e.Tween.Completed?.Invoke(); }
            }
            else if (t >= 0 && !e.Done) { e.Done = true; e.Callback?.Invoke(); }
            _entries[i] = e;
        }
    }
}

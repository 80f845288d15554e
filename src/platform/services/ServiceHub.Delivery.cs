namespace Platform.Services;

public sealed partial class ServiceHub
{
    struct Pending
    {
        public long Due;
        public Action Raise;
    }

    readonly List<Pending> _pending = new();
    readonly List<Action> _due = new();

    /// <summary>Runs <paramref name="raise"/> (through <see cref="Raise"/>) after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action raise)
    {
        long due = Engine.Time.RealMicros + (long)Math.Round(Math.Max(0f, seconds) * 1e6);
        _pending.Add(new Pending { Due = due, Raise = raise });
    }

    /// <summary>
    /// Raises an SDK notification: at once on this thread, or on a worker thread that this call waits
    /// for when <see cref="CallbacksOffMainThread"/> is set. A receiver's exception is logged.
    /// </summary>
    internal void Raise(Action notify)
    {
        if (!CallbacksOffMainThread) { Guarded(notify); return; }
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try { notify(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true, Name = "sdk-callback" };
        worker.Start();
        worker.Join();
        if (failure is not null) Log.Exception(null, "SDK callback", failure);
    }

    void Guarded(Action notify)
    {
        try { notify(); }
        catch (Exception e) { Log.Exception(null, "SDK callback", e); }
    }

    /// <summary>Phase 1: answers due requests, runs the full-screen countdown and reads clicks on the overlays.</summary>
    public override void BeginFrame()
    {
        long now = Engine.Time.RealMicros;
        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Due > now) continue;
                _due.Add(_pending[i].Raise);
                _pending.RemoveAt(i);
                i--;
            }
            // Raised after the sweep: a notification may queue the next request.
            for (int i = 0; i < _due.Count; i++) Raise(_due[i]);
            _due.Clear();
        }
        UpdateFullScreen(now);
        ReadClicks();
        Reachability.Poll(now);
    }

    /// <summary>Requests still waiting for their answer (tests).</summary>
    public int PendingAnswers => _pending.Count;
}

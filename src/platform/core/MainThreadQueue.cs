using System.Collections.Concurrent;

namespace Platform.Core;

/// <summary>
/// Work posted from other threads (SDK callbacks, async continuations) to run on the main thread at
/// the start of the next frame.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> _queue = new();

    public void Post(Action action) => _queue.Enqueue((static s => ((Action)s!)(), action));

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Runs everything posted so far; exceptions are logged.</summary>
    internal void Drain(Logger log)
    {
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var item))
        {
            try { item.cb(item.state); }
            catch (Exception e) { log.Exception(null, "main-thread callback", e); }
        }
    }
}

using Platform.Core;

namespace Platform.UI;

/// <summary>
/// An event of a widget (a click) with code listeners and scene-set persistent listeners. Code
/// listeners are not carried into an Instantiate copy; persistent ones are (as data).
/// </summary>
public sealed class UiEvent : UiEventBase
{
    [NotCopied] Action[]? _calls;

    /// <summary>Code listeners currently attached.</summary>
    public int ListenerCount => _calls?.Length ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _calls ?? Array.Empty<Action>();
        var next = new Action[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        _calls = next;
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        var old = _calls;
        if (old is null) return;
        int i = Array.LastIndexOf(old, listener);
        if (i < 0) return;
        var next = new Action[old.Length - 1];
        Array.Copy(old, 0, next, 0, i);
        Array.Copy(old, i + 1, next, i, old.Length - i - 1);
        _calls = next;
    }

    /// <summary>Removes every code listener; the listeners a scene set up stay.</summary>
    public void RemoveAllListeners() => _calls = null;

    /// <summary>Calls the persistent listeners, then the code listeners; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (PersistentListenerCount > 0) InvokePersistent(null, null);
        var calls = _calls;
        if (calls is null) return;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Report(calls[i], e); }
        }
    }
}

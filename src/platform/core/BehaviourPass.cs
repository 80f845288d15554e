namespace Platform.Core;

/// <summary>
/// The live behaviours of one per-frame moment, sorted by execution order then creation. A pass
/// iterates a snapshot, so behaviours added or removed during the pass take effect next pass.
/// </summary>
internal sealed class BehaviourPass
{
    readonly List<Behaviour> _items = new(64);
    Behaviour[] _snapshot = new Behaviour[64];
    int _snapshotCount;
    bool _changed;

    public int Count => _items.Count;

    public void Add(Behaviour b)
    {
        int lo = 0, hi = _items.Count;
        int order = b.Info!.Order;
        long idx = b.CreationIndex;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _items[mid];
            int mo = m.Info!.Order;
            if (mo < order || (mo == order && m.CreationIndex < idx)) lo = mid + 1; else hi = mid;
        }
        _items.Insert(lo, b);
        _changed = true;
    }

    public void Remove(Behaviour b)
    {
        if (_items.Remove(b)) _changed = true;
    }

    public void Clear() { _items.Clear(); _changed = true; }

    /// <summary>The behaviours to call this pass (valid until the next call).</summary>
    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (_changed)
        {
            if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
            _items.CopyTo(_snapshot);
            for (int i = _items.Count; i < _snapshotCount; i++) _snapshot[i] = null!;
            _snapshotCount = _items.Count;
            _changed = false;
        }
        return new ReadOnlySpan<Behaviour>(_snapshot, 0, _snapshotCount);
    }
}

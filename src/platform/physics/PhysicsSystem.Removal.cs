using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    // Pairs dropped by a collider's removal, waiting for their exit; nested removals (an exit callback
    // that disables another collider) append after the outer ones and clear only their own range.
    readonly List<Pending> _dropped = new();
    readonly Collision _dropCollision = new();
    int _dropDepth;
    ObjectContainer? _unloading; // the scene being unloaded: its objects are going and hear no exits
    bool _shutDown;

    /// <summary>
    /// A collider that is disabled or destroyed leaves its trigger and collision pairs at once: the live
    /// components on both sides get OnTriggerExit/OnCollisionExit (with the departing collider as the
    /// other, still readable) so every enter has its exit, as pick-ups and zones that count occupants
    /// need. While a scene unloads only objects kept across loads hear these exits.
    /// </summary>
    void DropPairsOf(Collider c)
    {
        int start = _dropped.Count;
        DropFrom(_triggers, c, true);
        DropFrom(_contacts, c, false);
        int end = _dropped.Count;
        if (end == start) return;
        if (!_shutDown)
        {
            var collision = _dropDepth == 0 ? _dropCollision : new Collision(); // nested removals are rare
            var log = Engine.Logger;
            _dropDepth++;
            try
            {
                for (int i = start; i < end; i++)
                {
                    var e = _dropped[i];
                    if (!e.Pair.Entered) continue; // its enter is still pending: it never began for the game
                    Deliver(e, e.Pair.A, e.Pair.B, false, log, collision);
                    Deliver(e, e.Pair.B, e.Pair.A, true, log, collision);
                }
            }
            finally { _dropDepth--; }
        }
        for (int i = start; i < end; i++) _release.Add(_dropped[i].Pair);
        _dropped.RemoveRange(start, end - start);
    }

    void DropFrom(Dictionary<ulong, ContactPair> set, Collider c, bool trigger)
    {
        _gone.Clear();
        foreach (var kv in set) if (ReferenceEquals(kv.Value.A, c) || ReferenceEquals(kv.Value.B, c)) _gone.Add(kv.Key);
        foreach (var k in _gone)
        {
            var p = set[k];
            set.Remove(k);
            p.SeenStep = int.MinValue;
            _dropped.Add(new Pending(p, Moment.Exit, trigger));
        }
        _gone.Clear();
    }

    /// <summary>Before the active scene's objects are destroyed for a load.</summary>
    public override void SceneUnloading(string sceneName) => _unloading = Engine.ActiveContainer;

    /// <summary>After the new scene was built.</summary>
    public override void SceneLoaded(string sceneName)
    {
        _unloading = null;
        ReservePairs();
        _statics.StartBuild();
    }

    /// <summary>Touching pairs kept ready per moving body of a scene (and at least <see cref="MinReservedPairs"/>).</summary>
    internal const int ReservedPairsPerBody = 16, MinReservedPairs = 128;

    // The contact pairs and their tables are made with the scene: a pile-up that brings more pairs
    // together than ever before would otherwise make them on that frame.
    void ReservePairs()
    {
        int want = Math.Max(MinReservedPairs, ReservedPairsPerBody * Bodies.Count);
        for (int have = _pool.Count + _contacts.Count + _triggers.Count + _release.Count; have < want; have++) _pool.Push(new ContactPair());
        _contacts.EnsureCapacity(want);
        _triggers.EnsureCapacity(want);
        _pending.EnsureCapacity(2 * want);
        _gone.EnsureCapacity(want);
        _release.EnsureCapacity(want);
    }
}

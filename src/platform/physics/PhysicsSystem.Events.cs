/*
 * Turns the contacts and overlaps of a physics step into enter, stay and exit callbacks on
 * behaviours. Trigger overlaps arrive through RecordTriggerOverlap, solid contacts are read from
 * the native bodies by CollectContacts, and both go through Touch, which stamps a pooled
 * ContactPair with the current step. CollectAndDeliver then has Sort compare those stamps with
 * _step to fill the pending list, and Deliver plays that list to both sides. Overlaps must be
 * recorded before CollectAndDeliver runs, because it advances _step.
 */
using System.Numerics;
using Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// The names are joined to "OnTrigger" and "OnCollision" in the log text, so renaming a member
    /// changes what is logged.
    /// </summary>
    enum Moment : byte { Enter, Stay, Exit }
    readonly record struct Pending(ContactPair Pair, Moment Moment, bool Trigger);

    readonly Dictionary<ulong, ContactPair> _triggers = new();
    readonly Dictionary<ulong, ContactPair> _contacts = new();
    readonly Stack<ContactPair> _pool = new();
    readonly List<Pending> _pending = new();
    readonly List<ulong> _gone = new();
    /// <summary>
    /// Pairs that exited wait here until the next CollectAndDeliver, so a pending exit never points
    /// at a pair the pool has already handed out again.
    /// </summary>
    readonly List<ContactPair> _release = new();
    readonly Collision _collision = new();
    int _step;

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: ids 7 and 3, or 3 and 7,
    /// give 3 in the high 32 bits and 7 in the low.
    /// </summary>
    static ulong Key(Collider a, Collider b) => a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;

    ContactPair Touch(Dictionary<ulong, ContactPair> set, Collider a, Collider b)
    {
        ulong k = Key(a, b);
        if (!set.TryGetValue(k, out var p))
        {
            p = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            p.A = a; p.B = b; p.IsNew = true; p.Entered = false; p.SeenStep = -1;
            set.Add(k, p);
        }
        // The first touch in a step clears the old points and impulse; later touches in that step
        // add to them. A new pair's -1 differs from _step, so it is cleared too.
        if (p.SeenStep != _step) { p.SeenStep = _step; p.Count = 0; p.Impulse = Vector3.Zero; }
        return p;
    }

    internal void RecordTriggerOverlap(Collider a, Collider b) => Touch(_triggers, a, b);

    /// <summary>
    /// A collider with no body, or whose body has no native one, counts as sleeping, so a resting
    /// body on static ground keeps its pair once it falls asleep.
    /// </summary>
    static bool Sleeping(Collider c)
    {
        var o = c.Owner;
        return o is null || o.Native is null || !o.Native.IsActive;
    }

    void CollectContacts()
    {
        var bodies = Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var nb = bodies[i].Native!;
            foreach (var arb in nb.Contacts)
            {
                // Two moving bodies both list the same arbiter, so it is taken only from Body1's
                // side. A static body's tag is its collider and it is not in Bodies, so its
                // contacts are taken from the moving side.
                if (!ReferenceEquals(arb.Body1, nb) && arb.Body1.Tag is RigidBody && arb.Body2.Tag is RigidBody) continue;
                ref var cd = ref arb.Handle.Data;
                if ((cd.UsageMask & 0xF) == 0) continue;
                if (!ShapeOwners.TryGetValue(cd.Key.Key1, out var c1) || !ShapeOwners.TryGetValue(cd.Key.Key2, out var c2)) continue;
                // Order the pair so A is on Body1 (contact offsets and normals are given for it).
                if (!ReferenceEquals(BodyOf(c1), arb.Body1)) (c1, c2) = (c2, c1);
                var p = Touch(_contacts, c1, c2);
                // The pair keeps the order it was created with, which may differ from this
                // arbiter's; the normals are then turned to suit A.
                bool aIsFirst = ReferenceEquals(p.A, c1);
                var b1 = arb.Body1;
                AddPoint(p, ref cd.Contact0, cd.UsageMask & 1, b1, aIsFirst);
                AddPoint(p, ref cd.Contact1, cd.UsageMask & 2, b1, aIsFirst);
                AddPoint(p, ref cd.Contact2, cd.UsageMask & 4, b1, aIsFirst);
                AddPoint(p, ref cd.Contact3, cd.UsageMask & 8, b1, aIsFirst);
            }
        }
    }

    static JBody? BodyOf(Collider c) => c.Owner is not null ? c.Owner.Native : c.StaticBody;

    void AddPoint(ContactPair p, ref Jitter2.Dynamics.ContactData.Contact c, uint used, JBody b1, bool aIsFirst)
    {
        if (used == 0) return;
        Vector3 point = (Vector3)b1.Position + (Vector3)c.RelativePosition1;
        Vector3 n = c.Normal; // from body 2 towards body 1
        if (!aIsFirst) n = -n;
        p.Impulse += n * (c.Impulse * World.SubstepCount);
        // The impulse above sums every used contact, even when the point array is full and the
        // point itself is dropped.
        if (p.Count < p.Points.Length) p.Points[p.Count++] = new ContactPoint(point, n, 0f);
        if (p.Count == 1) p.RelativeVelocity = VelocityAt(p.B, point, p.IsNew) - VelocityAt(p.A, point, p.IsNew);
    }

    /// <summary>
    /// Velocity of a point on a turning body, v + w x r: spinning at (0,0,2), a point 1 m along X
    /// moves at (0,2,0). New pairs use the speeds from before the step, as the solver has already
    /// changed the current ones.
    /// </summary>
    static Vector3 VelocityAt(Collider c, Vector3 point, bool beforeStep)
    {
        var o = c.Owner;
        if (o is null || o.Native is null) return Vector3.Zero;
        var pos = (Vector3)o.Native.Position;
        return beforeStep ? o.PreStepVelocity + Vector3.Cross(o.PreStepAngularVelocity, point - pos)
                          : (Vector3)o.Native.Velocity + Vector3.Cross(o.Native.AngularVelocity, point - pos);
    }

    void CollectAndDeliver()
    {
        foreach (var p in _release) _pool.Push(p);
        _release.Clear();
        CollectContacts();
        Sort(_triggers, true);
        Sort(_contacts, false);
        _step++;
        if (_pending.Count == 0) return;
        var log = Engine.Logger;
        for (int i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Pair.SeenStep == int.MinValue && e.Moment != Moment.Exit) continue; // removed by an earlier callback
            if (e.Moment == Moment.Enter) e.Pair.Entered = true;
            Deliver(e, e.Pair.A, e.Pair.B, false, log, _collision);
            Deliver(e, e.Pair.B, e.Pair.A, true, log, _collision);
        }
        _pending.Clear();
    }

    void Sort(Dictionary<ulong, ContactPair> set, bool trigger)
    {
        _gone.Clear();
        foreach (var kv in set)
        {
            var p = kv.Value;
            // A pair not seen this step stays alive while both sides sleep, and still carries the
            // points of its last touch; otherwise it exits.
            if (p.SeenStep == _step)
            {
                _pending.Add(new Pending(p, p.IsNew ? Moment.Enter : Moment.Stay, trigger));
                p.IsNew = false;
            }
            else if (Sleeping(p.A) && Sleeping(p.B)) _pending.Add(new Pending(p, Moment.Stay, trigger));
            else { _gone.Add(kv.Key); _pending.Add(new Pending(p, Moment.Exit, trigger)); }
        }
        foreach (var k in _gone) { _release.Add(set[k]); set.Remove(k); }
    }

    void Deliver(Pending e, Collider self, Collider other, bool flipped, Logger log, Collision collision)
    {
        if (!self || !other) return;
        if (!e.Trigger)
        {
            var p = e.Pair;
            // One Collision object is refilled for each side and each pair, so its contents hold
            // only during the callback. An impulse of (0,5,0) for A reaches B as (0,-5,0).
            collision.Collider = other;
            collision.RelativeVelocity = flipped ? -p.RelativeVelocity : p.RelativeVelocity;
            collision.Impulse = flipped ? -p.Impulse : p.Impulse;
            collision.Count = p.Count;
            for (int i = 0; i < p.Count; i++)
            {
                var cp = p.Points[i];
                collision.Buffer[i] = flipped ? cp with { Normal = -cp.Normal } : cp;
            }
        }
        var obj = self.SceneObject;
        DeliverTo(obj, e, other, log, collision);
        var owner = self.Owner;
        // The body's object hears of it as well when the collider sits on a child, but not twice
        // when they share one object.
        if (owner is not null && owner && !ReferenceEquals(owner.SceneObject, obj)) DeliverTo(owner.SceneObject, e, other, log, collision);
    }

    void DeliverTo(SceneObject obj, Pending e, Collider other, Logger log, Collision collision)
    {
        if (_unloading is not null && ReferenceEquals(obj.Container, _unloading)) return;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Live || b.IsDestroyed) continue;
            var info = b.Info;
            if (info is null || (e.Trigger ? !info.Trigger : !info.Collision)) continue;
            // Caught per behaviour, so one that throws does not keep the rest from their
            // callbacks.
            try
            {
                if (e.Trigger)
                {
                    if (e.Moment == Moment.Enter) b.OnTriggerEnter(other);
                    else if (e.Moment == Moment.Stay) b.OnTriggerStay(other);
                    else b.OnTriggerExit(other);
                }
                else if (e.Moment == Moment.Enter) b.OnCollisionEnter(collision);
                else if (e.Moment == Moment.Stay) b.OnCollisionStay(collision);
                else b.OnCollisionExit(collision);
            }
            catch (Exception ex) { log.Exception(b, e.Trigger ? "OnTrigger" + e.Moment : "OnCollision" + e.Moment, ex); }
        }
    }
}

/*
 * Runs routines, which are enumerator bodies advanced from wait to wait, and delayed calls to
 * methods found by name. StartRoutine and the Run methods hand a routine to Advance, which steps
 * it and records on it what it waits for; later passes compare that with the clock, a condition or
 * another routine. User code can start, stop or cancel work in the middle of a pass, so stopping
 * only sets a flag and new entries go to the end of the list. Flagged entries leave when
 * RunRoutines and RunDelayedCalls compact their lists at the end.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>A wait a routine can yield that is not one of the built-in waits (scene loads, tweens).</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine must keep waiting (checked once per frame).</summary>
    bool KeepWaiting { get; }
}

public sealed partial class Engine
{
    readonly List<Routine> _routines = new();
    readonly List<DelayedCall> _calls = new();
    /// <summary>
    /// Static, so engines on different threads share it. A failed lookup is cached as null too.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    internal sealed class DelayedCall
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        /// <summary>
        /// Due is in scaled microseconds; a Period of 0 marks a call that runs once.
        /// </summary>
        public long Due, Period;
        public bool Cancelled;
    }

    /// <summary>Starts a routine now: it runs to its first wait before this returns.</summary>
    public Routine StartRoutine(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner is not null && (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed))
        {
            Logger.Warning($"Routine not started: '{owner.Name}' is inactive ({owner.GetType().Name}).");
            r.IsDone = true;
            return r;
        }
        // Registered before the first step, so that StopRoutinesOf reaches the routine even when
        // its own body triggers the stop.
        if (owner is not null) (owner.Routines ??= new List<Routine>(2)).Add(r);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopRoutine(Routine? r)
    {
        if (r is null || r.IsDone) return;
        r.IsDone = true;
        r.Owner?.Routines?.Remove(r);
    }

    /// <summary>
    /// Called when the owner's object goes inactive; OnBehaviourEnabledChanged does not call it, so
    /// switching off only the behaviour leaves its routines running.
    /// </summary>
    internal void StopRoutinesOf(Behaviour b)
    {
        var list = b.Routines;
        if (list is null || list.Count == 0) return;
        foreach (var r in list) r.IsDone = true;
        list.Clear();
    }

    // Runs the routine until its next wait (or its end).
    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Logger.Exception(r.Owner, "routine", e);
                Finish(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                // A finished nested body hands control back to the one below it in the same call,
                // without losing a frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            switch (top.Current)
            {
                // RunRoutines needs a frame count above Due: a yield in frame 10 resumes in frame
                // 11, even if this frame's pass is still to come.
                case null: r.Kind = WaitKind.NextFrame; r.Due = Time.FrameCount; return;
                case WaitSeconds w: r.Kind = WaitKind.ScaledTime; r.Due = Time.ScaledMicros + (long)(w.Seconds * 1e6); return;
                case WaitRealSeconds w: r.Kind = WaitKind.RealTime; r.Due = Time.RealMicros + (long)(w.Seconds * 1e6); return;
                case WaitEndOfFrame: r.Kind = WaitKind.EndOfFrame; return;
                case WaitPhysicsStep: r.Kind = WaitKind.PhysicsStep; return;
                // Tested at once, so a condition that already holds costs no frame. If the test
                // throws, Check has ended the routine and returns false.
                case WaitUntil w: r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = true; if (Check(r)) continue; return;
                case WaitWhile w: r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = false; if (Check(r)) continue; return;
                case IYieldInstruction y: WaitFor(r, y); if (Check(r)) continue; return;
                // IsDone is also set by a stop or an exception, so the waiting routine resumes
                // however the other one ended.
                case Routine other: r.Kind = WaitKind.Routine; r.Awaited = other; if (other.IsDone) continue; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                default: r.Kind = WaitKind.NextFrame; r.Due = Time.FrameCount; return;
            }
        }
    }

    // Kept out of Advance: a lambda capturing inside it would allocate its closure on every call.
    static void WaitFor(Routine r, IYieldInstruction y)
    {
        r.Kind = WaitKind.Condition;
        r.Condition = () => !y.KeepWaiting;
        r.ConditionValue = true;
    }

    /// <summary>
    /// ConditionValue lets one test serve both waits: WaitUntil resumes on true, WaitWhile on
    /// false.
    /// </summary>
    bool Check(Routine r)
    {
        try { return r.Condition!() == r.ConditionValue; }
        catch (Exception e) { Logger.Exception(r.Owner, "routine condition", e); Finish(r); return false; }
    }

    void Finish(Routine r)
    {
        r.IsDone = true;
        r.Owner?.Routines?.Remove(r);
    }

    // Phase 4: routines waiting for a frame, a time or a condition.
    internal void RunRoutines()
    {
        // Routines started during the pass land beyond this count; they have already run to their
        // first wait and are next looked at in the following pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            // End-of-frame and physics waits fall to false here, since RunRoutinesOf resumes them.
            bool due = r.Kind switch
            {
                WaitKind.NextFrame => Time.FrameCount > r.Due,
                WaitKind.ScaledTime => Time.ScaledMicros >= r.Due,
                WaitKind.RealTime => Time.RealMicros >= r.Due,
                WaitKind.Condition => Check(r),
                WaitKind.Routine => r.Awaited!.IsDone,
                _ => false,
            };
            if (due) Advance(r);
        }
        Compact();
    }

    /// <summary>
    /// Visits each index once, so a routine that yields the same kind again waits for the next
    /// call.
    /// </summary>
    internal void RunRoutinesOf(WaitKind kind)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Kind == kind) Advance(r);
        }
    }

    /// <summary>
    /// Slides the running routines forward in place and keeps their order, which is the order they
    /// resume in: done, B, done, D becomes B, D.
    /// </summary>
    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
            if (!_routines[i].IsDone) _routines[w++] = _routines[i];
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    /// <summary>Number of running routines (tests, reports).</summary>
    public int RoutineCount { get { int n = 0; foreach (var r in _routines) if (!r.IsDone) n++; return n; } }

    internal void ScheduleCall(Behaviour owner, string method, float delay, float period, bool repeating)
    {
        var m = MethodCache.GetOrAdd((owner.GetType(), method), static k => FindMethod(k.Item1, k.Item2));
        if (m is null)
        {
            Logger.Error($"No method '{method}' without parameters on {owner.GetType().Name} ('{owner.Name}') to call.");
            return;
        }
        // At least 1 microsecond, because a repeating call with period 0 would otherwise count as
        // a single one.
        long periodMicros = repeating ? Math.Max((long)(period * 1e6), 1) : 0;
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = method,
            Action = (Action)Delegate.CreateDelegate(typeof(Action), owner, m),
            Due = Time.ScaledMicros + (long)(Math.Max(0f, delay) * 1e6),
            Period = periodMicros,
        });
    }

    /// <summary>
    /// Climbs the base types one by one because reflection on a derived type does not return
    /// private methods of its bases. The most derived match wins; one that returns a value is
    /// passed over.
    /// </summary>
    static MethodInfo? FindMethod(Type t, string name)
    {
        for (var cur = t; cur is not null; cur = cur.BaseType)
        {
            var m = cur.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    /// <summary>
    /// A null method cancels all calls of the owner. Entries are only flagged, as a running call
    /// may get here while RunDelayedCalls walks the list.
    /// </summary>
    internal void CancelCalls(Behaviour owner, string? method)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && (method is null || c.Name == method)) c.Cancelled = true;
    }

    void CancelCallsOf(Behaviour b) => CancelCalls(b, null);

    /// <summary>
    /// A single call is already flagged while its action runs, so it does not count itself.
    /// </summary>
    internal bool IsCalling(Behaviour owner, string? method)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (method is null || c.Name == method)) return true;
        return false;
    }

    // Phase 4, after routines: delayed and repeating calls due in scaled time.
    internal void RunDelayedCalls()
    {
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.Due > Time.ScaledMicros) continue;
            // Updated before the action runs, so the action can cancel its own repeat. Due grows
            // from its old value, not from now, which avoids drift: due at 1.0 s with period 0.1
            // s, a pass at 1.35 s runs it once and sets 1.1 s, leaving the missed repeats to later
            // passes, one each.
            if (c.Period > 0) c.Due += c.Period; else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { Logger.Exception(c.Owner, c.Name, e); }
        }
        int w = 0;
        for (int i = 0; i < _calls.Count; i++)
            if (!_calls[i].Cancelled) _calls[w++] = _calls[i];
        if (w < _calls.Count) _calls.RemoveRange(w, _calls.Count - w);
    }
}

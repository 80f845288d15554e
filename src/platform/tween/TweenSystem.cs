using Platform.Core;

namespace Platform.Tween;

/// <summary>
/// Owns and advances every tween in phase 5 (after Update, routines and delayed calls), each on scaled
/// or unscaled frame time. Finished tweens return to pools, so steady running allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<Tween> _active = new();
    readonly Stack<Tweener> _tweeners = new();
    readonly Stack<TextTween> _texts = new();
    readonly Stack<Sequence> _sequences = new();

    /// <summary>Top-level tweens running (sequence children not counted).</summary>
    public int ActiveCount { get { int n = 0; foreach (var t in _active) if (t.IsActive) n++; return n; } }

    internal Tweener NewTweener() { var t = _tweeners.Count > 0 ? _tweeners.Pop() : new Tweener(); t.Reset(); _active.Add(t); return t; }
    internal TextTween NewText() { var t = _texts.Count > 0 ? _texts.Pop() : new TextTween(); t.Reset(); _active.Add(t); return t; }
    internal Sequence NewSequence() { var t = _sequences.Count > 0 ? _sequences.Pop() : new Sequence(); t.Reset(); t.EaseKind = Ease.Linear; _active.Add(t); return t; }

    public override void AfterUpdate()
    {
        float scaled = Engine.Time.DeltaTime, unscaled = Engine.Time.UnscaledDeltaTime;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.InSequence) continue;
            if (t.TargetGone) { t.IsActive = false; continue; }
            try
            {
                if (t.Goto(t.Elapsed + (t.Unscaled ? unscaled : scaled)) && t.IsActive) t.Finish();
            }
            catch (Exception e)
            {
                Engine.Logger.Exception(t.TargetObject, "tween", e);
                t.IsActive = false;
            }
        }
        Sweep();
    }

    // Finished tweens go back to the pools; tweens put in a sequence leave the list (the sequence drives them).
    void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.InSequence) continue;
            if (t.IsActive) { _active[w++] = t; continue; }
            Recycle(t);
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    void Recycle(Tween t)
    {
        switch (t)
        {
            case Tweener tw: tw.Reset(); tw.IsActive = false; _tweeners.Push(tw); break;
            case TextTween tt: tt.Reset(); tt.IsActive = false; _texts.Push(tt); break;
            case Sequence s:
                for (int i = 0; i < s.ChildCount; i++) { var c = s.ChildAt(i); if (c is not null) Recycle(c); }
                s.Reset(); s.IsActive = false; _sequences.Push(s);
                break;
        }
    }

    /// <summary>Kills the running top-level tweens of a target (a scene object also matches its components' tweens). Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.InSequence || !Matches(t.TargetObject, target)) continue;
            try { t.Kill(complete); }
            catch (Exception e) { Engine.Logger.Exception(t.TargetObject, "tween kill", e); t.IsActive = false; }
            n++;
        }
        return n;
    }

    /// <summary>True when a top-level tween of the target is running.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _active) if (t.IsActive && !t.InSequence && Matches(t.TargetObject, target)) return true;
        return false;
    }

    static bool Matches(object? tweenTarget, object target)
    {
        if (ReferenceEquals(tweenTarget, target)) return true;
        return target is SceneObject so && tweenTarget is Component c && !c.IsDestroyed && ReferenceEquals(c.SceneObject, so);
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++) if (_active[i].IsActive && !_active[i].InSequence) _active[i].Kill(complete);
    }

    public override void SceneUnloading(string sceneName)
    {
        // Tweens of objects that go with the scene stop on their own (their targets read as destroyed).
    }
}

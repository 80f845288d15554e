using Platform.Core;

namespace Platform.Tween;

/// <summary>
/// A running animation owned by the tween system: a duration, an ease, a delay, loops and callbacks.
/// Advanced in phase 5 (after Update) on scaled time, or unscaled time with <see cref="SetUnscaledTime"/>.
/// A tween whose target object is destroyed stops silently. Killed and completed tweens go back to a
/// pool: do not keep a reference past <see cref="IsActive"/> turning false. Yield one from a routine to
/// wait for it.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    internal float Duration, Delay, Elapsed;
    internal int Loops = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind = Ease.Unset;
    internal bool Unscaled, Started, InSequence, Relative;
    internal object? TargetObject;
    internal Action? Completed, StartedCallback, Updated;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; internal set; }
    /// <summary>True once it ran to its end (or was completed by a kill).</summary>
    public bool IsComplete { get; internal set; }
    /// <summary>What kill-by-target matches (a transform, a label, an image...).</summary>
    public object? Target => TargetObject;

    bool IYieldInstruction.KeepWaiting => IsActive;

    /// <summary>Delay plus all loops, seconds (infinite for endless loops).</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal virtual void Reset()
    {
        Duration = Delay = Elapsed = 0; Loops = 1; LoopKind = LoopType.Restart; EaseKind = Ease.Unset;
        Unscaled = Started = InSequence = Relative = false; TargetObject = null;
        Completed = StartedCallback = Updated = null; IsActive = true; IsComplete = false;
    }

    /// <summary>Reads start values (when the delay is over).</summary>
    internal abstract void Startup();
    /// <summary>Applies eased progress 0..1 (can overshoot with back and elastic).</summary>
    internal abstract void Apply(float eased);

    internal bool TargetGone => TargetObject is EngineObject eo && eo.IsDestroyed;

    /// <summary>Moves to <paramref name="time"/> seconds since the tween was created (delay included). Returns true when it reached its end.</summary>
    internal bool Goto(float time)
    {
        Elapsed = time;
        float t = time - Delay;
        if (t < 0) return false;
        if (!Started)
        {
            Started = true;
            Startup();
            StartedCallback?.Invoke();
        }
        bool done = Loops >= 0 && t >= Duration * Loops;
        float local;
        bool backwards;
        if (Duration <= 0) { local = 1f; backwards = LoopKind == LoopType.Yoyo && Loops >= 0 && Loops % 2 == 0; }
        else if (done)
        {
            local = 1f;
            backwards = LoopKind == LoopType.Yoyo && Loops % 2 == 0;
        }
        else
        {
            int loop = (int)MathF.Floor(t / Duration);
            local = (t - loop * Duration) / Duration;
            backwards = LoopKind == LoopType.Yoyo && loop % 2 == 1;
        }
        float p = backwards ? 1f - local : local;
        Apply(Easing.Evaluate(EaseKind, p));
        Updated?.Invoke();
        return done || Duration <= 0;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and runs its completion callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
    }

    /// <summary>Jumps to the end (the last loop's end; one pass for endless loops) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (TargetGone) { IsActive = false; return; }
        int loops = Loops;
        if (Loops < 0) Loops = 1;
        Goto(TotalDuration);
        Loops = loops;
        Finish();
    }

    internal void Finish()
    {
        IsComplete = true;
        IsActive = false;
        Completed?.Invoke();
    }
}

namespace Platform.Tween;

/// <summary>The chained settings of a tween (set them right after creating it, before it starts).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.EaseKind = ease; return t; }
    /// <summary>Seconds before the tween starts (read its start value then).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = MathF.Max(0, seconds); return t; }
    /// <summary>Number of runs (−1 = endless) and how each repeats.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops; t.LoopKind = type; return t; }
    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.Relative = relative; return t; }
    /// <summary>Run on unscaled time (on while the game is paused).</summary>
    public static T SetUnscaledTime<T>(this T t, bool unscaled = true) where T : Tween { t.Unscaled = unscaled; return t; }
    /// <summary>What kill-by-target matches.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.TargetObject = target; return t; }
    /// <summary>Runs once the tween has finished all its loops (not when killed without completing).</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.Completed += callback; return t; }
    /// <summary>Runs when the delay is over and the tween starts.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.StartedCallback += callback; return t; }
    /// <summary>Runs after each step of the tween.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.Updated += callback; return t; }
}

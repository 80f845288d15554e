using System.Numerics;
using Platform.Core;

namespace Platform.Tween;

/// <summary>Creates and kills tweens of the running engine (its <see cref="TweenSystem"/>).</summary>
public static class Tweens
{
    static TweenSystem Sys => Engine.Require().GetSystem<TweenSystem>()
        ?? throw new InvalidOperationException("No TweenSystem is attached: add it with engine.AddSystem(new TweenSystem()) (StandardSystems does).");

    internal static Tweener New(object? target, TweenProperty property, int lanes, Vector4 to, float duration)
    {
        var t = Sys.NewTweener();
        t.TargetObject = target; t.Property = property; t.Lanes = lanes; t.To = to;
        t.Duration = MathF.Max(0, duration);
        return t;
    }

    /// <summary>Tweens a float through a getter and setter.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var t = New(null, TweenProperty.Custom, 1, new Vector4(end, 0, 0, 0), duration);
        t.GetFloat = getter; t.SetFloat = setter;
        return t;
    }

    /// <summary>Tweens a vector through a getter and setter.</summary>
    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var t = New(null, TweenProperty.Custom, 3, new Vector4(end, 0), duration);
        t.GetVector = getter; t.SetVector = setter;
        return t;
    }

    /// <summary>Tweens a colour through a getter and setter.</summary>
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var t = New(null, TweenProperty.Custom, 4, end.ToVector4(), duration);
        t.GetColor = getter; t.SetColor = setter;
        return t;
    }

    /// <summary>Tweens a rotation through a getter and setter (shortest way).</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    {
        var t = New(null, TweenProperty.Custom, 5, new Vector4(end.X, end.Y, end.Z, end.W), duration);
        t.GetRotation = getter; t.SetRotation = setter;
        return t;
    }

    /// <summary>A new empty sequence (add tweens with Append, Join, Insert).</summary>
    public static Sequence Sequence() => Sys.NewSequence();

    /// <summary>Kills the target's tweens: stopped where they are, or first completed. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Current?.GetSystem<TweenSystem>()?.Kill(target, complete) ?? 0;

    /// <summary>True when the target has a running tween.</summary>
    public static bool IsTweening(object target) => Engine.Current?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false;

    internal static TextTween NewText() => Sys.NewText();
}

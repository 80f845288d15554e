/*
 * Builds pooled tweeners that move, scale or turn a transform, naming a TweenProperty instead of
 * storing getter and setter delegates. Each shortcut packs its end value into a Vector4 and goes
 * through V, F or Rotation to Tweens.New, which takes the tween from the running engine's
 * TweenSystem. The transform is not read here: Tweener takes the start value once the delay is
 * over, so settings chained onto the returned tween still count.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tween;

/// <summary>Tween shortcuts of a transform (their target, for kill-by-target, is the transform).</summary>
public static class TransformTweens
{
    static Tweener V(Transform t, TweenProperty p, Vector3 v, float d) => Tweens.New(t, p, 3, new Vector4(v, 0), d);
    /// <summary>
    /// The value sits in X even for the Y and Z properties, because Tweener passes a single float
    /// through that lane.
    /// </summary>
    static Tweener F(Transform t, TweenProperty p, float v, float d) => Tweens.New(t, p, 1, new Vector4(v, 0, 0, 0), d);

    public static Tweener TweenPosition(this Transform t, Vector3 end, float duration) => V(t, TweenProperty.Position, end, duration);
    public static Tweener TweenLocalPosition(this Transform t, Vector3 end, float duration) => V(t, TweenProperty.LocalPosition, end, duration);
    public static Tweener TweenPositionX(this Transform t, float end, float duration) => F(t, TweenProperty.PositionX, end, duration);
    public static Tweener TweenPositionY(this Transform t, float end, float duration) => F(t, TweenProperty.PositionY, end, duration);
    public static Tweener TweenPositionZ(this Transform t, float end, float duration) => F(t, TweenProperty.PositionZ, end, duration);
    public static Tweener TweenLocalPositionX(this Transform t, float end, float duration) => F(t, TweenProperty.LocalPositionX, end, duration);
    public static Tweener TweenLocalPositionY(this Transform t, float end, float duration) => F(t, TweenProperty.LocalPositionY, end, duration);
    public static Tweener TweenLocalPositionZ(this Transform t, float end, float duration) => F(t, TweenProperty.LocalPositionZ, end, duration);
    public static Tweener TweenScale(this Transform t, Vector3 end, float duration) => V(t, TweenProperty.LocalScale, end, duration);
    public static Tweener TweenScale(this Transform t, float end, float duration) => V(t, TweenProperty.LocalScale, new Vector3(end), duration);

    /// <summary>World rotation to Euler angles (degrees; shortest way), or a turn added by those angles with an Add mode.</summary>
    public static Tweener TweenRotation(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Absolute) =>
        Rotation(t, TweenProperty.Rotation, eulerDegrees, duration, mode);

    /// <summary>Local rotation to Euler angles (degrees), or a turn added about the local (or world) axes.</summary>
    public static Tweener TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Absolute) =>
        Rotation(t, TweenProperty.LocalRotation, eulerDegrees, duration, mode);

    /// <summary>
    /// The end value is a quaternion for Absolute but plain Euler degrees for the Add modes. As a
    /// quaternion, a 360° turn would equal no turn; kept as (0, 360, 0) it scales to 180° at half
    /// progress.
    /// </summary>
    static Tweener Rotation(Transform t, TweenProperty p, Vector3 euler, float duration, RotateMode mode)
    {
        Vector4 to;
        if (mode == RotateMode.Absolute) { var q = Quat.Euler(euler); to = new Vector4(q.X, q.Y, q.Z, q.W); }
        else to = new Vector4(euler, 0);
        // Lanes 5 selects Tweener's rotation path, where Relative has no effect. New leaves Rotate
        // at Absolute, so the mode must be set before the first step, or degrees would be read as
        // quaternion parts.
        var tw = Tweens.New(t, p, 5, to, duration);
        tw.Rotate = mode;
        return tw;
    }
}

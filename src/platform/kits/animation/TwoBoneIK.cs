using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Animation;

/// <summary>
/// Analytic two-bone inverse kinematics (shoulder-elbow-hand, hip-knee-foot) and a head look-at,
/// working on world-space transforms. Allocation free; never produces NaN.
/// </summary>
public static class TwoBoneIK
{
    /// <summary>
    /// How far short of full stretch (metres) an out-of-reach limb stops, so it keeps a hint of bend
    /// on the hint side instead of locking straight with an undefined bend plane.
    /// </summary>
    public const float StretchMargin = 1e-4f;

    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="lower"/> so the end of the chain
    /// (<paramref name="end"/>'s origin) reaches <paramref name="goal"/> (world, metres), blended by
    /// <paramref name="weight"/> (0 leaves the pose, 1 reaches the goal). The middle joint bends
    /// towards <paramref name="bendHint"/> (world direction); when the hint lies along the limb, the
    /// current bend is kept. A goal out of reach makes the limb point straight at it.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight, Vector3 bendHint)
    {
        weight = Mathx.Clamp01(weight);
        if (weight <= 0f || !IsFinite(goal)) return;
        Vector3 a = upper.Position, b = lower.Position, c = end.Position;
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
        if (l1 < 1e-6f || l2 < 1e-6f) return;

        var target = Vector3.Lerp(c, goal, weight);
        var toTarget = target - a;
        float d = toTarget.Length();
        if (d < 1e-6f) return; // goal on the root joint: no direction to reach in
        var dir = toTarget / d;
        float reach = Math.Clamp(d, MathF.Abs(l1 - l2) + StretchMargin, l1 + l2 - StretchMargin);

        var bend = Across(bendHint, dir);
        if (bend.LengthSquared() < 1e-10f) bend = Across(b - a, dir);
        if (bend.LengthSquared() < 1e-10f) bend = Across(MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, dir);
        bend = Vector3.Normalize(bend);

        float cosA = Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f);
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        var mid = a + dir * (l1 * cosA) + bend * (l1 * sinA);
        var tip = a + dir * reach;

        upper.Rotation = Quaternion.Concatenate(upper.Rotation, Quat.FromToRotation(b - a, mid - a));
        var b2 = lower.Position;
        lower.Rotation = Quaternion.Concatenate(lower.Rotation, Quat.FromToRotation(end.Position - b2, tip - b2));
    }

    /// <summary>
    /// Turns <paramref name="head"/> so its <paramref name="localForward"/> axis points at
    /// <paramref name="target"/> (world), by at most <paramref name="maxDegrees"/>, blended by
    /// <paramref name="weight"/>.
    /// </summary>
    public static void LookAt(Transform head, Vector3 localForward, Vector3 target, float weight, float maxDegrees)
    {
        weight = Mathx.Clamp01(weight);
        if (weight <= 0f || !IsFinite(target)) return;
        var rot = head.Rotation;
        var forward = Vector3.Transform(localForward, rot);
        var to = target - head.Position;
        if (to.LengthSquared() < 1e-10f || forward.LengthSquared() < 1e-10f) return;
        float angle = Vec3.Angle(forward, to);
        var turn = Quat.FromToRotation(forward, to);
        float share = angle > maxDegrees && angle > 0f ? maxDegrees / angle : 1f;
        turn = Quaternion.Slerp(Quaternion.Identity, turn, share * weight);
        head.Rotation = Quaternion.Concatenate(rot, turn);
    }

    static Vector3 Across(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

/*
 * Calls TwoBoneIK.Solve directly on three bare transforms, without an animator or a frame loop.
 * Chain builds the limb through the harness, and each test solves it and measures joint positions.
 * In most tests the upper joint sits at the world origin, so a position is also an offset from the
 * root and the normalized goal is the limb's direction. Bend side is judged by removing the part
 * of the hint that runs along that direction and checking which way the middle joint leaves the
 * line.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Animation;

namespace Platform.Tests.Animation;

/// <summary>The two-bone solver on a bare chain: reach, out-of-reach behaviour, bend side and weights.</summary>
public class TwoBoneIKTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>Upper bone at the origin hanging down: upper 0.3 m, lower 0.25 m (reach 0.55 m).</summary>
    (Transform Upper, Transform Lower, Transform End) Chain(Vector3 origin, float l1 = 0.3f, float l2 = 0.25f, Quaternion? upperTilt = null)
    {
        Transform up = null!, lo = null!, end = null!;
        _h.Build(() =>
        {
            up = new SceneObject("Upper").Transform;
            up.LocalPosition = origin;
            // Without a tilt the upper bone keeps its initial rotation and the limb hangs straight
            // down.
            if (upperTilt is { } tilt) up.LocalRotation = tilt;
            lo = new SceneObject("Lower").Transform;
            lo.SetParent(up, false);
            // Each bone length is stored only as the child's local offset, so turning the joints
            // cannot change it. By default the end sits at (0, -0.55, 0).
            lo.LocalPosition = new Vector3(0, -l1, 0);
            end = new SceneObject("End").Transform;
            end.SetParent(lo, false);
            end.LocalPosition = new Vector3(0, -l2, 0);
        });
        return (up, lo, end);
    }

    // Arm and leg poses: goal, bend hint.
    public static TheoryData<string, Vector3, Vector3> Reachable => new()
    {
        { "arm forward to a wheel", new(0.05f, -0.1f, 0.4f), new(0.5f, -1f, -0.5f) },
        { "arm up and across", new(-0.2f, 0.25f, 0.2f), new(0.5f, -1f, -0.5f) },
        { "arm folded to the shoulder", new(0f, -0.1f, 0.05f), new(0f, -1f, -1f) },
        { "leg to a pedal", new(0f, -0.2f, 0.45f), new(0f, 0.5f, 1f) },
        { "leg crouched on a footrest", new(0.05f, -0.3f, -0.1f), new(0f, 0.5f, 1f) },
        { "goal straight below at the current end", new(0f, -0.55f, 0f), new(0f, 0f, 1f) },
        { "hint along the limb keeps the current bend", new(0f, -0.3f, 0.2f), new(0f, -0.3f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void ReachableGoalsAreReachedWithinOneCentimetreBendingTowardsTheHint(string pose, Vector3 goal, Vector3 hint)
    {
        var (up, lo, end) = Chain(Vector3.Zero);
        TwoBoneIK.Solve(up, lo, end, goal, 1f, hint);
        Assert.True(Vector3.Distance(end.Position, goal) < 0.01f, $"{pose}: end at {end.Position}, goal {goal}");
        // Bone lengths are kept.
        Assert.Equal(0.3f, Vector3.Distance(up.Position, lo.Position), 3);
        Assert.Equal(0.25f, Vector3.Distance(lo.Position, end.Position), 3);
        var dir = Vector3.Normalize(goal);
        // What is left of the unit hint after removing its part along the limb: the side the elbow
        // should bend to.
        var across = Vector3.Normalize(hint) - dir * Vector3.Dot(Vector3.Normalize(hint), dir);
        // The length is the sine of the angle between hint and limb, so 0.05 means about 3
        // degrees. Below that the hint names no side, as in the last row where it equals the goal,
        // and the check is skipped.
        if (across.Length() > 0.05f)
            Assert.True(Vector3.Dot(lo.Position - dir * Vector3.Dot(lo.Position, dir), across) > -1e-4f, $"{pose}: elbow on the wrong side");
    }

    public static TheoryData<string, Vector3, Vector3, float> OutOfReach => new()
    {
        { "far ahead", new(0f, 0f, 3f), new(0f, -1f, 0f), 0f },
        { "far below, the limb's own line", new(0f, -5f, 0f), new(0f, 0f, 1f), 0f },
        { "far behind and up, starting bent", new(-1f, 2f, -4f), new(1f, 0f, 0f), 60f },
        { "just past full stretch", new(0f, -0.3f, 0.47f), new(0f, 1f, 0f), 30f },
    };

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void OutOfReachGoalsPointTheLimbStraightAtThemWithoutNaNOrFlip(string pose, Vector3 goal, Vector3 hint, float startBendDegrees)
    {
        var (up, lo, end) = Chain(Vector3.Zero);
        // Some rows start bent, so the solver must also straighten a limb and not just turn one
        // that is already straight.
        lo.LocalRotation = Quat.AngleAxis(startBendDegrees, Vector3.UnitX);
        // Each pass starts from the previous result, so drift or an elbow that flips from frame to
        // frame would show.
        for (int frame = 0; frame < 3; frame++) TwoBoneIK.Solve(up, lo, end, goal, 1f, hint);
        var p = end.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), pose);
        var dir = Vector3.Normalize(goal);
        // 0.55 is the full stretch, 0.3 + 0.25. The nearest row has its goal at about 0.558 m,
        // less than a centimetre beyond it.
        Assert.True(Vector3.Distance(p, dir * 0.55f) < 0.005f, $"{pose}: end at {p}, expected on the line to the goal");
        var across = hint - dir * Vector3.Dot(hint, dir);
        var elbowOff = lo.Position - dir * Vector3.Dot(lo.Position, dir);
        // A straight limb leaves the elbow almost on the line, so the product is close to zero and
        // rounding may push it slightly below.
        Assert.True(Vector3.Dot(elbowOff, across) >= -1e-5f, $"{pose}: elbow flipped away from the hint");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void PositionWeightBlendsFromThePoseToTheGoal(float weight)
    {
        var (up, lo, end) = Chain(Vector3.Zero);
        var rest = end.Position;
        var goal = new Vector3(0.1f, -0.2f, 0.3f);
        var restUpper = up.Rotation;
        TwoBoneIK.Solve(up, lo, end, goal, weight, new Vector3(0, -1, -1));
        // At weight 0.25 the end goes a quarter of the way from (0, -0.55, 0) to the goal, to
        // (0.025, -0.4625, 0.075).
        Assert.True(Vector3.Distance(end.Position, Vector3.Lerp(rest, goal, weight)) < 0.01f);
        // Compared exactly: at weight 0 not even a rounding change to the rotation is accepted.
        if (weight == 0f) Assert.Equal(restUpper, up.Rotation);
    }

    [Fact]
    public void BadGoalsLeaveThePoseAlone()
    {
        // Placed off the origin and tilted, so a solver that reset the pose instead of leaving it
        // would be noticed.
        var (up, lo, end) = Chain(new Vector3(1, 1, 1), upperTilt: Quat.AngleAxis(20, Vector3.UnitZ));
        var before = end.Position;
        TwoBoneIK.Solve(up, lo, end, new Vector3(float.NaN, 0, 0), 1f, Vector3.UnitZ);
        TwoBoneIK.Solve(up, lo, end, up.Position, 1f, Vector3.UnitZ); // on the root joint: no direction
        // One exact comparison covers both calls, since neither may move the end at all.
        Assert.Equal(before, end.Position);
    }

    [Fact]
    public void WorksUnderAMovedAndTurnedParent()
    {
        var (up, lo, end) = Chain(Vector3.Zero);
        Transform body = null!;
        _h.Build(() => body = new SceneObject("Body").Transform);
        body.Position = new Vector3(5, 2, -3);
        body.Rotation = Quat.Euler(10, 120, -5);
        // Keeps the local position of zero, so the upper joint lands on the body at (5, 2, -3).
        // The goal is then about 0.38 m away, within reach.
        up.SetParent(body, false);
        var goal = body.TransformPoint(new Vector3(0.1f, -0.1f, 0.35f));
        // The hint is a direction, so it is only turned with the body; the goal is a point and
        // takes the body's position as well.
        TwoBoneIK.Solve(up, lo, end, goal, 1f, body.TransformDirection(new Vector3(0, -1, -1)));
        Assert.True(Vector3.Distance(end.Position, goal) < 0.01f);
    }
}

/*
 * Checks curve evaluation against values worked out by hand, on small curves built by name. The
 * theory covers interpolation from tangents, stepped keys and behaviour outside the key range. The
 * other tests cover input that could break the arithmetic or the key order: non-finite times,
 * added keys and keys that share a time.
 */
using Platform.Kits.Animation;

namespace Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Theory rows name a curve by these strings, so both must change together; an unknown name
    /// throws. Keyframe takes time, value, arriving slope and leaving slope. For "cubic" the slope
    /// of t³ is 3t², hence 0 leaving the first key and 3 arriving at the second. An infinite
    /// leaving slope holds the value until the next key, so "stepped" is 1 at 0.99 and 4 at 1.
    /// </summary>
    static AnimationCurve Curve(string name) => name switch
    {
        "linear 0..2 → 1..5" => AnimationCurve.Linear(0, 1, 2, 5),
        "ease 0..1 → 0..10" => AnimationCurve.EaseInOut(0, 0, 1, 10),
        // Slopes 1 leaving the first key and 3 arriving at the second: the cubic t³ on [0, 1].
        "cubic" => new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 3, 0)),
        // Keys given out of order: sorted by time.
        "three keys" => new AnimationCurve(new Keyframe(2, 0, -2, -2), new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0)),
        "stepped" => new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 4)),
        "loop 1..3" => new AnimationCurve(new Keyframe(1, 0, 1, 1), new Keyframe(3, 2, 1, 1)) { PreWrapMode = CurveWrapMode.Loop, PostWrapMode = CurveWrapMode.Loop },
        "ping-pong 0..2" => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(2, 2, 1, 1)) { PostWrapMode = CurveWrapMode.PingPong },
        "single" => new AnimationCurve(new Keyframe(3, 7)),
        "empty" => new AnimationCurve(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Wrapped times are first brought back among the keys. The loop's period is 3 - 1 = 2, so 3.5
    /// and -0.5 both become 1.5 and give 0.5. Ping-pong needs 4 to go there and back, so 4.5
    /// becomes 0.5, and 3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData("linear 0..2 → 1..5", 0f, 1f)]
    [InlineData("linear 0..2 → 1..5", 0.5f, 2f)]
    [InlineData("linear 0..2 → 1..5", 2f, 5f)]
    [InlineData("linear 0..2 → 1..5", -3f, 1f)]     // clamped before
    [InlineData("linear 0..2 → 1..5", 9f, 5f)]      // clamped after
    [InlineData("ease 0..1 → 0..10", 0.5f, 5f)]
    [InlineData("ease 0..1 → 0..10", 0.25f, 1.5625f)] // 10·(3s² − 2s³)
    [InlineData("ease 0..1 → 0..10", 0.9f, 9.72f)]
    [InlineData("cubic", 0.5f, 0.125f)]
    [InlineData("cubic", 0.8f, 0.512f)]
    [InlineData("three keys", 1f, 1f)]
    [InlineData("three keys", 0.5f, 0.75f)]          // h10·2 + h01·1 = 0.25 + 0.5
    [InlineData("three keys", 1.5f, 0.75f)]          // mirror image
    [InlineData("stepped", 0.99f, 1f)]
    [InlineData("stepped", 1f, 4f)]
    [InlineData("loop 1..3", 2f, 1f)]
    [InlineData("loop 1..3", 4f, 1f)]                // one period later
    [InlineData("loop 1..3", 3.5f, 0.5f)]
    [InlineData("loop 1..3", -0.5f, 0.5f)]           // loops before the first key too
    [InlineData("ping-pong 0..2", 3f, 1f)]           // on the way back
    [InlineData("ping-pong 0..2", 4.5f, 0.5f)]
    [InlineData("ping-pong 0..2", -1f, 0f)]          // before: clamped
    [InlineData("single", -10f, 7f)]
    [InlineData("single", 10f, 7f)]
    [InlineData("empty", 1f, 0f)]
    public void EvaluatesKeysTangentsAndWrapModes(string curve, float time, float expected) =>
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);

    /// <summary>
    /// One curve for each way of treating times past the end. Looping and ping-pong are the risky
    /// ones, since the remainder of an infinite time is NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteTimesGiveAnEndValueNotNaN(float time)
    {
        foreach (var name in new[] { "linear 0..2 → 1..5", "loop 1..3", "ping-pong 0..2" })
            Assert.True(float.IsFinite(Curve(name).Evaluate(time)), name);
    }

    [Fact]
    public void AddedKeysKeepTheCurveSortedAndRefuseATakenTime()
    {
        var c = AnimationCurve.Linear(0, 0, 2, 2);
        // AddKey returns the index where the key lands, here between 0 and 2. A taken time returns
        // -1 and leaves the old key alone, so the value at 1 stays 5 and not 6.
        Assert.Equal(1, c.AddKey(1, 5));
        Assert.Equal(-1, c.AddKey(1, 6));
        Assert.Equal(3, c.Length);
        Assert.Equal(5f, c.Evaluate(1f), 4);
        Assert.Equal(new[] { 0f, 1f, 2f }, c.Keys.Select(k => k.Time));
    }

    [Fact]
    public void KeysAtOneTimeDoNotDivideByZero()
    {
        // Both the segment and the loop period have zero length here. Time 5 goes through the
        // wrapping and time 1 falls on the keys themselves; only a finite result is required, not
        // a particular one.
        var c = new AnimationCurve(new Keyframe(1, 2), new Keyframe(1, 3)) { PostWrapMode = CurveWrapMode.Loop };
        Assert.True(float.IsFinite(c.Evaluate(5f)));
        Assert.True(float.IsFinite(c.Evaluate(1f)));
    }
}

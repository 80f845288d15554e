/*
 * Checks tweens by stepping an engine harness by hand and comparing transforms, label text and
 * callbacks with values worked out beforehand. A step is 0.02 s, so 25 steps make half a second.
 * xUnit creates a new instance of the class for each test case, so cases share no engine, and
 * Dispose ends the harness afterwards. A test usually takes an object from NewTransform, starts a
 * tween on it, moves the clock on and reads the result. Linear ease is set where a value is read
 * midway, so that the elapsed share gives it directly.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Tween;
using Platform.UI;

namespace Platform.Tests.Tween;

public class TweenTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The object is made inside Build's callback, which must have run by the time Build returns,
    /// because o is read right after it. The expected values in the tests count on a start at
    /// position zero and scale one.
    /// </summary>
    Transform NewTransform()
    {
        SceneObject o = null!;
        _h.Build(() => o = new SceneObject("t"));
        return o.Transform;
    }

    /// <summary>
    /// OutQuad at 0.5 gives 1 - 0.5 * 0.5 = 0.75, and Unset must give the same. InQuint gives 0.5
    /// to the fifth, 0.03125. The back and elastic eases leave the range 0 to 1 on purpose, so a
    /// clamp in Evaluate would break these rows. Results are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.InQuint, 0f, 0f)]
    public void EasesAtSamplePoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void LinearMoveFollowsTheClockAndCompletesOnce()
    {
        var t = NewTransform();
        int done = 0;
        t.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        _h.Step(25); // 0.5 s
        Assert.Equal(5f, t.Position.X, 3);
        // 55 steps make 1.1 s, past the end of the tween, so an overshoot beyond 10 or a second
        // callback would show here.
        _h.Step(30);
        Assert.Equal(10f, t.Position.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void DelayWaitsAndReadsTheStartValueWhenItStarts()
    {
        var t = NewTransform();
        t.TweenLocalPositionY(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _h.Step(10);
        t.LocalPosition = new Vector3(0, 4, 0); // moved during the delay: the tween starts from here
        // 15 steps use up the rest of the 0.5 s delay and 25 run half the tween: 4 + (10 - 4) *
        // 0.5 = 7. A start value read at creation would give 5.
        _h.Step(15 + 25);
        Assert.Equal(7f, t.LocalPosition.Y, 3);
    }

    /// <summary>
    /// A pass covers 10 units in 1 s. At 1.3 s the second pass is 0.3 in, which is 3 for a restart
    /// and 10 - 3 = 7 for a yoyo; a count of -1 still runs at 10.5 s.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.3f, 3f)] // second pass, 0.3 in
    [InlineData(LoopType.Yoyo, 2, 1.3f, 7f)]    // on the way back
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]         // two passes of a yoyo end at the start
    [InlineData(LoopType.Restart, -1, 10.5f, 5f)]  // endless
    public void Loops(LoopType type, int loops, float seconds, float expected)
    {
        var t = NewTransform();
        t.TweenPositionX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        _h.StepSeconds(seconds);
        Assert.Equal(expected, t.Position.X, 2);
    }

    [Fact]
    public void ZeroLengthTweenSetsItsEndAndCallsBackInTheSameFrame()
    {
        var t = NewTransform();
        bool done = false;
        t.TweenScale(0f, 0f).OnComplete(() => done = true);
        // A single step has to do both, set the end value and call back, with no division by the
        // zero duration getting into the scale.
        _h.Step();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void SequenceAppendsJoinsAndHonoursItsStartDelay()
    {
        var t = NewTransform();
        bool done = false;
        Tweens.Sequence()
            .Append(t.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenScale(3f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(t.TweenLocalPositionY(4f, 1f).SetEase(Ease.Linear))
            .SetDelay(1f)
            .OnComplete(() => done = true);
        // The delay takes 1 s, so the sequence is 0.5 s in: x is half of 10, and the joined scale
        // runs beside it from 1 to 3, giving 2.
        _h.StepSeconds(1.5);
        Assert.Equal(5f, t.LocalPosition.X, 2);
        Assert.Equal(2f, t.LocalScale.X, 2);
        _h.StepSeconds(0.74); // 1.25 s into the sequence: in the interval
        Assert.Equal(10f, t.LocalPosition.X, 2);
        Assert.Equal(0f, t.LocalPosition.Y, 2);
        // Now 2 s into the sequence. The last tween began at 1 + 0.5 = 1.5 s, so y is halfway to
        // 4; the 0.6 s after this passes the end at 2.5 s.
        _h.StepSeconds(0.76);
        Assert.Equal(2f, t.LocalPosition.Y, 1);
        _h.StepSeconds(0.6);
        Assert.Equal(4f, t.LocalPosition.Y, 2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(false, 5f, false)]
    [InlineData(true, 10f, true)]
    public void KillByTargetStopsWhereItIsOrCompletes(bool complete, float expectedX, bool expectCallback)
    {
        var t = NewTransform();
        bool done = false;
        t.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        t.TweenScale(2f, 1f);
        _h.Step(25);
        // Kill returns how many tweens it ended, here the move and the scale. With complete set,
        // the move jumps to 10 and calls back; without it, x stays at 5.
        Assert.Equal(2, Tweens.Kill(t, complete));
        _h.Step(25);
        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(expectCallback, done);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void KillOfOneTweenLeavesTheOthersOnTheSameTarget()
    {
        var t = NewTransform();
        var x = t.TweenPositionX(10f, 1f).SetEase(Ease.Linear);
        t.TweenPositionY(10f, 1f).SetEase(Ease.Linear);
        _h.Step(25);
        x.Kill();
        // The second half second brings y to its end at 10, while x stays where its own tween was
        // killed.
        _h.Step(25);
        Assert.Equal(5f, t.Position.X, 3);
        Assert.Equal(10f, t.Position.Y, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void AtTimeScaleZeroOnlyUnscaledTweensRun(bool unscaled, float expected)
    {
        var t = NewTransform();
        _h.Engine.Time.TimeScale = 0f;
        t.TweenPositionX(10f, 1f).SetEase(Ease.Linear).SetUnscaledTime(unscaled);
        _h.Step(25);
        Assert.Equal(expected, t.Position.X, 3);
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsSilently()
    {
        var t = NewTransform();
        bool done = false;
        t.TweenPositionX(10f, 1f).OnComplete(() => done = true);
        _h.Step(5);
        // Destroyed 0.1 s into a 1 s tween. The 60 steps run past its planned end, where a tween
        // still alive would write to the dead object or call back.
        _h.Engine.Destroy(t.SceneObject);
        _h.Step(60);
        Assert.False(done);
        Assert.Empty(_h.Errors);
        Assert.Equal(0, _h.Engine.GetSystem<TweenSystem>()!.ActiveCount);
    }

    [Fact]
    public void RelativeLocalTurnGoesAllTheWayRound()
    {
        var t = NewTransform();
        t.TweenLocalRotation(new Vector3(0, 360, 0), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        // The end rotation equals the start, so the halfway reading of 180 degrees is what proves
        // the turn. At the end the angle between rotations is compared, as Euler angles could read
        // 0 or 360.
        _h.Step(25);
        Assert.Equal(180f, t.LocalEulerAngles.Y, 1);
        _h.Step(25);
        Assert.True(Quat.Angle(Quaternion.Identity, t.LocalRotation) < 0.1f);
    }

    [Fact]
    public void TypedTextRevealsCharactersAndLoopsWithoutNewStrings()
    {
        Label label = null!;
        _h.Build(() => label = new SceneObject("l").AddComponent<Label>());
        label.TweenText("<color=#FF0000>ab</color>cd", 1f).SetEase(Ease.Linear).SetLoops(-1);
        // Half of the four visible characters are shown. Tags don't count as characters, and the
        // closing tag stays with its run.
        _h.Step(25);
        Assert.Equal("<color=#FF0000>ab</color>", label.Text);
        _h.Step(25);
        Assert.Equal("<color=#FF0000>ab</color>cd", label.Text);
        _h.StepSeconds(2); // warm every shown length once
        // 50 steps are one whole pass of the loop, so each shown length comes up again within the
        // measured run.
        Assert.Equal(0, Allocations.Quietest(() => _h.Step(50)));
    }

    [Fact]
    public void RoutineCanWaitForATween()
    {
        var t = NewTransform();
        var tw = t.TweenPositionX(1f, 0.5f);
        bool resumed = false;
        IEnumerator<object?> Body() { yield return tw; resumed = true; }
        _h.Engine.StartRoutine(null, Body());
        // 0.2 s of a 0.5 s tween, so the routine must still be waiting; the next 20 steps bring it
        // to 0.6 s.
        _h.Step(10);
        Assert.False(resumed);
        _h.Step(20);
        Assert.True(resumed);
    }
}

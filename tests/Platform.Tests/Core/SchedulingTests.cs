/*
 * Exercises everything that delays work in the engine: routines with their waits, calls made by
 * method name, and fixed physics steps. Small behaviours note when or how often they ran, and the
 * tests step the harness and compare. Completion times are taken from the unscaled clock, so they
 * can be compared whatever the time scale is.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

public class SchedulingTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    public class Clocked : Behaviour
    {
        /// <summary>
        /// -1 stands for not having happened yet, and the tests put it back before reusing a field.
        /// </summary>
        public float scaledDoneAt = -1, realDoneAt = -1, calledAt = -1;
        public int repeats;
        public IEnumerator Scaled() { yield return new WaitSeconds(1f); scaledDoneAt = Engine.Time.UnscaledTime; }
        public IEnumerator Real() { yield return new WaitRealSeconds(1f); realDoneAt = Engine.Time.UnscaledTime; }
        public void Later() => calledAt = Engine.Time.UnscaledTime;
        public void Tick() => repeats++;
    }

    Clocked Make()
    {
        var c = new SceneObject("c").AddComponent<Clocked>();
        // One frame passes first, so the component has started before a test takes its start time.
        _h.Step();
        return c;
    }

    /// <summary>
    /// One scaled second at half speed takes two real seconds, and at scale 0 it never ends, which
    /// -1 expresses. Three seconds of stepping cover the longest case.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, 1.0)]
    [InlineData(0.5f, 2.0, 1.0)]
    [InlineData(0f, -1, 1.0)]
    public void ScaledWaitsFollowTheTimeScaleAndRealWaitsDoNot(float scale, double scaledAfter, double realAfter)
    {
        var c = Make();
        _h.Engine.Time.TimeScale = scale;
        float start = _h.Engine.Time.UnscaledTime;
        c.StartRoutine(c.Scaled());
        c.StartRoutine(c.Real());
        c.CallLater(nameof(Clocked.Later), 1f);
        _h.StepSeconds(3);
        AssertAbout(scaledAfter, c.scaledDoneAt, start);
        AssertAbout(scaledAfter, c.calledAt, start);
        AssertAbout(realAfter, c.realDoneAt, start);
    }

    static void AssertAbout(double expectedAfter, float doneAt, float start)
    {
        if (expectedAfter < 0) { Assert.Equal(-1, doneAt); return; }
        // A wait ends on the first frame at or after its due time, so it may be late by one frame
        // of 0.02 seconds, with 0.001 to spare for rounding.
        Assert.InRange(doneAt - start, expectedAfter - 0.001, expectedAfter + 0.021);
    }

    [Fact]
    public void RepeatingCallsRunAtTheirPeriodAndCancel()
    {
        var c = Make();
        c.CallRepeating(nameof(Clocked.Tick), 0.1f, 0.2f);
        _h.StepSeconds(1.0);
        Assert.Equal(5, c.repeats); // 0.1, 0.3, 0.5, 0.7, 0.9
        Assert.True(c.IsCalling(nameof(Clocked.Tick)));
        c.CancelCalls(nameof(Clocked.Tick));
        // A further second, enough for five more ticks, shows that cancelling really stopped them.
        _h.StepSeconds(1.0);
        Assert.Equal(5, c.repeats);
        Assert.False(c.IsCalling());
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingDoesNotAndCallsRunOn()
    {
        var c = Make();
        c.StartRoutine(c.Scaled());
        // Disabling the component leaves its running routine alone, so the one-second wait still
        // completes.
        c.Enabled = false;
        _h.StepSeconds(1.1);
        Assert.NotEqual(-1, c.scaledDoneAt);

        c.Enabled = true;
        c.scaledDoneAt = -1;
        c.StartRoutine(c.Scaled());
        c.CallLater(nameof(Clocked.Later), 0.5f);
        // Deactivating the whole object ends its routine for good, while the call made by name
        // still comes after half a second.
        c.SceneObject.SetActive(false);
        _h.StepSeconds(1.1);
        Assert.Equal(-1, c.scaledDoneAt);
        Assert.NotEqual(-1, c.calledAt);
    }

    public class Nested : Behaviour
    {
        public readonly List<string> steps = new();
        public bool flag;
        public IEnumerator Outer()
        {
            steps.Add("outer");
            // Yielding an enumerator runs it as a nested routine, and the outer one goes on only
            // when the inner one has finished.
            yield return Inner();
            steps.Add("after inner");
            yield return new WaitUntil(() => flag);
            steps.Add("after flag");
            yield return WaitEndOfFrame.Instance;
            steps.Add("end of frame");
        }
        IEnumerator Inner() { steps.Add("inner"); yield return null; steps.Add("inner done"); }
    }

    [Fact]
    public void NestedRoutinesAndConditionsResumeInOrder()
    {
        var n = new SceneObject("n").AddComponent<Nested>();
        n.StartRoutine(n.Outer());
        // No frame has passed yet: starting a routine runs it straight to its first real wait,
        // inside the nested one.
        Assert.Equal(new[] { "outer", "inner" }, n.steps);
        _h.Step(3);
        Assert.Equal(new[] { "outer", "inner", "inner done", "after inner" }, n.steps);
        n.flag = true;
        // A single frame is enough for both the condition and the end-of-frame wait that follows
        // it.
        _h.Step();
        Assert.Equal("end of frame", n.steps[^1]);
    }

    [Fact]
    public void PausedGameRunsNoPhysicsSteps()
    {
        var fixedCount = new SceneObject("f").AddComponent<FixedCounter>();
        _h.Step(5);
        Assert.Equal(5, fixedCount.count);
        _h.Engine.Time.TimeScale = 0;
        _h.Step(5);
        Assert.Equal(5, fixedCount.count);
        // At half speed ten frames add up to five physics steps, taking the count from 5 to 10.
        _h.Engine.Time.TimeScale = 0.5f;
        _h.Step(10);
        Assert.Equal(10, fixedCount.count);
    }

    public class FixedCounter : Behaviour
    {
        public int count;
        /// <summary>
        /// Within a physics step the delta is the fixed 0.02, even when the time scale is 0.5.
        /// </summary>
        public override void FixedUpdate() { count++; Assert.Equal(0.02f, Engine.Time.DeltaTime); }
    }

    [Fact]
    public void AMissingMethodIsLoggedNotThrown()
    {
        var c = Make();
        c.CallLater("NoSuchMethod", 0.1f);
        // The error is there before any frame runs, so the name is looked up when the call is
        // scheduled.
        Assert.Single(_h.Errors);
    }
}

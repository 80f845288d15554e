/*
 * Lets the autopilot drive the tutorial frame by frame and records when each step, guide panel and
 * the opponent first appears. When a guide opens, a snapshot of which objects are active is stored
 * under its name. The assertions run after the loop, comparing the gaps between recorded times
 * with the expected delays and the snapshots with the expected sets. A last stretch of five
 * seconds checks that nothing moves on from the completion panel.
 */
using System.Text.Json;
using Game.Arena.Combat;
using Game.Arena.Tutorial;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Tutorial;

/// <summary>
/// The whole tutorial, headless, on the scripted driver: the steps come in order, each guide opens after its
/// delay with the objects of its step shown and those of the last hidden, and the run stops on the completion
/// panel with the car frozen and its button unpressed.
/// </summary>
public sealed class TutorialWalkTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    static T Find<T>() where T : class => Scenes.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Holds the times of a panel's first opening and first closing, in seconds of the loop's
    /// clock; -1 means it has not happened.
    /// </summary>
    sealed record Guide(string Name, SceneObject Panel)
    {
        public double Opened = -1, Closed = -1;
    }

    [Fact]
    public void TheAutopilotWalksEveryStepInOrderToTheCompletionPanelAndStopsThere()
    {
        _h.Engine.Autopilot = true;
        _h.Load("Tutorial__");
        var first = Find<FirstCheckPoint>();
        var second = Find<SecondCheckpoint>();
        var third = Find<ThirdCheckpoint>();
        var forth = Find<ForthCheckpoint>();
        var fifth = Find<FifthCheckPoint>();
        var final = Find<FinalTrigger>();
        var hints = AnimationControls.instance!;
        Assert.Equal("Tutorial", _h.Engine.Store.GetString("Mode"));

        var guides = new[]
        {
            new Guide("steering", first.guideone!), new Guide("nitro", second.secondPanel!), new Guide("arena", third.thirdPanel!),
            new Guide("combat", forth.guideone!), new Guide("finish", fifth.forthPanel!), new Guide("complete", final.tutorialComplete!),
        };
        // One slot for each step from 0 to 6. Zero can mean "not reached" because the clock
        // already stands at 0.02 when the first slot is filled.
        var reached = new double[7];
        double enemyShown = -1;
        var seen = new Dictionary<string, bool[]>();
        double t = 0;
        // The limit of 240 s is 12000 frames, so a driver that gets stuck fails the test instead
        // of hanging it.
        while (!final.Complete && t < 240)
        {
            _h.Step();
            t += 0.02;
            if (reached[TutorialReport.Step] == 0) reached[TutorialReport.Step] = t;
            if (enemyShown < 0 && forth.enemyCar!.ActiveSelf) enemyShown = t;
            foreach (var g in guides)
            {
                // The snapshot is taken in the frame the panel is first seen open, before later
                // steps change the same objects.
                if (g.Opened < 0 && g.Panel.ActiveSelf) { g.Opened = t; seen[g.Name] = Snapshot(); }
                if (g.Opened >= 0 && g.Closed < 0 && !g.Panel.ActiveSelf) g.Closed = t;
            }
        }
        Assert.True(final.Complete, $"the completion panel did not open in 240 s (step {TutorialReport.Step})");

        // Each guide after its step's delay (one frame of slack either way).
        var by = guides.ToDictionary(g => g.Name);
        AssertAfter(reached[1], 2, by["steering"].Opened, "the steering guide, 2 s after the first gate");
        AssertAfter(reached[2], 1, by["nitro"].Opened, "the nitro guide, 1 s after the blue gate");
        AssertAfter(reached[3], 2, by["arena"].Opened, "the arena guide, 2 s after the wall");
        // This delay and the next run from the closing of the previous guide, not from a step. A
        // guide that never closed keeps -1 and fails in AssertAfter.
        AssertAfter(by["arena"].Closed, 12.5, by["combat"].Opened, "the combat guide, 0.5 + 12 s after the arena showed");
        AssertAfter(by["combat"].Closed, 5, enemyShown, "the opponent, 5 s after the combat guide");
        AssertAfter(reached[5], 4, by["finish"].Opened, "the finish guide, 4 s after touching the wreck");
        AssertAfter(reached[6], 3, by["complete"].Opened, "the completion panel, 3 s after the arch");
        Assert.True(Find<FifthCheckPoint>().GetComponent<AIHealth>()!.isDead);

        // What each step showed and hid, as seen when its guide opened.
        Assert.Equal(new[] { false, true, true, false, false, true }, seen["steering"][..6]);
        // Slots follow Snapshot's order. Against the steering row, l_F and second.ToOff[0] have
        // gone off while the third checkpoint and the nos hint have come on; the arena row differs
        // from this one only in nos.
        Assert.Equal(new[] { false, false, true, true, true, false }, seen["nitro"][..6]);
        Assert.Equal(new[] { false, false, true, true, false, false }, seen["arena"][..6]);
        // Slot 6 is the fourth checkpoint's object, which the [..6] ranges above leave out. By the
        // end of the run it must be off again, as checked below.
        Assert.True(seen["combat"][6], "the training ground shows when the combat guide opens");
        Assert.False(first.trigger1!.Enabled);
        Assert.False(second.block2!.Enabled);
        Assert.False(forth.SceneObject.ActiveSelf);
        Assert.True(final.SceneObject.ActiveSelf);
        Assert.True(final.confetti!.ActiveSelf);

        // It stays on the panel: the car held, the button unpressed, the scene unchanged.
        _h.StepSeconds(5);
        Assert.Equal("Tutorial__", _h.Engine.Scenes.ActiveName);
        Assert.True(final.Complete);
        Assert.Equal(BodyConstraints.FreezeAll, TutorialCar.Find()!.GetComponent<RigidBody>()!.Constraints);
        Assert.Equal((6, true), Report());
        Assert.Empty(_h.Errors);

        // The expected rows above are matched by position, so a new entry belongs at the end, or
        // the rows and the index 6 must change too.
        bool[] Snapshot() => new[]
        {
            hints.accel!.ActiveSelf, hints.l_F!.ActiveSelf, second.SceneObject.ActiveSelf, third.SceneObject.ActiveSelf, hints.nos!.ActiveSelf,
            second.ToOff[0]!.ActiveSelf, forth.SceneObject.ActiveSelf,
        };
    }

    static void AssertAfter(double from, double delay, double at, string what)
    {
        // Unset times must be refused first: a step never reached leaves 0, and a guide opening at
        // 2.0 s would then pass for a 2 s delay.
        Assert.True(from > 0 && at > 0, what + ": never happened");
        // For a 2 s delay the gap may be 1.97 to 2.05 s, which at 0.02 s a frame admits one frame
        // early and two late.
        Assert.InRange(at - from, delay - 0.03, delay + 0.05);
    }

    static (int Step, bool Complete) Report()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffered JSON into the stream
        // before ToArray reads it. The start and end object calls are needed because Write adds a
        // named property.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            TutorialReport.Write(json);
            json.WriteEndObject();
        }
        var t = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("tutorial");
        return (t.GetProperty("step").GetInt32(), t.GetProperty("complete").GetBoolean());
    }
}

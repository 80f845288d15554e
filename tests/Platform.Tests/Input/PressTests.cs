using Platform.Core;
using Platform.Hosts;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>
/// A press is seen once: in exactly one frame by readers in Update, and in exactly one physics step by
/// readers in FixedUpdate, whether a frame runs no step, one, or the most a frame may run.
/// </summary>
public class PressTests
{
    sealed class PressCounter : Behaviour
    {
        public int KeyInUpdate, ButtonInUpdate, KeyInStep, ButtonInStep;
        public override void Update()
        {
            if (Platform.Input.Input.GetKeyDown(Key.Escape)) KeyInUpdate++;
            if (Platform.Input.Input.GetButtonDown("Pause")) ButtonInUpdate++;
        }
        public override void FixedUpdate()
        {
            if (Platform.Input.Input.GetKeyDown(Key.Escape)) KeyInStep++;
            if (Platform.Input.Input.GetButtonDown("Pause")) ButtonInStep++;
        }
    }

    public static TheoryData<string, double, bool> Cases => new()
    {
        // frame delta: physics steps per frame
        { "two frames a step (0 or 1)", 0.01, false },
        { "one step a frame", 0.02, false },
        { "three steps a frame", 0.06, false },
        { "eight steps a frame", 0.16, false },
        { "keys held a frame at a time", 0.02, true },
        { "taps between frames at eight steps", 0.16, true },
    };

    [Theory, MemberData(nameof(Cases))]
    public void EachPressCountsOnceInUpdateAndOnceInTheStep(string name, double frameDelta, bool taps)
    {
        using var h = new EngineHarness(frameDelta: frameDelta);
        var input = h.Engine.GetSystem<InputSystem>()!;
        input.DefineButton(new ButtonDefinition { Name = "Pause", Keys = { Key.P }, GamepadButtons = { PadButton.Start } });
        h.Input.GamepadAvailable = true;
        PressCounter counter = null!;
        h.Build(() => counter = new SceneObject("Reader").AddComponent<PressCounter>());
        h.Step();

        const int presses = 4;
        for (int i = 0; i < presses; i++)
        {
            // Key press: a quick tap that comes and goes between two polls, or a hold over several frames.
            if (taps) h.Input.Tap(Key.Escape); else h.Hold(Key.Escape);
            // The button alternates between its key and its pad button.
            if (i % 2 == 0) h.Hold(Key.P); else h.Input.SetGamepadButton(PadButton.Start, true);
            h.Step(taps ? 1 : 3);
            h.Hold(Key.Escape, false);
            h.Hold(Key.P, false);
            h.Input.SetGamepadButton(PadButton.Start, false);
            h.Step(2);
        }

        // key and button, in Update and in the step
        Assert.Equal($"{name}: 4 4 4 4", $"{name}: {counter.KeyInUpdate} {counter.ButtonInUpdate} {counter.KeyInStep} {counter.ButtonInStep}");
    }

    [Fact]
    public void APressInAFrameWithoutAStepIsSeenByTheNextStep()
    {
        using var h = new EngineHarness(frameDelta: 0.005);
        PressCounter counter = null!;
        h.Build(() => counter = new SceneObject("Reader").AddComponent<PressCounter>());
        h.Step(4);
        h.Input.Tap(Key.Escape);
        h.Step();
        Assert.Equal(1, counter.KeyInUpdate);
        h.Step(8);
        Assert.Equal(1, counter.KeyInStep);
        Assert.Equal(1, counter.KeyInUpdate);
    }
}

/*
 * Loads a race scene into an engine harness, presses a pause control on the simulated keyboard or
 * gamepad, and reads the outcome from the race state and the global time scale. Both theories wait
 * for the start signal and send their presses through the same helper. One expects Paused and
 * Racing to alternate; the other expects presses over a knocked-out or results screen to leave the
 * race state and time scale as they were. xUnit builds a new instance for each case, so no harness
 * state carries over between them.
 */
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The pause key is a toggle wherever the race screen's pause menu shows, whoever drives the car: a second
/// press resumes, as RESUME does.
/// </summary>
public class PauseKeyTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    public static TheoryData<string, string, bool> Cases() => new()
    {
        { "Track 1", "escape", true },        // the autopilot drives the player's car
        { "Track 1", "pad start", true },
        { "Durby Mode0", "escape", true },
        { "Track 1", "escape", false },       // a pad plugged in and in use: the keyboard still pauses
    };

    /// <summary>
    /// Holds the control for two frames, then leaves it up for two, so that the next call counts as
    /// a new press and not as a continued hold. Any value other than "escape" presses the pad's
    /// Start button.
    /// </summary>
    void Press(string how)
    {
        if (how == "escape") _h.Hold(Key.Escape); else _h.Input.SetGamepadButton(PadButton.Start, true);
        _h.Step(2);
        if (how == "escape") _h.Hold(Key.Escape, false); else _h.Input.SetGamepadButton(PadButton.Start, false);
        _h.Step(2);
    }

    [Theory, MemberData(nameof(Cases))]
    public void EachPressTogglesThePause(string scene, string how, bool autopilot)
    {
        _h.Engine.Autopilot = autopilot;
        // The last case gives ("escape", false): a pad is present although the keyboard does the
        // pausing.
        _h.Input.GamepadAvailable = how == "pad start" || !autopilot;
        if (scene != "Track 1") _h.Engine.Store.SetString("Mode", "Derby");
        _h.Load(scene);
        var race = RaceManager.instance!;
        _h.StepUntil(() => race.raceStarted, 20, "the start signal");
        // Three frames of full right trigger put the pad in use before Escape is pressed; the
        // trigger stays down through both presses.
        if (!autopilot) { _h.Input.SetGamepadAxis(PadAxis.RightTrigger, 1); _h.Step(3); }
        Press(how);
        Assert.Equal(RaceManager.RaceState.Paused, race._raceState);
        Assert.Equal(0f, Time.TimeScale);
        Press(how);
        Assert.Equal(RaceManager.RaceState.Racing, race._raceState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_h.Errors);
    }

    public static TheoryData<string, string> Closed() => new()
    {
        { "Track 1", "knocked out" },
        { "Durby Mode0", "results" },   // an arena's results open while the race still counts as running
    };

    [Theory, MemberData(nameof(Closed))]
    public void APressOverAResultChangesNothing(string scene, string screen)
    {
        _h.Engine.Autopilot = true;
        if (scene != "Track 1") _h.Engine.Store.SetString("Mode", "Derby");
        _h.Load(scene);
        var race = RaceManager.instance!;
        _h.StepUntil(() => race.raceStarted, 20, "the start signal");
        var ui = Game.Racing.Presentation.RaceUI.instance!;
        // Only the knocked-out case changes the race state. The results case just shows the panel,
        // so the expected state is read afterwards, not fixed in advance.
        if (screen == "knocked out") race.SwitchRaceState(RaceManager.RaceState.KnockedOut);
        else ui.raceCompletePanel!.SetActive(true);
        var before = race._raceState;
        Press("escape");
        Press("escape");
        Assert.Equal(before, race._raceState);
        Assert.Equal(1f, Time.TimeScale);
        if (screen == "results") Assert.True(ui.raceCompletePanel!.ActiveSelf);
        Assert.Empty(_h.Errors);
    }
}

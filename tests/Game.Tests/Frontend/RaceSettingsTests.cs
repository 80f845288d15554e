/*
 * Walks through the settings panel of a running race with simulated mouse clicks: pause, open
 * Settings, step the quality down, switch the music off, go Back. Click finds a widget by its
 * scene path and steps the harness so that the engine sees the pointer move, press and release.
 * The steps form one ordered sequence, since each click relies on the panel that the one before it
 * opened.
 */
using Game.Frontend.Menus;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using Platform.UI;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Frontend;

/// <summary>The race's settings screen on a real track: reached from the pause panel, its Back returns there.</summary>
public class RaceSettingsTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);
    public void Dispose() => _h.Dispose();

    void Click(string path)
    {
        var widget = SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException("no widget " + path);
        _h.Input.MousePosition = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        _h.Step();
        // Press and release each get a step of their own, so the button is seen down in one frame
        // and up in a later one.
        _h.Input.SetMouseButton(0, true); _h.Step();
        _h.Input.SetMouseButton(0, false); _h.Step();
    }

    [Fact]
    public void TheSettingsScreenChangesTheQualityAndSoundAndBackReturnsToThePausePanelWithTheLightSwitched()
    {
        _h.Load("Track 1");
        // The manager may not exist yet right after the load, so the condition tests for null
        // before it reads raceStarted.
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        var race = RaceManager.instance!;
        var sun = SceneObject.FindWithTag(Settings.LightTag)!.GetComponent<Light>()!;
        Assert.True(sun.Enabled); // "Medium" on a first start

        race.PauseRace();
        _h.Step();
        Click("Race UI/Race Canvas/Pause Panel/Box/Settings");
        Assert.Equal(RaceState.Settings, race._raceState);
        Click("Race UI/Race Canvas/Settings Panel/Box/Graphics/Previous");
        Assert.Equal("Low", SceneObject.Find("Race UI/Race Canvas/Settings Panel/Box/Graphics/Value")!.GetComponent<Label>()!.Text);
        Assert.True(sun.Enabled); // the light follows on Back
        Click("Race UI/Race Canvas/Settings Panel/Box/Music");
        Assert.Equal(0, _h.Engine.Store.GetInt(SoundControl.MusicKey));

        Click("Race UI/Race Canvas/Settings Panel/Box/Back");
        Assert.Equal(RaceState.Paused, race._raceState);
        Assert.True(RaceUI.instance!.pausePanel!.ActiveSelf);
        Assert.False(sun.Enabled);
        // Back leads to the pause panel, not into the race, so time must still stand still.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(_h.Errors);
    }
}

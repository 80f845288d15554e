/*
 * Presses the tutorial's completion button without driving the course and follows what it sets
 * off. Services, ad hub and loading kit are prepared before the scene loads, and the final trigger
 * and its panel are then switched on by hand. After the press the test checks three moments:
 * before the ads' delay ends, just after it, and once the ad is closed and the loading screen
 * waits.
 */
using Game.Arena.Tutorial;
using Game.Frontend.Menus;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Loading;
using Platform.Services;

namespace Game.Tests.Tutorial;

/// <summary>The completion panel's button: an interstitial and the medium rectangle, the effects silenced, and the menu through the loading screen that waits for a tap.</summary>
public sealed class TutorialExitTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheMenuButtonShowsTheAdsSilencesTheEffectsAndLeavesThroughTheTapScreen()
    {
        QuietServices.Write(_h.Engine.DataDirectory);
        var hub = ServiceHub.Of(_h.Engine);
        // The interstitial has to stay up while it is checked; the test closes it itself further
        // down.
        hub.AutoClose = false;
        hub.Reachability.Override = true;
        GameSetup.UsePersistentServices(_h.Engine);
        _h.Engine.Store.SetInt("PrivacyPolicySet", 1);
        var kit = SceneLoadingKit.Instance!;
        // Starting from the other mode proves that the WaitForTap seen later was set by the
        // button.
        kit.SetEndMode(FinalTrigger.MenuEntry, LoadingEndMode.FinishAtOnce); // as the start-up scene leaves it
        _h.Load("Tutorial__");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 10, "the countdown");
        _h.StepSeconds(3); // the ad handler's start and first loads
        var final = Scenes.FindObjectOfType<FinalTrigger>(includeInactive: true)!;
        final.SceneObject.SetActive(true);
        final.tutorialComplete!.SetActive(true);
        var button = final.tutorialComplete.GetComponentInChildren<Platform.UI.Button>()!;
        var effects = SoundControl.instance!.SoundEffects;
        // Assert.All passes on an empty list, so without this the silencing check could prove
        // nothing.
        Assert.NotEmpty(effects);

        Assert.False(hub.FullScreenShowing);
        button.OnClick.Invoke();
        // Five frames of 0.02 s make 0.1 s, inside the delay; the next 0.2 s carry it past the
        // end.
        _h.Step(5);
        Assert.False(hub.FullScreenShowing, "the ads wait 0.2 s");
        _h.StepSeconds(0.2);
        Assert.Equal(FullScreenAdKind.Interstitial, hub.FullScreenKind);
        Assert.Contains(hub.Views, v => v.Kind == AdViewKind.MediumRectangle && v.Visible);
        Assert.Equal(LoadingEndMode.WaitForTap, kit.SceneList[FinalTrigger.MenuEntry].EndMode);
        Assert.True(kit.IsLoading);
        Assert.All(effects, s => Assert.False(s.Enabled));

        hub.CloseFullScreen();
        _h.StepUntil(() => kit.WaitingForTap, 20, "the loading screen to wait for a tap");
        // The menu is loaded but not entered: the tutorial stays the active scene until the tap.
        Assert.Equal("Tutorial__", _h.Engine.Scenes.ActiveName);
        Assert.Empty(_h.Errors);
    }
}

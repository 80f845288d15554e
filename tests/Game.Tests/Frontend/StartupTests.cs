/*
 * Follows the way from the start-up scene to "Main Menu": the privacy panel that holds back
 * consent and ads, the short delay on later starts, and the services that outlive the scene. The
 * stored "PrivacyPolicySet" decides which way the scene goes, so tests seed the store before they
 * load it and then move time forward in steps. A second class opens the menu or a race directly,
 * with a fixture that sets up the persistent services, and expects to find them there too.
 */
using Platform.Core;
using Game.Ads;
using Game.Content.Menus;
using Game.Frontend.Menus;
using Game.Progress;
using Game.Racing.Vehicles;
using Platform.Kits.Loading;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>The start-up scene: the privacy panel on a first start, then "Main Menu" through the loading kit.</summary>
public class StartupTests : IDisposable
{
    readonly FrontendFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up anew at each read, so it works just while a scene with a GameInitializer is
    /// loaded.
    /// </summary>
    static SceneObject PrivacyPanel => Scenes.FindObjectOfType<GameInitializer>()!.privacyPanel!;
    static SceneLoadingKit Kit => SceneLoadingKit.Instance!;

    void Click(SceneObject widget)
    {
        var at = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        _f.H.Input.MousePosition = at;
        _f.H.Step();
        _f.H.Input.SetMouseButton(0, true); _f.H.Step();
        _f.H.Input.SetMouseButton(0, false); _f.H.Step();
    }

    public static TheoryData<string, int?> FirstStarts => new()
    {
        // which button, coins left in a store that lost only "PrivacyPolicySet"
        { "Accept", null },
        { "Decline", null },
        { "Accept", 500 },
        { "Decline", 500 },
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void AFirstStartWaitsOnThePrivacyPanelWithConsentAndAdsHeldThenLoadsTheMenu(string button, int? coins)
    {
        _f.Hub.Settings.ConsentRegion = "eea"; // the consent form would open on its own
        if (coins is int c) _f.Store.SetInt("Currency", c);
        _f.H.Load(StartupScene.Name);
        // Far longer than the fifth of a second after which a later start loads the menu, so a
        // panel still open here is really waiting for an answer.
        _f.H.StepSeconds(3);

        Assert.True(PrivacyPanel.ActiveInHierarchy);
        Assert.Contains(StartupScene.PrivacyTitle, PrivacyPanel.Transform.Find("Card/Title")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.False(Kit.IsLoading);
        Assert.Equal(StartupScene.Name, _f.Active);
        Assert.Equal(0, _f.Hub.Consent.FormsLoaded);
        Assert.False(_f.Hub.Consent.DialogOpen);
        Assert.False(_f.Hub.Mediation.IsInitialized); // no ad network before the answer
        Assert.False(_f.Hub.FullScreenShowing);

        Click(PrivacyPanel.Transform.Find("Card/" + button)!.SceneObject);
        Assert.False(PrivacyPanel.ActiveInHierarchy);
        Assert.Equal(1, _f.Store.GetInt("PrivacyPolicySet"));
        // The default of -1 tells a saved 0 from a missing key: the answer has to write the wallet
        // when there is none and reset a leftover 500.
        Assert.Equal(0, _f.Store.GetInt("Currency", -1));
        // Each wait begins where the previous one ended, so the limit for the ad networks counts
        // from the menu's arrival, not from the click.
        _f.H.StepUntil(() => _f.Hub.Consent.DialogOpen, 3, "the consent dialog after the answer");
        _f.H.StepUntil(() => _f.Active == "Main Menu", 3, "the menu");
        _f.H.StepUntil(() => _f.Hub.Mediation.IsInitialized, 4, "the ad networks after the answer");
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void ASecondStartGoesStraightOnAndAsksForTheMenuAfterAFifthOfASecondWithoutATap()
    {
        // With an answer already stored the panel stays away; the 250 coins are there to show that
        // this path leaves the wallet alone.
        _f.Store.SetInt("PrivacyPolicySet", 1);
        _f.Store.SetInt("Currency", 250);
        _f.H.Load(StartupScene.Name);
        // Set after the load but before the delay runs out, so the FinishAtOnce seen below must
        // come from the initializer's own request.
        Kit.SetEndMode(GameInitializer.MenuEntry, LoadingEndMode.WaitForTap); // a race exit left it so
        // 0.16 seconds falls short of the 0.2 second delay; the 0.08 added below makes 0.24 and
        // passes it.
        _f.H.StepSeconds(0.16);
        Assert.False(PrivacyPanel.ActiveInHierarchy);
        Assert.False(Kit.IsLoading);
        _f.H.StepSeconds(0.08);
        Assert.True(Kit.IsLoading);
        Assert.Equal(LoadingEndMode.FinishAtOnce, Kit.SceneList[GameInitializer.MenuEntry].EndMode);
        _f.H.StepUntil(() => _f.Active == "Main Menu", 2, "the menu without a tap");
        Assert.False(Kit.WaitingForTap);
        Assert.Equal(250, _f.Store.GetInt("Currency"));
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void TheServicesOfTheStartUpSceneAreKeptInTheMenuAndPlacedOnce()
    {
        _f.Store.SetInt("PrivacyPolicySet", 1);
        _f.H.Load(StartupScene.Name);
        _f.H.StepUntil(() => _f.Active == "Main Menu", 3, "the menu");
        _f.H.StepSeconds(3); // past the ad handler's start
        // The services of the first visit are still alive when the scene is built again, so a
        // second set would make the Assert.Single checks below fail.
        _f.H.Load(StartupScene.Name); // a later visit places nothing twice
        _f.H.Step();

        Assert.True(AdsHandler.Singleton);
        Assert.True(_f.Hub.Mediation.IsInitialized);
        Assert.True(CheckInternetConnection.instance);
        Assert.False(CheckInternetConnection.instance!.Panel!.ActiveInHierarchy);
        Assert.True(ExpGoldManager.instance);
        Assert.True(MotionManager.instance);
        Assert.True(InputManager.instance && InputManager.instance!.dontDestroyOnLoad);
        Assert.Single(Scenes.FindObjectsOfType<AdsHandler>());
        Assert.Single(Scenes.FindObjectsOfType<RemoteCheck>());
        Assert.Single(Scenes.FindObjectsOfType<Autofetch>());
        Assert.Single(Scenes.FindObjectsOfType<ConsentFormManager>());
        Assert.Single(Scenes.FindObjectsOfType<ConsentManager>());
        Assert.Empty(_f.H.Errors);
    }
}

/// <summary>A run opened on another scene (<c>--scene</c>) gets the same services before that scene builds.</summary>
public class DirectSceneServicesTests : IDisposable
{
    /// <summary>
    /// The flag has the fixture provide the services that the tests above get by visiting the
    /// start-up scene.
    /// </summary>
    readonly FrontendFixture _f = new(persistentServices: true);
    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheMenuOpenedDirectlyHasTheServicesWithTheConsentFormFree()
    {
        _f.H.Load("Main Menu");
        _f.H.StepSeconds(3);
        Assert.True(AdsHandler.Singleton);
        Assert.True(_f.Hub.Mediation.IsInitialized);
        // No privacy answer is stored in this test, yet consent forms load and mediation starts:
        // the hold seen in the start-up scene does not apply here.
        Assert.True(_f.Hub.Consent.FormsLoaded > 0);
        Assert.True(MotionManager.instance);
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void ARaceOpenedDirectlyKeepsThePersistentInputManagerAndShowsItsInterstitialOnTheStandIn()
    {
        _f.H.Load("Track 1");
        // Gives the ad services time to start before an interstitial is requested.
        _f.H.StepSeconds(4);
        var input = InputManager.instance!;
        Assert.True(input.dontDestroyOnLoad);
        // The race must make do with the kept input manager and not add one of its own.
        Assert.Single(Scenes.FindObjectsOfType<InputManager>());
        AdManager.ShowInterstitial();
        _f.H.Step(2);
        Assert.True(_f.Hub.FullScreenShowing);
        Assert.Empty(_f.H.Errors);
    }
}

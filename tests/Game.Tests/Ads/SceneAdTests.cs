/*
 * Runs the ad components that sit in scenes: AdsCalling, which makes its ad call at a configured
 * moment, the CheckInternetConnection panel and the AdsTest buttons. Tests configure a component
 * as it is added, drive its life cycle by stepping, disabling or destroying it, and read the
 * result from the simulated hub's views and full-screen state. The banner tests set banner
 * priority 3 first, because BannerShown looks at the network banner view.
 */
using Game.Ads;
using Platform.Core;
using Platform.Services;

namespace Game.Tests.Ads;

public class SceneAdTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    // The double banner strategy makes its views at once, so a call is visible at the moment it happens.
    bool BannerShown => _f.Handler!.NetworkBannerAd is not null && _f.Handler.NetworkBannerAd.View.Visible;

    /// <summary>
    /// AtCreation and AtEnable both expect "built", since both moments have passed by the time Add
    /// returns, before any frame is stepped.
    /// </summary>
    [Theory]
    [InlineData(AdsCalling.CallInvokeAt.AtCreation, "built")]
    [InlineData(AdsCalling.CallInvokeAt.AtEnable, "built")]
    [InlineData(AdsCalling.CallInvokeAt.AtFirstFrame, "first frame")]
    [InlineData(AdsCalling.CallInvokeAt.AtDisable, "disabled")]
    [InlineData(AdsCalling.CallInvokeAt.AtDestroy, "destroyed")]
    [InlineData(AdsCalling.CallInvokeAt.Manually, "called")]
    public void TheComponentActsAtItsMoment(AdsCalling.CallInvokeAt at, string expected)
    {
        _f.StartHandler();
        AdsHandler.AdsPriority_Banner = 3;
        var calling = _f.Add<AdsCalling>("Banner", c => c.adCallingType.callInvokeAt = at);
        string? first = null;
        // Only the first stage that sees the banner is kept, so a call made too early is reported
        // under the earlier stage and fails the case.
        void Note(string stage) { if (first is null && BannerShown) first = stage; }
        Note("built");
        _f.H.Step();
        Note("first frame");
        calling.SceneObject.SetActive(false);
        Note("disabled");
        EngineObject.Destroy(calling.SceneObject);
        _f.H.Step();
        Note("destroyed");
        // Called in every case, after the object is destroyed; only the Manually case still has no
        // banner by then, so CallAd must work on a destroyed component.
        calling.CallAd();
        Note("called");
        Assert.Equal(expected, first);
    }

    [Fact]
    public void HidingAtDisableHidesEveryBanner()
    {
        _f.StartHandler();
        AdsHandler.AdsPriority_Banner = 3;
        AdManager.ShowBanner(AdManager.BannerPosition.Bottom);
        var calling = _f.Add<AdsCalling>("Hide", c =>
        {
            c.adCallingType.callInvokeAt = AdsCalling.CallInvokeAt.AtDisable;
            c.adCallingType.bannerCall = AdsCalling.BannerCall.HideBanner;
        });
        // Proves a banner is up before the disable; without it the later check could pass with
        // nothing ever shown.
        Assert.Contains(_f.Hub.Views, v => v.Visible);
        calling.SceneObject.SetActive(false);
        Assert.DoesNotContain(_f.Hub.Views, v => v.Visible);
    }

    public class Prize : Behaviour
    {
        public int paid;
        public void Pay() => paid++;
    }

    [Fact]
    public void ARewardComponentPaysItsSceneCallbackAndTheSplashSwitchSkipsOneCall()
    {
        _f.StartHandler();
        var prize = _f.Add<Prize>("Prize");
        var calling = _f.Add<AdsCalling>("Reward", c =>
        {
            c.adCallingType.adType = AdsCalling.AdType.Reward;
            c.adCallingType.callInvokeAt = AdsCalling.CallInvokeAt.Manually;
            c.adCallingType.RewardEvent.AddPersistentListener(prize, nameof(Prize.Pay));
        });
        // The switch is static and used up by one call: the first CallAd shows nothing and sets it
        // back to true, and the second shows the ad.
        AdsCalling.WillCallAfterSplash = false;
        calling.CallAd();
        Assert.False(_f.Hub.FullScreenShowing);
        Assert.True(AdsCalling.WillCallAfterSplash);
        calling.CallAd();
        Assert.True(_f.Hub.FullScreenShowing);
        _f.H.StepSeconds(_f.Hub.Settings.FullScreenSeconds + 0.1);
        Assert.Equal(1, prize.paid);
    }

    [Fact]
    public void TheNoNetworkPanelFollowsReachabilityAndOutlivesSceneLoads()
    {
        SceneObject? panel = null;
        _f.H.Engine.Scenes.Register("Menu", () =>
        {
            // The panel is a child of the object carrying the component, so the two survive or are
            // destroyed together. Each load of Menu reassigns the captured panel variable.
            var root = new SceneObject("Connection");
            panel = new SceneObject("NoNetwork");
            panel.Transform.SetParent(root.Transform);
            root.AddComponent<CheckInternetConnection>().Panel = panel;
        });
        _f.H.Load("Menu");
        var first = CheckInternetConnection.instance;
        // Keeps the first panel, as the second load points the variable at a new one.
        var firstPanel = panel!;
        _f.H.Step();
        Assert.False(firstPanel.ActiveSelf);
        _f.Hub.Reachability.Override = false;
        _f.H.Step();
        Assert.True(firstPanel.ActiveSelf);

        _f.H.Load("Menu");
        _f.H.Step(2);
        // The first instance stays and the duplicate from the second load is destroyed. The bool
        // test on panel is false for a destroyed engine object, though the reference itself is not
        // null.
        Assert.True(first == CheckInternetConnection.instance);
        Assert.False(panel);
        // The surviving component must still drive its own panel after the reload, not just exist.
        _f.Hub.Reachability.Override = true;
        _f.H.Step();
        Assert.False(firstPanel.ActiveSelf);
    }

    [Fact]
    public void TheTestPanelsButtonsReachTheFacade()
    {
        var h = _f.StartHandler();
        AdsHandler.AdsPriority_MREC = 2;
        var panel = _f.Add<AdsTest>("Test");
        panel.ShowMREC();
        var mrec = _f.Hub.Mediation.MRec.View(h.MediationMRECID)!;
        // ShowMREC on the test panel places the view at the top left; priority 2 sends it to
        // mediation, whose view is read here.
        Assert.Equal((true, AdViewPosition.TopLeft), (mrec.Visible, mrec.Position));
        panel.HideMREC();
        Assert.False(mrec.Visible);
        panel.ShowRewarded();
        // The reward text is logged only after the ad's countdown, so time must run past it.
        _f.H.StepSeconds(_f.Hub.Settings.FullScreenSeconds + 0.1);
        Assert.True(_f.H.Engine.Logger.Contains("Get Reward"));
    }
}

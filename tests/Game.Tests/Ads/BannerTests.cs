/*
 * The tests start the handler through the fixture, show or hide banners, and judge the result by
 * the views the service hub holds. Loading takes simulated time, so a test that needs a loaded
 * banner steps the engine between the request and the check. The strategy and the on/off switches
 * are static fields of AdsHandler, set after the handler has started and before the call they
 * should affect.
 */
using Game.Ads;
using Platform.Services;

namespace Game.Tests.Ads;

public class BannerTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Joins the visible views into one string, with M for the mediation network and N for the
    /// other. Ordinal sorting makes the result independent of creation order, as in
    /// N-Banner-TopLeft,N-Banner-TopRight; with nothing visible it is empty.
    /// </summary>
    string VisibleViews() => string.Join(",", _f.Hub.Views
        .Where(v => v.Visible)
        .Select(v => (v.Network == MediationSdk.DisplayName ? "M-" : "N-") + v.Kind + "-" + v.Position)
        .OrderBy(s => s, StringComparer.Ordinal));

    /// <summary>
    /// Strategy 2 shows the whole fallback chain: mediation if loaded, else the adaptive banner,
    /// else a standard pair at the two top corners. Strategy 4 prefers a loaded standard banner and
    /// otherwise takes mediation. Strategy 1 shows nothing when only mediation has loaded, and 0
    /// shows nothing even with all three ready.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false, "N-AdaptiveBanner-Top")]
    [InlineData(1, true, false, false, "")]
    [InlineData(2, true, true, false, "M-Banner-Top")]
    [InlineData(2, false, true, false, "N-AdaptiveBanner-Top")]
    [InlineData(2, false, false, false, "N-Banner-TopLeft,N-Banner-TopRight")]
    [InlineData(3, true, true, false, "N-Banner-TopLeft,N-Banner-TopRight")]
    [InlineData(4, true, false, true, "N-Banner-Top")]
    [InlineData(4, true, false, false, "M-Banner-Top")]
    [InlineData(0, true, true, true, "")]
    public void TheBannerStrategyPicksTheBannerThatHasLoaded(int strategy, bool mediationLoaded, bool adaptiveLoaded, bool standardLoaded, string visible)
    {
        var settings = AdSettings.Load(_f.H.Engine.DataDirectory, _f.H.Engine.Logger);
        // Fill has to be set before StartHandler, because the handler requests its first mediation
        // banner while starting.
        _f.Hub.Mediation.Unit(settings.MediationBannerID).Fill = mediationLoaded;
        var h = _f.StartHandler();
        // The first ready test returns false but also starts the load, which the one-second step
        // below then completes. Rows without the flag skip the call, so that banner stays
        // unloaded.
        if (adaptiveLoaded) Assert.False(h.canShowNetworkAdaptiveBanner());
        if (standardLoaded) Assert.False(h.canShowNetworkBanner());
        _f.H.StepSeconds(1);
        Assert.Equal(mediationLoaded, h.isMediationBannerLoaded);

        AdsHandler.AdsPriority_Banner = strategy;
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        Assert.Equal(visible, VisibleViews());
        if (visible.StartsWith("M-", StringComparison.Ordinal))
            Assert.Equal("true", _f.Hub.Mediation.Banner.View(h.MediationBannerID)!.Extras["adaptive_banner"]);
    }

    [Fact]
    public void TheLogCarriesNoAdUnitIdOrSdkKey()
    {
        var h = _f.StartHandler();
        h.canShowNetworkAdaptiveBanner();
        h.canShowNetworkBanner();
        h.ShowNetworkBannerDouble(AdManager.BannerPosition.Top);
        AdManager.ShowInterstitial();
        _f.H.StepSeconds(3);
        Assert.Contains(_f.H.Engine.Logger.Recent, e => e.Message.Contains("loaded an ad with response", StringComparison.Ordinal));
        // Reflection gathers the string settings, so a newly added id is covered without touching
        // the test. Empty values are dropped because every line contains the empty string.
        var secrets = typeof(AdSettings).GetProperties()
            .Where(p => p.PropertyType == typeof(string))
            .Select(p => (string)p.GetValue(h.Settings)!)
            .Where(v => v.Length > 0).ToList();
        // Without this check an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(secrets);
        foreach (var line in _f.H.Engine.Logger.Recent)
            foreach (var secret in secrets)
                Assert.False(line.Message.Contains(secret, StringComparison.Ordinal), $"'{secret}' in: {line.Message}");
    }

    [Fact]
    public void AReadyTestOfAnUnloadedBannerLeavesAHiddenBannerLoadingAtTheTop()
    {
        var h = _f.StartHandler();
        Assert.False(h.canShowNetworkBanner());
        var view = h.NetworkBannerAd!.View;
        // The failed ready test has already created the view, placed but neither shown nor loaded;
        // one second later it has loaded.
        Assert.Equal((AdViewPosition.Top, false, false), (view.Position, view.Visible, view.Loaded));
        _f.H.StepSeconds(1);
        Assert.True(h.isBannerLoaded && h.canShowNetworkBanner());
    }

    [Fact]
    public void ADoubleBannerMovesItsViewsInsteadOfMakingNewOnes()
    {
        var h = _f.StartHandler();
        h.ShowNetworkBannerDouble(AdManager.BannerPosition.Top);
        // The references are kept so that the Same checks can tell a moved banner from a newly
        // created one at the bottom.
        var (left, right) = (h.NetworkBannerAd, h.NetworkBannerAd_Right);
        h.ShowNetworkBannerDouble(AdManager.BannerPosition.Bottom);
        Assert.Same(left, h.NetworkBannerAd);
        Assert.Same(right, h.NetworkBannerAd_Right);
        Assert.Equal((AdViewPosition.BottomLeft, AdViewPosition.BottomRight), (left!.View.Position, right!.View.Position));
        Assert.Equal(h.Settings.NetworkBannerID_Right, right.View.AdUnitId);
    }

    /// <summary>
    /// Only the vertical edge is passed on: BottomLeft asks for bottom, with the corner dropped.
    /// </summary>
    [Theory]
    [InlineData(AdManager.BannerPosition.Top, "top")]
    [InlineData(AdManager.BannerPosition.BottomLeft, "bottom")]
    public void ACollapsibleStandardBannerAsksForItsEdge(AdManager.BannerPosition position, string edge)
    {
        var h = _f.StartHandler();
        AdsHandler.Collapsible_Banner = true;
        h.ShowNetworkBanner(position);
        Assert.Equal(edge, _f.Hub.Network.Unit(h.NetworkBannerID).LastExtras["collapsible"]);
    }

    [Fact]
    public void HidesWorkWhenAdsAreSwitchedOffButShowsDoNothing()
    {
        var h = _f.StartHandler();
        AdsHandler.AdsPriority_Banner = 3;
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        // Makes sure a banner is up, so the later hide has something to remove.
        Assert.NotEqual("", VisibleViews());
        AdsHandler.EnableAllAds = false;
        AdManager.HideBanner();
        Assert.Equal("", VisibleViews());
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        AdManager.ShowRewarded(() => { });
        Assert.Equal("", VisibleViews());
        Assert.False(_f.Hub.FullScreenShowing);
    }
}

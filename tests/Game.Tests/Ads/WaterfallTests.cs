/*
 * Checks which of two ad networks serves a request, given a priority number and what each has
 * ready. Start sets whether each network can fill before the handler makes its first loads; the
 * test then sets the static priority, asks AdManager for an ad and reads from the hub what is
 * showing. Rewarded and interstitial ads share one table of cases, while medium rectangles have
 * their own because they depend on whether a view exists.
 */
using Game.Ads;
using Platform.Services;

namespace Game.Tests.Ads;

public class WaterfallTests : IDisposable
{
    const string M = MediationSdk.DisplayName, N = NetworkSdk.DisplayName;
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    // Starts the handler with the chosen units filled, so each network either has an ad ready or not.
    AdsHandler Start(bool mediationReady, bool networkReady, bool rewarded)
    {
        // Fill must be set before StartHandler, whose first loads decide what is ready. Only the
        // requested ad kind is changed; the other keeps its default.
        var settings = AdSettings.Load(_f.H.Engine.DataDirectory, _f.H.Engine.Logger);
        _f.Hub.Mediation.Unit(rewarded ? settings.MediationRewardedID : settings.MediationInterstitialID).Fill = mediationReady;
        _f.Hub.Network.Unit(rewarded ? settings.NetworkRewardedID : settings.NetworkInterstitialID).Fill = networkReady;
        return _f.StartHandler();
    }

    /// <summary>
    /// Priority 2 tries mediation first and 1 tries the network first, each falling back to the
    /// other. 0 and 3 show nothing even with both ready. Eight rows for each of the two kinds make
    /// sixteen cases.
    /// </summary>
    public static TheoryData<bool, int, bool, bool, string?> FullScreenCases()
    {
        var d = new TheoryData<bool, int, bool, bool, string?>();
        foreach (bool rewarded in new[] { true, false })
        {
            d.Add(rewarded, 2, true, true, M);
            d.Add(rewarded, 2, false, true, N);
            d.Add(rewarded, 2, false, false, null);
            d.Add(rewarded, 1, true, true, N);
            d.Add(rewarded, 1, true, false, M);
            d.Add(rewarded, 1, false, false, null);
            d.Add(rewarded, 0, true, true, null);
            d.Add(rewarded, 3, true, true, null);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(FullScreenCases))]
    public void RewardedAndInterstitialFollowTheirPriorityAndReadiness(bool rewarded, int priority, bool mediationReady, bool networkReady, string? shown)
    {
        Start(mediationReady, networkReady, rewarded);
        if (rewarded) { AdsHandler.AdsPriority_Reward = priority; AdManager.ShowRewarded(() => { }); }
        else { AdsHandler.AdsPriority_Interstitial = priority; AdManager.ShowInterstitial(); }
        Assert.Equal(shown, _f.Hub.FullScreenNetwork);
        // Both kinds share the full-screen slot, so the network name alone would not reveal an ad
        // of the wrong kind.
        if (shown is not null) Assert.Equal(rewarded ? FullScreenAdKind.Rewarded : FullScreenAdKind.Interstitial, _f.Hub.FullScreenKind);
    }

    [Fact]
    public void AMissingMediationAdSchedulesAConditionalLoadTwoSecondsLater()
    {
        // Priority 2 with mediation empty makes the show fall through to the network, and that
        // miss is what schedules the conditional load.
        var h = Start(mediationReady: false, networkReady: true, rewarded: true);
        AdsHandler.AdsPriority_Reward = 2;
        var unit = _f.Hub.Mediation.Unit(h.MediationRewardedID);
        AdManager.ShowRewarded(() => { });
        Assert.True(_f.Showing(N));
        Assert.True(h.IsCalling(nameof(AdsHandler.LoadMediationRewardedAdWithCheck)));
        // The retry back-off keeps its own call; the conditional load adds exactly one request at 2 s.
        h.CancelCalls(nameof(AdsHandler.LoadMediationRewardedAd));
        int before = unit.Requests;
        // 1.9 s and then 0.2 s more bracket the 2 s delay: no request by 1.9 s, exactly one by 2.1
        // s.
        _f.H.StepSeconds(1.9);
        Assert.Equal(before, unit.Requests);
        _f.H.StepSeconds(0.2);
        Assert.Equal(before + 1, unit.Requests);
    }

    /// <summary>
    /// With priority 1 the network gets the call only if its view was made earlier; in the second
    /// row it was not, so mediation shows instead.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, M)]
    [InlineData(1, true, false, M)]
    [InlineData(1, true, true, N)]
    [InlineData(0, true, true, null)]
    [InlineData(3, true, true, null)]
    public void MrecGoesToTheNetworkOnlyWhenItsViewExists(int priority, bool mediationMrec, bool networkView, string? shown)
    {
        var h = _f.StartHandler();
        if (!mediationMrec) h.DestroyMediationMREC();
        // Showing and hiding once creates the network view and leaves it hidden; the second of
        // stepping gives it time to load.
        if (networkView) { h.ShowNetworkMREC(AdManager.MRECPosition.Top); h.HideNetworkMREC(); _f.H.StepSeconds(1); }
        AdsHandler.AdsPriority_MREC = priority;
        AdManager.ShowMREC(AdManager.MRECPosition.BottomRight);
        var visible = _f.Hub.Views.Where(v => v.Kind == AdViewKind.MediumRectangle && v.Visible).ToList();
        // SingleOrDefault throws if two rectangles are visible, so this also checks that both
        // networks never show at once.
        Assert.Equal(shown, visible.SingleOrDefault()?.Network);
        if (shown is not null) Assert.Equal(AdViewPosition.BottomRight, visible[0].Position);
    }
}

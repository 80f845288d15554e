using Game.Frontend.Menus;
using Game.Tests.Menus;

namespace Game.Tests.SeasonPass;

/// <summary>The offers through the real ad handler: a finished ad pays, a closed-early one pays nothing and leaves its flag for the next.</summary>
public sealed class OfferAdTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AClosedEarlyAdPaysNothingAndTheNextFinishedOnePaysBoth()
    {
        var hub = Platform.Services.ServiceHub.Of(_f.H.Engine);
        hub.AutoClose = false;
        GameSetup.UsePersistentServices(_f.H.Engine);
        _f.Store.SetInt("PrivacyPolicySet", 1);
        _f.Open();
        _f.H.StepSeconds(4); // the handler's start and first loads
        var ads = AdsManager.instance!;
        ads.MenuReward(0);
        _f.H.Step(2);
        Assert.True(hub.FullScreenShowing, "no rewarded ad shows");
        hub.CloseFullScreen();
        _f.H.StepSeconds(1);
        Assert.Equal((0, 1), (_f.Store.GetInt("Currency"), _f.Store.GetInt("MenuReward")));

        _f.H.StepSeconds(4); // the next ad loads
        ads.RewardedVideoNormal();
        _f.H.Step(2);
        Assert.True(hub.FullScreenShowing, "no second rewarded ad shows");
        // Watched to the end of its countdown, then closed.
        _f.H.StepUntil(() => _f.Store.GetInt("Currency") > 0, 30, "the ad's countdown to pay");
        hub.CloseFullScreen();
        _f.H.StepSeconds(0.5);
        Assert.Equal(1200, _f.Store.GetInt("Currency"));
    }
}

using Game.Frontend.Garage;
using Game.Frontend.Pass;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>The garage and the season pass in one menu: a pass grant unlocks the garage's icon, and the garage's ad goes through the menu's offers.</summary>
public sealed class GaragePassLinkTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();
    Platform.Services.ServiceHub _hub => Platform.Services.ServiceHub.Of(_f.H.Engine);

    [Fact]
    public void ARimGrantedByThePassShowsOwnedInTheGarage()
    {
        _f.Open();
        _f.Window(1);
        var icons = Cars.rimOptionsRef!.spriteIconParentRef!.Transform;
        var padlock = icons.GetChild(2).Find("lock");
        Assert.True(padlock != null && padlock.SceneObject.ActiveSelf, "rim 2 starts locked");

        RoyalPassManager.instance!.giveRim(2);

        Assert.False(padlock!.SceneObject.ActiveSelf);
        Assert.Equal(1, _f.Store.GetInt("ownTyreRim2"));
    }

    [Fact]
    public void TheWatchAdButtonPaysThroughTheMenuOffersAndCountsTheItemOnShowDown()
    {
        _hub.AutoClose = false;
        Game.GameSetup.UsePersistentServices(_f.H.Engine);
        _f.Open(before: s => s.SetInt("PrivacyPolicySet", 1));
        _f.H.StepSeconds(4); // the ad handler's start and first loads
        _hub.CloseFullScreen(); // the app-open ad, if one came up
        _f.H.StepSeconds(4);
        Save.tyres[1].watchedAds = 1;
        _f.Window(6);
        Cars.tyreOptionRef!.down();

        Custom.watchAdForItem();

        Assert.Equal(1, _f.Store.GetInt("CarAd"));
        _f.H.Step(2);
        Assert.True(_hub.FullScreenShowing, "no rewarded ad shows");
        // Watched to the end of its countdown, then closed.
        _f.H.StepUntil(() => _f.Store.GetInt("ownTyre1") == 1, 30, "the watched ad to grant the tyre on show");
        _hub.CloseFullScreen();
        Assert.Equal(0, _f.Store.GetInt("CarAd"));
    }
}

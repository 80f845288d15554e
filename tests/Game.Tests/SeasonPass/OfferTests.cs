/*
 * Tests the menu's ad offers by calling AdsManager directly: an offer method makes the request,
 * and GiveReward stands for its ad having finished. Results are read from the saved store (coins,
 * unlock keys and pending flags) and from the manager's own rewarding and ispressing fields. Open
 * has to run before Ads is used, because the manager comes from the loaded menu. Keys that a test
 * wants present at the visit are saved before Open, while a leftover flag may be set after it.
 */
using Game.Frontend.Menus;
using Game.Tests.Menus;
using Platform.Core;

namespace Game.Tests.SeasonPass;

/// <summary>The menu's rewarded-ad offers: what each pays when its ad finishes, what stays pending when it does not, and the cooldown.</summary>
public sealed class OfferTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so coins and flags do not carry
    /// over from one case to the next.
    /// </summary>
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use, so calls made after the menu scene is loaded again reach the current
    /// instance.
    /// </summary>
    static AdsManager Ads => AdsManager.instance!;

    void Open(int coins = 0)
    {
        _f.Open(coins);
        _f.H.StepSeconds(0.6); // past the banner draw
    }

    /// <summary>
    /// Coins are what the store holds afterwards, as each case opens the menu with none. The
    /// cooldown does not follow from the number of ads: the two offers that need two ads differ in
    /// it.
    /// </summary>
    public static TheoryData<string, int, int, string, bool> Offers => new()
    {
        // offer, ads watched, coins paid, saved unlock key that reads 1 ("" none), cooldown started
        { nameof(AdsManager.RewardedVideoNormal), 1, 200, "", true },
        { nameof(AdsManager.MenuReward), 1, 1000, "", true },
        { nameof(AdsManager.ViewCarAd), 1, 0, "", true },
        { nameof(AdsManager.RaceModeButtonAd), 1, 0, "UnlockRaceMode", false },
        { nameof(AdsManager.FreeModeButtonAd), 2, 0, "UnlockFreeMode", false },
        { nameof(AdsManager.TDMButtonAd), 2, 0, "UnlockTDMMode", true },
    };

    static void Offer(string name)
    {
        // MenuReward and ViewCarAd take an argument and are called by hand; the others take none
        // and are found by name through reflection.
        switch (name)
        {
            case nameof(AdsManager.MenuReward): Ads.MenuReward(0); break;
            case nameof(AdsManager.ViewCarAd): Ads.ViewCarAd(3); break;
            default: typeof(AdsManager).GetMethod(name)!.Invoke(Ads, null); break;
        }
    }

    [Theory, MemberData(nameof(Offers))]
    public void AFinishedAdPaysItsOffer(string offer, int ads, int coins, string unlock, bool cooldown)
    {
        Open();
        for (int a = 0; a < ads; a++)
        {
            Offer(offer);
            Ads.GiveReward();
        }
        Assert.Equal(coins, _f.Store.GetInt("Currency"));
        if (unlock.Length > 0) Assert.Equal(1, _f.Store.GetInt(unlock));
        Assert.Equal(cooldown, Ads.ispressing);
        Assert.False(Ads.rewarding);
        // Checks the flags of all six offers, not just the one under test, so a payment that
        // leaves another offer pending is caught as well.
        foreach (var flag in new[] { "rewardnormal", "MenuReward", "CarAd", "Racemode", "Freemode", "TDMMode" })
            Assert.Equal(0, _f.Store.GetInt(flag));
    }

    [Theory]
    [InlineData(nameof(AdsManager.RaceModeButtonAd), "Race Mode Lock", 1)]
    [InlineData(nameof(AdsManager.FreeModeButtonAd), "Free Mode Lock", 2)]
    [InlineData(nameof(AdsManager.TDMButtonAd), "Team Match Lock", 2)]
    public void AModeLockGoesAfterItsAdsAndTheSecondOfTwoSaysSo(string offer, string lockName, int ads)
    {
        Open();
        var lockButton = ModeLock(lockName);
        for (int a = 1; a <= ads; a++)
        {
            Assert.True(lockButton.ActiveSelf, $"the lock went before ad {a}");
            Offer(offer);
            Ads.GiveReward();
            // Runs just between the two ads of a two-ad lock; for the race mode's single ad the
            // condition is false.
            if (a < ads) Assert.Equal("Watch 1 Ad to Unlock", lockButton.Transform.Find("Unlock Text")!.SceneObject.GetComponent<Platform.UI.Label>()!.Text);
        }
        Assert.False(lockButton.ActiveSelf);
    }

    [Theory]
    [InlineData("UnlockRaceMode", "Race Mode Lock")]
    [InlineData("UnlockFreeMode", "Free Mode Lock")]
    [InlineData("UnlockTDMMode", "Team Match Lock")]
    public void AModeUnlockedBeforeHidesItsLockAtTheNextVisit(string key, string lockName)
    {
        // Saved before the menu opens, so the visit itself has to hide the lock without any ad.
        _f.Store.SetInt(key, 1);
        Open();
        Assert.False(ModeLock(lockName).ActiveSelf);
    }

    // The locks sit on the race-mode page, which is hidden until the player opens it.
    static SceneObject ModeLock(string name) => MenuFixture.Nav.raceModeSelectPanel!.Transform.Find(name)!.SceneObject;

    /// <summary>
    /// One ad is watched on each of two visits. That makes two in all, but the count does not
    /// outlive the scene load, so the mode stays locked.
    /// </summary>
    [Fact]
    public void ATwoAdUnlockStartsAgainAtTheNextMenuVisit()
    {
        Open();
        Ads.FreeModeButtonAd();
        Ads.GiveReward();
        _f.H.Load(MenuManager.MenuSceneName);
        _f.H.StepSeconds(0.6);
        Ads.FreeModeButtonAd();
        Ads.GiveReward();
        Assert.Equal(0, _f.Store.GetInt("UnlockFreeMode"));
    }

    /// <summary>
    /// The amount is read from DailyRewardValue; when nothing was saved the ad pays 0, yet the
    /// calendar still closes and no cooldown starts.
    /// </summary>
    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 0)]
    public void TheDailyRewardPaysTheCalendarsValueAndClosesTheCalendar(bool saved, int coins)
    {
        if (saved) _f.Store.SetInt("DailyRewardValue", coins);
        Open();
        Ads.rewardpanel!.SetActive(true);
        Ads.DailyReward_XX();
        Ads.GiveReward();
        Assert.Equal(coins, _f.Store.GetInt("Currency"));
        Assert.False(Ads.rewardpanel.ActiveSelf);
        Assert.False(Ads.ispressing);
    }

    /// <summary>
    /// Here the calendar itself saves the amount: ClaimDay(3) runs before GiveReward, which then
    /// pays that day's value.
    /// </summary>
    [Fact]
    public void TheCalendarSavesTheDaysCoinsBeforeItsAd()
    {
        Open();
        var calendar = Scenes.FindObjectOfType<DailyRewardCalendar>(true)!;
        calendar.Open();
        calendar.ClaimDay(3);
        Ads.GiveReward();
        Assert.Equal(calendar.dayValues[3], _f.Store.GetInt("Currency"));
    }

    [Fact]
    public void AnAdThatNeverPaidIsPaidWithTheNextFinishedOne()
    {
        Open();
        // The first ad is skipped or fails to show: no payment, its flag stays set.
        Ads.MenuReward(0);
        _f.H.Step(5);
        Assert.Equal((1, 0, true), (_f.Store.GetInt("MenuReward"), _f.Store.GetInt("Currency"), Ads.rewarding));
        Ads.RewardedVideoNormal();
        Ads.GiveReward();
        // The pending 1000 of MenuReward and the 200 of the normal offer are paid together, and
        // both flags are cleared.
        Assert.Equal(1200, _f.Store.GetInt("Currency"));
        Assert.Equal((0, 0), (_f.Store.GetInt("MenuReward"), _f.Store.GetInt("rewardnormal")));
    }

    /// <summary>
    /// A saved flag alone does not pay: without a request made in this run, GiveReward leaves it at
    /// 1. The try-free request does not change that; it records its name in RewardedVideo and pays
    /// no coins here.
    /// </summary>
    [Fact]
    public void APaymentWithNoPendingRequestPaysNothing()
    {
        Open();
        _f.Store.SetInt("MenuReward", 1); // left from an earlier run
        Ads.GiveReward();
        Ads.RewardedVideoTryFree();
        Ads.GiveReward();
        Assert.Equal((0, 1, "TryFree"), (_f.Store.GetInt("Currency"), _f.Store.GetInt("MenuReward"), _f.Store.GetString("RewardedVideo")));
    }

    /// <summary>
    /// The bar drains at fillAmount per second, so 0.1 gives a lock of 1 / 0.1 = 10 seconds. After
    /// about 5.1 seconds 4.9 remain and the text shows the whole part, 4. The last checks stand on
    /// both sides of the end, at about 9.8 and 10.2 seconds.
    /// </summary>
    [Fact]
    public void TheCooldownLocksTheCoinOffersForOneOverItsSpeedAndCountsDown()
    {
        Open();
        Ads.fillAmount = 0.1f;
        var offers = Ads.rewardedDelayButton;
        Ads.RewardedVideoNormal();
        Ads.GiveReward();
        _f.H.Step();
        Assert.All(offers, b => Assert.False(b!.Interactable));
        Assert.All(Ads.fillBarBG, bg => Assert.True(bg!.ActiveSelf));
        _f.H.StepSeconds(5.1);
        Assert.Equal("4", Ads.fillBarText[0]!.Text);
        _f.H.StepSeconds(4.7);
        Assert.All(offers, b => Assert.False(b!.Interactable));
        _f.H.StepSeconds(0.4);
        Assert.All(offers, b => Assert.True(b!.Interactable));
        Assert.All(Ads.fillBarBG, bg => Assert.False(bg!.ActiveSelf));
        Assert.Equal("0", Ads.fillBarText[1]!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheFreeModeBannerShowsOnAnEvenDrawUnlessTheDailyRewardIsUp(int seed)
    {
        Open();
        // Hidden first, because opening the menu makes a banner draw of its own that may have
        // shown it.
        Ads.freeModeBanner!.SetActive(false);
        // A second source with the same seed foretells the draw. This holds while AdsPopup's first
        // draw after seeding is Range(0, 6); an extra draw before it would break the test.
        bool even = new RandomSource(seed).Range(0, 6) % 2 == 0;
        Rng.Seed(seed);
        Ads.AdsPopup();
        Assert.Equal(even, Ads.freeModeBanner.ActiveSelf);
        Ads.freeModeBanner.SetActive(false);
        Ads.rewardpanel!.SetActive(true);
        // Seeding again repeats the same draw, so for an even one the open reward panel is all
        // that keeps the banner hidden.
        Rng.Seed(seed);
        Ads.AdsPopup();
        Assert.False(Ads.freeModeBanner.ActiveSelf);
    }
}

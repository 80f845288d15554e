/*
 * Runs purchases through the model's prompt: Buy or AdBuy fills in the texts for the item on show,
 * and accept or cancel settles it. The page decides which item is meant, so ShowItem prepares a
 * car, an arena and a cart together and sets the page that picks one. The rewarded-ad tests call
 * AcceptAdPrompt directly and follow the credits and the count of ads a track still needs. Results
 * are checked in the model, the wallet and the store.
 */
using Game.Progress;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Tests.Menus;

/// <summary>The buy prompts of the car, track and cart on show, and rewarded ads towards a track.</summary>
public sealed class PurchaseTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each page is tried one coin short and at the exact price, so a wallet equal to the price is
    /// enough.
    /// </summary>
    public static TheoryData<State, int, string, string, bool> Prompts => new()
    {
        // page, coins, title, text, cancel shown; the shown car is priced 1000, the arena 3000, the cart 500.
        { State.VehicleSelect, 999, "NOT ENOUGH CURRENCY", "You do not have enough currency to buy this vehicle", false },
        { State.VehicleSelect, 1000, "CONFIRM ACTION", "Do you really want to purchase this vehicle?", true },
        { State.TrackSelect, 2999, "NOT ENOUGH CURRENCY", "You do not have enough currency to buy this track", false },
        { State.TrackSelect, 3000, "CONFIRM ACTION", "Do you really want to purchase this track?", true },
        { State.Customize, 499, "NOT ENOUGH CURRENCY", "You do not have enough currency to make this purchase", false },
        { State.Customize, 500, "CONFIRM ACTION", "Do you really want to make this purchase?", true },
    };

    /// <summary>
    /// Call it after the menu is opened, since it writes to the model's records. The car and cart
    /// get their prices here, while arena 16 keeps its own price of 3000.
    /// </summary>
    void ShowItem(State page)
    {
        var m = Model;
        m.state = page;
        m.vehicleIndex = 1;
        m.menuVehicles[1].price = 1000;
        m.menuVehicles[1].unlocked = false;
        m.trackIndex = 16;
        m.incartCr = 500;
    }

    /// <summary>
    /// Read afresh each time, so after a scene change it gives the model now in place and not the
    /// earlier one.
    /// </summary>
    static Game.Frontend.Menus.MenuManager Model => MenuFixture.Model;

    [Theory, MemberData(nameof(Prompts))]
    public void BuyAsksOrRefusesByTheWallet(State page, int coins, string title, string text, bool cancel)
    {
        _f.Open(coins: coins);
        ShowItem(page);
        Model.Buy();
        Assert.Equal((title, text, cancel), (Model.promptTitle!.Text, Model.promptText!.Text, Model.cancel!.SceneObject.ActiveSelf));
        Model.accept!.Press();
        Assert.False(Model.promptPanel!.ActiveSelf);
        // Only a confirming prompt shows cancel, so the flag also tells whether money moves;
        // accepting a refusal closes the prompt and costs 0.
        int spent = cancel ? (page == State.VehicleSelect ? 1000 : page == State.TrackSelect ? 3000 : 500) : 0;
        Assert.Equal(coins - spent, _f.Store.GetInt("Currency"));
    }

    [Fact]
    public void BuyingTheShownArenaUnlocksItUnderItsName()
    {
        _f.Open(coins: 5000);
        ShowItem(State.TrackSelect);
        Model.Buy();
        Model.accept!.Press();
        Assert.True(Model.menuTracks[16].unlocked);
        // The unlock is saved under the track's name, and record 16 is named "Durby Mode1". The
        // 3000 it costs leaves 2000 of 5000.
        Assert.Equal(1, _f.Store.GetInt("Durby Mode1"));
        Assert.Equal(2000, PlayerData.currency);
    }

    [Fact]
    public void CancelClosesThePromptAndBuysNothing()
    {
        _f.Open(coins: 5000);
        ShowItem(State.VehicleSelect);
        Model.Buy();
        Model.cancel!.Press();
        Assert.False(Model.promptPanel!.ActiveSelf);
        Assert.False(Model.menuVehicles[1].unlocked);
        Assert.Equal(5000, _f.Store.GetInt("Currency"));
    }

    /// <summary>
    /// The arena needs two ads, so one credit is refused and two bring up the confirmation.
    /// </summary>
    [Theory]
    [InlineData(1, "NOT ENOUGH Ads", "You do not have enough Ads to buy this track", false)]
    [InlineData(2, "CONFIRM ACTION", "Do you really want to purchase this track?", true)]
    public void AdBuyAsksByTheAdCredits(int credits, string title, string text, bool cancel)
    {
        _f.Store.SetInt("Ads", credits);
        _f.Open();
        ShowItem(State.TrackSelect);
        Model.AdBuy();
        Assert.Equal((title, text, cancel), (Model.promptTitle!.Text, Model.promptText!.Text, Model.cancel!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void EachAdOnTheTrackPageCountsTowardsTheTrackAndTheLastOneOpensIt()
    {
        _f.Open();
        ShowItem(State.TrackSelect);
        var arena = Model.menuTracks[16];
        Assert.Equal(2, arena.ads);
        Model.AcceptAdPrompt();
        // The ad's credit is spent on the track at once: the ads still needed fall from 2 to 1 and
        // the wallet is back at 0.
        Assert.Equal((1, 0, 0), (arena.ads, _f.Store.GetInt("Ads"), PlayerData.ads));
        Model.AcceptAdPrompt();
        Assert.True(arena.unlocked);
        Assert.Equal(1, _f.Store.GetInt("Durby Mode1"));
        // The spent credit went through the wallet: the next credit starts from 0, not from a stale cache.
        Model.state = State.Start;
        Model.AcceptAdPrompt();
        Assert.Equal(1, _f.Store.GetInt("Ads"));
    }

    [Fact]
    public void AnAdOffTheTrackPageOnlyAddsACreditAndLaterAdsNoLongerCountTowardsTheTrack()
    {
        _f.Open();
        // Off the track page the ad has no track to count for, so its credit stays in the wallet.
        Model.state = State.Start;
        Model.AcceptAdPrompt();
        Assert.Equal(1, _f.Store.GetInt("Ads"));
        ShowItem(State.TrackSelect);
        Model.AcceptAdPrompt();
        // With one credit already saved, the ad on the track page only raises the credits to 2;
        // the track still needs both its ads.
        Assert.Equal((2, 2), (Model.menuTracks[16].ads, _f.Store.GetInt("Ads")));
    }

    [Fact]
    public void AdsWatchedTowardsATrackAreForgottenWhenTheMenuIsMadeAgain()
    {
        _f.Open();
        ShowItem(State.TrackSelect);
        Model.AcceptAdPrompt();
        Assert.Equal(1, Model.menuTracks[16].ads);
        // Leaving for a race and loading the menu again builds new records; the count of ads lives
        // only on the record, so it starts at 2 again.
        _f.H.Load("Track 1");
        _f.H.Step(2);
        _f.H.Load(Game.Frontend.Menus.MenuManager.MenuSceneName);
        _f.H.Step(2);
        Assert.Equal(2, Model.menuTracks[16].ads);
    }
}

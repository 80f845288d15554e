/*
 * Plays the garage shop from choosing an item to owning it. Open builds the garage with the given
 * coins and stored values, Window opens one kind of item, a carousel's up and down pick the item,
 * and the status button or an ad reward acts on it. Cars, Custom, Buy and Save come from the
 * fixture and are used after Open. What is bought depends on the item shown last, so the order of
 * these calls matters. Results are read from the store and from the panel's texts.
 */
using Game.Frontend.Garage;
using Game.Progress;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>The option panel's states, the coin dialog, and ad rewards counting items down.</summary>
public sealed class BuyingTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Rim 0 counts as owned and selected without any saved value, rim 2 is made owned by the
    /// test's seed, and rim 1 stays for sale at 500.
    /// </summary>
    public static TheoryData<string, int, string, bool, string> Statuses => new()
    {
        // what is on show, rim index, status text, interactable, price label ("" when hidden)
        { "owned and selected", 0, MenuCarManager.SelectedText, false, "" },
        { "owned, not selected", 2, MenuCarManager.SelectText, true, "" },
        { "not owned", 1, MenuCarManager.BuyText, true, "500" },
    };

    [Theory, MemberData(nameof(Statuses))]
    public void TheOptionPanelShowsTheItemsState(string _, int rim, string text, bool interactable, string price)
    {
        _f.Open(before: s => s.SetInt("ownTyreRim2", 1));
        _f.Window(1);
        // The carousel starts on rim 0, so as many steps down as the index says land on the wanted
        // rim.
        for (int i = 0; i < rim; i++) Cars.rimOptionsRef!.down();
        Assert.Equal(text, _f.StatusText);
        Assert.Equal(interactable, Custom.optionStatusButton!.Interactable);
        Assert.Equal(price, _f.PriceShown ? Custom.optionPriceText!.Text : "");
        // An item for sale offers a number of ads as the other way to pay; rim 1 asks for two.
        if (price.Length > 0) Assert.Equal("2" + MenuCarManager.AdSuffix, Custom.optionADText!.Text);
    }

    [Fact]
    public void SelectingAnOwnedRimSavesItAndTheRimStaysOn()
    {
        _f.Open(before: s => s.SetInt("ownTyreRim2", 1));
        _f.Window(1);
        Cars.rimOptionsRef!.down();
        Cars.rimOptionsRef.down();
        Custom.optionStatusButton!.Press();
        Assert.Equal((2, MenuCarManager.SelectedText), (_f.Store.GetInt("selectedRim"), _f.StatusText));
        // Leaving the window ends the preview. Rim 2 stays on the car because the press saved it
        // as the selection.
        _f.Window(0);
        Assert.True(Cars.rimsRef[2, 0].ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 500 coins pay for the rim exactly and leave 0,
    /// while 499 are one short.
    /// </summary>
    public static TheoryData<int, string, string, bool, int> Dialogs => new()
    {
        // coins, question, price line, yes enabled, coins after pressing yes (rim 1 costs 500)
        { 500, "DO YOU WANT TO BUY RIM", "500", true, 0 },
        { 499, BuyItemManager.NotEnoughCoins, "500", false, 499 },
    };

    [Theory, MemberData(nameof(Dialogs))]
    public void TheCoinDialogAsksOrRefusesByTheWallet(int coins, string question, string price, bool yes, int after)
    {
        _f.Open(coins: coins);
        _f.Window(6); // a dearer tyre first: a refusal that kept the old price line would show 1200
        Cars.tyreOptionRef!.down();
        Cars.tyreOptionRef.down();
        Custom.optionStatusButton!.Press();
        // Closes the tyre's dialog unanswered, so its texts are still the last ones written when
        // the rim's dialog opens.
        Buy.closeBuyPanel();
        _f.Window(1);
        Cars.rimOptionsRef!.down();
        Custom.optionStatusButton!.Press();
        Assert.Equal((question, price, yes), (Buy.showDetailsText!.Text, Buy.infoText!.Text, Buy.yesButton!.Interactable));
        // A refusal disables the yes button, so buyItem is not called for it. The checks below
        // then show that opening the dialog takes no coins and grants nothing.
        if (yes) Buy.buyItem();
        Assert.Equal(after, _f.Store.GetInt("Currency"));
        Assert.Equal(yes ? 1 : 0, _f.Store.GetInt("ownTyreRim1"));
    }

    [Fact]
    public void BuyingACarOwnsSelectsAndUnlocksItUnderItsMenuName()
    {
        // Exactly the price of the second car, as the wallet is expected to end at 0.
        _f.Open(coins: 4000);
        Cars.showNextCar();
        Assert.True(Cars.lockCarAdText!.SceneObject.ActiveInHierarchy, "a car for sale shows its ads to watch");
        Cars.buyButton!.GetComponent<Platform.UI.Button>()!.Press();
        Assert.Equal("DO YOU WANT TO BUY CAR", Buy.showDetailsText!.Text);
        Buy.buyItem();
        // Nothing of the sale stays beside the car's RACE button: lock, price and ad count go together.
        Assert.False(Cars.lockCarText!.SceneObject.ActiveInHierarchy || Cars.lockCarAdText.SceneObject.ActiveInHierarchy);
        // The menu keeps its own unlock entry under the vehicle's name, beside the garage's
        // "ownCar1". The sale has to write both, or the car would be owned in one place and locked
        // in the other.
        string name = Game.Frontend.Menus.MenuManager.instance!.menuVehicles[1].name;
        Assert.Equal((1, 1, 1, 0), (_f.Store.GetInt("ownCar1"), _f.Store.GetInt("selectedCar"), _f.Store.GetInt(name), _f.Store.GetInt("Currency")));
        Assert.True(Game.Frontend.Menus.MenuManager.instance!.menuVehicles[1].unlocked);
    }

    [Fact]
    public void WindowsWithoutAPreviewBuyTheirOwnItem()
    {
        _f.Open(coins: 10000);
        _f.Window(1);
        Cars.rimOptionsRef!.down(); // rim 1 not owned: the panel would buy a rim
        // This window shows no preview on the car, so the item for sale has to follow the open
        // window and not the rim previewed before it.
        _f.Window(7);
        Cars.coloreddecalOptionRef!.down();
        // Opened again after the step, so the status checked below is the one the window sets on
        // opening, for coloured decal 1.
        _f.Window(7);
        Assert.Equal(MenuCarManager.BuyText, _f.StatusText);
        Custom.optionStatusButton!.Press();
        Assert.Equal("DO YOU WANT TO BUY ColoredDECAL", Buy.showDetailsText!.Text);
        Buy.buyItem();
        Assert.Equal((1, 0, 10000 - 500), (_f.Store.GetInt("ownColoredDecal1"), _f.Store.GetInt("ownTyreRim1"), _f.Store.GetInt("Currency")));
    }

    /// <summary>
    /// With a count of 2, the first reward leaves 1 and the second reaches 0 and grants the tyre.
    /// With a count of 0, the first reward grants it straight away.
    /// </summary>
    public static TheoryData<string, int, int, int, int> AdRewards => new()
    {
        // case, ads counted in the wallet before, catalogue ad count, rewards, owned afterwards
        { "two ads grant on the second", 0, 2, 2, 1 },
        { "one of two is not enough", 0, 2, 1, 0 },
        { "an editor count of 0 grants at once", 0, 0, 1, 1 },
        { "credit above 1 counts nothing down", 5, 2, 2, 0 },
    };

    [Theory, MemberData(nameof(AdRewards))]
    public void AdRewardsCountTheItemOnShowDown(string _, int walletAds, int count, int rewards, int owned)
    {
        _f.Open(before: s => s.SetInt("Ads", walletAds));
        // Brings the ad credit held by PlayerData in line with the stored value before a reward is
        // counted.
        PlayerData.LoadAds();
        // Changed before the tyre is shown, so both the panel's text and the countdown start from
        // this row's number.
        Save.tyres[1].watchedAds = count;
        _f.Window(6);
        Cars.tyreOptionRef!.down();
        for (int r = 0; r < rewards; r++) Buy.BuyItemADs();
        Assert.Equal(owned, _f.Store.GetInt("ownTyre1"));
        // Checked for the unfinished case alone: 2 ads less 1 reward must read as 1 on the panel.
        if (walletAds == 0 && owned == 0) Assert.Equal(count - rewards + MenuCarManager.AdSuffix, Custom.optionADText!.Text);
        // Starting from no credit, a reward must be used up by the item and not stay behind in the
        // wallet.
        if (walletAds == 0) Assert.Equal(0, _f.Store.GetInt("Ads"));
    }

    [Fact]
    public void ACarsAdCountsThatCarDownNotTheLastItemShown()
    {
        _f.Open();
        _f.Window(1);
        Cars.rimOptionsRef!.down(); // rim 1 not owned, shown last
        // A single reward is enough for the car, so one call shows which item it was counted for.
        Save.playerCar[1].watchedAds = 1;
        // Comes after the rim on purpose: showing a car has to replace the rim as the target of
        // the next reward.
        Cars.showNextCar();
        Buy.BuyItemADs();
        Assert.Equal((1, 0), (_f.Store.GetInt("ownCar1"), _f.Store.GetInt("ownTyreRim1")));
    }

    [Fact]
    public void UnlockAllCarsAlsoUnlocksThemInTheMenu()
    {
        _f.Open();
        Custom.unlockAllCarUpdateUi();
        var menu = Game.Frontend.Menus.MenuManager.instance!;
        // The garage's cars and the menu's vehicles share their indices, so entry i is checked in
        // both lists.
        for (int i = 0; i < Save.playerCar.Length; i++)
        {
            Assert.Equal(1, _f.Store.GetInt("ownCar" + i));
            Assert.True(menu.menuVehicles[i].unlocked);
        }
    }

    [Fact]
    public void UnlockAllRimsOwnsEveryRimAndHidesItsLock()
    {
        _f.Open();
        Custom.unlockAllRimUpdateUi();
        // The icons stand under their parent in the order of the rims, so child i belongs to rim
        // i.
        var icons = Cars.rimOptionsRef!.spriteIconParentRef!.Transform;
        for (int i = 0; i < Save.rims.Length; i++)
        {
            Assert.Equal(1, _f.Store.GetInt("ownTyreRim" + i));
            Assert.False(icons.GetChild(i).Find("lock")!.SceneObject.ActiveSelf);
        }
    }
}

/*
 * Tests claiming rows of the season pass, both by button and through a rewarded ad. The fixture's
 * Open takes the starting coins and a callback that fills in the rows, and the tests then press a
 * button or call the pass directly. A row's state lives in the store: a claimable key goes from 1
 * (open) to 2 (taken) while the matching claimed key becomes 1. Ad rows need two calls,
 * showRewardedAd to record the request and GiveReward to grant it. Claimable keys for free rows
 * are saved before the pass page opens.
 */
using Game.Frontend.Menus;
using Game.Frontend.Pass;
using Game.Progress;
using Game.Tests.Menus;
using Platform.Core;
using static Game.Tests.SeasonPass.PassFixture;

namespace Game.Tests.SeasonPass;

/// <summary>Claiming rows: which rows a claim takes, what it grants, and that nothing is granted twice.</summary>
public sealed class PassClaimTests : IDisposable
{
    readonly PassFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AnEvenFreeRowOfCoinsPaysAtOnceAndStaysInTheMenu()
    {
        _f.Store.SetInt("freeClaimable4", 1);
        _f.Open(coins: 100, rows: p => p.freePassDetails[4] = Coins(500));
        Pass.freeClaimButton[4]!.Press();
        Assert.Equal(600, _f.Store.GetInt("Currency"));
        Assert.Equal((2, 1), (_f.Store.GetInt("freeClaimable4"), _f.Store.GetInt("freeClaimed4")));
        Assert.Equal("600", MenuFixture.Model.playerCurrency!.Text);
        // A second passes before the state is checked, longer than the delay after which an item
        // row opens the garage, so a late switch would be seen.
        _f.Menu.H.StepSeconds(1);
        Assert.NotEqual(MenuManager.State.Customization, MenuFixture.Model.state);
        Assert.False(Pass.freeClaimButton[4]!.SceneObject.ActiveSelf);
        Assert.True(Pass.freeClaimedImage[4]!.ActiveSelf);
    }

    [Fact]
    public void AnEvenFreeRowOfAnItemOwnsItAndOpensTheGarageAfterEightTenths()
    {
        _f.Store.SetInt("freeClaimable2", 1);
        _f.Open(rows: p => p.freePassDetails[2] = Rim(3));
        Pass.giveFreeValue(2);
        Assert.Equal(1, _f.Store.GetInt("ownTyreRim3"));
        // The two waits read the state at 0.7 and 0.9 seconds, on both sides of the 0.8 second
        // delay; the item is owned before it ends.
        _f.Menu.H.StepSeconds(0.7);
        Assert.NotEqual(MenuManager.State.Customization, MenuFixture.Model.state);
        _f.Menu.H.StepSeconds(0.2);
        Assert.Equal(MenuManager.State.Customization, MenuFixture.Model.state);
    }

    [Fact]
    public void AnAdRowPaysOnlyWhenItsAdPays()
    {
        _f.Store.SetInt("freeAdClaimable5", 1);
        _f.Open(rows: p => p.freePassDetails[5] = Coins(300));
        Pass.freeAdClaimButton[5]!.Press();
        // Pressing the button grants nothing yet. It saves what the ad is for, the row's id and a
        // rewarded mark, from which the later payment finds its row.
        Assert.Equal(("RoyalPass", 5, 1), (_f.Store.GetString("RewardedVideo"), _f.Store.GetInt("royalFreeAdButtonId"), _f.Store.GetInt("rewarded")));
        // No ad has paid yet (no ad shows in this menu): the row stays open and nothing is granted.
        _f.Menu.H.Step(5);
        Assert.Equal((1, 0, 0), (_f.Store.GetInt("freeAdClaimable5"), _f.Store.GetInt("freeAdClaimed5"), _f.Store.GetInt("Currency")));
        Pass.GiveReward();
        Assert.Equal((2, 1, 300), (_f.Store.GetInt("freeAdClaimable5"), _f.Store.GetInt("freeAdClaimed5"), _f.Store.GetInt("Currency")));
        Assert.True(Pass.freeClaimedImage[5]!.ActiveSelf);
        Assert.False(Pass.freeAdClaimButton[5]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnAdRowIsNeverGrantedTwice()
    {
        _f.Store.SetInt("freeAdClaimable5", 1);
        _f.Open(rows: p => p.freePassDetails[5] = Coins(300));
        Pass.showRewardedAd(5);
        Pass.GiveReward();
        // A late second payment, a direct call from another ad prompt, and a stale pending id of a locked row.
        Pass.rewarding = true;
        // Setting rewarding by hand makes a request look pending again, so the row's own taken
        // state has to stop the second grant.
        Pass.GiveReward();
        Pass.giveFreeAdValues();
        // Row 7 was not made claimable, so an id that points at it must neither pay nor mark it
        // claimed.
        _f.Store.SetInt("royalFreeAdButtonId", 7);
        Pass.giveFreeAdValues();
        Assert.Equal(300, _f.Store.GetInt("Currency"));
        Assert.Equal(0, _f.Store.GetInt("freeAdClaimed7"));
    }

    /// <summary>
    /// The free row needs its claimable key saved first, while the premium row is open without one.
    /// Both then have to refuse the second call, leaving 500 coins and not 1000.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AButtonRowClaimedTwiceGrantsOnce(bool premium)
    {
        _f.Store.SetInt("freeClaimable4", 1);
        _f.Open(rows: p => { p.freePassDetails[4] = Coins(500); p.premiumPassDetails[4] = Coins(500); });
        for (int press = 0; press < 2; press++)
        {
            if (premium) Pass.givePremValue(4);
            else Pass.giveFreeValue(4);
        }
        Assert.Equal(500, _f.Store.GetInt("Currency"));
    }

    /// <summary>
    /// The RewardedVideo name is overwritten after the row's request, as another kind of ad would
    /// do. GiveReward goes by that name, so the row stays open at 1 and can still be claimed.
    /// </summary>
    [Fact]
    public void ADoubleExperienceAdIsNotTakenForAPassRow()
    {
        _f.Store.SetInt("freeAdClaimable5", 1);
        _f.Open(rows: p => p.freePassDetails[5] = Coins(300));
        Pass.showRewardedAd(5);
        _f.Store.SetString("RewardedVideo", "2xEXP");
        Pass.GiveReward();
        Assert.Equal((1, 0), (_f.Store.GetInt("freeAdClaimable5"), _f.Store.GetInt("Currency")));
    }

    /// <summary>
    /// No claimable key is saved here, unlike in the tests of free rows; claiming alone writes
    /// premClaimable3 as 2.
    /// </summary>
    [Fact]
    public void APremiumRowIsOpenFromTheStartAndItsCarIsOwnedOnceClaimed()
    {
        _f.Open(rows: p => p.premiumPassDetails[3] = Car(5));
        Assert.True(Pass.premClaimButton[3]!.SceneObject.ActiveSelf);
        Pass.premClaimButton[3]!.Press();
        Assert.Equal(1, _f.Store.GetInt("ownCar5"));
        Assert.Equal((2, 1), (_f.Store.GetInt("premClaimable3"), _f.Store.GetInt("premClaimed3")));
        Assert.True(Pass.premClaimedImage[3]!.ActiveSelf);
        Assert.False(Pass.premClaimButton[3]!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row sets a give flag and the index or amount that goes with it, and the owned key ends
    /// in that index. With several flags set one reward is granted: coins with a rim pays 40 coins.
    /// </summary>
    public static TheoryData<string, royalePassDetails, string, int> Grants => new()
    {
        // reward, row, key that must read 1 afterwards (none: ""), coins afterwards (from 0)
        { "coins", Coins(250), "", 250 },
        { "experience", Exp(80), "", 0 },
        { "car paint", new() { giveCarPaint = true, carPaintIndex = 2 }, "ownCarPaint2", 0 },
        { "decal", new() { giveDecal = true, decalIndex = 3 }, "ownDecal3", 0 },
        { "rim", Rim(4), "ownTyreRim4", 0 },
        { "prop", new() { giveProps = true, propIndex = 2 }, "ownProbs2", 0 },
        { "NOS", new() { giveNos = true, nosIndex = 5 }, "ownNos5", 0 },
        { "steering wheel", new() { giveSteeringWheel = true, steeringWheelIndex = 6 }, "ownSteeringWheel6", 0 },
        { "end particle", new() { giveEndParticle = true, endIndex = 1 }, "ownEndParticle1", 0 },
        { "car", Car(7), "ownCar7", 0 },
        // The first flag wins; a coloured decal alone resolves to nothing.
        { "coins before a rim", new() { giveCoins = true, coins = 40, giveRim = true, rimIndex = 2 }, "", 40 },
        { "coloured decal only", new() { giveColoredDecal = true, coloreddecalIndex = 2 }, "", 0 },
    };

    [Theory, MemberData(nameof(Grants))]
    public void APremiumClaimGrantsWhatTheRowGives(string reward, royalePassDetails row, string owned, int coins)
    {
        _f.Open(rows: p => p.premiumPassDetails[0] = row);
        Pass.givePremValue(0);
        if (owned.Length > 0) Assert.True(_f.Store.GetInt(owned) == 1, reward + " is not owned");
        Assert.Equal(coins, _f.Store.GetInt("Currency"));
        // The row counts as claimed even when it resolves to no reward, as with the coloured decal
        // alone.
        Assert.Equal(1, _f.Store.GetInt("premClaimed0"));
        Assert.Empty(_f.Menu.H.Errors);
    }

    /// <summary>
    /// A row with no flag set still gets a text and a picture: X1 and the icon of paint 0. An
    /// experience row shows its amount after the X.
    /// </summary>
    [Fact]
    public void AnExperienceRowShowsItsAmountAndAnEmptyRowTheFirstPaintIcon()
    {
        _f.Open(rows: p => { p.premiumPassDetails[0] = Exp(80); p.premiumPassDetails[1] = new royalePassDetails(); });
        Assert.Equal("X80", Pass.premDetailText[0]!.Text);
        Assert.Equal("X1", Pass.premDetailText[1]!.Text);
        Assert.Same(SaveUserData.instance!.carPaints[0].carPaintSprite, Pass.premIconImage[1]!.Sprite);
    }

    [Fact]
    public void ARowButtonClaimsItsOwnRowWhenTheListHoldsAnotherChild()
    {
        _f.Store.SetInt("freeClaimable2", 1);
        _f.Store.SetInt("freeClaimable4", 1);
        // Opens the menu without the pass page, unlike the fixture's own Open, so that the rows
        // and the extra header are in place before RoyalPass shows the list.
        _f.Menu.Open();
        Pass.freePassDetails[2] = Coins(20);
        Pass.freePassDetails[4] = Coins(40);
        // A header placed in the container before the rows: counting children would take row 2's button for row 3.
        _f.Menu.H.Build(() =>
        {
            var header = new SceneObject("List Header");
            header.AddComponent<Platform.UI.RectTransform>().SizeDelta = new(60, 60);
            header.Transform.SetParent(Pass.freeContainerChild, false);
        });
        _f.Menu.H.StepSeconds(1.1);
        MenuFixture.Nav.RoyalPass();
        _f.Menu.H.Step();
        Pass.freeClaimButton[2]!.Press();
        // The amounts differ so that the coins tell which row was claimed: 20 means row 2, and row
        // 4 has to remain open at 1.
        Assert.Equal((20, 2, 1), (_f.Store.GetInt("Currency"), _f.Store.GetInt("freeClaimable2"), _f.Store.GetInt("freeClaimable4")));
    }
}

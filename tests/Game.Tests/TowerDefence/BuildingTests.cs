/*
 * Plays the building part of a level with the pointer: a shop button chooses a blueprint in
 * BuildManager, a click on an empty tile builds it, and a click on a built tile opens the pop-up
 * that upgrades or sells. Money is the static PlayerStats.Money, so the tests set it after Open,
 * which gives the level its own starting amount. Prices are then followed through the balance
 * after each click.
 */
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Core;

namespace Game.Tests.TowerDefence;

/// <summary>Buying, upgrading and selling on "MainLevel" through the real shop buttons and the pointer on the tiles.</summary>
public sealed class BuildingTests : IDisposable
{
    readonly TowerDefenceHarness _td = new();
    public void Dispose() => _td.Dispose();

    /// <summary>
    /// Both tiles are looked up anew at each use, so a level must be open before they are read.
    /// </summary>
    static Node Node1 => TowerDefenceHarness.NodeAt(1, 4);
    static Node Node2 => TowerDefenceHarness.NodeAt(5, 4);

    [Fact]
    public void ABuiltTurretCostsItsPriceAndTheBlueprintStaysChosenWhileTheMoneyShowsOnHover()
    {
        _td.Open();
        // Exactly the price of a standard turret: the first build leaves 0, so the second tile
        // cannot be paid for.
        PlayerStats.Money = 100;
        _td.Click(TowerDefenceHarness.ButtonNamed("Standard Turret Item"));
        _td.Click(Node1);
        Assert.Equal(0, PlayerStats.Money);
        Assert.True(Node1.turret != null);
        Assert.Equal("Standard Turret(Clone)", Node1.turret!.Name);
        Assert.Same(TowerDefenceHarness.Shop.standardTurret, TowerDefenceHarness.Build.turretToBuild);

        // The blueprint is still chosen after the build, so hovering another empty tile already
        // tells whether it is affordable.
        _td.PointAt(Node2);
        Assert.Equal(Node2.notEnoughMoneyColor, Node2.rend!.Material!.Color);
        _td.Click();
        Assert.True(Node2.turret == null);
        Assert.True(_td.H.Engine.Logger.Contains("Not enough money to build that!"));

        PlayerStats.Money = 500;
        // The pointer leaves Node2 and comes back so that the hover colour is chosen again with
        // the new balance.
        _td.PointAt(Node1);
        _td.PointAt(Node2);
        Assert.Equal(Node2.hoverColor, Node2.rend!.Material!.Color);
        // A point off the tiles ends the hover, which must give the tile its starting colour back.
        _td.PointAt(new System.Numerics.Vector2(2, 400));
        Assert.Equal(Node2.startColor, Node2.rend!.Material!.Color);
        Assert.Empty(_td.H.Errors);
    }

    [Theory]
    [InlineData(75, 37)]
    [InlineData(100, 50)]
    [InlineData(1, 0)]
    public void SellingPaysHalfTheBaseCostRoundedDown(int cost, int paid)
    {
        // Integer division drops the half: 75 pays 37 and 1 pays 0. The upgrade cost of 999 is
        // there to show that it has no part in the result.
        Assert.Equal(paid, new TurretBlueprint { cost = cost, upgradeCost = 999 }.GetSellAmount());
    }

    [Fact]
    public void ThePopupUpgradesOnceSellsForHalfTheBaseCostAndAReclickCloses()
    {
        _td.Open();
        PlayerStats.Money = 1000;
        _td.Click(TowerDefenceHarness.ButtonNamed("Missile Launcher Item"));
        _td.Click(Node1);
        // The launcher costs 250, so 1000 becomes 750.
        Assert.Equal(750, PlayerStats.Money);
        Assert.Null(TowerDefenceHarness.Build.selectedNode);

        // A click on the built tile opens the pop-up over it and clears the chosen blueprint.
        _td.Click(Node1);
        var popup = TowerDefenceHarness.Popup;
        Assert.Same(Node1, TowerDefenceHarness.Build.selectedNode);
        Assert.Null(TowerDefenceHarness.Build.turretToBuild);
        Assert.True(popup.ui!.ActiveSelf);
        Assert.Equal("$150", popup.upgradeCost!.Text);
        // Half of the base cost of 250; the $150 above is the price of the upgrade.
        Assert.Equal("$125", popup.sellAmount!.Text);
        var up = popup.upgradeButton!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        var sell = TowerDefenceHarness.ButtonNamed("Sell").GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        // The tile's build position is projected to the screen. It must lie between the outer
        // edges of the two buttons and within 4 of their YMax edge, which places the pop-up at
        // this tile.
        var at = Platform.Render.Camera.Main!.WorldToScreenPoint(Node1.GetBuildPosition());
        Assert.True(up.X < sell.X, $"upgrade {up} left of sell {sell}");
        Assert.InRange(at.X, up.X, sell.XMax);
        Assert.InRange(at.Y, up.YMax - 4, up.YMax + 4);

        _td.Click(popup.upgradeButton!);
        // 750 − 150 = 600. The upgrade also closes the pop-up, so the next click on the tile opens
        // it again.
        Assert.Equal(600, PlayerStats.Money);
        Assert.True(Node1.isUpgraded);
        _td.H.Step();
        Assert.Equal("Missile Launcher Upgraded(Clone)", Node1.turret!.Name);
        Assert.False(popup.ui.ActiveSelf);

        _td.Click(Node1);
        Assert.Equal("DONE", popup.upgradeCost.Text);
        Assert.False(popup.upgradeButton!.Interactable);
        // The tile is already selected, so this second click closes the pop-up and clears the
        // selection.
        _td.Click(Node1);
        Assert.False(popup.ui.ActiveSelf);
        Assert.Null(TowerDefenceHarness.Build.selectedNode);

        // Selling an upgraded turret pays half the base cost; the tile remembers the upgrade.
        _td.Click(Node1);
        _td.Click(TowerDefenceHarness.ButtonNamed("Sell"));
        // 600 + 125 = 725: the 150 spent on the upgrade is not paid back.
        Assert.Equal(725, PlayerStats.Money);
        _td.H.Step();
        Assert.True(Node1.turret == null);
        Assert.True(Node1.isUpgraded);
        _td.Click(TowerDefenceHarness.ButtonNamed("Standard Turret Item"));
        // The first click builds on the emptied tile and the second opens its pop-up. As
        // isUpgraded outlived the sale, the new standard turret is offered no upgrade.
        _td.Click(Node1);
        _td.Click(Node1);
        Assert.Equal("DONE", popup.upgradeCost.Text);
        Assert.False(popup.upgradeButton.Interactable);
        Assert.Empty(_td.H.Errors);
    }

    [Fact]
    public void AnUpgradeWithoutTheMoneyIsRefusedAndAClickThroughTheUiReachesNoTile()
    {
        _td.Open();
        PlayerStats.Money = 100;
        _td.Click(TowerDefenceHarness.ButtonNamed("Standard Turret Item"));
        // The first click builds and spends all 100, the second opens the pop-up, so the upgrade
        // is then tried with 0.
        _td.Click(Node1);
        _td.Click(Node1);
        _td.Click(TowerDefenceHarness.Popup.upgradeButton!);
        Assert.Equal(0, PlayerStats.Money);
        Assert.False(Node1.isUpgraded);
        Assert.True(_td.H.Engine.Logger.Contains("Not enough money to upgrade that!"));

        // With the pause panel over the field, a click on a tile is the panel's, not the tile's.
        PlayerStats.Money = 1000;
        _td.Click(TowerDefenceHarness.ButtonNamed("Laser Beamer Item"));
        // Money and a chosen blueprint are both at hand, so a lack of either cannot be what leaves
        // the tile empty.
        Scenes.FindObjectOfType<PauseMenu>()!.Toggle();
        _td.Click(Node2);
        Assert.True(Node2.turret == null);
        Assert.Equal(1000, PlayerStats.Money);
        Assert.Empty(_td.H.Errors);
    }

    [Fact]
    public void ASecondBuildManagerIsReportedAndTheFirstKept()
    {
        _td.Open();
        var first = BuildManager.instance;
        // Added while the level's own manager is alive, so the newcomer has to leave the static
        // instance alone and log the error.
        _td.H.Build(() => new SceneObject("Extra").AddComponent<BuildManager>());
        Assert.Same(first, BuildManager.instance);
        Assert.Contains(_td.H.Errors, e => e.Message == "More than one BuildManager in scene!");
    }
}

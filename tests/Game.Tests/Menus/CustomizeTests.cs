/*
 * Exercises the customise page by selecting offers on the menu model and comparing the textures on
 * the car's own materials. Selecting previews an offer and adds its price to the cart; from there
 * Back discards the preview, while Buy followed by the prompt's accept button pays and stores it
 * per car. The remaining tests cover duplicate ids, an offer with no texture for the car, and a
 * first visit that must leave the looks alone.
 */
using Game.Content.Menus;
using Game.Frontend.Garage;
using Platform.Render;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Tests.Menus;

/// <summary>Body colours and rims on the customise page: previews on what the car renders with, the cart, and what a new visit restores.</summary>
public sealed class CustomizeTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    static Game.Frontend.Menus.MenuManager Model => MenuFixture.Model;

    /// <summary>
    /// Reads the car's cloned body material, which is where a preview has to appear.
    /// </summary>
    static Texture? BodyTexture(int car) => Model.menuVehicles[car].vehicle!.GetComponent<PlayerCarDetailsPosition>()!.matClone!.Material!.MainTexture;

    static Texture? RimTexture(int car)
    {
        var rim = Model.menuVehicles[car].vehicle!.GetComponent<PlayerCarDetailsPosition>()!.rimPos[0].GetComponentInChildren<MeshRenderer>(true)!;
        return rim.SharedMaterial!.MainTexture;
    }

    /// <summary>
    /// The tests compare by reference, so they rely on Solid returning the same texture object each
    /// time it is given the same colour.
    /// </summary>
    static Texture Colour(int i) => MenuCustomizations.Solid(MenuCustomizations.BodyColours[i].Colour);

    static Texture Finish(int i) => MenuCustomizations.Solid(MenuCustomizations.RimFinishes[i].Colour);

    void OpenCustomize(int coins = 0)
    {
        _f.Open(coins);
        // The state is set by hand because Customize is entered from vehicle selection, the page
        // that Back returns to.
        Model.state = State.VehicleSelect;
        Model.Customize();
    }

    [Fact]
    public void APreviewShowsOnTheCarAndBackPutsTheOldLookBack()
    {
        OpenCustomize();
        var before = BodyTexture(0);
        Model.SelectColor(2);
        Model.SelectRim(3);
        Assert.Same(Colour(2), BodyTexture(0));
        Assert.Same(Finish(3), RimTexture(0));
        // One colour and one rim are in the cart together, so the total is the sum of both prices
        // and the page offers Buy instead of Apply.
        Assert.Equal(MenuCustomizations.BodyColours[2].Price + MenuCustomizations.RimFinishes[3].Price, Model.incartCr);
        Assert.True(Model.buy!.SceneObject.ActiveSelf);
        Assert.False(Model.apply!.SceneObject.ActiveSelf);
        Model.Back();
        Assert.Equal(State.VehicleSelect, Model.state);
        Assert.Same(before, BodyTexture(0));
        Assert.Equal((-1, -1, 0), (Model.selectedColorID, Model.selectedRimID, Model.incartCr));
    }

    [Fact]
    public void PayingForTheCartAppliesItAndTheNextVisitRestoresIt()
    {
        OpenCustomize(coins: 5000);
        Model.SelectColor(4);
        Model.SelectRim(2);
        int cart = Model.incartCr;
        Model.Buy();
        Model.accept!.Press();
        Assert.Equal(5000 - cart, _f.Store.GetInt("Currency"));
        Assert.Equal(State.VehicleSelect, Model.state);
        string car = Model.menuVehicles[0].name;
        // Each key ends with the car's name: one pair marks colour 4 and rim 2 as owned (1), the
        // other stores 4 and 2 as the current choice.
        Assert.Equal((1, 4, 1, 2), (_f.Store.GetInt("BodyColor4" + car), _f.Store.GetInt("CurrentBodyColor" + car), _f.Store.GetInt("VehicleRim2" + car), _f.Store.GetInt("CurrentRim" + car)));
        // Going to a race and back rebuilds the menu, so the look checked next can only come from
        // the store.
        _f.H.Load("Track 1");
        _f.H.Step(2);
        _f.H.Load(MenuSceneName);
        _f.H.Step(2);
        Assert.Same(Colour(4), BodyTexture(0));
        Assert.Same(Finish(2), RimTexture(0));
        // An owned offer costs nothing again: it can be applied without the cart.
        Model.state = State.VehicleSelect;
        Model.Customize();
        Model.SelectColor(4);
        Assert.Equal(0, Model.incartCr);
        Assert.True(Model.apply!.SceneObject.ActiveSelf);
        Assert.False(Model.buy!.SceneObject.ActiveSelf);
        Assert.Equal("Owned", Model.bodyColors[4].priceText!.Text);
    }

    [Fact]
    public void TwoOffersWithOneIdArePreviewedInOrderAndTheLaterOneStays()
    {
        OpenCustomize();
        // Offer 5 now shares id 1 with offer 1, so selecting 1 matches both and the later match,
        // 5, ends up on the car.
        Model.bodyColors[5].ID = 1;
        Model.SelectColor(1);
        Assert.Equal(5, Model.selectedColorID);
        Assert.Same(Colour(5), BodyTexture(0));
    }

    [Fact]
    public void AnOfferWithoutATextureForTheCarIsReportedAndTheRestGoesOn()
    {
        OpenCustomize();
        var infos = new List<string>();
        _f.H.Engine.Logger.Logged += e => { if (e.Level == Platform.Core.LogLevel.Info) infos.Add(e.Message); };
        Model.bodyColors[3].visualUpgrade = Array.Empty<BodyColorAndRims?>();
        var before = BodyTexture(0);
        Model.SelectColor(3);
        Assert.Same(before, BodyTexture(0));
        // The offer still counts as selected although the car's texture did not change.
        Assert.Equal(3, Model.selectedColorID);
        Assert.Contains(infos, m => m.StartsWith("You haven't properly configured color customizations for this vehicle!") && m.Contains("[3]"));
    }

    [Fact]
    public void AFirstVisitChangesNoCarsLook()
    {
        _f.Open();
        for (int i = 0; i < Model.menuVehicles.Length; i++)
            Assert.DoesNotContain(MenuCustomizations.BodyColours, c => ReferenceEquals(MenuCustomizations.Solid(c.Colour), BodyTexture(i)));
    }
}

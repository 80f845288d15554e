/*
 * Drives the garage's car display through its static manager and reads the outcome from scene
 * objects and from the store. The browsing and start-up tests follow two separate keys:
 * "selectedCar", which moves only to owned cars, and "CurrentCar", the car the garage last closed
 * on. The others check which tyre, rim and flame objects are active after a part is tried, a
 * window changes or the page is left.
 */
using Game.Frontend.Garage;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>The car on show: browsing, what start-up shows, fitted tyres and rims, and what leaving keeps.</summary>
public sealed class ShowroomTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();

    public static TheoryData<int, bool, int, int> Browsing => new()
    {
        // car on show, step forward, car after the step, saved "selectedCar" after it (car 0 owned, 7 not)
        { 7, true, 0, 0 },
        { 0, false, 7, 0 },
        { 0, true, 1, 0 },
    };

    [Theory, MemberData(nameof(Browsing))]
    public void BrowsingWrapsAndOnlyOwnedCarsBecomeTheSelection(int from, bool next, int expected, int selected)
    {
        _f.Open();
        // The opening car is hidden by hand before the jump, because the check below demands
        // exactly one active car.
        Cars.vehicle[Cars.currentCar].SetActive(false);
        Cars.setCurrentCar(from);
        if (next) Cars.showNextCar(); else Cars.showPreCar();
        Assert.Equal(expected, Cars.currentCar);
        // Stepping back from car 0 wraps to 7, which is not owned, so the stored selection stays 0
        // while car 7 is on show.
        Assert.Equal(selected, _f.Store.GetInt("selectedCar"));
        Assert.Single(Cars.vehicle, v => v.ActiveSelf);
        Assert.True(Cars.vehicle[expected].ActiveSelf);
    }

    [Fact]
    public void BrowsingToAnOwnedCarSelectsIt()
    {
        _f.Open(before: s => s.SetInt("ownCar2", 1));
        Cars.setCurrentCar(2);
        Assert.Equal(2, _f.Store.GetInt("selectedCar"));
    }

    public static TheoryData<int?, int, int> StartUp => new()
    {
        // saved "CurrentCar" (null: never written), saved "selectedCar", car shown
        { 2, 1, 2 },
        { null, 1, 1 },
        { 42, 1, 1 },
    };

    [Theory, MemberData(nameof(StartUp))]
    public void StartUpShowsTheCarTheGarageLastClosedOnElseTheSelection(int? current, int selected, int shown)
    {
        // The menu loads once before the keys are written and again afterwards, so the second
        // start-up is the one that reads them. With 42 stored, which matches no car, the selection
        // 1 is shown.
        _f.Menu.Open();
        _f.Store.SetInt("selectedCar", selected);
        _f.Store.SetInt("ownCar" + selected, 1);
        if (current is int c) _f.Store.SetInt("CurrentCar", c); else _f.Store.DeleteKey("CurrentCar");
        _f.H.Load(Game.Frontend.Menus.MenuManager.MenuSceneName);
        _f.H.Step(3);
        Assert.Equal(shown, Cars.currentCar);
    }

    [Fact]
    public void ATyreResizesTheSavedRimAndEveryWheelGetsBoth()
    {
        _f.Open(before: s => s.SetInt("selectedRim", 3));
        Cars.changeTyreMaterials(5);
        var d = Cars.carDetail!;
        Assert.Equal(4, d.tyrePos.Length);
        for (int w = 0; w < 4; w++)
        {
            Assert.True(Cars.tyresRef[5, w].ActiveSelf);
            Assert.Same(d.tyrePos[w], Cars.tyresRef[5, w].Transform.Parent);
            Assert.Same(d.rimPos[w], Cars.rimsRef[3, w].Transform.Parent);
            // The rim's scale comes from the tyre's entry, so changing only the tyre must also
            // rescale the saved rim 3.
            Assert.Equal(Save.tyres[5].rimScaleTyre, Cars.rimsRef[3, w].Transform.LocalScale);
        }
        Assert.DoesNotContain(Enumerable.Range(0, 4), w => Cars.tyresRef[0, w].ActiveSelf);
    }

    [Fact]
    public void LeavingPutsTheSavedFittingsBackAndSavesTheCar()
    {
        _f.Open(coins: 0);
        _f.Window(6);
        Cars.tyreOptionRef!.down();
        Cars.tyreOptionRef.down();
        _f.Window(1);
        Cars.rimOptionsRef!.down();
        Assert.Equal(1, Cars.currentCarRimIndex);
        Game.Tests.Menus.MenuFixture.Nav.Back();
        _f.H.Step();
        Assert.True(Cars.tyresRef[0, 0].ActiveSelf);
        Assert.False(Cars.tyresRef[2, 0].ActiveSelf);
        Assert.True(Cars.rimsRef[0, 0].ActiveSelf);
        Assert.False(Cars.rimsRef[1, 0].ActiveSelf);
        // The default of -1 tells a saved car 0 apart from a key that was never written.
        Assert.Equal(0, _f.Store.GetInt("CurrentCar", -1));
        Assert.False(DecalManager.instance!.DecalApply!.ActiveSelf);
    }

    [Fact]
    public void OnlyTheNosWindowKeepsTheFlamePlaying()
    {
        _f.Open();
        _f.Window(4);
        var flames = Cars.nosRef[0].GetComponentsInChildren<Platform.Render.ParticleSystem>(true);
        Assert.Contains(flames, p => p.IsPlaying);
        _f.Window(0);
        Assert.DoesNotContain(flames, p => p.IsPlaying);
        // Only the flame stops; the bottle object itself stays active on the car.
        Assert.True(Cars.nosRef[0].ActiveSelf);
    }
}

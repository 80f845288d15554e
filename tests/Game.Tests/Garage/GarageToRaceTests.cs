/*
 * Dresses a car in the garage, then loads a race and checks that the car built there wears the
 * same things. The test goes through the rim, tyre, body colour and decal windows in turn,
 * snapshots the painted layers while the menu is still loaded, leaves by Back and compares them
 * with the race car's layers.
 */
using Game.Frontend.Garage;
using Game.Racing.Vehicles;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>What the garage saves is what the next race's car is built with.</summary>
public sealed class GarageToRaceTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void PaintDecalRimsAndTyresReachTheRaceCar()
    {
        // Both parts are stored as owned before the menu loads, so with no coins the status button
        // can still fit them.
        _f.Open(before: s => { s.SetInt("ownTyreRim3", 1); s.SetInt("ownTyre2", 1); });
        _f.Window(1);
        for (int i = 0; i < 3; i++) Cars.rimOptionsRef!.down();
        Custom.optionStatusButton!.Press();
        _f.Window(6);
        for (int i = 0; i < 2; i++) Cars.tyreOptionRef!.down();
        Custom.optionStatusButton!.Press();
        _f.Window(2);
        Cars.carBodyPicker!.OnColorChanged.Invoke(new Platform.Core.Color(0.1f, 0.8f, 0.3f));
        Cars.carBodyPicker.OnReleased.Invoke();
        _f.Window(5);
        DecalManager.instance!.applyButton!.Press();
        _f.H.Step(2);
        // ToArray copies the pixels, so the comparison does not depend on the menu car outliving
        // the scene change.
        var painted = Cars.carDetail!.carPaint.Select(l => l.Current!.Pixels!.ToArray()).ToArray();
        Game.Tests.Menus.MenuFixture.Nav.Back();
        _f.H.Step();

        _f.H.Load("Track 1");
        _f.H.Step(3);
        var car = ConfigureCarManager.instance!.currentCar!;
        var details = car.GetComponent<PlayerCarDetailsPosition>()!;
        Assert.Equal(painted.Length, details.carPaint.Length);
        for (int l = 0; l < painted.Length; l++) Assert.Equal(painted[l], details.carPaint[l].Current!.Pixels!);
        Assert.All(details.rimPos, m => Assert.StartsWith("Rim_3", m.GetChild(m.ChildCount - 1).SceneObject.Name));
        Assert.All(details.tyrePos, m => Assert.StartsWith("Tyre_2", m.GetChild(m.ChildCount - 1).SceneObject.Name));
    }
}

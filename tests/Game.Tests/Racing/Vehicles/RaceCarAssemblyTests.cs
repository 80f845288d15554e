/*
 * Checks how a race puts together the player's car from saved choices and the garage catalogue. A
 * test first writes keys to the fixture's store with Select and Hsv, then calls Race, which loads
 * the scene, applies the catalogue to a SaveUserData object and returns the finished car. The
 * results are read through the ConfigureCarManager singleton, so Assembly is only usable after
 * Race. Besides the normal fit, the cases cover saved paint, a one-race trial car, indexes out of
 * range and missing templates.
 */
using System.Numerics;
using Game.Content;
using Game.Frontend.Garage;
using Game.Progress;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Kits.Paint;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Racing.Vehicles;

/// <summary>The race builds the player's garage car from the save: car, tyres, rims, NOS colour, paint, body colour, glossiness and controls.</summary>
public class RaceCarAssemblyTests : IDisposable
{
    readonly RaceFixture _f = new();
    GarageCatalogue _catalogue = null!;
    public void Dispose() => _f.Dispose();

    static ConfigureCarManager Assembly => ConfigureCarManager.instance!;

    SceneObject Race(Action<GarageCatalogue>? edit = null)
    {
        _f.Load(_ =>
        {
            _catalogue = GarageCatalogue.Load(ContentRegistry.Current);
            // The edit comes before ApplyTo, so a test can remove templates before the catalogue
            // is handed to the save object.
            edit?.Invoke(_catalogue);
            _catalogue.ApplyTo(new SceneObject("Save").AddComponent<SaveUserData>());
        });
        return Assembly.currentCar!;
    }

    /// <summary>
    /// Must be called before Race, since the car is assembled from these keys while the scene
    /// loads.
    /// </summary>
    void Select(int car, int tyre = 0, int rim = 0, int nos = 0, int controls = 0)
    {
        var s = _f.Store;
        s.SetInt("selectedCar", car); s.SetInt("selectedTyre", tyre); s.SetInt("selectedRim", rim); s.SetInt("selectedNos", nos);
        s.SetInt("playerSteeringSteering", controls);
    }

    /// <summary>
    /// A colour is saved as three floats under one prefix, for example nosColor4h, nosColor4s and
    /// nosColor4v.
    /// </summary>
    static void Hsv(Platform.Store.KeyValueStore s, string key, float h, float sat, float v)
    {
        s.SetFloat(key + "h", h); s.SetFloat(key + "s", sat); s.SetFloat(key + "v", v);
    }

    /// <summary>
    /// The tolerance of 0.01 absorbs rounding to 8-bit pixels, where one step is about 0.004. Alpha
    /// is not compared.
    /// </summary>
    static void Near(Color want, Color got)
    {
        Assert.Equal(want.R, got.R, 0.01f); Assert.Equal(want.G, got.G, 0.01f); Assert.Equal(want.B, got.B, 0.01f);
    }

    // car, tyre, rim, nos, saved controls, the kit's controller type afterwards (3 = left as it was)
    [Theory]
    [InlineData(0, 0, 0, 0, 0, VehicleKitSettings.TouchScreen)]
    [InlineData(3, 5, 2, 4, 1, VehicleKitSettings.SteeringWheel)]
    [InlineData(7, 7, 7, 6, 2, VehicleKitSettings.Tilt)]
    [InlineData(5, 2, 1, 1, 9, 3)]
    public void TheSavedChoiceIsFittedAtThePlayersSlot(int carIndex, int tyre, int rim, int nos, int controls, int controllerType)
    {
        Select(carIndex, tyre, rim, nos, controls);
        Hsv(_f.Store, "nosColor" + nos, 0.6f, 0.8f, 1f);
        Hsv(_f.Store, "carColor" + carIndex, 0.33f, 1f, 0.5f);
        _f.Store.SetFloat("carGlossiness" + carIndex, 0.25f);
        // Starts from a value that none of the mapped choices produce, so the case with saved
        // controls 9 can show that an unknown choice leaves the setting untouched.
        VehicleKitSettings.MobileControllerType = 3;

        var car = Race();
        var template = _catalogue.playerCar[carIndex].playerCarTemplate!;
        Assert.StartsWith(template.Name, car.Name); // the race drops "(Clone)" when it names the racers
        Assert.Equal(RaceManager.instance!.spawnPos!.Position, car.Transform.Position);
        Assert.Equal(BodyConstraints.None, car.GetComponent<RigidBody>()!.Constraints);

        var d = Assembly.cardetals!;
        var tyreName = _catalogue.tyres[tyre].tyreTemplate!.Name + "(Clone)";
        var rimName = _catalogue.rims[rim].rimTemplate!.Name + "(Clone)";
        for (int i = 0; i < 4; i++)
        {
            // Assert.Single also catches a second tyre being fitted on top of the first.
            Assert.Equal(tyreName, Assert.Single(Children(d.tyrePos[i])).Name);
            var fitted = Assert.Single(Children(d.rimPos[i]));
            Assert.Equal(rimName, fitted.Name);
            // The rim takes its scale from the chosen tyre's catalogue entry, not from its own.
            Assert.Equal(_catalogue.tyres[tyre].rimScaleTyre, fitted.Transform.LocalScale);
            Assert.NotNull(Assembly.currentCarRim[i]);
        }

        Assert.NotEmpty(Assembly.nosRef);
        Assert.Same(d.nosPosition!.SceneObject, Assembly.carNos!.Transform.Parent!.SceneObject);
        Assert.All(Assembly.nosRef, p => { Assert.False(p.IsPlaying); Near(Color.HSVToRGB(0.6f, 0.8f, 1f), p.StartColor.Min); });

        // No paint job saved: the layers show the saved body colour.
        var body = Color.HSVToRGB(0.33f, 1f, 0.5f);
        Assert.All(d.carPaint, p => Near(body, p.Current!.GetPixel(10, 10)));
        Assert.Equal(0.25f, Assembly.carMesh!.SharedMaterial!.GetFloat(Material.GlossinessProperty));
        Assert.Equal(controllerType, VehicleKitSettings.MobileControllerType);
        Assert.Empty(_f.H.Errors);
    }

    static IEnumerable<SceneObject> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i).SceneObject;
    }

    [Fact]
    public void ASavedPaintJobWinsOverTheBodyColourAndAnUnsavedLayerKeepsTheTemplateLook()
    {
        Select(2);
        var green = new byte[16 * 16 * 4];
        // Four bytes a pixel in RGBA order: green and alpha are set to 255, while red and blue
        // stay 0.
        for (int i = 0; i < green.Length; i += 4) { green[i + 1] = 255; green[i + 3] = 255; }
        // The paint is stored as a Base64 PNG under the car's template name and the layer name.
        // The key has to match the car at index 2, which is the one selected above.
        _f.Store.SetString("Car_MuscleGT/BodyMesh", Convert.ToBase64String(PngCodec.Encode(16, 16, green)));

        Race();
        var d = Assembly.cardetals!;
        Near(new Color(0, 1, 0), d.carPaint[0].Current!.GetPixel(3, 3));
        // The roof layer has no image and no colour was ever chosen: it stays as the template made it.
        Assert.False(d.carPaint[1].IsActivated);
        Assert.Empty(_f.H.Errors);
    }

    /// <summary>
    /// With car 4 selected and 1 stored under CurrentCarKey, the race still uses car 4, but
    /// selectedCar is back to 1 afterwards. A current of -1 means the key is not written, and the
    /// selection stays 4.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(4, -1, 4)]
    public void TheGarageCarComesBackAfterAOneRaceTrial(int selected, int current, int selectedAfter)
    {
        Select(selected);
        if (current >= 0) _f.Store.SetInt(ConfigureCarManager.CurrentCarKey, current);
        var car = Race();
        Assert.StartsWith(_catalogue.playerCar[selected].playerCarTemplate!.Name, car.Name);
        Assert.Equal(selectedAfter, _f.Store.GetInt("selectedCar"));
    }

    /// <summary>
    /// Indexes past the end fall back to entry 0 rather than to the last entry: tyre 42 gives
    /// Tyre_0 and NOS 1000 gives Nos_0.
    /// </summary>
    [Fact]
    public void ASavedIndexBeyondTheCatalogueGivesTheFirstItems()
    {
        Select(99, tyre: 42, rim: -3, nos: 1000);
        var car = Race();
        Assert.StartsWith("Car_StreetHatch", car.Name);
        Assert.Equal("Tyre_0(Clone)", Children(Assembly.cardetals!.tyrePos[0]).Single().Name);
        Assert.Equal("Nos_0(Clone)", Assembly.carNos!.Name);
    }

    [Fact]
    public void ACarWithoutATemplateLogsAndRacesTheFirstCar()
    {
        Select(2, tyre: 1);
        // Both templates are removed from the entries just selected, so the fallback for the car
        // and the one for the tyre are exercised in the same race.
        var car = Race(c => { c.playerCar[2].playerCarTemplate = null; c.tyres[1].tyreTemplate = null; });
        Assert.StartsWith("Car_StreetHatch", car.Name);
        Assert.Contains(_f.H.Errors, e => e.Message.Contains("no template"));
        // A tyre without a template leaves the wheels bare but the car still gets its rims.
        Assert.All(Assembly.cardetals!.tyrePos, t => Assert.Equal(0, t.ChildCount));
        Assert.All(Assembly.cardetals.rimPos, t => Assert.Equal(1, t.ChildCount));
    }
}

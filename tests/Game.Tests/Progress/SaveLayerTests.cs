/*
 * The save layer is run over a real key store to pin down its defaults, its exact key names and
 * its handling of bad data. Each garage scene creates a SaveUserData and applies the catalogue to
 * it, and the tests then go through its static instance. Key names are checked literally because
 * existing saves depend on them.
 */
using Game.Content;
using Game.Progress;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Progress;

public class SaveLayerTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 11);

    /// <summary>
    /// Two scene names share one builder, so going from A to B builds a new save layer over the
    /// same store.
    /// </summary>
    public SaveLayerTests()
    {
        var catalogue = GarageCatalogue.Load(ContentRegistry.Current);
        _h.Engine.Scenes.Register("Garage A", () => catalogue.ApplyTo(new SceneObject("save").AddComponent<SaveUserData>()));
        _h.Engine.Scenes.Register("Garage B", () => catalogue.ApplyTo(new SceneObject("save").AddComponent<SaveUserData>()));
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looked up on each use, because a scene change can replace the instance; a reference kept
    /// from Garage A may be out of date.
    /// </summary>
    static SaveUserData Save => SaveUserData.instance!;

    [Fact]
    public void AFreshStoreOwnsItemZeroOfEveryKindAndRollsBodyColoursOnce()
    {
        _h.Load("Garage A");
        _h.Step();
        var s = Save;
        foreach (var owned in new[] { s.checkCarAvailability(0), s.checkSteeringWheelAvailabilty(0), s.checkTyreRimAvailabilty(0),
                     s.checkCarPaintAvailabilty(0), s.checkProbAvailabilty(0), s.checkNosAvailabilty(0), s.checkEndParticleAvailabilty(0),
                     s.checkDecalAvailabilty(0), s.checkColoredDecalAvailabilty(0), s.checkTyreAvailabilty(0) })
            Assert.Equal(1, owned);
        Assert.Equal(0, s.checkCarAvailability(1));
        Assert.True(s.playerCar.Length >= 8);
        var colours = Enumerable.Range(0, s.playerCar.Length).Select(s.getCarColor).ToArray();
        Assert.All(colours, c => { Assert.InRange(c.X, 0f, 1f); Assert.InRange(c.Y, 0.4f, 1f); Assert.InRange(c.Z, 0.8f, 1f); });

        // Removing the ownership key shows that the two defaults are independent: the next scene
        // grants car 0 again, yet the body colours already rolled must come back unchanged.
        _h.Engine.Store.DeleteKey("ownCar0");
        _h.Engine.Scenes.Load("Garage B");
        _h.Step(2);
        Assert.Equal(colours, Enumerable.Range(0, Save.playerCar.Length).Select(Save.getCarColor));
        Assert.Equal(1, Save.checkCarAvailability(0));
    }

    [Fact]
    public void ColourDefaultsAndKeyFormsFollowTheSaveFormat()
    {
        _h.Load("Garage A");
        var s = Save;
        Assert.Equal(new System.Numerics.Vector3(0, 0, 1), s.getRimColor(3));
        Assert.Equal(new System.Numerics.Vector3(0, 0, 1), s.getNosColor(3));
        Assert.Equal(System.Numerics.Vector3.Zero, s.getDecalColor(3));
        Assert.Equal(1f, s.getCarGlossiness(5));
        // Each colour component has its own key, and the second one ends in "s", so 0.2 is found
        // under carColor2s.
        s.setCarColor(2, 0.1f, 0.2f, 0.3f);
        Assert.Equal(0.2f, _h.Engine.Store.GetFloat("carColor2s"));
        // The stored value is the same text as the key, number included.
        s.setCarDecalName(4);
        Assert.Equal("playerPaintName4", _h.Engine.Store.GetString("playerPaintName4"));
        s.setOwnColoredDecal(3);
        Assert.Equal(1, _h.Engine.Store.GetInt("ownColoredDecal3"));
        s.setOwnTyreRim(2);
        // Several keys differ from their method names: setOwnProb writes ownProbs2, the
        // free-button key contains a semicolon, and the controls setting is stored as
        // playerSteeringSteering. Tidying any of them would orphan values already saved.
        s.setOwnProb(2);
        Assert.Equal(1, _h.Engine.Store.GetInt("ownTyreRim2"));
        Assert.Equal(1, _h.Engine.Store.GetInt("ownProbs2"));
        s.setFreeButtonUpdate(7, 1);
        Assert.Equal(1, _h.Engine.Store.GetInt("freeButtonUpdate;7"));
        s.setControlsSetting(2);
        Assert.Equal(2, _h.Engine.Store.GetInt("playerSteeringSteering"));
        // An index past the last icon returns null instead of throwing; 4 still has an icon.
        Assert.Null(s.getRewardIcon(5));
        Assert.NotNull(s.getRewardIcon(4));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(99, 0)]
    [InlineData(-2, 0)]
    public void ASavedSelectionOutsideTheCatalogueFallsBackToItemZero(int saved, int expected)
    {
        _h.Load("Garage A");
        // The values are written after the load, so the getters have to read and check the store
        // when they are called. A number too high and a negative one both give 0.
        _h.Engine.Store.SetInt("selectedCar", saved);
        _h.Engine.Store.SetInt("selectedRim", saved);
        Assert.Equal(expected, Save.getSelectedCar());
        Assert.Equal(expected, Save.getSelectedRim());
        // The warning is expected just when the value had to be replaced: 3 is accepted silently,
        // 99 and -2 are logged.
        Assert.Equal(expected != saved, _h.Engine.Logger.Contains("outside its catalogue"));
    }

    [Fact]
    public void ASecondSaveLayerInOneSceneIsDiscarded()
    {
        _h.Load("Garage A");
        var first = Save;
        var extra = new SceneObject("extra");
        extra.AddComponent<SaveUserData>();
        _h.Step();
        // A destroyed scene object converts to false although the variable still holds a
        // reference, so this checks destruction and not null.
        Assert.False(extra);
        Assert.Same(first, SaveUserData.instance);
    }

    [Fact]
    public void ADamagedCatalogueFileGivesOneItemOfEachKind()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "{ not json");
        // Unreadable JSON must not throw. It is reported as a single error, and the catalogue
        // falls back to one item per kind so that item 0 still exists.
        var c = GarageCatalogue.Load(ContentRegistry.Current, path);
        Assert.Single(c.playerCar);
        Assert.Single(c.coloredDecals);
        Assert.Single(_h.Errors);
        File.Delete(path);
    }
}

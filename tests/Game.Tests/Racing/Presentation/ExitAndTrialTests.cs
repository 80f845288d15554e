using Game.Frontend.Menus;
using Game.Racing.Presentation;
using Platform.Core;
using Platform.Render;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing.Presentation;

/// <summary>Leaving the race (restart and exit, with and without a fade, from a pause) and the one-race trial offer.</summary>
public sealed class ExitAndTrialTests : IDisposable
{
    readonly RaceFixture _f = new();
    readonly List<string> _kitLoads = new();
    readonly List<int> _taps = new();

    public ExitAndTrialTests()
    {
        RaceScreenExits.LoadWithLoadingScreen = s => { _kitLoads.Add(s); return Scenes.Load(s); };
        RaceScreenExits.SetEntryWaitsForTap = (i, _) => _taps.Add(i);
    }

    public void Dispose()
    {
        RaceScreenExits.LoadWithLoadingScreen = null;
        RaceScreenExits.SetEntryWaitsForTap = null;
        _f.Dispose();
    }

    static RaceUI Ui => RaceFixture.Ui;

    void RegisterMenu() => _f.H.Engine.Scenes.Register("Main Menu", () => new SceneObject("Menu Root"));

    [Theory]
    [InlineData("exit", true, "none", "Main Menu")]
    [InlineData("exit", false, "none", "Main Menu")]
    [InlineData("exit", true, "race", "Main Menu")]
    [InlineData("exit", false, "arena", "Main Menu")]
    [InlineData("exit", true, "arena", "Main Menu")]
    [InlineData("restart", true, "none", "Track 1")]
    [InlineData("restart", false, "race", "Track 1")]
    [InlineData("restart", false, "arena", "Track 1")]
    public void ExitAndRestartLeaveTheScene(string button, bool fade, string pause, string expected)
    {
        RegisterMenu();
        _f.Load();
        _f.StartRace();
        if (!fade) Ui.screenFade = null;
        if (pause == "race") RaceFixture.Race.PauseRace();
        if (pause == "arena") Ui.PauseDerby();
        var before = RaceFixture.Race;
        if (button == "exit") Ui.Exit(); else Ui.Restart();
        _f.H.StepSeconds(3);
        Assert.Equal(expected, Scenes.ActiveName);
        // A restart reloads: the race controller is a new one.
        if (button == "restart") Assert.True(before == null);
        // Only a load without a fade goes through the loading screen.
        Assert.Equal(fade ? 0 : 1, _kitLoads.Count);
        if (button == "exit") Assert.Equal(new[] { RaceScreenExits.MenuEntry }, _taps);
        if (pause == "race") Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AMissingMenuSceneIsLoggedAndTheRaceStays()
    {
        _f.Load();
        _f.StartRace();
        Ui.menuScene = "No Such Menu";
        Ui.Exit();
        _f.H.StepSeconds(3);
        Assert.Equal("Track 1", Scenes.ActiveName);
        Assert.Contains(_f.H.Errors, e => e.Message.Contains("No Such Menu"));
        // The fade clears again, so the player is not left in front of a black screen.
        Assert.Equal(0f, Ui.screenFade!.Color.A);
    }

    static Texture Sprite() => new(4, 4, false, "car");

    void LoadWithMenu(bool[] unlocked, int sprites)
    {
        // A save that has been through the privacy screen: the menu model's wallet load keeps it.
        if (!_f.Store.HasKey("Currency")) _f.Store.SetInt("Currency", 0);
        _f.H.Build(() =>
        {
            var m = new SceneObject("Menu").AddComponent<MenuManager>();
            m.menuVehicles = unlocked.Select((u, i) => new MenuManager.MenuVehicle { name = "Car " + i, unlocked = u }).ToArray();
        });
        Platform.Core.EngineObject.KeepAcrossLoads(MenuManager.instance!.SceneObject);
        _f.Load(rm => { });
        Ui.carSprites = Enumerable.Range(0, sprites).Select(_ => (Texture?)Sprite()).ToArray();
    }

    [Fact]
    public void TheFirstLockedCarWithAPictureIsOfferedAndTrialsWalkTheCatalogue()
    {
        _f.Store.SetInt("CurrentCar", 0);
        LoadWithMenu(new[] { true, true, false, false, false }, 5);
        // The offer is chosen at creation; the scene here sets the pictures afterwards, so choose again.
        Ui.carSpriteInt = 0;
        Ui.ChooseTrialCar();
        Assert.Equal(2, Ui.carSpriteInt);
        Assert.True(Ui.trialContainer!.ActiveSelf);
        Ui.FreeTrial();
        Assert.Equal((2, "Car 2", 1), (_f.Store.GetInt("selectedCar"), _f.Store.GetString("PlayerVehicle"), _f.Store.GetInt("freetrial")));
        Assert.True(Ui.trialPopUp!.ActiveSelf);
        Ui.FreeTrial();
        Assert.Equal((3, "Car 3", 2), (_f.Store.GetInt("selectedCar"), _f.Store.GetString("PlayerVehicle"), _f.Store.GetInt("freetrial")));
        Ui.FreeTrial();
        Ui.FreeTrial();
        // Past the last car the trial keeps what it had instead of running off the catalogue.
        Assert.Equal(4, _f.Store.GetInt("selectedCar"));
        Assert.Equal(-1, Ui.TrialIndex());
    }

    [Fact]
    public void WithEveryCarUnlockedNoTrialIsOfferedAndTheGarageCarComesBack()
    {
        _f.Store.SetInt("CurrentCar", 1);
        _f.Store.SetInt("selectedCar", 4);
        _f.Store.SetInt("freetrial", 9);
        LoadWithMenu(new[] { true, true, true }, 3);
        _f.H.Step(2);
        Assert.False(Ui.trialContainer!.ActiveSelf);
        Assert.Equal(1, _f.Store.GetInt("selectedCar"));
        Assert.Empty(_f.H.Errors);
    }
}

/*
 * Covers the ways out of the menu into a scene and what each one writes to the store first. Play
 * and the mode launches copy a track record's settings into keys, switch to the Loading state and
 * load after a short wait, whereas DerbyPlay and the tournaments start loading at once. Launches
 * that cannot go ahead, for a missing scene or too few coins, must leave the menu where it was.
 * Each test seeds the store before opening the menu, then steps the engine until the expected
 * scene is active.
 */
using Game.Frontend.Menus;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Tests.Menus;

/// <summary>Leaving the menu: the race settings handed over, the game mode, the 0.2 s wait, records not built yet, and tournaments.</summary>
public sealed class LaunchTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    // Stand-ins for arena scenes other issues build, so a launch has somewhere to go.
    void ArenaScenes(params string[] names)
    {
        // Registering a scene name is what makes it loadable, so this must run before the launch;
        // each scene holds a single object.
        foreach (var n in names) _f.H.Engine.Scenes.Register(n, () => new SceneObject("Arena Ground"));
    }

    [Fact]
    public void PlayHandsOverTheShownRecordAndLoadsItsScene0_2sLaterWithoutWritingAMode()
    {
        _f.Store.SetString("Mode", "Race");
        _f.Store.SetInt("CurrentCar", 2);
        // Both vehicle keys name car 2, so the "PlayerVehicle" value checked below must come from
        // that car's resource name.
        _f.Store.SetInt("SelectedVehicle", 2);
        _f.Open();
        var m = MenuFixture.Model;
        m.trackIndex = 1;
        // The record's settings are overwritten with chosen values, so the stored keys can only
        // match if Play read this record.
        var t = m.menuTracks[1];
        (t.raceType, t.aiDifficulty, t.aiCount, t.laps) = (RaceManager.RaceType.Elimination, OpponentControl.AiDifficulty.Hard, 3, 2);
        m.Play();
        Assert.Equal(State.Loading, m.state);
        Assert.Equal((m.menuVehicles[2].resourceName, "Elimination", "Hard", 3, 2),
            (_f.Store.GetString("PlayerVehicle"), _f.Store.GetString("RaceType"), _f.Store.GetString("AiDifficulty"), _f.Store.GetInt("Opponents"), _f.Store.GetInt("Laps")));
        // The mode was seeded as "Race" and Play must leave it alone; the mode launches below
        // write their own.
        Assert.Equal("Race", _f.Store.GetString("Mode"));
        // 0.16 s stops just short of the 0.2 s wait, so a load already running here would have
        // started too early.
        _f.H.StepSeconds(0.16);
        Assert.False(Platform.Kits.Loading.SceneLoadingKit.Instance!.IsLoading, "the load started before 0.2 s");
        _f.H.StepUntil(() => Scenes.ActiveName == "Track 2", 10, "Track 2 to load");
        // The static instance still refers to the same manager after the track has loaded.
        Assert.Same(m, MenuManager.instance);
    }

    [Theory]
    [InlineData("TDM", 7, "TDM")]
    [InlineData("Free", 11, "Free Mode")]
    [InlineData("New Free Mode", 12, "Free Mode")]
    public void ModeLaunchesWriteTheirModeAndLoadTheirRecord(string mode, int record, string scene)
    {
        ArenaScenes("TDM", "Free Mode");
        _f.Open();
        var m = MenuFixture.Model;
        if (mode == "TDM") m.TDMLoad(record);
        else if (mode == "Free") m.FreeModeLoad(record);
        else m.NewFreeMode(record);
        // "Free" and "New Free Mode" lead to the same scene but store different modes, so the mode
        // string is checked as well as the destination.
        Assert.Equal((mode, record, State.Loading), (_f.Store.GetString("Mode"), m.trackIndex, m.state));
        Assert.Equal(m.menuTracks[record].laps, _f.Store.GetInt("Laps"));
        _f.H.StepUntil(() => Scenes.ActiveName == scene, 10, scene + " to load");
    }

    [Fact]
    public void ARecordWhoseSceneIsNotInTheGameLaunchesNothingAndSaysSoOnce()
    {
        var info = new List<string>();
        // The filter is attached before the menu opens, so the single message expected below also
        // proves that opening the menu logs none.
        _f.H.Engine.Logger.Logged += e => { if (e.Level == LogLevel.Info && e.Message.Contains("coming soon")) info.Add(e.Message); };
        _f.Open();
        var m = MenuFixture.Model;
        m.state = State.TDM;
        m.TDMLoad(13); // the tutorial's scene, not in the game yet
        Assert.Equal(State.TDM, m.state);
        // The refusal comes before anything is written: the state stays TDM and no mode is stored.
        Assert.False(_f.Store.HasKey("Mode"));
        Assert.Single(info);
        Assert.Contains("\"Tutorial__\"", info[0]);
        // Half a second is well past the 0.2 s launch wait, so a load that had been queued by
        // mistake would show up by now.
        _f.H.StepSeconds(0.5);
        Assert.Equal(MenuSceneName, Scenes.ActiveName);
        // A button of a scene not in the game says so and takes no presses.
        ComingSoonBadge? badge = null;
        _f.H.Build(() =>
        {
            var o = new SceneObject("Card");
            badge = o.AddComponent<ComingSoonBadge>();
            badge.sceneName = "Tutorial__";
            badge.button = o.AddComponent<Platform.UI.Button>();
            badge.caption = new SceneObject("Sub").AddComponent<Platform.UI.Label>();
        });
        // The badge is wired up inside the build callback and then needs a frame to look up its
        // scene and lock the button.
        _f.H.Step();
        Assert.True(badge!.Coming);
        Assert.False(badge.button!.Interactable);
        Assert.Equal(ComingSoonBadge.Text, badge.caption!.Text);
        // The team matches and the missions are in the game: their cards take presses.
        Assert.All(Scenes.FindObjectsOfType<ComingSoonBadge>(true).Where(b => b.sceneName.StartsWith("TDM") || b.sceneName == "Free Mode"), b => Assert.False(b.Coming));
    }

    [Fact]
    public void DerbyPlayLoadsTheThirdArenaAtOnceAndWritesNothing()
    {
        ArenaScenes("Durby Mode2");
        _f.Store.SetString("Mode", "Free");
        _f.Open();
        var m = MenuFixture.Model;
        m.state = State.RaceModeSelect;
        m.DerbyPlay();
        Assert.True(Platform.Kits.Loading.SceneLoadingKit.Instance!.IsLoading);
        // The seeded "Free" survives and "Laps" was never written, which shows that this route
        // skips the settings handover.
        Assert.Equal((State.RaceModeSelect, "Free", false), (m.state, _f.Store.GetString("Mode"), _f.Store.HasKey("Laps")));
        _f.H.StepUntil(() => Scenes.ActiveName == "Durby Mode2", 10, "the third arena to load");
    }

    [Fact]
    public void TheShownDerbyArenaLaunchesWithItsRecordsSettingsAfterTheArenaPageWroteDerby()
    {
        ArenaScenes("Durby Mode0");
        _f.Open();
        // The test stores no mode itself; passing through the arena page is what leaves "Derby"
        // for Play to launch with.
        MenuFixture.Nav.TrackSelect();
        MenuFixture.Model.Play();
        Assert.Equal(("Derby", MenuFixture.Model.menuTracks[15].aiCount), (_f.Store.GetString("Mode"), _f.Store.GetInt("Opponents")));
        _f.H.StepUntil(() => Scenes.ActiveName == "Durby Mode0", 10, "the arena to load");
    }

    public static TheoryData<int, int, string> Tournaments => new()
    {
        { 1, 200, "Track # 1" }, { 2, 500, "Track # 4" }, { 3, 800, "Track # 7" }, { 4, 1000, "Track # 10" },
    };

    [Theory, MemberData(nameof(Tournaments))]
    public void ATournamentTakesItsFeeAndStartsAShortRaceOnItsCircuitAtOnce(int n, int fee, string scene)
    {
        _f.Store.SetString("Mode", "Derby");
        _f.Open(coins: fee);
        var s = MenuFixture.Selector;
        // The theory's number picks the method by name, so n = 3 calls Tournament3 with no
        // arguments.
        typeof(Selector).GetMethod("Tournament" + n)!.Invoke(s, null);
        // The player opens with exactly the fee, so a balance of 0 shows both that the exact
        // amount is enough and that it is taken in full.
        Assert.Equal(0, _f.Store.GetInt("Currency"));
        Assert.Equal((n, 1), (_f.Store.GetInt("Tournament"), _f.Store.GetInt("RaceNo")));
        // The eleven avatar keys, AI0 to AI10, are reset to -1 before the race.
        Assert.All(Enumerable.Range(0, 11), i => Assert.Equal(-1, _f.Store.GetInt("AI" + i + "Avatar")));
        // A tournament is a race whatever mode the last menu path left.
        Assert.Equal(("Race", "Circuit", "Easy", 1, 2),
            (_f.Store.GetString("Mode"), _f.Store.GetString("RaceType"), _f.Store.GetString("AiDifficulty"), _f.Store.GetInt("Opponents"), _f.Store.GetInt("Laps")));
        Assert.True(Platform.Kits.Loading.SceneLoadingKit.Instance!.IsLoading, "the tournament loads at once");
        _f.H.StepUntil(() => Scenes.ActiveName == scene, 20, scene + " to load");
        _f.H.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 20, "the tournament race to start");
        // One opponent plus the player gives two cars with statistics.
        Assert.Equal(2, Scenes.FindObjectsOfType<Statistics>().Length);
    }

    [Fact]
    public void ATournamentThePlayerCannotAffordIsRefusedWithAPrompt()
    {
        // One coin below the fee of 800 tests the boundary from the refusing side.
        _f.Open(coins: 799);
        MenuFixture.Selector.Tournament3();
        var m = MenuFixture.Model;
        Assert.Equal(799, _f.Store.GetInt("Currency"));
        Assert.True(m.promptPanel!.ActiveSelf);
        Assert.Equal(("NOT ENOUGH CURRENCY", "You do not have enough currency to Play this Tournament"), (m.promptTitle!.Text, m.promptText!.Text));
        // The prompt only informs, so cancel is hidden and accept merely closes it without
        // starting a load.
        Assert.False(m.cancel!.SceneObject.ActiveSelf);
        m.accept!.Press();
        Assert.False(m.promptPanel.ActiveSelf);
        Assert.False(Platform.Kits.Loading.SceneLoadingKit.Instance!.IsLoading);
    }
}

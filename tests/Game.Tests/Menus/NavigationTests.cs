/*
 * Checks the navigation that sits over the menu model: which page opens first, where Back leads,
 * and what the mode pages, arena arrows and race setup write. Tests seed the store, open the menu,
 * place the model on a page and call the navigation, then compare the model's state with the
 * panels, texts and saved keys. The model holds the page and the track index, the selector holds
 * the setup counters, and Back has to keep the two in step.
 */
using Game.Frontend.Menus;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Tests.Menus;

/// <summary>The menu's own screens: the first screen, the reward follow-up, the panels, the back tree and the mode keys.</summary>
public sealed class NavigationTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false, State.PlayerName, "Player Name Panel")]
    [InlineData(true, State.Start, "Start Panel")]
    public void TheFirstScreenIsTheNamePageUntilANameWasConfirmed(bool named, State expected, string panel)
    {
        _f.Store.SetString("Mode", "Derby");
        // A leftover tournament that opening the menu must reset to 0.
        _f.Store.SetInt("Tournament", 3);
        _f.Open(named: named);
        Assert.Equal(expected, MenuFixture.Model.state);
        Assert.True(SceneObject.Find(panel)!.ActiveInHierarchy);
        // With -1 as the default, a key that opening failed to write would not pass for 0.
        Assert.Equal((0, 0, 0, 0), (_f.Store.GetInt("RaceNo", -1), _f.Store.GetInt("FreeMode", -1), _f.Store.GetInt("Tournament", -1), _f.Store.GetInt("freetrial", -1)));
    }

    /// <summary>
    /// Requests 1 and 2 are used up and cleared to 0, so they do not fire again; 3 is no known
    /// request, so the page and the stored value both stay.
    /// </summary>
    [Theory]
    [InlineData(1, State.Customization, 0)]
    [InlineData(2, State.Royalpass, 0)]
    [InlineData(3, State.Start, 3)]
    public void RewardunlockOpensTheGarageOrThePassHalfASecondAfterTheMenuOpens(int request, State expected, int left)
    {
        _f.Store.SetInt("Rewardunlock", request);
        _f.Open();
        // Still the start page straight after opening, which shows that the follow-up waits for
        // its delay.
        Assert.Equal(State.Start, MenuFixture.Model.state);
        _f.H.StepSeconds(0.5);
        Assert.Equal(expected, MenuFixture.Model.state);
        Assert.Equal(left, _f.Store.GetInt("Rewardunlock"));
    }

    /// <summary>
    /// Read row by row, the table forms a chain: TrackSelect_Free, RaceModeSelect, Customization,
    /// VehicleSelect, Start. Main, PlayerName and RaceMode have no way back here and stay put.
    /// </summary>
    public static TheoryData<State, State> BackTree => new()
    {
        { State.VehicleSelect, State.Start },
        { State.TrackSelect, State.RaceModeSelect },
        { State.RaceModeSelect, State.Customization },
        { State.TrackSelect_Free, State.RaceModeSelect },
        { State.RaceTypeSelect_Free, State.TrackSelect_Free },
        { State.RaceConfiguration, State.TrackSelect_Free },
        { State.TournamentSelect, State.RaceModeSelect },
        { State.Customization, State.VehicleSelect },
        { State.Royalpass, State.Start },
        // The team-match page used to dead-end on a state that shows no panel.
        { State.TDM, State.RaceModeSelect },
        { State.Main, State.Main },
        { State.PlayerName, State.PlayerName },
        { State.RaceMode, State.RaceMode },
    };

    [Theory, MemberData(nameof(BackTree))]
    public void BackWalksTheMenuTreeAndShowsOnePanel(State from, State expected)
    {
        _f.Open();
        var m = MenuFixture.Model;
        m.state = from;
        MenuFixture.Nav.Back();
        Assert.Equal(expected, m.state);
        string[] panels = { "Start Panel", "Player Name Panel", "Race Mode Select Panel", "Track Select Free Mode Panel", "Customization Panel",
            "Royal Pass Panel", "TDM Panel", "Vehicle Select Panel", "Track Select Panel", "SettingsPanel" };
        // A panel that is not found counts as not shown.
        int shown = panels.Count(p => SceneObject.Find(p) is { } o && o.ActiveSelf);
        // At most one, not exactly one, since a state need not have a panel in this list.
        Assert.True(shown <= 1, $"{shown} panels show at once after Back to {expected}");
    }

    [Fact]
    public void TheRaceTrackListAndTheArenaPageWriteTheirModes()
    {
        _f.Open();
        var nav = MenuFixture.Nav;
        nav.TrackSelect_Free();
        Assert.Equal(("Race", 1), (_f.Store.GetString("Mode"), _f.Store.GetInt("FreeMode")));
        // Called second on purpose: it must replace the "Race" mode just written and jump to 15,
        // the first arena.
        nav.TrackSelect();
        Assert.Equal(("Derby", 15), (_f.Store.GetString("Mode"), MenuFixture.Model.trackIndex));
        Assert.True(SceneObject.Find("Track Select Panel")!.ActiveSelf);
        Assert.Equal("Durby Mode0", MenuFixture.Model.trackName!.Text);
    }

    /// <summary>
    /// Both directions swap 15 and 16. The last row starts from 3, which is no arena, and a step
    /// back lands on 16.
    /// </summary>
    [Theory]
    [InlineData(15, +1, 16)]
    [InlineData(16, +1, 15)]
    [InlineData(16, -1, 15)]
    [InlineData(15, -1, 16)]
    [InlineData(3, -1, 16)]
    public void TheArenaArrowsAlternateTheTwoDerbyArenas(int start, int step, int expected)
    {
        _f.Open();
        var m = MenuFixture.Model;
        m.state = State.TrackSelect;
        m.trackIndex = start;
        if (step > 0) MenuFixture.Nav.NextArrow(); else MenuFixture.Nav.PreviousArrow();
        Assert.Equal(expected, m.trackIndex);
    }

    [Fact]
    public void SelectingAnArenaMovesItsHighlight()
    {
        _f.Open();
        var nav = MenuFixture.Nav;
        nav.TrackSelect();
        nav.SelectArena(16);
        Assert.Equal((16, false, true), (MenuFixture.Model.trackIndex, nav.selectedArenaOverlay[0]!.ActiveSelf, nav.selectedArenaOverlay[1]!.ActiveSelf));
        // 3 has no overlay of its own: the index moves, while the highlight stays on the arena
        // picked before, overlay 1 for 16.
        nav.SelectArena(3);
        Assert.Equal((3, false, true), (MenuFixture.Model.trackIndex, nav.selectedArenaOverlay[0]!.ActiveSelf, nav.selectedArenaOverlay[1]!.ActiveSelf));
    }

    [Fact]
    public void LeavingTheRaceSetupPutsBackWhatTheLastRaceTypeButtonFound()
    {
        _f.Open();
        var m = MenuFixture.Model;
        var s = MenuFixture.Selector;
        m.trackIndex = 1;
        var t = m.menuTracks[1];
        (t.raceType, t.laps, t.aiCount, t.aiDifficulty) = (RaceManager.RaceType.Drift, 7, 2, OpponentControl.AiDifficulty.Hard);
        // The button remembers the record's setup as it finds it, so the values above must be set
        // first; Back restores these and not the edits that follow.
        s.knockout();
        m.state = State.RaceConfiguration;
        s.increaseLap();
        s.increaseDifficulty();
        MenuFixture.Nav.Back();
        Assert.Equal((RaceManager.RaceType.Drift, 7, 2, OpponentControl.AiDifficulty.Hard), (t.raceType, t.laps, t.aiCount, t.aiDifficulty));
        // The record gets its old setup back, but the selector's texts and counters return to 1, 1
        // and Easy instead of following the record.
        Assert.Equal(("1", "1", "Easy"), (s.LapCount!.Text, s.AICount!.Text, s.AIDifficulty!.Text));
        Assert.Equal((1, 1, 1), (s.lap, s.AI, s.Difficulty));
    }

    [Fact]
    public void BackFromTheArenaPageResetsTheOpponents()
    {
        _f.Open();
        var s = MenuFixture.Selector;
        MenuFixture.Nav.TrackSelect();
        s.increaseAICount();
        // Set apart from the selector's count, so the test shows that Back brings both to 4.
        MenuFixture.Model.menuTracks[15].aiCount = 6;
        MenuFixture.Nav.Back();
        Assert.Equal((4, "4", 4), (s.AI, s.AICount!.Text, MenuFixture.Model.menuTracks[15].aiCount));
    }
}

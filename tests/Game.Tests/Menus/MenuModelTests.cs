/*
 * Drives the menu model on the loaded menu scene and reads the outcome from the model, the saved
 * store and the engine's flags. A test first seeds the store, because the menu takes its unlocks,
 * saved car and customisations from it while it is being created, and then opens the menu through
 * the fixture. From there it sets the page or an index directly, calls a model method or taps a
 * key, and checks where that led. The page has to be set before an arrow or Back is used, since
 * the same call acts differently from page to page.
 */
using Platform.Core;
using Game.Frontend.Menus;
using Game.Progress;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Input;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Tests.Menus;

/// <summary>The menu model on the real menu scene: creation from the save, its arrows, adjusters, back rules and the back key.</summary>
public sealed class MenuModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts from its own
    /// fixture and Dispose ends it before the next one in the class.
    /// </summary>
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AFirstStartAfterThePrivacyScreenKeepsTheStoreAndShowsTheFirstCar()
    {
        _f.Store.SetInt("PrivacyPolicySet", 1);
        _f.Open(coins: 0, named: false);
        Assert.True(_f.Store.HasKey("PrivacyPolicySet"), "the wallet wiped a store that holds \"Currency\"");
        Assert.Equal(0, MenuFixture.Model.vehicleIndex);
        Assert.Equal(State.PlayerName, MenuFixture.Model.state);
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, _f.Store.GetInt("Name", -1));
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void AStoreWipedForWantOfCoinsStillOwnsTheStarterCar()
    {
        // Marks a car other than the starter as owned, so that the missing key afterwards proves
        // the wipe ran.
        _f.Store.SetInt("ownCar3", 1);
        _f.H.Load(MenuSceneName); // no "Currency" saved: the menu wipes the store
        _f.H.Step(3);
        Assert.False(_f.Store.HasKey("ownCar3"));
        var save = SaveUserData.instance!;
        // Read after the wipe: car, rim and paint 0 must still count as owned although the stored
        // keys are gone.
        Assert.Equal((1, 1, 1), (save.checkCarAvailability(0), save.checkTyreRimAvailabilty(0), save.checkCarPaintAvailabilty(0)));
        Game.Frontend.Garage.MenuCarManager.instance!.BuyCAR(0);
        Assert.False(Game.Frontend.Garage.MenuCarManager.instance.buyButton!.ActiveSelf, "the starter car is offered for sale");
    }

    [Fact]
    public void UnlocksComeFromTheStoreAndAnEditorUnlockIsSaved()
    {
        // Seeded before opening, as unlocks are read at creation. Scene names count from 1 and
        // records from 0, so "Track 2" is menuTracks[1].
        _f.Store.SetInt("Track 2", 1);
        _f.Open();
        var m = MenuFixture.Model;
        Assert.True(m.menuTracks[0].unlocked);
        // The test never stores "Track 1"; the 1 comes from opening the menu, which saves the
        // unlock the record already carries.
        Assert.Equal(1, _f.Store.GetInt("Track 1"));
        Assert.True(m.menuTracks[1].unlocked, "a track the store marks open stays open");
        Assert.False(m.menuTracks[2].unlocked);
        // Only the open tracks' buttons on the race track list take presses.
        Assert.True(m.menuTracks[1].freeModeTrack!.Interactable);
        Assert.False(m.menuTracks[2].freeModeTrack!.Interactable);
        Assert.False(m.menuTracks[1].freeModeLock!.Enabled);
    }

    [Fact]
    public void StaleSavedCustomisationsBeyondTheOffersAreSkippedWithAWarning()
    {
        var name = "Street Hatch";
        // One value lies above the offers and one below zero, so both ends of the range check are
        // met.
        _f.Store.SetInt("CurrentBodyColor" + name, 99);
        _f.Store.SetInt("CurrentRim" + name, -3);
        var warnings = new List<string>();
        // Subscribed before opening, because the warnings are logged while the menu is created; a
        // later handler would count none.
        _f.H.Engine.Logger.Logged += e => { if (e.Level == Platform.Core.LogLevel.Warning) warnings.Add(e.Message); };
        _f.Open();
        Assert.NotNull(MenuManager.instance);
        // One warning for each stale value: the colour 99 and the rim -3.
        Assert.Equal(2, warnings.Count(w => w.Contains("is not offered")));
        Assert.Empty(_f.H.Errors);
    }

    /// <summary>
    /// The two directions are not mirror images: from 15 a step forward gives 10, not 16, while
    /// from 0 a step back gives 16.
    /// </summary>
    public static TheoryData<int, int, int> TrackArrows => new()
    {
        // start index, step, expected: the kit's page stops at 10 going forwards and wraps to the last record going back.
        { 9, +1, 10 }, { 10, +1, 10 }, { 15, +1, 10 }, { 0, -1, 16 }, { 5, -1, 4 },
    };

    [Theory, MemberData(nameof(TrackArrows))]
    public void TheKitTrackPageArrows(int start, int step, int expected)
    {
        _f.Open();
        var m = MenuFixture.Model;
        // The arrows move the index that belongs to the current page, so the page is set before
        // the start index is tried.
        m.state = State.TrackSelect;
        m.trackIndex = start;
        if (step > 0) m.NextArrow(); else m.PreviousArrow();
        Assert.Equal(expected, m.trackIndex);
    }

    [Fact]
    public void VehicleArrowsWrapAndShowOnlyTheCarOnShowInThePoseOfTheLastOne()
    {
        _f.Open();
        var m = MenuFixture.Model;
        m.state = State.VehicleSelect;
        int last = m.menuVehicles.Length - 1;
        // Lets frames pass before the pose is taken, so that a car that turns on show has left its
        // starting pose and a match means the pose was handed over.
        _f.H.Step(20);
        var pose = m.menuVehicles[0].vehicle!.Transform.Rotation;
        m.PreviousArrow();
        Assert.Equal(last, m.vehicleIndex);
        Assert.True(m.menuVehicles[last].vehicle!.ActiveSelf);
        Assert.False(m.menuVehicles[0].vehicle!.ActiveSelf);
        // The dot product of two unit quaternions is 1 for the same rotation; 0.9999 allows for
        // rounding, about 1.6 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(pose, m.menuVehicles[last].vehicle!.Transform.Rotation) > 0.9999f);
        m.NextArrow();
        Assert.Equal(0, m.vehicleIndex);
        Assert.Equal(m.menuVehicles[0].name, m.vehicleName!.Text);
    }

    [Fact]
    public void AdjustersClampToTheirBoundsOnTheShownRecord()
    {
        _f.Open();
        var m = MenuFixture.Model;
        // The adjusters write to the record at trackIndex, so the bounds are checked on that
        // record itself.
        var t = m.menuTracks[m.trackIndex];
        t.laps = 1;
        m.AdjustLaps(-1);
        Assert.Equal(1, t.laps);
        t.aiCount = 5;
        m.AdjustAiCount(+1);
        Assert.Equal(5, t.aiCount);
        m.AdjustRaceType(+6);
        Assert.Equal(RaceManager.RaceType.Drift, t.raceType);
        // After six steps up the index is at least 6, so five more would pass the end; it is held
        // at 7.
        m.AdjustRaceType(+5);
        Assert.Equal(7, m.raceTypeIndex);
        // Nine steps down stop at Custom, the low end of the order, and three up from there reach
        // Hard.
        m.AdjustAiDifficulty(-9);
        Assert.Equal(OpponentControl.AiDifficulty.Custom, t.aiDifficulty);
        m.AdjustAiDifficulty(+3);
        Assert.Equal(OpponentControl.AiDifficulty.Hard, t.aiDifficulty);
    }

    [Fact]
    public void TheKitsBackFromItsVehiclePageShowsTheSavedCarAgain()
    {
        _f.Store.SetInt("SelectedVehicle", 2);
        _f.Store.SetInt("CurrentCar", 2);
        _f.Open();
        var m = MenuFixture.Model;
        m.state = State.VehicleSelect;
        // Moves from the saved car 2 to 3 without selecting it, so Back has something to undo.
        m.NextArrow();
        Assert.Equal(3, m.vehicleIndex);
        m.Back();
        Assert.Equal((State.Main, 2), (m.state, m.vehicleIndex));
        Assert.True(m.menuVehicles[2].vehicle!.ActiveSelf);
        m.Back();
        Assert.True(_f.H.Engine.QuitRequested, "Back on the main screen quits");
    }

    /// <summary>
    /// VehicleSelect leads to Main here because Escape goes through the model on that page; the
    /// navigation's own Back leads from it to Start. Start and PlayerName both stay where they are,
    /// but only Start quits.
    /// </summary>
    public static TheoryData<State, State> EscapeTable => new()
    {
        // The game's screens go back through the navigation, the kit's through the model.
        { State.Start, State.Start },
        { State.RaceModeSelect, State.Customization },
        { State.TDM, State.RaceModeSelect },
        { State.TrackSelect_Free, State.RaceModeSelect },
        { State.Customization, State.VehicleSelect },
        { State.VehicleSelect, State.Main },
        { State.Customize, State.VehicleSelect },
        { State.PlayerName, State.PlayerName },
    };

    [Theory, MemberData(nameof(EscapeTable))]
    public void EscapeIsTheBackOfTheScreenShown(State from, State expected)
    {
        _f.Open();
        var m = MenuFixture.Model;
        m.state = from;
        _f.Tap(Key.Escape);
        Assert.Equal(expected, m.state);
        Assert.Equal(from == State.Start, _f.H.Engine.QuitRequested);
    }

    public static TheoryData<string> Dialogs => new() { "rating", "daily reward", "prompt" };

    /// <summary>
    /// The name picks the dialog in the switch, with "prompt" as its default case. Single also
    /// demands exactly one such component in the scene, inactive ones included.
    /// </summary>
    [Theory, MemberData(nameof(Dialogs))]
    public void EscapeOverADialogOnTheStartPageClosesItAndKeepsTheGame(string dialog)
    {
        _f.Open();
        var m = MenuFixture.Model;
        Assert.Equal(State.Start, m.state);
        SceneObject shown;
        switch (dialog)
        {
            case "rating": { var r = Scenes.FindObjectsOfType<RatePrompt>(true).Single(); r.ShowRatingPopup(); shown = r.popup!; break; }
            case "daily reward": { var c = Scenes.FindObjectsOfType<DailyRewardCalendar>(true).Single(); c.Open(); shown = c.panel!; break; }
            default: m.promptPanel!.SetActive(true); shown = m.promptPanel; break;
        }
        _f.H.Step();
        // Checked through the hierarchy, as a dialog under an inactive parent would be active
        // itself and still not show.
        Assert.True(shown.ActiveInHierarchy);
        _f.Tap(Key.Escape);
        Assert.False(shown.ActiveInHierarchy, $"the {dialog} dialog stays open");
        Assert.False(_f.H.Engine.QuitRequested, "Escape over a dialog quit the game");
        Assert.Equal(State.Start, m.state);
        // With the dialog gone, the next Escape is the start page's back again.
        _f.Tap(Key.Escape);
        Assert.True(_f.H.Engine.QuitRequested);
    }

    [Fact]
    public void EscapeFromSettingsReturnsToTheScreenItWasOpenedFrom()
    {
        _f.Open();
        var nav = MenuFixture.Nav;
        // The page must be set before Settings opens, as that is the page Escape has to return to.
        MenuFixture.Model.state = State.RaceModeSelect;
        nav.Settings();
        Assert.True(MenuFixture.Model.settingsPanel!.ActiveSelf);
        Assert.Equal("SettingsPanel", MenuFixture.Model.settingsPanel.Name);
        _f.Tap(Key.Escape);
        Assert.Equal(State.RaceModeSelect, MenuFixture.Model.state);
    }

    [Fact]
    public void OutsideTheMenuEscapeIsNotTheMenusBack()
    {
        _f.Open();
        // The reference is kept across the scene change, so the menu's state can still be read
        // during the race.
        var m = MenuFixture.Model;
        m.state = State.RaceModeSelect;
        _f.H.Load("Track 1");
        _f.H.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        _f.Tap(Key.Escape);
        // Had the menu taken the key, RaceModeSelect would have become Customization.
        Assert.Equal(State.RaceModeSelect, m.state);
        Assert.False(_f.H.Engine.QuitRequested);
    }

    [Fact]
    public void TheWalletTextsFollowTheWallet()
    {
        _f.Open(coins: 1234567);
        Assert.Equal("1,234,567", MenuFixture.Model.playerCurrency!.Text);
        PlayerData.AddCurrency(3);
        // The text follows on a frame, not within AddCurrency, so one step runs before it is read.
        _f.H.Step();
        Assert.Equal("1,234,570", MenuFixture.Model.playerCurrency.Text);
    }

    /// <summary>
    /// The search starts after the given index and wraps. With only Track 1 open it comes back to 0
    /// from 0 itself and still reports success; with Track 3 open, 1 leads to 2, and 2 wraps round
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData("Track 2", 0, true, 1)]
    [InlineData("", 0, true, 0)]
    [InlineData("", 15, true, 0)]
    [InlineData("Track 3", 1, true, 2)]
    [InlineData("Track 3", 2, true, 0)]
    public void TheNextRaceTrackSkipsLockedTracksArenasAndTournaments(string open, int from, bool found, int expected)
    {
        // An empty name means that no further track is opened.
        if (open.Length > 0) _f.Store.SetInt(open, 1);
        _f.Open();
        var m = MenuFixture.Model;
        m.trackIndex = from;
        Assert.Equal(found, m.NextRaceTrack());
        Assert.Equal(expected, m.trackIndex);
    }

    [Fact]
    public void TheGamepadsEastButtonIsTheBackKey()
    {
        _f.Open();
        var m = MenuFixture.Model;
        m.state = State.TDM;
        _f.H.Input.GamepadAvailable = true;
        _f.H.Input.SetGamepadButton(1, true);
        // Held for three frames to show that one press is one step back: a repeat would go on from
        // RaceModeSelect to Customization.
        _f.H.Step(3);
        _f.H.Input.SetGamepadButton(1, false);
        _f.H.Step();
        Assert.Equal(State.RaceModeSelect, m.state);
    }
}

/*
 * Turns menu buttons into state changes on the model, and writes the store keys that describe the
 * chosen race. Most button methods follow one path: store keys first, then Go for the sound and
 * the new state, then UpdateUI to draw it. On Start the flow keys are cleared, a short routine
 * picks the first screen, and half a second later Opencanvas may replace that screen with the
 * garage or season pass. The state itself belongs to the MenuManager, which Back and UpdateUI also
 * work on.
 */
using Game.Ads;
using Game.Progress;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Frontend.Menus;

/// <summary>
/// The game's own menu flow on the model's <see cref="MenuManager.state"/>: one of eleven panels per
/// screen, the game mode written on entering the race track list or the derby arena page, the race
/// flow keys reset when the menu opens, the first screen (player name or start), and the garage or
/// season pass that an arena match or a level-up asked for.
/// </summary>
public partial class MenuNavigation : Behaviour
{
    public SceneObject? coinsImage;
    public MenuManager? manager;
    public Selector? selector;
    public SceneObject? startPanel, playerNamePanel, raceModeSelectPanel, trackSelect_FreeMode, customizationPanel, royalPassPanel, TDM_Panel;
    public SceneObject? missionSelectPanel;
    public SceneObject?[] selectedArenaOverlay = Array.Empty<SceneObject?>();

    public static MenuNavigation? instance;

    public override void Start()
    {
        instance = this;
        StartRoutine(initialState());
        Store.SetInt("RaceNo", 0);
        Store.SetInt("FreeMode", 0);
        Store.SetInt("Tournament", 0);
        // The delay is longer than the 0.01 seconds initialState waits, so a screen opened by
        // Opencanvas comes after the first screen is chosen and is not overwritten by it.
        CallLater(nameof(Opencanvas), 0.5f);
        Store.SetInt("freetrial", 0);
    }

    IEnumerator<object?> initialState()
    {
        yield return new WaitSeconds(0.01f);
        // "Name" is an integer flag: 0 or absent leads to the name page, anything else to the
        // start screen. The typed name is kept under "PlayerName" instead.
        if (!Store.HasKey("Name")) Store.SetInt("Name", 0);
        if (manager != null) manager.state = Store.GetInt("Name") != 0 ? State.Start : State.PlayerName;
        UpdateUI();
    }

    /// <summary>Follows "Rewardunlock": 1 opens the garage, 2 the season pass; either is then cleared.</summary>
    public void Opencanvas()
    {
        // Other values open nothing. Clearing the request after use keeps the next menu visit from
        // opening the same page again.
        switch (Store.GetInt("Rewardunlock"))
        {
            case 1: CustomizationPanel(); Store.SetInt("Rewardunlock", 0); break;
            case 2: RoyalPass(); Store.SetInt("Rewardunlock", 0); break;
        }
    }

    /// <summary>
    /// Plays the sound and sets the state but draws nothing, so a caller must follow it with
    /// UpdateUI. Without a manager it does nothing.
    /// </summary>
    void Go(State s)
    {
        if (manager == null) return;
        manager.ButtonSFX();
        manager.state = s;
    }

    public void VehicleSelect() { Go(State.VehicleSelect); UpdateUI(); }

    /// <summary>
    /// Entering the mode page clears the race number and both mode flags, so a choice made on an
    /// earlier visit does not carry over to the next race.
    /// </summary>
    public void RaceModeSelect()
    {
        Store.SetInt("RaceNo", 0);
        Store.SetInt("FreeMode", 0);
        Store.SetInt("Tournament", 0);
        Go(State.RaceModeSelect);
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        UpdateUI();
    }

    /// <summary>
    /// Opens the free race track list. "Mode" and "FreeMode" are written on entry, so the choice is
    /// stored before a track is picked.
    /// </summary>
    public void TrackSelect_Free()
    {
        Store.SetString("Mode", "Race");
        Store.SetInt("FreeMode", 1);
        Go(State.TrackSelect_Free);
        UpdateUI();
    }

    public void TrackSelect()
    {
        Store.SetString("Mode", "Derby");
        Go(State.TrackSelect);
        // Puts the first derby arena on show. It must be set before UpdateUI, which draws the
        // track page from the current index.
        if (manager != null) manager.trackIndex = 15;
        UpdateUI();
    }

    public void TDMSelect() { Go(State.TDM); UpdateUI(); }

    /// <summary>The mission level grid.</summary>
    public void FreeModeSelect() { Go(State.Missions); UpdateUI(); }

    public void Play() { Go(State.Loading); UpdateUI(); }

    /// <summary>
    /// No panel belongs to State.RaceMode, so the redraw leaves the current one visible.
    /// </summary>
    public void baack() { Go(State.RaceMode); UpdateUI(); }

    public void TournamentSelect() { Go(State.TournamentSelect); UpdateUI(); }

    public void RaceTypeSelect_Free() { Go(State.RaceTypeSelect_Free); UpdateUI(); }

    public void RaceConfiguration()
    {
        // Writes the starting setup straight onto the shown track's record: a one-lap circuit with
        // 4 easy opponents. Back from this screen has the selector restore the track.
        if (manager != null && manager.ShownTrackRecord is { } t)
        {
            t.raceType = Racing.Race.RaceManager.RaceType.Circuit;
            t.laps = 1;
            t.aiCount = 4;
            t.aiDifficulty = Racing.Vehicles.OpponentControl.AiDifficulty.Easy;
        }
        Go(State.RaceConfiguration);
        UpdateUI();
    }

    public void Settings()
    {
        if (manager == null) return;
        manager.ButtonSFX();
        // Acts as a toggle: the first press remembers the current screen, a second press returns
        // to it. Saving only when not already on settings keeps the settings screen from becoming
        // its own parent.
        if (manager.state != State.Settings) { manager.previousState = manager.state; manager.state = State.Settings; }
        else manager.state = manager.previousState;
        AdManager.ShowMREC(AdManager.MRECPosition.BottomLeft);
        UpdateUI();
    }

    public void PlayerName() { Go(State.PlayerName); UpdateUI(); }

    public void CustomizationPanel() { Go(State.Customization); UpdateUI(); }

    public void RoyalPass() { Go(State.Royalpass); UpdateUI(); }

    /// <summary>
    /// Shows a derby arena chosen by its track index. Index 15 lights overlay 0 and 16 lights
    /// overlay 1, with the other turned off; any other index changes the track but no overlay.
    /// </summary>
    public void SelectArena(int index)
    {
        if (manager == null) return;
        manager.ButtonSFX();
        manager.trackIndex = index;
        if (index == 15) { Overlay(0, true); Overlay(1, false); }
        else if (index == 16) { Overlay(1, true); Overlay(0, false); }
        UpdateUI();
    }

    /// <summary>
    /// An index past the end of the array is ignored, so a scene may assign fewer overlays.
    /// </summary>
    void Overlay(int i, bool on)
    {
        if (i < selectedArenaOverlay.Length) MenuManager.SetActive(selectedArenaOverlay[i], on);
    }

    public void NextArrow() => Arrow(+1);

    public void PreviousArrow() => Arrow(-1);

    /// <summary>
    /// Steps the car or the arena depending on the state; on other screens a press only makes the
    /// sound. The old car index is saved before the move.
    /// </summary>
    void Arrow(int step)
    {
        var m = manager;
        if (m == null) return;
        m.ButtonSFX();
        if (m.state == State.VehicleSelect && m.menuVehicles.Length > 0)
        {
            m.prevVehicleIndex = m.vehicleIndex;
            m.vehicleIndex = Wrap(m.vehicleIndex + step, m.menuVehicles.Length);
            CycleVehicles();
        }
        if (m.state == State.TrackSelect)
        {
            // The arena page holds the two derby arenas, 15 and 16, which alternate.
            if (step > 0) m.trackIndex = m.trackIndex < 16 ? m.trackIndex + 1 : 15;
            else m.trackIndex = m.trackIndex > 15 ? m.trackIndex - 1 : 16;
            UpdateUI();
        }
    }

    /// <summary>
    /// Keeps the redraw delegate after its first use, so later car changes do not create a new one.
    /// </summary>
    Action? _redraw;

    public void CycleVehicles()
    {
        if (manager != null) manager.CycleVehicles(_redraw ??= UpdateUI);
    }

    /// <summary>
    /// The track index has already been changed by then, so a redraw is enough.
    /// </summary>
    public void CycleTracks() => UpdateUI();

    public void LevelDesignEvent(string _) { }
}

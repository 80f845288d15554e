/*
 * Moves the menu one step back and draws the screen that the model's state names. Back maps the
 * current state to its parent, undoes what that screen had set up, and ends in UpdateUI; the
 * forward methods of this class also set the state and then call UpdateUI. UpdateUI shows at most
 * one panel through ShowOnly and borrows the model's page methods for the car and track pages. The
 * state lives in the MenuManager, so without a manager both methods do nothing.
 */
using Game.Progress;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Frontend.Menus;

// Back along the menu tree, and the redraw that shows one panel per screen.
public partial class MenuNavigation
{
    /// <summary>
    /// Plays the button sound, changes the state, then redraws. A state without a case, such as
    /// State.PlayerName or State.Loading, has no way back: it keeps its value and is only redrawn.
    /// </summary>
    public void Back()
    {
        var m = manager;
        if (m == null) return;
        m.ButtonSFX();
        switch (m.state)
        {
            case State.VehicleSelect: m.state = State.Start; break;
            case State.TrackSelect:
                // Leaving the arena page resets the selector's opponents and puts the shown
                // track's opponent count back to 4, the same count that RaceConfiguration starts
                // from.
                m.state = State.RaceModeSelect;
                if (selector != null) selector.ResetOpponents();
                if (m.ShownTrackRecord is { } arena) arena.aiCount = 4;
                break;
            case State.Settings:
                // Settings can be opened from different screens, so its parent is the state that
                // Settings() saved, not a fixed one.
                m.state = m.previousState;
                // The medium rectangle that the settings screen opened goes with it.
                Ads.AdManager.HideMREC();
                break;
            // The start screen is the root of the tree, so going back from it quits the game.
            case State.Start: Platform.Core.Application.Quit(); break;
            case State.RaceModeSelect: m.state = State.Customization; break;
            case State.TrackSelect_Free: m.state = State.RaceModeSelect; break;
            case State.RaceTypeSelect_Free: m.state = State.TrackSelect_Free; break;
            case State.RaceConfiguration:
                m.state = State.TrackSelect_Free;
                // RaceConfiguration() overwrites the race setup on the shown track's own record,
                // so leaving that screen asks the selector to restore the track.
                if (selector != null) selector.RestoreShownTrack();
                break;
            case State.TournamentSelect:
                m.state = State.RaceModeSelect;
                // Clears the tournament flag so that a race picked next from the mode page does
                // not start with it set.
                Store.SetInt("Tournament", 0);
                break;
            case State.Customization: m.state = State.VehicleSelect; break;
            case State.Royalpass:
                m.state = State.Start;
                // The season pass hides the coins image, and the redraw for State.Start does not
                // touch it, so it has to be brought back here.
                MenuManager.SetActive(coinsImage, true);
                break;
            // The team-match page goes back to the race-mode page (its own race-mode state changes no panel).
            case State.TDM: m.state = State.RaceModeSelect; break;
            case State.Missions: m.state = State.RaceModeSelect; break;
        }
        UpdateUI();
    }

    /// <summary>
    /// Draws balances, arrows and stat bars, then the panel for the state. Trophies are not written
    /// here; the model's per-frame ShowWallet keeps them current. A state without a case, such as
    /// State.RaceMode, leaves the panels as they are.
    /// </summary>
    public void UpdateUI()
    {
        var m = manager;
        if (m == null) return;
        if (m.playerCurrency != null) m.playerCurrency.Text = N0(PlayerData.currency);
        if (m.playerAds != null) m.playerAds.Text = N0(PlayerData.ads);
        if (m.cart != null) m.cart.Enabled = m.state == State.Customize;
        bool arrows = m.state is State.VehicleSelect or State.TrackSelect;
        Show(m.nextArrow, arrows);
        Show(m.prevArrow, arrows);
        if (m.vehicleStats != null) m.vehicleStats.SetActive(m.state is State.VehicleSelect or State.Customize);

        switch (m.state)
        {
            case State.Main:
                ShowOnly(m.mainPanel);
                MenuManager.SetActive(coinsImage, true);
                ClearItem(m, ads: false);
                break;
            case State.VehicleSelect:
                ShowOnly(m.vehicleSelectPanel);
                m.DrawVehiclePage();
                SetText(m.menuState, "VEHICLE SELECT");
                break;
            case State.TrackSelect:
                ShowOnly(m.trackSelectPanel);
                // Ungrouped, so the arena page prints plain integers and also fills in the reward.
                m.DrawTrackPage(grouped: false);
                SetText(m.menuState, "TRACK SELECT");
                break;
            case State.Settings:
                ShowOnly(m.settingsPanel);
                SetText(m.menuState, "SETTINGS");
                break;
            case State.Loading: ShowOnly(null); break;
            case State.Start: ShowOnly(startPanel); ClearItem(m, ads: false); break;
            case State.RaceModeSelect: ShowOnly(raceModeSelectPanel); ClearItem(m, ads: false); break;
            case State.TrackSelect_Free: ShowOnly(trackSelect_FreeMode); ClearItem(m, ads: true); break;
            // These screens have no navigation panel, so every panel is hidden; a MenuStateScreen
            // listing the state can show its page.
            case State.RaceTypeSelect_Free or State.RaceConfiguration or State.TournamentSelect: ShowOnly(null); ClearItem(m, ads: false); break;
            case State.PlayerName: ShowOnly(playerNamePanel); break;
            case State.Customization: ShowOnly(customizationPanel); break;
            case State.Royalpass:
                ShowOnly(royalPassPanel);
                MenuManager.SetActive(coinsImage, false);
                break;
            case State.TDM: ShowOnly(TDM_Panel); break;
            case State.Missions: ShowOnly(missionSelectPanel); break;
        }
    }

    /// <summary>
    /// Blanks the price and lock that a car or track page may have left behind, because these
    /// widgets lie outside the page methods' control once another screen is up. The ads price is
    /// blanked only on request.
    /// </summary>
    static void ClearItem(MenuManager m, bool ads)
    {
        SetText(m.itemPrice, "");
        if (ads) SetText(m.itemAds, "");
        if (m.locked != null) m.locked.Enabled = false;
    }

    /// <summary>
    /// Compares each panel with the wanted one, so a new panel must be added to this list or it
    /// will stay visible over other screens. The manager must be set, which UpdateUI checks before
    /// calling.
    /// </summary>
    void ShowOnly(SceneObject? shown)
    {
        var m = manager!;
        Toggle(m.mainPanel, shown);
        Toggle(m.vehicleSelectPanel, shown);
        Toggle(m.trackSelectPanel, shown);
        Toggle(m.settingsPanel, shown);
        Toggle(playerNamePanel, shown);
        Toggle(startPanel, shown);
        Toggle(raceModeSelectPanel, shown);
        Toggle(trackSelect_FreeMode, shown);
        Toggle(customizationPanel, shown);
        Toggle(royalPassPanel, shown);
        Toggle(missionSelectPanel, shown);
        Toggle(TDM_Panel, shown);
    }

    /// <summary>
    /// The null test keeps an unassigned panel from matching when null is passed to hide
    /// everything.
    /// </summary>
    static void Toggle(SceneObject? panel, SceneObject? shown) => MenuManager.SetActive(panel, panel != null && panel == shown);
}

/*
 * Pushes the menu state, the stored balances and the shown car or track into the kit's widgets.
 * UpdateUI only reads the state, so a caller changes it first and then asks for the redraw; the
 * state picks the panel and the page method that fills it. MenuNavigation's own UpdateUI reuses
 * the page methods and the small SetText, SetActive and Show helpers, so a change to them alters
 * both menu flows. The helpers skip a missing widget, which lets a scene leave widgets unassigned.
 */
using Game.Progress;
using Platform.UI;

namespace Game.Frontend.Menus;

// The kit's redraw: wallet, arrows, stat bars, and the page of the kit screen shown.
public partial class MenuManager
{
    /// <summary>Redraws the kit's screens (the game's own screens are drawn by <see cref="MenuNavigation.UpdateUI"/>).</summary>
    public void UpdateUI()
    {
        if (playerCurrency != null) playerCurrency.Text = N0(PlayerData.currency);
        if (playerTrophies != null) playerTrophies.Text = N0(PlayerData.Trophies);
        if (playerAds != null) playerAds.Text = N0(PlayerData.ads);
        if (cart != null) cart.Enabled = state == State.Customize;
        // The arrows appear only where there is a list to step through, which is the car list or
        // the track list.
        bool arrows = state is State.VehicleSelect or State.TrackSelect;
        Show(nextArrow, arrows);
        Show(prevArrow, arrows);
        if (vehicleStats != null) vehicleStats.SetActive(state is State.VehicleSelect or State.Customize);

        // A state without a case here, such as State.Start, leaves the four kit panels and the
        // page texts as they were.
        switch (state)
        {
            case State.Main:
                ShowKitPanel(mainPanel);
                SetText(itemPrice, "");
                SetText(itemAds, "");
                if (locked != null) locked.Enabled = false;
                break;
            case State.VehicleSelect:
                ShowKitPanel(vehicleSelectPanel);
                DrawVehiclePage();
                SetText(menuState, "VEHICLE SELECT");
                break;
            case State.TrackSelect:
                ShowKitPanel(trackSelectPanel);
                DrawTrackPage(grouped: true);
                SetText(menuState, "TRACK SELECT");
                break;
            case State.Customize:
                // Null hides all four kit panels, since customising has none of its own among
                // them.
                ShowKitPanel(null);
                DrawCustomizePage();
                SetText(menuState, "CUSTOMIZE");
                break;
            case State.Settings:
                ShowKitPanel(settingsPanel);
                SetText(menuState, "SETTINGS");
                break;
            case State.Loading:
                ShowKitPanel(null);
                break;
        }
    }

    /// <summary>
    /// Activates the given panel and deactivates the other three. With null, an assigned panel
    /// compares unequal and is hidden, while an unassigned one compares equal but is then skipped
    /// by SetActive.
    /// </summary>
    void ShowKitPanel(Platform.Core.SceneObject? shown)
    {
        SetActive(mainPanel, mainPanel == shown);
        SetActive(vehicleSelectPanel, vehicleSelectPanel == shown);
        SetActive(trackSelectPanel, trackSelectPanel == shown);
        SetActive(settingsPanel, settingsPanel == shown);
    }

    /// <summary>
    /// Fills the vehicle page from ShownCar. Select and customise are offered for an unlocked car,
    /// buy and free trial for a locked one, so the two pairs never show together. With no car to
    /// show, the earlier contents stay.
    /// </summary>
    internal void DrawVehiclePage()
    {
        var v = ShownCar;
        if (v == null) return;
        SetText(vehicleName, v.name);
        SetText(itemPrice, v.unlocked ? "" : N0(v.price));
        if (locked != null) locked.Enabled = !v.unlocked;
        Show(selectVehicleButton, v.unlocked);
        Show(customizeButton, v.unlocked);
        Show(buyVehicleButton, !v.unlocked);
        Show(tryFree, !v.unlocked);
    }

    /// <summary>The track page; the navigation's arena page shows plain integers and the record's reward.</summary>
    internal void DrawTrackPage(bool grouped)
    {
        var t = ShownTrack;
        if (t == null) return;
        SetText(trackName, t.name);
        SetText(trackLength, t.trackLength);
        if (trackImage != null && t.image != null) trackImage.Sprite = t.image;
        SetText(raceType, t.raceType.ToString());
        SetText(aiDifficulty, t.aiDifficulty.ToString());
        SetText(lapCount, t.laps.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(aiCount, t.aiCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The price is blank once the track is unlocked. Otherwise 12500 reads "12,500" when
        // grouped and "12500" when not; the ads price below follows the same rule.
        SetText(itemPrice, t.unlocked ? "" : grouped ? N0(t.price) : Plain(t.price));
        SetText(itemAds, t.unlocked ? "" : grouped ? N0(t.ads) : Plain(t.ads));
        if (locked != null) locked.Enabled = !t.unlocked;
        Show(raceButton, t.unlocked);
        Show(buyTrackButton, !t.unlocked);
        // The record is stored as text under "BestTime" plus the scene name, not the track's
        // display name, so tracks that share a scene share a record.
        SetText(bestTime, Store.HasKey("BestTime" + t.sceneName) ? Store.GetString("BestTime" + t.sceneName) : "--:--:--");
        if (!grouped) SetText(rewardText, Plain(t.reward));
    }

    static string Plain(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// Calls the object's SetActive only on a real change, so repeated redraws do not switch a
    /// panel that is already right.
    /// </summary>
    internal static void SetActive(Platform.Core.SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    /// <summary>
    /// Switches the whole object that carries the component, unlike the Enabled flag used for the
    /// lock and cart images.
    /// </summary>
    internal static void Show(Platform.Core.Component? c, bool on)
    {
        if (c != null) SetActive(c.SceneObject, on);
    }
}

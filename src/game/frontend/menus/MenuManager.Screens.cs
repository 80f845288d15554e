/*
 * Moves between the menu pages and edits what they show. The page methods write the state first
 * and then redraw through UpdateUI, which depends on it. The arrows move the car or track index;
 * cars are swapped as scene objects, while a track change only redraws. The race adjusters clamp a
 * value and write it into the record of the track on show, from which a launch stores the race
 * settings. The option handlers save their setting at once.
 */
using Game.Progress;
using Game.Racing.Race;
using Game.Racing.Vehicles;

namespace Game.Frontend.Menus;

// The kit's screens (Main to Loading): switching, back, arrows, the race-setup adjusters and the option widgets.
public partial class MenuManager
{
    public void VehicleSelect() { ButtonSFX(); state = State.VehicleSelect; UpdateUI(); }

    public void TrackSelect() { ButtonSFX(); state = State.TrackSelect; UpdateUI(); }

    /// <summary>
    /// Ownership is read again before the redraw, because the offers' flags may still describe
    /// another car.
    /// </summary>
    public void Customize() { ButtonSFX(); state = State.Customize; CheckForUnlockedCustomizations(); UpdateUI(); }

    /// <summary>
    /// A second call leaves the settings page again, for the page the first call remembered.
    /// </summary>
    public void Settings()
    {
        ButtonSFX();
        if (state == State.Settings) state = previousState;
        else { previousState = state; state = State.Settings; }
        UpdateUI();
    }

    public void Back()
    {
        ButtonSFX();
        switch (state)
        {
            case State.Main: Platform.Core.Application.Quit(); break;
            case State.VehicleSelect:
                state = State.Main;
                // Reading the saved index drops a car that was browsed but not chosen. The state
                // is already Main, so the redraw inside CycleVehicles draws that page.
                vehicleIndex = Store.GetInt("SelectedVehicle");
                CycleVehicles();
                break;
            case State.TrackSelect: state = State.Main; break;
            case State.Customize: RevertCustomizationChanges(); state = State.VehicleSelect; break;
            case State.Settings: state = previousState; break;
        }
        UpdateUI();
    }

    public void NextArrow() => Arrow(+1);

    public void PreviousArrow() => Arrow(-1);

    void Arrow(int step)
    {
        ButtonSFX();
        if (state == State.VehicleSelect && menuVehicles.Length > 0)
        {
            // CycleVehicles copies the rotation from this car, so it is noted before the index
            // moves.
            prevVehicleIndex = vehicleIndex;
            vehicleIndex = Wrap(vehicleIndex + step, menuVehicles.Length);
            CycleVehicles();
        }
        if (state == State.TrackSelect)
        {
            // The kit's track page stops at the constant 10 and does not wrap forwards; backwards it wraps to the last record.
            if (step > 0) trackIndex = trackIndex < 10 ? trackIndex + 1 : 10;
            else trackIndex = trackIndex > 0 ? trackIndex - 1 : menuTracks.Length - 1;
            UpdateUI();
        }
    }

    /// <summary>
    /// The C# remainder keeps the sign of i, hence the second step: -1 of 5 gives -1, then 4, while
    /// 5 of 5 gives 0. An empty list gives 0.
    /// </summary>
    internal static int Wrap(int i, int count) => count <= 0 ? 0 : ((i % count) + count) % count;

    /// <summary>Saves the car on show as the selected and current car.</summary>
    public void ChooseVehicle()
    {
        Store.SetInt("SelectedVehicle", vehicleIndex);
        Store.SetInt("CurrentCar", vehicleIndex);
    }

    /// <summary>Shows the car at <see cref="vehicleIndex"/> in the pose of the car shown before, hides the others.</summary>
    public void CycleVehicles() => CycleVehicles(UpdateUI);

    /// <summary>
    /// The redraw runs only when the car at vehicleIndex has a scene object, and before the cars
    /// later in the list are hidden.
    /// </summary>
    internal void CycleVehicles(Action redraw)
    {
        var before = (uint)prevVehicleIndex < (uint)menuVehicles.Length && menuVehicles[prevVehicleIndex] != null ? menuVehicles[prevVehicleIndex].vehicle : null;
        for (int i = 0; i < menuVehicles.Length; i++)
        {
            var car = menuVehicles[i] != null ? menuVehicles[i].vehicle : null;
            if (car == null) continue;
            if (i == vehicleIndex)
            {
                if (before != null) car.Transform.Rotation = before.Transform.Rotation;
                car.SetActive(true);
                redraw();
            }
            else car.SetActive(false);
        }
    }

    public void CycleTracks() => UpdateUI();

    /// <summary>The track record on show (null when the index is outside the catalogue).</summary>
    public MenuTrack? ShownTrackRecord => ShownTrack;

    /// <summary>
    /// The cast turns a negative index into a huge one (-1 becomes 4294967295), so one comparison
    /// rejects both ends.
    /// </summary>
    MenuTrack? ShownTrack => (uint)trackIndex < (uint)menuTracks.Length ? menuTracks[trackIndex] : null;

    MenuVehicle? ShownCar => (uint)vehicleIndex < (uint)menuVehicles.Length ? menuVehicles[vehicleIndex] : null;

    public void AdjustRaceType(int val)
    {
        // The index counts from 1 and the enum value from 0: index 3 writes value 2. Above 7 the
        // index still moves, but the record keeps its type.
        raceTypeIndex = Math.Clamp(raceTypeIndex + val, 1, raceTypes);
        var t = ShownTrack;
        if (t != null && raceTypeIndex <= 7) t.raceType = (RaceManager.RaceType)(raceTypeIndex - 1);
        UpdateUI();
    }

    public void AdjustLaps(int val)
    {
        var t = ShownTrack;
        if (t != null) t.laps = Math.Clamp(t.laps + val, 1, 1000);
        UpdateUI();
    }

    public void AdjustAiCount(int val)
    {
        var t = ShownTrack;
        if (t != null) t.aiCount = Math.Clamp(t.aiCount + val, 0, maxOpponents);
        UpdateUI();
    }

    public void AdjustAiDifficulty(int val)
    {
        aiDiffIndex = Math.Clamp(aiDiffIndex + val, 1, 4);
        var t = ShownTrack;
        if (t != null) t.aiDifficulty = (OpponentControl.AiDifficulty)(aiDiffIndex - 1);
        UpdateUI();
    }

    bool _listening;

    void RegisterOptionListeners()
    {
        // Adding the listeners twice would run each handler twice per change. The flag is set even
        // when a widget is null, so the widgets must be assigned before the first call.
        if (_listening) return;
        _listening = true;
        if (masterVolume != null) masterVolume.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        if (playerName != null) playerName.OnEndEdit.AddListener(_ => SetPlayerNameFromInputField());
        if (graphicLevel != null) graphicLevel.OnValueChanged.AddListener(_ => GetGrahicLevelFromDropdown());
        if (mobileAutoAcceleration != null) mobileAutoAcceleration.OnValueChanged.AddListener(_ => ToggleAutoAccel());
    }

    public void SetMasterVolFromSlider()
    {
        if (masterVolume == null) return;
        Store.SetFloat("MasterVolume", masterVolume.Value);
        var sound = Racing.Presentation.SoundManager.instance;
        if (sound != null) sound.SetVolume();
    }

    public void SetPlayerNameFromInputField()
    {
        if (playerName != null) Store.SetString("PlayerName", playerName.Text);
    }

    public void GetGrahicLevelFromDropdown()
    {
        // The dropdown's value is passed on as the quality level, so its entries must keep the
        // order of the levels.
        if (graphicLevel != null) SetGraphicsQuality(graphicLevel.Value);
    }

    public void ToggleAutoAccel()
    {
        if (mobileAutoAcceleration != null) Store.SetString("AutoAcceleration", mobileAutoAcceleration.IsOn ? "True" : "False");
    }

    /// <summary>
    /// The argument is ignored: a call selects touch whichever way the toggle moved, and sets both
    /// toggles so that just one is on.
    /// </summary>
    public void ToggleTouchControl(bool _)
    {
        if (mobileTouchSteer != null) mobileTouchSteer.IsOn = true;
        if (mobileTiltSteer != null) mobileTiltSteer.IsOn = false;
        Store.SetString("MobileControlType", "Touch");
    }

    public void ToggleTiltControl(bool _)
    {
        if (mobileTouchSteer != null) mobileTouchSteer.IsOn = false;
        if (mobileTiltSteer != null) mobileTiltSteer.IsOn = true;
        Store.SetString("MobileControlType", "Tilt");
    }

    public void SetGraphicsQuality(int level)
    {
        Platform.Render.QualitySettings.SetQualityLevel(level, applyExpensiveGraphicChanges);
        Store.SetInt("GraphicLevel", level);
    }
}

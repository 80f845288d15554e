/*
 * Builds the dialogs of the race screen and ties each to the RaceUI: texts, images and panels go
 * into its fields, and button clicks are bound by method name to it or to helper components on the
 * same object. Dialog makes the common frame, a full-canvas panel with a child named Box, which
 * the pause, settings, grid, results and fail builders fill before returning the panel for Build
 * to store. Order matters: BuildSettings reuses the RaceSettingsPanel that BuildPause adds, and
 * BuildTrial and the two public Add methods need the finished results panel. Nothing here reads
 * race data; it only lays out and binds.
 */
using Platform.Render;
using System.Numerics;
using Game.Content.Menus;
using Game.Frontend.Menus;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Screens;

public static partial class RaceScreenBuilder
{
    /// <summary>
    /// Gives back two objects: the box, to which the caller adds its content, and through the out
    /// parameter the full-canvas panel around it, which is the one to switch on and off. Hiding
    /// only the box would leave the dimmed backdrop on the screen.
    /// </summary>
    static Transform Dialog(Transform canvas, string name, Vector2 size, string title, out SceneObject panel)
    {
        panel = Fill(canvas, name).SceneObject;
        var dim = panel.AddComponent<Image>();
        dim.Color = DimColor;
        // The name Box is a contract: AddReplayButton and AddNextTrackButton look the box up by
        // it, and they return null without adding a button if it changes.
        var box = Panel(panel.Transform, "Box", new(0.5f, 0.5f), Vector2.Zero, size, PanelColor).Transform;
        Panel(box, "Accent", new(0.5f, 1), Vector2.Zero, new(size.X, 6), Accent);
        Text(box, "Title", new(0.5f, 1), new(0, -16), new(size.X - 40, 56), 44, TextAnchor.MiddleCenter, TextColor, title);
        return box;
    }

    /// <summary>
    /// The buttons are 60 high and step down by 74 (-96, -170, -244, -318), which leaves 14 between
    /// them. A fifth at -392 would not fit in the box's height of 400.
    /// </summary>
    static SceneObject BuildPause(RaceUI ui, Transform canvas)
    {
        var box = Dialog(canvas, "Pause Panel", new(420, 400), "PAUSED", out var panel);
        Button(box, "Resume", new(0.5f, 1), new(0, -96), new(300, 60), "RESUME", ui, nameof(RaceUI.PauseResume), AccentDark);
        Button(box, "Restart", new(0.5f, 1), new(0, -170), new(300, 60), "RESTART", ui, nameof(RaceUI.Restart));
        // Settings are opened by a component of their own on the RaceUI's object, added here
        // without looking for an existing one. BuildPause must therefore run before BuildSettings,
        // which picks up this instance; the other way round there would be two, with the button on
        // one and the volume slider on the other.
        var settings = ui.SceneObject.AddComponent<RaceSettingsPanel>();
        Button(box, "Settings", new(0.5f, 1), new(0, -244), new(300, 60), "SETTINGS", settings, nameof(RaceSettingsPanel.OpenSettings));
        Button(box, "Exit", new(0.5f, 1), new(0, -318), new(300, 60), "EXIT", ui, nameof(RaceUI.Exit));
        return panel;
    }

    /// <summary>
    /// Adds the Settings and SoundControl components to the RaceUI's object, not to the panel, so
    /// they do not depend on the panel being active, and AddNextTrackButton can later find Settings
    /// there.
    /// </summary>
    static SceneObject BuildSettings(RaceUI ui, Transform canvas)
    {
        const float width = 640;
        var box = Dialog(canvas, "Settings Panel", new(width, 540), "SETTINGS", out var panel);
        var settings = ui.SceneObject.GetComponent<RaceSettingsPanel>();
        // Covers a screen built without the pause panel; after BuildPause the component is already
        // there and is shared.
        if (settings == null) settings = ui.SceneObject.AddComponent<RaceSettingsPanel>();
        settings.masterVolume = VolumeSlider(box, "Master Volume", "MASTER VOLUME", -90, 1f, settings, nameof(RaceSettingsPanel.SetMasterVolume));

        // The sound switches and the quality and controller pickers, shared with the menu's page.
        var options = ui.SceneObject.AddComponent<Settings>();
        var sound = ui.SceneObject.AddComponent<SoundControl>();
        // SoundControl needs both parts of a switch: the toggle that is returned and the lamp
        // image that comes through the out parameter. The rows from here on step down by 66 (-170,
        // -236, -302, -368).
        sound.musicToggle = SettingsWidgets.Switch(box, "Music", -170, width, "MUSIC", sound, nameof(SoundControl.Music), out var musicLamp);
        sound.musicImage = musicLamp;
        sound.SFXToggle = SettingsWidgets.Switch(box, "Sound Effects", -236, width, "SOUND EFFECTS", sound, nameof(SoundControl.SFX), out var sfxLamp);
        sound.SFXImage = sfxLamp;
        // The first method name belongs to the step back and the second to the step forward; the
        // graphics picker follows the same order with decrease before increase. The returned text
        // is where Settings shows the current choice.
        options.controllerText = SettingsWidgets.Picker(box, "Controls", -302, width, "TOUCH CONTROLS", options, nameof(Settings.previousController), nameof(Settings.nextController));
        options.graphicsText = SettingsWidgets.Picker(box, "Graphics", -368, width, "GRAPHICS", options, nameof(Settings.decreaseGraphicQuality), nameof(Settings.increaseGraphicQuality));
        Button(box, "Back", new(0.5f, 0), new(0, 24), new(260, 56), "BACK", options, nameof(Settings.Back));
        return panel;
    }

    /// <summary>
    /// The caption sits at y and the slider's track 40 below it, so the master volume at -90 has
    /// its track at -130. The start value is handed over before the listener is attached, so
    /// setting up the slider does not call the target.
    /// </summary>
    static Slider VolumeSlider(Transform box, string name, string caption, float y, float value, RaceSettingsPanel target, string method)
    {
        Text(box, name + " Caption", new(0.5f, 1), new(0, y), new(560, 30), 22, TextAnchor.MiddleLeft, SubtleText, caption);
        var slider = Menus.SettingsWidgets.SliderOn(Panel(box, name, new(0.5f, 1), new(0, y - 40), new(560, 18), new Color(1, 1, 1, 0.15f)), value);
        // EventValue passes the slider's current value to the method at each change, instead of an
        // argument stored with the listener.
        slider.OnValueChanged.AddPersistentListener(target, method).Mode = PersistentListener.ArgumentMode.EventValue;
        return slider;
    }

    /// <summary>
    /// Shared by the starting grid and the results, which differ in their columns. In the results
    /// the name shrinks from 300 to 250 and the car moves from 380 to 320, which makes room for two
    /// times at the right edge; in the grid bestLapTime and totalTime stay unset, so code that
    /// fills rows must allow for that.
    /// </summary>
    static RaceUI.RacerInfoUI Row(Transform table, int i, float width, bool results)
    {
        // Rows are 36 high at a step of 40, so row 2 starts at -80 and a gap of 4 shows between
        // rows. Even indexes get the stronger tint, which gives the stripes.
        var row = Panel(table, "Row " + (i + 1), new(0.5f, 1), new(0, -i * 40), new(width, 36), new Color(1, 1, 1, i % 2 == 0 ? 0.06f : 0.02f)).Transform;
        var info = new RaceUI.RacerInfoUI
        {
            position = Text(row, "Position", new(0, 0.5f), new(10, 0), new(40, 36), 24, TextAnchor.MiddleCenter, Accent),
            name = Text(row, "Name", new(0, 0.5f), new(60, 0), new(results ? 250 : 300, 36), 24, TextAnchor.MiddleLeft, TextColor),
            vehicleName = Text(row, "Vehicle", new(0, 0.5f), new(results ? 320 : 380, 0), new(200, 36), 22, TextAnchor.MiddleLeft, SubtleText),
        };
        if (results)
        {
            // Measured from the right edge of an 860 wide row, the best lap covers 560 to 690 and
            // the total 698 to 848, clear of the car name that ends at 520.
            info.bestLapTime = Text(row, "Best Lap", new(1, 0.5f), new(-170, 0), new(130, 36), 22, TextAnchor.MiddleRight, SubtleText);
            info.totalTime = Text(row, "Total Time", new(1, 0.5f), new(-12, 0), new(150, 36), 22, TextAnchor.MiddleRight, TextColor);
        }
        return info;
    }

    static SceneObject BuildStartingGrid(RaceUI ui, Transform canvas)
    {
        var box = Dialog(canvas, "Starting Grid Panel", new(720, 520), "STARTING GRID", out var panel);
        // Eight rows take 320 and end 406 below the box's top, while the start button begins at
        // 440. A ninth row would run into the button, so raising Rows also means a taller box.
        var table = Element(box, "Grid", new(0.5f, 1), new(0, -86), new(680, Rows * 40)).Transform;
        for (int i = 0; i < Rows; i++) ui.startingGrid.Add(Row(table, i, 680, false));
        var start = Button(box, "Start", new(0.5f, 0), new(0, 20), new(280, 60), "START RACE", ui, nameof(RaceUI.StartCountDown), AccentDark);
        // Button has already bound StartCountDown as listener 0; these two lines make that
        // listener pass a fixed float, 3, because the method takes an argument that a plain click
        // does not supply.
        start.OnClick.GetPersistentListener(0).Mode = PersistentListener.ArgumentMode.Float;
        start.OnClick.GetPersistentListener(0).FloatArgument = 3f;
        return panel;
    }

    /// <summary>
    /// Holds two alternative result views, the race table and the drift summary, with the rewards
    /// and buttons common to both below them. It leaves the middle of the button row free for
    /// AddReplayButton.
    /// </summary>
    static SceneObject BuildResults(RaceUI ui, Transform canvas)
    {
        var box = Dialog(canvas, "Race Complete Panel", new(900, 620), "RACE RESULTS", out var panel);
        // The results come up while the race's banner shows: the box centres in the room below it.
        panel.AddComponent<TopBannerClearance>();
        var results = Element(box, "Race Results", new(0.5f, 1), new(0, -84), new(860, Rows * 40 + 30)).Transform;
        // The table and the drift results cover the same area of the box, so each is handed over
        // as an object of its own that can be hidden without the other.
        ui.raceResultsPanel = results.SceneObject;
        var header = Element(results, "Header", new(0.5f, 1), Vector2.Zero, new(860, 26)).Transform;
        // The header repeats the offsets, widths and alignments that Row uses for results. A
        // column moved in one place must be moved in the other, or captions and values no longer
        // line up.
        Text(header, "Pos", new(0, 0.5f), new(10, 0), new(40, 26), 18, TextAnchor.MiddleCenter, SubtleText, "POS");
        Text(header, "Racer", new(0, 0.5f), new(60, 0), new(250, 26), 18, TextAnchor.MiddleLeft, SubtleText, "RACER");
        Text(header, "Car", new(0, 0.5f), new(320, 0), new(200, 26), 18, TextAnchor.MiddleLeft, SubtleText, "CAR");
        Text(header, "Best", new(1, 0.5f), new(-170, 0), new(130, 26), 18, TextAnchor.MiddleRight, SubtleText, "BEST LAP");
        Text(header, "Total", new(1, 0.5f), new(-12, 0), new(150, 26), 18, TextAnchor.MiddleRight, SubtleText, "TOTAL");
        var table = Element(results, "Rows", new(0.5f, 1), new(0, -30), new(860, Rows * 40)).Transform;
        for (int i = 0; i < Rows; i++) ui.raceResults.Add(Row(table, i, 860, true));

        var drift = Element(box, "Drift Results", new(0.5f, 1), new(0, -90), new(860, 300)).Transform;
        ui.driftResultsPanel = drift.SceneObject;
        var d = ui.driftResults;
        d.totalPoints = Text(drift, "Total Points", new(0, 1), new(40, 0), new(520, 50), 34, TextAnchor.MiddleLeft, TextColor);
        d.driftRaceTime = Text(drift, "Race Time", new(0, 1), new(40, -60), new(520, 40), 26, TextAnchor.MiddleLeft, SubtleText);
        d.bestDrift = Text(drift, "Best Drift", new(0, 1), new(40, -110), new(520, 40), 26, TextAnchor.MiddleLeft, SubtleText);
        d.longestDrift = Text(drift, "Longest Drift", new(0, 1), new(40, -160), new(520, 40), 26, TextAnchor.MiddleLeft, SubtleText);
        // The three medals lie on the same spot and start disabled, so at most one should be
        // enabled at a time. Their colours match the drift targets in BuildDriftHud.
        d.gold = Medal(drift, "Gold Medal", new Color(1f, 0.84f, 0.2f, 1f));
        d.silver = Medal(drift, "Silver Medal", new Color(0.8f, 0.84f, 0.9f, 1f));
        d.bronze = Medal(drift, "Bronze Medal", new Color(0.85f, 0.52f, 0.3f, 1f));

        var rewards = Element(box, "Rewards", new(0.5f, 0), new(0, 92), new(860, 44)).Transform;
        var t = ui.rewardTexts;
        t.rewardCurrency = Text(rewards, "Coins", new(0, 0.5f), new(20, 0), new(240, 44), 30, TextAnchor.MiddleLeft, new Color(1f, 0.84f, 0.2f, 1f));
        t.rewardVehicle = Text(rewards, "Vehicle", new(0.5f, 0.5f), new(20, 0), new(300, 44), 22, TextAnchor.MiddleCenter, TextColor);
        t.rewardTrack = Text(rewards, "Track", new(1, 0.5f), new(-20, 0), new(300, 44), 22, TextAnchor.MiddleRight, TextColor);
        // Restart covers -420 to -160 and Exit 160 to 420 around the centre, so the replay button
        // of the same width fits at -130 to 130 with 30 on either side.
        Button(box, "Restart", new(0.5f, 0), new(-290, 20), new(260, 60), "RESTART", ui, nameof(RaceUI.Restart));
        Button(box, "Exit", new(0.5f, 0), new(290, 20), new(260, 60), "EXIT", ui, nameof(RaceUI.Exit), AccentDark);
        return panel;
    }

    /// <summary>The results screen's middle button, bound to <paramref name="replay"/>'s <see cref="ReplayManager.ViewReplay"/>. Call while building the scene.</summary>
    public static Button? AddReplayButton(RaceUI ui, ReplayManager replay)
    {
        var box = ui.raceCompletePanel != null ? ui.raceCompletePanel.Transform.Find("Box") : null;
        // Without a results panel or its box there is nowhere to put the button, and the caller
        // gets null instead of an exception.
        if (box == null) return null;
        return Button(box, "Replay", new(0.5f, 0), new(0, 20), new(260, 60), "REPLAY", replay, nameof(ReplayManager.ViewReplay));
    }

    /// <summary>The results screen's next-track button (top right), bound to the race's <see cref="Settings.nextTrack"/>. Call while building the scene, after the settings screen.</summary>
    public static Button? AddNextTrackButton(RaceUI ui)
    {
        var box = ui.raceCompletePanel != null ? ui.raceCompletePanel.Transform.Find("Box") : null;
        // The component comes from BuildSettings; if that has not run, the result is null and no
        // button appears.
        var settings = ui.SceneObject.GetComponent<Settings>();
        if (box == null || settings == null) return null;
        return Button(box, "Next Track", new(1, 1), new(-20, -18), new(220, 50), "NEXT TRACK", settings, nameof(Settings.nextTrack));
    }

    static Image Medal(Transform parent, string name, Color colour)
    {
        var m = Panel(parent, name, new(1, 1), new(-60, -40), new(160, 160), colour);
        // Turns off only the image; the object stays active, so enabling the image again is enough
        // to show the medal.
        m.Enabled = false;
        return m;
    }

    static SceneObject BuildFail(RaceUI ui, Transform canvas)
    {
        // The frame's own title stays empty because the heading changes with the reason for
        // failing; it is the separate text kept in failTitle.
        var box = Dialog(canvas, "Fail Panel", new(620, 340), "", out var panel);
        ui.failTitle = Text(box, "Fail Title", new(0.5f, 1), new(0, -70), new(580, 60), 48, TextAnchor.MiddleCenter, Warning);
        ui.failReason = Text(box, "Fail Reason", new(0.5f, 1), new(0, -140), new(580, 40), 24, TextAnchor.MiddleCenter, TextColor);
        Button(box, "Restart", new(0.5f, 0), new(-140, 24), new(240, 60), "RESTART", ui, nameof(RaceUI.Restart), AccentDark);
        Button(box, "Exit", new(0.5f, 0), new(140, 24), new(240, 60), "EXIT", ui, nameof(RaceUI.Exit));
        return panel;
    }

    // The replay's progress bar and buttons come with the replay controls (ReplayPanel), which show
    // themselves in the Replay state; this panel only keeps the race screen's state table whole.
    static SceneObject BuildReplay(RaceUI ui, Transform canvas) => Fill(canvas, "Replay Panel").SceneObject;

    /// <summary>
    /// Build passes the whole results panel here, not its Box, so the offer is placed against the
    /// right edge of the canvas and the pop-up in its centre. As children of that panel, both can
    /// be seen only while the results are shown.
    /// </summary>
    static void BuildTrial(RaceUI ui, Transform resultsBox)
    {
        var offer = Panel(resultsBox, "Trial Offer", new(1, 0.5f), new(-20, 0), new(220, 250), PanelColor);
        var o = offer.Transform;
        Text(o, "Caption", new(0.5f, 1), new(0, -8), new(200, 30), 20, TextAnchor.MiddleCenter, Accent, "TRY THIS CAR");
        ui.trialCarImage = Panel(o, "Car", new(0.5f, 0.5f), new(0, 10), new(150, 110), Color.White);
        Button(o, "Try Free", new(0.5f, 0), new(0, 12), new(190, 48), "FREE RACE", ui, nameof(RaceUI.CarTrialReward), AccentDark);
        ui.trialContainer = offer.SceneObject;
        // Offer and pop-up start inactive, so the results appear without them until RaceUI's
        // references are used to activate them.
        ui.trialContainer.SetActive(false);
        var pop = Panel(resultsBox, "Trial Pop Up", new(0.5f, 0.5f), Vector2.Zero, new(420, 260), new Color(0.06f, 0.08f, 0.12f, 0.97f));
        var p = pop.Transform;
        Text(p, "Caption", new(0.5f, 1), new(0, -12), new(400, 40), 26, TextAnchor.MiddleCenter, TextColor, "Next race in this car!");
        ui.popUpCarImage = Panel(p, "Car", new(0.5f, 0.5f), new(0, -6), new(170, 120), Color.White);
        Button(p, "Race", new(0.5f, 0), new(0, 14), new(220, 50), "RACE NOW", ui, nameof(RaceUI.Restart), AccentDark);
        ui.trialPopUp = pop.SceneObject;
        ui.trialPopUp.SetActive(false);
    }
}

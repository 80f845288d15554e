/*
 * Assembles the race screen in one pass: Build creates a root object with its RaceUI and a child
 * canvas, then calls the panel builders and stores each returned object in the matching RaceUI
 * field. The HUD builders return nothing; they write text and image references straight into the
 * groups racingUI, vehicleUI and driftUI, which must exist as soon as the component is added.
 * Creation order is also drawing order, so later elements lie over earlier ones and the fade comes
 * last. Positions and sizes are fixed numbers, so moving one box often means moving its
 * neighbours.
 */
using Platform.Render;
using System.Numerics;
using Game.Racing.Presentation;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Screens;

/// <summary>
/// Builds the race screen of a race scene: the HUD, the pause, settings, starting-grid, results,
/// fail and replay panels, the one-race trial offer and the fade, all bound to a <see cref="RaceUI"/>;
/// and the race cameras (<see cref="BuildCameras"/>). Runs inside a scene build.
/// </summary>
public static partial class RaceScreenBuilder
{
    /// <summary>Table rows of the standings, grid and results (the most racers a race scene holds).</summary>
    public const int Rows = 8;

    /// <summary>The race screen object with its <see cref="RaceUI"/> and canvas; exits lead to <paramref name="menuScene"/>.</summary>
    public static RaceUI Build(string menuScene = "Main Menu")
    {
        var root = new SceneObject("Race UI");
        var ui = root.AddComponent<RaceUI>();
        ui.menuScene = menuScene;
        var canvas = new SceneObject("Race Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var c = canvas.Transform;

        // The HUD gets a panel of its own, so hiding racePanel hides the place, times, standings,
        // dials and drift read-outs together.
        ui.racePanel = Fill(c, "Race Panel").SceneObject;
        ui.racePanel.AddComponent<TopBannerClearance>();
        BuildHud(ui, ui.racePanel.Transform);
        ui.startingGridPanel = BuildStartingGrid(ui, c);
        // Pause goes before settings, because BuildSettings shares the RaceSettingsPanel component
        // that BuildPause adds.
        ui.pausePanel = BuildPause(ui, c);
        ui.settingsPanel = BuildSettings(ui, c);
        ui.raceCompletePanel = BuildResults(ui, c);
        ui.failRacePanel = BuildFail(ui, c);
        ui.replayPanel = BuildReplay(ui, c);
        // Must follow the assignment of raceCompletePanel, which it uses as parent for the offer
        // and the pop-up.
        BuildTrial(ui, ui.raceCompletePanel.Transform);

        // Messages sit above every panel, the fade above everything.
        ui.racingUI.raceInfo = Text(c, "Race Info", new(0.5f, 1f), new(0, -118), new(900, 40), 28, TextAnchor.MiddleCenter, TextColor);
        var fade = Fill(c, "Screen Fade").SceneObject.AddComponent<Image>();
        // Starts fully transparent; raising the alpha darkens the screen. The image covers the
        // canvas even when it cannot be seen, so it must not be a raycast target, or it would
        // catch the clicks meant for the buttons below it.
        fade.Color = new Color(0, 0, 0, 0);
        fade.RaycastTarget = false;
        ui.screenFade = fade;
        return ui;
    }

    /// <summary>
    /// Fills the racing group in place and passes the vehicle and drift groups on to their own
    /// builders. The texts get no content here; they are only references for RaceUI to write to.
    /// </summary>
    static void BuildHud(RaceUI ui, Transform panel)
    {
        var r = ui.racingUI;
        // Place and lap, top left.
        var place = Panel(panel, "Place Box", new(0, 1), new(20, -20), new(250, 128), PanelColor).Transform;
        Panel(place, "Accent", new(0, 1), Vector2.Zero, new(6, 128), Accent);
        r.rank = Text(place, "Rank", new(0, 1), new(20, -6), new(220, 70), 56, TextAnchor.MiddleLeft, TextColor);
        r.lap = Text(place, "Lap", new(0, 1), new(22, -80), new(220, 36), 28, TextAnchor.MiddleLeft, Accent);

        // Times, top right.
        var times = Panel(panel, "Times Box", new(1, 1), new(-96, -20), new(300, 150), PanelColor).Transform;
        r.currentLapTime = Text(times, "Current Lap", new(0, 1), new(16, -8), new(270, 34), 26, TextAnchor.MiddleLeft, TextColor);
        r.totalTime = Text(times, "Total", new(0, 1), new(16, -42), new(270, 30), 22, TextAnchor.MiddleLeft, SubtleText);
        r.previousLapTime = Text(times, "Last Lap", new(0, 1), new(16, -76), new(270, 30), 22, TextAnchor.MiddleLeft, SubtleText);
        r.bestLapTime = Text(times, "Best Lap", new(0, 1), new(16, -110), new(270, 30), 22, TextAnchor.MiddleLeft, Accent);
        // The button takes up 84 from the right edge (20 + 64), which is why the times box is set
        // in by 96: it leaves 12 between them.
        Button(panel, "Pause Button", new(1, 1), new(-20, -20), new(64, 64), "II", ui, nameof(RaceUI.PauseResume));

        // Standings, left.
        var standings = Element(panel, "Standings", new(0, 1), new(20, -166), new(250, Rows * 34)).Transform;
        // The place box ends 148 below the top and the standings start at 166. Each row is 30 high
        // at a step of 34, so eight rows fill the 272 of their container.
        for (int i = 0; i < Rows; i++)
        {
            var row = Panel(standings, "Row " + (i + 1), new(0, 1), new(0, -i * 34), new(250, 30), PanelColor).Transform;
            // Only position and name are set; the car and time fields of RacerInfoUI stay unset in
            // these rows.
            r.inRaceStandings.Add(new RaceUI.RacerInfoUI
            {
                position = Text(row, "Position", new(0, 0.5f), new(8, 0), new(30, 30), 20, TextAnchor.MiddleCenter, TextColor),
                name = Text(row, "Name", new(0, 0.5f), new(44, 0), new(200, 30), 20, TextAnchor.MiddleLeft, TextColor),
            });
        }

        // Countdown, finish and wrong-way warning, centre.
        r.countdown = Text(panel, "Countdown", new(0.5f, 0.5f), new(0, 60), new(600, 160), 140, TextAnchor.MiddleCenter, Accent);
        // Shares its centre with the countdown, so the two texts would overlap if both had content
        // at once.
        r.finishedText = Text(panel, "Finished", new(0.5f, 0.5f), new(0, 60), new(900, 90), 64, TextAnchor.MiddleCenter, TextColor);
        var wrong = Panel(panel, "Wrong Way Image", new(0.5f, 0.5f), new(0, 190), new(420, 70), new Color(0.6f, 0.02f, 0.02f, 0.85f));
        // Hides only the red backing. The warning text is a sibling with the same place and size,
        // created later so that it lies on top, and it has to be shown and cleared separately.
        wrong.Enabled = false;
        r.wrongwayImage = wrong;
        r.wrongwayText = Text(panel, "Wrong Way", new(0.5f, 0.5f), new(0, 190), new(420, 70), 44, TextAnchor.MiddleCenter, TextColor);

        BuildSpeedometer(ui.vehicleUI, panel);
        BuildDriftHud(ui.driftUI, panel);
    }

    // Degrees clockwise from the top where the speed arc starts: 120° left of the top, so the 240°
    // sweep of the needle ends as far to the right.
    const float DialStartAngle = 240f;

    /// <summary>
    /// Stacks a background arc, a needle arc and a hub with the read-outs, then the nitro bar above
    /// the dial. The background and the needle must share the start angle, or the sweep would not
    /// follow its track.
    /// </summary>
    static void BuildSpeedometer(RaceUI.VehicleUI v, Transform panel)
    {
        var dial = Element(panel, "Speedometer", new(1, 0), new(-24, 24), new(250, 250)).Transform;
        var ring = dial.SceneObject.AddComponent<Image>();
        ring.Type = Image.ImageType.Filled;
        ring.Method = Image.FillMethod.Radial360;
        // The background covers 240 of 360 degrees, a fill of two thirds. From the start at 240 it
        // runs clockwise through 360, the top, to 480, which is 120 degrees right of the top.
        ring.FillAmount = 240f / 360f;
        // The dial runs from its lower left over the top to its lower right, like the needle's sweep.
        ring.FillStartAngle = DialStartAngle;
        ring.Color = new Color(0.1f, 0.12f, 0.16f, 0.85f);
        ring.RaycastTarget = false;
        var needle = Fill(dial, "Needle");
        // The needle is a filled arc, not a pointer. On the same scale as the ring, a fill of 1/3
        // sweeps 120 degrees and ends at the top, and 2/3 reaches the end of the dial; a larger
        // fill would run past it.
        var sweep = needle.SceneObject.AddComponent<Image>();
        sweep.Type = Image.ImageType.Filled;
        sweep.Method = Image.FillMethod.Radial360;
        sweep.FillStartAngle = DialStartAngle;
        sweep.Color = Accent;
        sweep.RaycastTarget = false;
        // The group takes the needle's transform, whereas nitroBar below takes the Image itself.
        v.needle = needle;
        var hub = Panel(dial, "Hub", new(0.5f, 0.5f), new(0, -20), new(190, 110), new Color(0.04f, 0.05f, 0.08f, 0.92f)).Transform;
        v.currentSpeed = Text(hub, "Speed", new(0.5f, 1), new(0, -4), new(180, 64), 54, TextAnchor.MiddleCenter, TextColor);
        v.currentGear = Text(hub, "Gear", new(0.5f, 0), new(0, 6), new(120, 36), 26, TextAnchor.MiddleCenter, Accent);
        // The dial reaches 274 above the bottom edge (24 + 250), so the bar at 282 clears it by 8;
        // the bar ends at 300 and its caption starts at 302.
        var nitroBack = Panel(panel, "Nitro Back", new(1, 0), new(-24, 282), new(250, 18), new Color(0.1f, 0.12f, 0.16f, 0.85f)).Transform;
        var nitro = Fill(nitroBack, "Nitro Bar", 2).SceneObject.AddComponent<Image>();
        nitro.Type = Image.ImageType.Filled;
        nitro.Method = Image.FillMethod.Horizontal;
        // The bar shows full until a value is written to it.
        nitro.FillAmount = 1;
        nitro.Color = new Color(0.2f, 0.75f, 1f, 1f);
        nitro.RaycastTarget = false;
        v.nitroBar = nitro;
        Text(panel, "Nitro Caption", new(1, 0), new(-24, 302), new(250, 24), 18, TextAnchor.MiddleRight, SubtleText, "NITRO");
    }

    /// <summary>
    /// The status line and the medal targets hang below the box but are its children, so hiding
    /// driftPanel hides them too.
    /// </summary>
    static void BuildDriftHud(RaceUI.DriftingUI d, Transform panel)
    {
        var box = Panel(panel, "Drift Panel", new(0.5f, 1), new(0, -20), new(420, 90), PanelColor).Transform;
        d.driftPanel = box.SceneObject;
        d.totalDriftPoints = Text(box, "Total Points", new(0.5f, 1), new(0, -4), new(400, 44), 36, TextAnchor.MiddleCenter, TextColor);
        d.currentDriftPoints = Text(box, "Current Points", new(0, 0), new(12, 6), new(200, 34), 24, TextAnchor.MiddleLeft, Accent);
        d.driftMultiplier = Text(box, "Multiplier", new(1, 0), new(-12, 6), new(120, 34), 24, TextAnchor.MiddleRight, Accent);
        d.driftStatus = Text(box, "Drift Status", new(0.5f, 0), new(0, -80), new(600, 40), 30, TextAnchor.MiddleCenter, TextColor);
        var medals = Panel(box, "Drift Targets", new(0.5f, 0), new(0, -36), new(420, 30), PanelColor).Transform;
        // The gold, silver and bronze colours repeat those of the medals in BuildResults; change
        // them together so that a target and its medal still match.
        d.goldPoints = Text(medals, "Gold", new(0, 0.5f), new(10, 0), new(130, 30), 20, TextAnchor.MiddleLeft, new Color(1f, 0.84f, 0.2f, 1f));
        d.silverPoints = Text(medals, "Silver", new(0.5f, 0.5f), Vector2.Zero, new(130, 30), 20, TextAnchor.MiddleCenter, new Color(0.8f, 0.84f, 0.9f, 1f));
        d.bronzePoints = Text(medals, "Bronze", new(1, 0.5f), new(-10, 0), new(130, 30), 20, TextAnchor.MiddleRight, new Color(0.85f, 0.52f, 0.3f, 1f));
    }
}

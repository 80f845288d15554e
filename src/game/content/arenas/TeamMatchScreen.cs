/*
 * Creates the team match's labels and bars on panels the race frame has already made, and connects
 * them to GameScore in two ways. Some labels are stored in the score's fields or lists; others can
 * be reached only by object name or tag, so those strings matter as much as the fields do.
 * BuildHud dresses the race panel for play, and BuildResults replaces the contents of the race
 * results box with a team board and a rewards strip. Both run once during the scene's build, after
 * the GameScore is created.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Racing.Presentation;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Arenas;

/// <summary>
/// The team match's screen: the clock between the two teams' live scores ("PlayerScore", "OpponentScore")
/// with their colour names, the destroyed-car line, the armour bar tagged "PlayerHealth", and in the race
/// results panel the winner line, the final scores, both rosters and the place, coins and total texts the
/// result routine fills. Runs inside the scene's build.
/// </summary>
public static class TeamMatchScreen
{
    /// <summary>
    /// Needs the race panel to exist, as it is used without a null check. The usual race readouts
    /// are hidden first to make room for the clock and the two team boxes on either side of it.
    /// </summary>
    public static void BuildHud(RaceUI ui, gameTimer clock, GameScore score)
    {
        var panel = ui.racePanel!.Transform;
        ArenaScreen.HideRaceReadouts(panel);
        ArenaScreen.MatchClock(panel, clock, 200, 52, "03:00");
        // "PlayerScore" and "OpponentScore" become object names, and the live score labels are not
        // stored on the score, so renaming them breaks a lookup by name.
        TeamBox(panel, "Home", new(-210, -16), TeamMatchField.HomeColour, "PlayerScore", score.playerColor);
        TeamBox(panel, "Away", new(210, -16), TeamMatchField.AwayColour, "OpponentScore", score.opponentColor);
        score.playerDiedText = Text(panel, "Destroyed Line", new(0.5f, 1), new(0, -116), new(700, 40), 28, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.3f, 1f));

        var armour = Panel(panel, "Armour Box", new(0, 1), new(20, -20), new(260, 64), PanelColor).Transform;
        Text(armour, "Armour Caption", new(0, 1), new(14, -4), new(200, 24), 18, TextAnchor.MiddleLeft, SubtleText, "ARMOUR");
        var back = Panel(armour, "Armour Back", new(0.5f, 0), new(0, 10), new(232, 20), new Color(1, 1, 1, 0.15f)).Transform;
        var bar = Fill(back, "Armour Bar", 2).SceneObject.AddComponent<Image>();
        // The tag is the link to the armour bar, since no field receives it. Being a horizontal
        // fill, it shows health as a fraction: FillAmount 1 is a full bar and 0.5 covers half its
        // width.
        bar.SceneObject.Tag = "PlayerHealth";
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillAmount = 1;
        bar.Color = new Color(0.25f, 0.85f, 0.35f, 1f);
        bar.RaycastTarget = false;
    }

    /// <summary>
    /// Builds one team's box. The side sets the object names and the caption, where anything but
    /// "Home" reads AWAY. The colour label gets no text here; it joins the caller's list so that
    /// the score can write the colour's name later.
    /// </summary>
    static void TeamBox(Transform panel, string side, Vector2 at, Color colour, string scoreName, List<Label> colourTexts)
    {
        var box = Panel(panel, side + " Team Box", new(0.5f, 1), at, new(200, 84), PanelColor).Transform;
        Panel(box, "Accent", new(0.5f, 0), Vector2.Zero, new(200, 5), colour);
        Text(box, side + " Caption", new(0.5f, 1), new(0, -4), new(190, 22), 18, TextAnchor.MiddleCenter, SubtleText, side == "Home" ? "HOME" : "AWAY");
        colourTexts.Add(Text(box, side + " Colour", new(0.5f, 0), new(0, 8), new(190, 20), 16, TextAnchor.MiddleCenter, colour));
        Text(box, scoreName, new(0.5f, 0.5f), new(0, 2), new(190, 44), 40, TextAnchor.MiddleCenter, TextColor, "00");
    }

    public static void BuildResults(RaceUI ui, GameScore score)
    {
        var box = ui.raceCompletePanel != null ? ui.raceCompletePanel.Transform.Find("Box") : null;
        // Without a results box nothing is built, and the score's winner line, final scores and
        // rosters stay as they were. Code that fills them has to allow for that.
        if (box == null) return;
        var title = box.Find("Title");
        if (title != null) { var l = title.SceneObject.GetComponent<Label>(); if (l != null) l.Text = "TEAM MATCH RESULTS"; }
        // These parts of the race results are switched off rather than destroyed, and a part that
        // is absent is passed over.
        foreach (var name in new[] { "Rewards", "Race Results", "Drift Results" })
        {
            var part = box.Find(name);
            if (part != null) part.SceneObject.SetActive(false);
        }
        // The race screen shows its results table by race type when it starts; here the team board takes its place.
        ui.raceResultsPanel = ui.driftResultsPanel = null;
        score.win_or_lose = Text(box, "Winner", new(0.5f, 1), new(0, -84), new(820, 52), 40, TextAnchor.MiddleCenter, Accent, "");
        var board = Element(box, "Scores", new(0.5f, 1), new(0, -146), new(820, 290)).Transform;
        // Column writes the final-score label straight into the score's field through its out
        // parameter and adds the racer rows to the roster list.
        Column(board, "Home", -210, TeamMatchField.HomeColour, score.playerteamName, out score.finalPlayerScore);
        Column(board, "Away", 210, TeamMatchField.AwayColour, score.opponentTeamName, out score.FinalOpponentScore);

        var strip = Element(box, "Match Rewards", new(0.5f, 0), new(0, 92), new(860, 60)).Transform;
        Text(strip, "Place Caption", new(0, 0.5f), new(10, 0), new(90, 40), 22, TextAnchor.MiddleLeft, SubtleText, "PLACE");
        // Place, coins and total are passed on by tag alone: "Position", "reward" and
        // "TotalCoins". The object names differ from the tags, so changing a tag cuts the label
        // off even if its name stays.
        Text(strip, "Place", new(0, 0.5f), new(100, 0), new(70, 50), 40, TextAnchor.MiddleLeft, Accent, "-").SceneObject.Tag = "Position";
        Text(strip, "Coins Caption", new(0, 0.5f), new(190, 0), new(90, 40), 22, TextAnchor.MiddleLeft, SubtleText, "COINS");
        Text(strip, "Coins", new(0, 0.5f), new(280, 0), new(140, 50), 36, TextAnchor.MiddleLeft, new Color(1f, 0.84f, 0.2f, 1f), "0").SceneObject.Tag = "reward";
        Text(strip, "Total Caption", new(0, 0.5f), new(430, 0), new(90, 40), 22, TextAnchor.MiddleLeft, SubtleText, "TOTAL");
        Text(strip, "Total Coins", new(0, 0.5f), new(520, 0), new(140, 50), 30, TextAnchor.MiddleLeft, TextColor, "").SceneObject.Tag = "TotalCoins";
    }

    /// <summary>
    /// Builds one team's half of the board: title, large final score and three roster rows. The
    /// rows are appended in order from the top, so the list index is the row number on screen.
    /// </summary>
    static void Column(Transform board, string side, float x, Color colour, List<Label> roster, out Label? final)
    {
        var col = Panel(board, side + " Column", new(0.5f, 1), new(x, 0), new(380, 280), new Color(1, 1, 1, 0.05f)).Transform;
        Panel(col, "Accent", new(0.5f, 1), Vector2.Zero, new(380, 5), colour);
        Text(col, side + " Title", new(0.5f, 1), new(0, -12), new(360, 30), 22, TextAnchor.MiddleCenter, SubtleText, side == "Home" ? "HOME TEAM" : "OPPONENT TEAM");
        final = Text(col, "Final " + side, new(0.5f, 1), new(0, -48), new(360, 80), 72, TextAnchor.MiddleCenter, colour, "0");
        // Three rows match three cars a team. They lie at y = -140, -182 and -224; a step of 42
        // for labels 38 high leaves 4 between them. A fourth at -266 would not fit in the 280-high
        // column.
        for (int k = 0; k < 3; k++)
            roster.Add(Text(col, side + " Racer " + (k + 1), new(0.5f, 1), new(0, -140 - k * 42), new(340, 38), 24, TextAnchor.MiddleCenter, TextColor, "-"));
    }
}

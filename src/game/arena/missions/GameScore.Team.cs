/*
 * Runs a team match from the score keeper's Start and Update. The start collects the cars and
 * launches a routine that paints both teams and fills the rosters half a second later. Each frame
 * then refreshes the live scores and tests for the end, first by score and then by the gameTimer
 * clock. Either ending stops the cars, and the shared complete flag lets the result start only
 * once. The outcome reaches PlayerHealth as a place, 1 for a home win and 3 for an away win.
 */
using System.Collections;
using System.Globalization;
using Game.Arena.Combat;
using Platform.Kits.Vehicle;
using Platform.Render;
using Platform.UI;

namespace Game.Arena.Missions;

public partial class GameScore
{
    /// <summary>Points of the player's team and of the opponent team; every destroyed car scores for the other side.</summary>
    public int p_score, o_score;
    public Label? PlayerScore, OpponentScore;
    public Label? finalPlayerScore, FinalOpponentScore;
    /// <summary>Every kit car in the match, stopped when it ends.</summary>
    public List<VehicleController> cars = new();
    /// <summary>
    /// Holds the objects tagged E1. One without a MeshRenderer stays here but adds nothing to
    /// enemyAiMeshes, so an index in one list need not match the other.
    /// </summary>
    public List<SceneObject> enemyMat = new();
    public List<MeshRenderer> enemyAiMeshes = new();
    public List<SceneObject> playerAiMat = new();
    public List<MeshRenderer> playerAimeshes = new();
    public List<Label> opponentTeamName = new(), playerteamName = new();
    public List<Label> opponentColor = new(), playerColor = new();
    public Label? win_or_lose;
    public List<Platform.Kits.Paint.PaintableTexture> paintables = new();

    /// <summary>The score that ends a match.</summary>
    public const int WinningScore = 10;
    public const string HomeWin = "Home Team Win", AwayWin = "Opponenet Team Win";
    /// <summary>
    /// Tags of the painted objects. The rosters look cars up by other tags: PA1 here ends in a
    /// digit, PAI there in a letter.
    /// </summary>
    public const string PlayerTeamTag = "PA1", OpponentTeamTag = "E1";
    const string ClockEndLine = "................................ssssssssssssssssssssssssss..............................";

    /// <summary>The team colours of each draw k (player team, opponent team).</summary>
    public static readonly (string Home, string Away)[] TeamColours =
    {
        ("Red", "Yellow"), ("Green", "Blue"), ("Blue", "Red"), ("Yellow", "Green"), ("Yellow", "Blue"), ("Red", "Yellow"),
    };

    /// <summary>
    /// Any name but the first three gives yellow, so a new colour in the table needs its own case
    /// here.
    /// </summary>
    public static Color ColourOf(string name) => name switch
    {
        "Red" => new Color(1, 0, 0, 1),
        "Green" => new Color(0, 1, 0, 1),
        "Blue" => new Color(0, 0, 1, 1),
        _ => new Color(1, 0.92156863f, 0.015686275f, 1),
    };

    static readonly Color White = new(1, 1, 1, 1);
    static readonly WaitSeconds ColourWait = new(0.5f);
    /// <summary>
    /// No score has been written at -1, so the first frame at 0 replaces the starting "00" with
    /// "0".
    /// </summary>
    int _shownHome = -1, _shownAway = -1;
    bool _whitened;

    partial void StartTeamMatch()
    {
        PlayerScore = NamedLabel("PlayerScore");
        OpponentScore = NamedLabel("OpponentScore");
        if (PlayerScore != null) PlayerScore.Text = "00";
        if (OpponentScore != null) OpponentScore.Text = "00";
        if (playerDiedText != null) playerDiedText.Text = "";
        cars.Clear();
        foreach (var car in Scenes.FindObjectsOfType<VehicleController>()) cars.Add(car);
        StartRoutine(color());
    }

    static Label? NamedLabel(string name)
    {
        var o = SceneObject.Find(name);
        return o != null ? o.GetComponent<Label>() : null;
    }

    /// <summary>
    /// The score is tested before the clock, so when both end the match in one frame the score rule
    /// picks the winner.
    /// </summary>
    partial void UpdateTeamMatch()
    {
        ShowLiveScores();
        var clock = gameTimer.instance;
        if (p_score >= WinningScore || o_score >= WinningScore)
        {
            // Runs before the complete test, so cars are stopped again on each later frame, even
            // if something has given one its control back.
            EndEffects();
            if (complete) return;
            StartResult();
            // Both teams past the line in one frame: the higher score wins, and a tie goes to the home team.
            bool home = p_score >= WinningScore && p_score >= o_score;
            // At 10 to 10 home is true and the place is 1; at 10 to 11 it is false and the place
            // is 3.
            SetWinner(home ? 1 : 3);
            ShowFinalScores();
        }
        else if (clock != null && clock.End)
        {
            EndEffects();
            if (!complete)
            {
                Log.Info(ClockEndLine);
                StartResult();
                // gameTimer raises End again on its next update while its time is at or below
                // zero, so this branch is entered again; complete then keeps the result from
                // restarting.
                clock.End = false;
                // Equal scores name no winner here: the result text and the player's pos keep the
                // values they had.
                if (p_score > o_score) SetWinner(1);
                else if (o_score > p_score) SetWinner(3);
            }
            ShowFinalScores();
        }
    }

    // The live scores change a few times a match: the texts are rebuilt only then.
    void ShowLiveScores()
    {
        // The shown value advances only when a label exists, so a label assigned later still
        // receives the current score.
        if (p_score != _shownHome && PlayerScore != null) { _shownHome = p_score; PlayerScore.Text = p_score.ToString(CultureInfo.InvariantCulture); }
        if (o_score != _shownAway && OpponentScore != null) { _shownAway = o_score; OpponentScore.Text = o_score.ToString(CultureInfo.InvariantCulture); }
    }

    /// <summary>The scores in the frame the match ended (for the run report; cars may still fall afterwards).</summary>
    public (int Home, int Away) EndScores { get; private set; }

    /// <summary>
    /// Setting complete first closes the match even when no PlayerHealth exists; then only the
    /// panel routine is left out.
    /// </summary>
    void StartResult()
    {
        complete = true;
        EndScores = (p_score, o_score);
        var player = PlayerHealth.instance;
        if (player != null) StartRoutine(player.ShowingPanel());
        else Log.Warning("GameScore: the match ended with no player's health in the scene; no result is paid");
    }

    /// <summary>
    /// Any place but 1 shows the away text. The place also goes to pos, which gameTimer.Countdown
    /// reads when time is up.
    /// </summary>
    void SetWinner(int place)
    {
        if (win_or_lose != null) win_or_lose.Text = place == 1 ? HomeWin : AwayWin;
        var player = PlayerHealth.instance;
        if (player != null) player.pos = place;
    }

    void ShowFinalScores()
    {
        if (finalPlayerScore != null) finalPlayerScore.Text = p_score.ToString(CultureInfo.InvariantCulture);
        if (FinalOpponentScore != null) FinalOpponentScore.Text = o_score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The match is over: the opponent team turns white and every car stops.</summary>
    void EndEffects()
    {
        // Repainting is needed once, while the stopping loop below repeats on each call.
        if (!_whitened)
        {
            _whitened = true;
            for (int k = 0; k < enemyAiMeshes.Count && k < enemyMat.Count; k++)
            {
                if (enemyMat[k] == null) continue;
                var renderer = enemyMat[k].GetComponent<MeshRenderer>();
                if (renderer != null) Paint(renderer, White);
            }
        }
        for (int k = 0; k < cars.Count; k++)
        {
            var car = cars[k];
            if (car == null) continue;
            car.CanControl = false;
            car.EngineRunning = false;
        }
    }

    static void Paint(MeshRenderer renderer, Color colour)
    {
        foreach (var m in renderer.Materials) if (m != null) m.Color = colour;
    }

    /// <summary>Paints both teams in a random pair of colours and writes the rosters, half a second into the match.</summary>
    IEnumerator color()
    {
        yield return ColourWait;
        // Draws an index from 0 to 5; the bound must follow the table's length. Red against Yellow
        // fills two of the six entries.
        var (home, away) = TeamColours[Rng.Range(0, 6)];
        Guarded(HideSedana);
        Guarded(RefreshPaintables);
        Guarded(() => PaintTeam(PlayerTeamTag, playerAiMat, playerAimeshes, home, playerColor));
        // Not passed to Guarded, because a failure here must end the routine: the rosters are then
        // left unwritten.
        try { PaintTeam(OpponentTeamTag, enemyMat, enemyAiMeshes, away, opponentColor); }
        catch (Exception e) { Log.Warning($"GameScore: the opponent team could not be painted ({e.Message})"); yield break; }
        Guarded(() => WriteRoster(playerteamName, "Player", "PAI"));
        Guarded(() => WriteRoster(opponentTeamName, null, "Opponent"));
    }

    /// <summary>
    /// Logs a failing step and returns, so the steps after it still run.
    /// </summary>
    static void Guarded(Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Warning($"GameScore: a team set-up step was skipped ({e.Message})"); }
    }

    static void HideSedana()
    {
        var o = SceneObject.Find("Sedana");
        if (o != null) o.SetActive(false);
    }

    void RefreshPaintables()
    {
        paintables.Clear();
        paintables.AddRange(Scenes.FindObjectsOfType<Platform.Kits.Paint.PaintableTexture>());
        // Two passes, so all the textures are deactivated before the first is activated again.
        foreach (var p in paintables) p.Deactivate();
        foreach (var p in paintables) p.Activate();
    }

    static void PaintTeam(string tag, List<SceneObject> parts, List<MeshRenderer> renderers, string colour, List<Label> names)
    {
        parts.Clear();
        renderers.Clear();
        SceneObject.FindAllWithTag(tag, parts);
        var c = ColourOf(colour);
        foreach (var part in parts)
        {
            var r = part.GetComponent<MeshRenderer>();
            if (r == null) continue;
            renderers.Add(r);
            Paint(r, c);
        }
        foreach (var label in names) if (label != null) label.Text = colour;
    }

    // Roster entries: the player's car first (when asked), then the tagged cars in scene order; missing cars leave entries unwritten.
    static void WriteRoster(List<Label> roster, string? first, string tag)
    {
        int slot = 0;
        if (first != null)
        {
            var lead = SceneObject.FindWithTag(first);
            if (slot < roster.Count && lead != null) SetName(roster[slot], lead);
            // The slot is used up even when no lead car is found, so tagged cars never move into
            // the first entry.
            slot++;
        }
        foreach (var car in SceneObject.FindAllWithTag(tag))
        {
            // At most three entries are filled: with a lead car, two tagged cars follow in slots 1
            // and 2; without one, three fill slots 0 to 2.
            if (slot >= roster.Count || slot >= 3) break;
            SetName(roster[slot], car);
            slot++;
        }
    }

    static void SetName(Label? label, SceneObject car)
    {
        if (label == null) return;
        // A car without race Statistics is listed under its scene object's name.
        var racer = car.GetComponent<Game.Racing.Race.Statistics>();
        label.Text = racer != null ? racer.racerDetails.racerName : car.Name;
    }
}

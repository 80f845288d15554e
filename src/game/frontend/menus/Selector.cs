using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The race setup of the menu: the free-mode track buttons, the race type of the shown track record
/// and three wrap-around pickers for laps, opponents and difficulty. It edits the record in memory;
/// the launch writes it to the race settings. Also starts the four paid tournaments.
/// </summary>
public partial class Selector : Behaviour
{
    public MenuManager? menuManager;
    public MenuNavigation? navigator;
    public Label? LapCount, AICount, AIDifficulty;
    public int lap = 1;
    public int AI = 4;
    public int Difficulty = 1;
    public RaceManager.RaceType tempRaceType;
    public OpponentControl.AiDifficulty tempAIDifficulty;
    public int tempLapCount, tempAICount;

    MenuManager.MenuTrack? Shown => menuManager != null ? menuManager.ShownTrackRecord : null;

    /// <summary>The pressed track button is named by its catalogue index.</summary>
    public void selectTrack()
    {
        var selected = Platform.UI.EventSystem.Selected;
        // A press the event system did not turn into a selection (keyboard focus elsewhere, a scripted call) picks nothing.
        if (selected == null || menuManager == null) return;
        if (int.TryParse(selected.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index))
            menuManager.trackIndex = index;
    }

    public void circuit() => SetRaceType(RaceManager.RaceType.Circuit);

    public void knockout() => SetRaceType(RaceManager.RaceType.LapKnockout);

    public void elimination() => SetRaceType(RaceManager.RaceType.Elimination);

    public void checkpoint() => SetRaceType(RaceManager.RaceType.Checkpoints);

    void SetRaceType(RaceManager.RaceType type)
    {
        Sound();
        var t = Shown;
        if (t == null) return;
        tempRaceType = t.raceType;
        tempAIDifficulty = t.aiDifficulty;
        tempAICount = t.aiCount;
        tempLapCount = t.laps;
        t.raceType = type;
        if (LapCount != null && int.TryParse(LapCount.Text, out int laps)) t.laps = laps;
        if (AICount != null && int.TryParse(AICount.Text, out int ai)) t.aiCount = ai;
        t.aiDifficulty = OpponentControl.AiDifficulty.Easy;
    }

    public void increaseLap()
    {
        Sound();
        lap = (lap + 1) % 5;
        if (lap == 0) lap = 5;
        ShowLaps();
    }

    public void decreaseLap()
    {
        Sound();
        int n = lap - 1;
        lap = n <= 0 ? lap + 4 : n;
        ShowLaps();
    }

    public void increaseAICount()
    {
        Sound();
        int n = AI + 1;
        AI = n > 7 ? AI - 3 : n <= 3 ? AI + 5 : n;
        ShowOpponents();
    }

    public void decreaseAICount()
    {
        Sound();
        int n = AI - 1;
        AI = n <= 3 ? AI + 3 : n;
        ShowOpponents();
    }

    public void increaseDifficulty()
    {
        Sound();
        Difficulty = (Difficulty + 1) % 3;
        if (Difficulty == 0) Difficulty = 3;
        ShowDifficulty();
    }

    public void decreaseDifficulty()
    {
        Sound();
        Difficulty = Difficulty < 2 ? Difficulty + 2 : Difficulty - 1;
        ShowDifficulty();
    }

    void ShowLaps()
    {
        MenuManager.SetText(LapCount, lap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Shown is { } t) t.laps = lap;
    }

    void ShowOpponents()
    {
        MenuManager.SetText(AICount, AI.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Shown is { } t) t.aiCount = AI;
    }

    void ShowDifficulty()
    {
        var (level, label) = Difficulty switch
        {
            1 => (OpponentControl.AiDifficulty.Easy, "Easy"),
            2 => (OpponentControl.AiDifficulty.Meduim, "Medium"),
            3 => (OpponentControl.AiDifficulty.Hard, "Hard"),
            _ => (OpponentControl.AiDifficulty.Custom, ""),
        };
        if (label.Length == 0) return;
        MenuManager.SetText(AIDifficulty, label);
        if (Shown is { } t) t.aiDifficulty = level;
    }

    /// <summary>The arena page's Back: the opponents picker shows 4 again.</summary>
    internal void ResetOpponents()
    {
        MenuManager.SetText(AICount, "4");
        AI = 4;
    }

    /// <summary>The race setup's Back: the record gets the settings saved by the last race-type button, the pickers start over.</summary>
    internal void RestoreShownTrack()
    {
        if (Shown is { } t)
        {
            t.raceType = tempRaceType;
            t.aiDifficulty = tempAIDifficulty;
            t.aiCount = tempAICount;
            t.laps = tempLapCount;
        }
        MenuManager.SetText(LapCount, "1");
        MenuManager.SetText(AICount, "1");
        MenuManager.SetText(AIDifficulty, "Easy");
        lap = AI = Difficulty = 1;
    }

    /// <summary>Lets a scene load that the model holds activate.</summary>
    public void startScene()
    {
        if (menuManager != null && menuManager.async != null) menuManager.async.AllowSceneActivation = true;
    }

    void Sound()
    {
        if (menuManager != null) menuManager.ButtonSFX();
    }
}

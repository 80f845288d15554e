using Game.Racing.Race;

namespace Game.Racing.Presentation;

/// <summary>
/// The race screen. Today it keeps what the race asked it to show as plain texts: the countdown and
/// finished texts, the fail title and reason, the reward texts, the queued race-info messages, the
/// race state its panels were last switched for, and the countdown voices and finish sounds it played.
/// </summary>
[ExecutionOrder(-250)]
public partial class RaceUI : Behaviour
{
    /// <summary>In-race texts and the countdown voices.</summary>
    public sealed class RacingUI
    {
        public string countdown = "";
        public string finishedText = "";
        public SoundSlot one = new("one"), two = new("two"), three = new("three"), go = new("go");
    }

    /// <summary>The reward texts of the result screen.</summary>
    public sealed class Rewards
    {
        public string rewardCurrency = "", rewardVehicle = "", rewardTrack = "";
    }

    public SoundSlot gameWinSound = new("gameWin"), crowdSound = new("crowd");
    public static RaceUI? instance;
    public RacingUI racingUI = new();
    public string failTitle = "", failReason = "";
    public Rewards rewardTexts = new();
    public string menuScene = "Menu";
    public List<string> raceInfos = new();

    /// <summary>The race state the panels were last switched for (null before the first switch).</summary>
    public RaceManager.RaceState? shownPanels;
    public int standingsRowsShown;
    public bool racePanelChildrenDisabled;

    public override void Awake() => instance = this;

    /// <summary>Switches the panels for the race controller's current state.</summary>
    public void UpdateUIPanels()
    {
        if (RaceManager.instance != null) shownPanels = RaceManager.instance._raceState;
    }

    /// <summary>Shows one standings row per racer (none with fewer than 2 racers).</summary>
    public void RefreshInRaceStandings()
    {
        int n = RankManager.instance != null ? RankManager.instance.totalRacers : 0;
        standingsRowsShown = n < 2 ? 0 : n;
    }

    public void SetCountDownText(string text) => racingUI.countdown = text;
    public void SetFinishedText(string text) => racingUI.finishedText = text;

    public void SetFailRace(string title, string reason) { failTitle = title; failReason = reason; }

    /// <summary>Queues a one-line race-info message (shown for <paramref name="seconds"/> in <paramref name="colour"/>).</summary>
    public void ShowRaceInfo(string text, float seconds, Color colour) => raceInfos.Add(text);

    /// <summary>Hides the race panel's elements except the finished text.</summary>
    public void DisableRacePanelChildren() => racePanelChildrenDisabled = true;

    /// <summary>Each non-empty argument goes to its reward text; vehicle and track read "You Unlocked : " + name.</summary>
    public void SetRewardText(string coins, string vehicle, string track)
    {
        if (!string.IsNullOrEmpty(coins)) rewardTexts.rewardCurrency = coins;
        if (!string.IsNullOrEmpty(vehicle)) rewardTexts.rewardVehicle = "You Unlocked : " + vehicle;
        if (!string.IsNullOrEmpty(track)) rewardTexts.rewardTrack = "You Unlocked : " + track;
    }
}

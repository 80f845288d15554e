using Game.Racing.Race;
using static Game.Racing.Race.RaceManager;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    /// <summary>Shows the panel of the race controller's state and hides the others (nothing without a race controller).</summary>
    public void UpdateUIPanels()
    {
        var race = RaceManager.instance;
        if (race == null) return;
        var state = race._raceState;
        Show(startingGridPanel, state == RaceState.StartingGrid);
        Show(racePanel, state == RaceState.Racing);
        Show(pausePanel, state == RaceState.Paused);
        Show(raceCompletePanel, state == RaceState.Complete);
        Show(failRacePanel, state == RaceState.KnockedOut);
        Show(replayPanel, state == RaceState.Replay);
        Show(settingsPanel, state == RaceState.Settings);
    }

    static void Show(SceneObject? panel, bool on)
    {
        if (panel != null && panel.ActiveSelf != on) panel.SetActive(on);
    }

    /// <summary>Writes the fail panel's title and reason (the knockout).</summary>
    public void SetFailRace(string title, string reason)
    {
        SetText(failTitle, title);
        SetText(failReason, reason);
    }

    /// <summary>Each non-empty argument goes to its reward text; vehicle and track read "You Unlocked : " + name.</summary>
    public void SetRewardText(string coins, string vehicle, string track)
    {
        if (!string.IsNullOrEmpty(coins)) SetText(rewardTexts.rewardCurrency, coins);
        if (!string.IsNullOrEmpty(vehicle)) SetText(rewardTexts.rewardVehicle, "You Unlocked : " + vehicle);
        if (!string.IsNullOrEmpty(track)) SetText(rewardTexts.rewardTrack, "You Unlocked : " + track);
    }

    /// <summary>At the player's finish: hides everything below the race panel but the finished text (and the panel itself).</summary>
    public void DisableRacePanelChildren()
    {
        var finished = racingUI.finishedText;
        if (finished == null || racePanel == null) return;
        HideAllBut(racePanel.Transform, finished.Transform);
    }

    // Hides every element below root except keep; the elements on keep's way up stay active so it still shows.
    static void HideAllBut(Transform root, Transform keep)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child == keep) continue;
            if (keep.IsChildOf(child)) HideAllBut(child, keep);
            else child.SceneObject.SetActive(false);
        }
    }

    void WriteStartingGrid()
    {
        var ranks = RankManager.instance;
        if (ranks == null || startingGrid.Count == 0) return;
        for (int i = 0; i < ranks.totalRacers && i < startingGrid.Count && i < ranks.racerRanks.Count; i++)
        {
            var s = RacerAt(ranks, i);
            if (s == null) break;
            var row = startingGrid[i];
            SetText(row.position, _gridRank[i % _gridRank.Length].Number("", s.rank));
            SetText(row.name, s.racerDetails.racerName);
            SetText(row.vehicleName, s.racerDetails.vehicleName);
        }
    }

    readonly HudText[] _gridRank = NewTexts(16), _resultRank = NewTexts(16);

    static HudText[] NewTexts(int n)
    {
        var a = new HudText[n];
        for (int i = 0; i < n; i++) a[i] = new HudText();
        return a;
    }

    static Statistics? RacerAt(RankManager ranks, int i)
    {
        var o = ranks.racerRanks[i].racer;
        return o != null ? o.GetComponent<Statistics>() : null;
    }

    // A speed-trap race adds the racer's top trap speed to its name.
    // A standings or results row's name; a speed trap's running record goes in as characters (it grows at every trap).
    static void WriteRacerLabel(Platform.UI.Label? label, RaceManager race, Statistics s, RankManager.Ranker ranker)
    {
        if (label == null) return;
        if (race._raceType != RaceType.SpeedTrap) { label.Text = s.racerDetails.racerName; return; }
        label.SetText(HudChars.SpeedTrap(stackalloc char[96], s.racerDetails.racerName, ranker.speedRecord, Platform.Kits.Vehicle.VehicleKitSettings.SpeedUnitName));
    }

    void WriteReplayProgress()
    {
        if (progressBar == null || RaceManager.instance == null) return;
        var replay = RaceManager.instance.GetComponent<ReplayManager>();
        if (replay != null) progressBar.FillAmount = replay.ReplayPercent;
    }
}

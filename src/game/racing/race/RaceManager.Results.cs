using System.Globalization;
using Game.Progress;
using Game.Racing.Presentation;

namespace Game.Racing.Race;

public partial class RaceManager
{
    /// <summary>Seconds (scaled) from the player's finish to the result screen.</summary>
    public const float ResultsDelay = 3f;

    // Scaled time at which the result screen opens; negative while none is due. A timer rather than a
    // routine, so the finish frame makes nothing.
    [NotCopied] float _resultsAt = -1f;

    /// <summary>What the race message says of a racer knocked out in a race of <paramref name="type"/>, after the name.</summary>
    public static string KnockoutWord(RaceType type) => type switch
    {
        RaceType.Elimination => " eliminated.",
        RaceType.LapKnockout => " knocked out.",
        _ => " timed out.",
    };

    /// <summary>Takes a racer out of the race, with the fail screen when it is the player.</summary>
    public void KnockoutRacer(Statistics racer)
    {
        if (racer == null) return;
        racer.knockedOut = true;
        var ui = RaceUI.instance;
        if (racer.CompareTag("Player"))
        {
            SwitchRaceState(RaceState.KnockedOut);
            racer.AIMode();
            if (ui != null)
            {
                if (_raceType == RaceType.Elimination) ui.SetFailRace("ELIMINATED", "You were eliminated from the race.");
                else if (_raceType == RaceType.LapKnockout) ui.SetFailRace("KNOCKED OUT", "You were knocked out of the race.");
                else ui.SetFailRace("TIMED OUT", "You ran out of time.");
            }
            StopReplayRecording();
        }
        if (showRaceInfoMessages && ui != null) ui.ShowRaceInfo(racer.KnockoutText(KnockoutWord(_raceType)), 2f, Color.White);
        ChangeLayer(racer.Transform, "IgnoreCollision");
        var ranks = RankManager.instance;
        if (ranks != null) ranks.RefreshRacerCount();
    }

    /// <summary>The racer in last place among those still in the race, or null.</summary>
    public Statistics? GetLastPlace()
    {
        var ranks = RankManager.instance;
        if (ranks == null) return null;
        int i = ranks.currentRacers - 1;
        if (i < 0 || i >= ranks.racerRanks.Count) return null;
        var o = ranks.racerRanks[i].racer;
        return o != null ? o.GetComponent<Statistics>() : null;
    }

    /// <summary>Ends the race for the player, who finished in place <paramref name="rank"/>: pays the reward, result screen 3 s later.</summary>
    public void EndRace(int rank)
    {
        var ui = RaceUI.instance;
        if (ui != null) { RaceUI.Play(ui.crowdSound); RaceUI.Play(ui.gameWinSound); }
        Log.Info("End Race called");
        if (ui != null) { ui.DisableRacePanelChildren(); ui.SetFinishedText("RACE COMPLETED"); }
        _resultsAt = Time.TimeSeconds + ResultsDelay;
        raceCompleted = true;
        CalculateRaceRewards(rank);
        StopReplayRecording();
    }

    // Once a frame: opens the result screen when its time after the finish has come.
    void OpenResultsWhenDue()
    {
        if (_resultsAt < 0 || Time.TimeSeconds < _resultsAt) return;
        _resultsAt = -1f;
        SwitchRaceState(RaceState.Complete);
    }

    void StopReplayRecording()
    {
        var replay = GetComponent<ReplayManager>();
        if (replay == null) return;
        replay.replayState = ReplayManager.ReplayState.NONE;
        replay.TotalFrames = replay.GetTotalFrames();
    }

    // Each place's coin text and log line, made with the scene: the finish frame pays and shows them.
    [NotCopied] (int Currency, string Coins, string Log)[] _rewardTexts = Array.Empty<(int, string, string)>();

    internal void PrepareRewardTexts()
    {
        _rewardTexts = new (int, string, string)[raceRewards.Count];
        for (int i = 0; i < raceRewards.Count; i++) _rewardTexts[i] = MakeRewardTexts(raceRewards[i].currency);
    }

    (int Currency, string Coins, string Log) RewardTexts(int index, int currency) =>
        index < _rewardTexts.Length && _rewardTexts[index].Currency == currency && _rewardTexts[index].Coins is not null
            ? _rewardTexts[index] : MakeRewardTexts(currency);

    static (int, string, string) MakeRewardTexts(int currency) =>
        (currency, currency.ToString("N0", CultureInfo.InvariantCulture), "Reward Currency : " + currency.ToString(CultureInfo.InvariantCulture));

    /// <summary>Pays the reward row of <paramref name="place"/> (1-based) into the wallet and unlocks its car or track.</summary>
    public void CalculateRaceRewards(int place)
    {
        if (place < 1 || raceRewards.Count < place) return;
        var row = raceRewards[place - 1];
        var ui = RaceUI.instance;
        if (row.currency > 0)
        {
            PlayerData.AddCurrency(row.currency);
            PlayerData.AddTrophies(row.trophies);
            var texts = RewardTexts(place - 1, row.currency);
            if (ui != null) ui.SetRewardText(texts.Coins, "", "");
            Log.Info(texts.Log);
            if (Scenes.ActiveName == "Track 3") Store.SetInt("UnlockFreeMode", 1);
        }
        if (place > 3 && ui != null) ui.SetRewardText("00", "", "");
        if (!string.IsNullOrEmpty(row.vehicleUnlock) && !Store.HasKey(row.vehicleUnlock))
        {
            PlayerData.Unlock(row.vehicleUnlock);
            if (ui != null) ui.SetRewardText("", row.vehicleUnlock, "");
            Log.Info("Reward Vehicle : " + row.vehicleUnlock);
        }
        if (!string.IsNullOrEmpty(row.trackUnlock) && !Store.HasKey(row.trackUnlock))
        {
            PlayerData.Unlock(row.trackUnlock);
            if (ui != null) ui.SetRewardText("", "", row.trackUnlock);
            Log.Info("Reward Track : " + row.trackUnlock);
        }
    }

    /// <summary>Seconds as "mm:ss:hh" (minutes, seconds, hundredths); a negative time reads as zero.</summary>
    public static string FormatTime(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        int minutes = (int)MathF.Floor(seconds / 60f);
        int secs = (int)(seconds % 60f);
        int hundredths = (int)(seconds * 100f % 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{secs:00}:{hundredths:00}");
    }

    /// <summary>True when every racer still in the scene has finished (knocked-out racers count as done).</summary>
    public bool AllRacersFinished()
    {
        foreach (var racer in Scenes.FindObjectsOfType<Statistics>())
            if (!racer.finishedRace && !racer.knockedOut) return false;
        return true;
    }

    /// <summary>A hook for the result screen's ad wait; it does nothing.</summary>
    public void WaitForAd() { }
}

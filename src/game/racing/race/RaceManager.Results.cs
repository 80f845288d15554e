using System.Collections;
using System.Globalization;
using Game.Progress;
using Game.Racing.Presentation;

namespace Game.Racing.Race;

public partial class RaceManager
{
    static readonly WaitSeconds ThreeSeconds = new(3f);

    /// <summary>Takes a racer out of the race, with the fail screen when it is the player.</summary>
    public void KnockoutRacer(Statistics racer)
    {
        if (racer == null) return;
        racer.knockedOut = true;
        string word = _raceType switch
        {
            RaceType.Elimination => " eliminated.",
            RaceType.LapKnockout => " knocked out.",
            _ => " timed out.",
        };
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
        if (showRaceInfoMessages && ui != null) ui.ShowRaceInfo(racer.racerDetails.racerName + word, 2f, Color.White);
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
        StartRoutine(EndRaceRoutine());
        raceCompleted = true;
        CalculateRaceRewards(rank);
        StopReplayRecording();
    }

    IEnumerator EndRaceRoutine()
    {
        var ui = RaceUI.instance;
        if (ui != null) { ui.DisableRacePanelChildren(); ui.SetFinishedText("RACE COMPLETED"); }
        yield return ThreeSeconds;
        SwitchRaceState(RaceState.Complete);
    }

    void StopReplayRecording()
    {
        var replay = GetComponent<ReplayManager>();
        if (replay == null) return;
        replay.replayState = ReplayManager.ReplayState.NONE;
        replay.TotalFrames = replay.GetTotalFrames();
    }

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
            if (ui != null) ui.SetRewardText(row.currency.ToString("N0", CultureInfo.InvariantCulture), "", "");
            Log.Info("Reward Currency : " + row.currency);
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

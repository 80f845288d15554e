using System.Globalization;
using Game.Racing.Race;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    /// <summary>The results rows, rewritten every frame of the result screen so a finishing AI's time replaces "Running...".</summary>
    void WriteRaceResults(RaceManager race)
    {
        var ranks = RankManager.instance;
        if (ranks == null || raceResults.Count == 0) return;
        // The times go in as characters: each racer that finishes after the player changes its row.
        Span<char> clock = stackalloc char[ClockChars];
        for (int i = 0; i < ranks.totalRacers && i < raceResults.Count && i < ranks.racerRanks.Count; i++)
        {
            var s = RacerAt(ranks, i);
            if (s == null) break;
            var row = raceResults[i];
            SetText(row.position, _resultRank[i % _resultRank.Length].Number("", s.rank));
            WriteRacerLabel(row.name, race, s, ranks.racerRanks[i]);
            if (row.totalTime != null)
            {
                if (s.knockedOut || !s.finishedRace) row.totalTime.Text = ResultTime(s);
                else row.totalTime.SetText(HudChars.Clock(clock, "", s.totalTimeCounter));
            }
            if (row.bestLapTime != null)
            {
                if (s.bestLapCounter != 0) row.bestLapTime.SetText(HudChars.Clock(clock, "", s.bestLapCounter));
                else row.bestLapTime.Text = NoTime;
            }
            SetText(row.vehicleName, s.racerDetails.vehicleName);
        }
    }

    /// <summary>A racer's result: "Knocked Out", its total race time once finished, else "Running...".</summary>
    public static string ResultTime(Statistics s) =>
        s.knockedOut ? "Knocked Out" : s.finishedRace ? s.totalRaceTime : "Running...";

    /// <summary>The drift results and the medal of the player's place (bronze also stands for no medal).</summary>
    void WriteDriftResults()
    {
        var drift = driftpointcontroller;
        if (drift == null || player == null) return;
        var r = driftResults;
        var inv = CultureInfo.InvariantCulture;
        if (r.totalPoints != null) r.totalPoints.Text = _driftTotalResult.Points("Total Points : ", drift.totalDriftPoints, "");
        if (r.driftRaceTime != null) r.driftRaceTime.Text = _driftTimeResult.Prefixed("Time : ", player.totalRaceTime);
        if (r.bestDrift != null) r.bestDrift.Text = _bestDriftResult.Points("Best Drift : ", DriftBest, " pts");
        if (r.longestDrift != null && _longestShown != DriftLongest)
        {
            _longestShown = DriftLongest;
            r.longestDrift.Text = "Longest Drift : " + DriftLongest.ToString("0.00", inv) + " s";
        }
        if (r.gold != null) r.gold.Enabled = player.rank == 1;
        if (r.silver != null) r.silver.Enabled = player.rank == 2;
        if (r.bronze != null) r.bronze.Enabled = player.rank > 2;
    }

    readonly HudText _driftTotalResult = new(), _driftTimeResult = new(), _bestDriftResult = new();
    float _longestShown = float.NaN;

    /// <summary>The best and longest drift (points, seconds) for the drift results; the drift scoring writes them.</summary>
    public float DriftBest, DriftLongest;
}

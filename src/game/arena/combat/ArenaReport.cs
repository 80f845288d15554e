using System.Text.Json;

namespace Game.Arena.Combat;

/// <summary>The arena's part of the run report, written when a derby or a team match is running: its mode, whether it ended and how, the place, the coins paid and the cars still running.</summary>
public static class ArenaReport
{
    public static void Write(Utf8JsonWriter json)
    {
        var ranking = DerbyRanking.instance;
        if (ranking == null) { WriteTeamMatch(json); return; }
        var player = PlayerHealth.instance;
        json.WriteStartObject("arena");
        json.WriteString("mode", Store.GetString("Mode"));
        bool ended = player != null && player.isDead;
        json.WriteBoolean("ended", ended);
        json.WriteString("result", player != null && player.win ? "win" : player != null && player.lose ? "lose" : "none");
        json.WriteNumber("place", player != null ? player.pos : 0);
        json.WriteNumber("coinsPaid", player != null ? player.coinsPaid : 0);
        json.WriteNumber("carsRunning", CarsRunning(player));
        json.WriteEndObject();
    }

    /// <summary>A team match's part: whether it ended, the result for the player's team, its pay and both scores.</summary>
    static void WriteTeamMatch(Utf8JsonWriter json)
    {
        var score = Game.Arena.Missions.GameScore.instance;
        if (score == null || !CombatScenes.IsTeamMatch(score.scene)) return;
        var player = PlayerHealth.instance;
        int place = player != null ? player.pos : 0;
        json.WriteStartObject("arena");
        json.WriteString("mode", Store.GetString("Mode"));
        json.WriteBoolean("ended", score.complete);
        json.WriteString("result", !score.complete ? "none" : place == 1 ? "win" : place == 3 ? "lose" : "tie");
        json.WriteNumber("place", place);
        json.WriteNumber("coinsPaid", player != null ? player.coinsPaid : 0);
        var (home, away) = score.complete ? score.EndScores : (score.p_score, score.o_score);
        json.WriteNumber("homeScore", home);
        json.WriteNumber("awayScore", away);
        json.WriteEndObject();
    }

    /// <summary>Opponents not destroyed, plus the player's car while it is not.</summary>
    public static int CarsRunning(PlayerHealth? player)
    {
        int n = 0;
        foreach (var ai in Scenes.FindObjectsOfType<AIHealth>()) if (!ai.isDead) n++;
        if (player != null && !player.lose) n++;
        return n;
    }
}

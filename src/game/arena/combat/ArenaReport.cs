using System.Text.Json;

namespace Game.Arena.Combat;

/// <summary>The arena's part of the run report, written when a derby, a mission or a team match is running: its mode, whether it ended and how, the place, the coins paid and the cars still running (a mission: its level; a team match: both scores).</summary>
public static class ArenaReport
{
    public static void Write(Utf8JsonWriter json)
    {
        var ranking = DerbyRanking.instance;
        if (ranking == null) { WriteTeamMatch(json); return; }
        var player = PlayerHealth.instance;
        json.WriteStartObject("arena");
        json.WriteString("mode", Store.GetString("Mode"));
        var mission = Missions.GameScore.instance is { scene: Missions.GameScore.MissionScene } m ? m : null;
        if (mission != null)
        {
            // A mission ends when its win or fail routine has paid (a win and a later destruction both pay).
            json.WriteNumber("level", Store.GetInt("Level_No"));
            json.WriteBoolean("ended", mission.missionWon || mission.missionFailed);
            json.WriteString("result", mission.missionWon ? "win" : mission.missionFailed ? "lose" : "none");
            json.WriteNumber("place", 0);
            json.WriteNumber("coinsPaid", mission.missionPaid);
        }
        else
        {
            bool ended = player != null && player.isDead;
            json.WriteBoolean("ended", ended);
            json.WriteString("result", player != null && player.win ? "win" : player != null && player.lose ? "lose" : "none");
            json.WriteNumber("place", player != null ? player.pos : 0);
            json.WriteNumber("coinsPaid", player != null ? player.coinsPaid : 0);
        }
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

using System.Text.Json;

namespace Game.Arena.Combat;

/// <summary>The arena's part of the run report, written when a derby is running: its mode, whether it ended and how, the place, the coins paid and the cars still running.</summary>
public static class ArenaReport
{
    public static void Write(Utf8JsonWriter json)
    {
        var ranking = DerbyRanking.instance;
        if (ranking == null) return;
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

    /// <summary>Opponents not destroyed, plus the player's car while it is not.</summary>
    public static int CarsRunning(PlayerHealth? player)
    {
        int n = 0;
        foreach (var ai in Scenes.FindObjectsOfType<AIHealth>()) if (!ai.isDead) n++;
        if (player != null && !player.lose) n++;
        return n;
    }
}

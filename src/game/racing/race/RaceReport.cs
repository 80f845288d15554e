using System.Text.Json;
using Game.Progress;

namespace Game.Racing.Race;

/// <summary>The race's part of the run report: race state, every racer's standing and the wallet, written when a race controller exists.</summary>
public static class RaceReport
{
    public static void Write(Utf8JsonWriter json)
    {
        var race = RaceManager.instance;
        if (race == null) return;
        json.WriteString("raceState", race._raceState.ToString());
        json.WriteStartArray("racers");
        foreach (var racer in Scenes.FindObjectsOfType<Statistics>())
        {
            if (race.activeGhostCar != null && racer.SceneObject == race.activeGhostCar) continue;
            json.WriteStartObject();
            json.WriteString("name", racer.racerDetails.racerName);
            json.WriteNumber("rank", racer.rank);
            json.WriteNumber("laps", Math.Max(0, racer.lap - 1));
            json.WriteBoolean("finished", racer.finishedRace);
            json.WriteBoolean("knockedOut", racer.knockedOut);
            WriteSeconds(json, "totalTime", racer.totalTimeCounter);
            WriteSeconds(json, "bestLap", racer.bestLapCounter);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("wallet");
        json.WriteNumber("coins", Store.GetInt("Currency", PlayerData.currency));
        json.WriteNumber("trophies", Store.GetInt("Trophies", PlayerData.Trophies));
        json.WriteNumber("ads", Store.GetInt("Ads", PlayerData.ads));
        json.WriteEndObject();
    }

    static void WriteSeconds(Utf8JsonWriter json, string name, float seconds)
    {
        if (seconds > 0) json.WriteNumber(name, Math.Round(seconds, 3));
        else json.WriteNull(name);
    }
}

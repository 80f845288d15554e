/*
 * Adds race properties to a JSON object that the caller must already have opened and must close
 * itself. Write takes the race state from the RaceManager instance, walks the Statistics found in
 * the scene for the standings, then lets WritePlayer add its section before the wallet closes the
 * report. Without a RaceManager nothing is written, wallet included.
 */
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
            // The ghost car can carry Statistics like a racer, so it is left out of the standings
            // here, as RankManager leaves it out of its count.
            if (race.activeGhostCar != null && racer.SceneObject == race.activeGhostCar) continue;
            json.WriteStartObject();
            json.WriteString("name", racer.racerDetails.racerName);
            json.WriteNumber("rank", racer.rank);
            // Counts laps completed, not the lap being driven: lap 3 gives 2, and lap 0 gives 0
            // instead of -1.
            json.WriteNumber("laps", Math.Max(0, racer.lap - 1));
            json.WriteBoolean("finished", racer.finishedRace);
            json.WriteBoolean("knockedOut", racer.knockedOut);
            WriteSeconds(json, "totalTime", racer.totalTimeCounter);
            WriteSeconds(json, "bestLap", racer.bestLapCounter);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        WritePlayer(json);
        json.WriteStartObject("wallet");
        json.WriteNumber("coins", Store.GetInt("Currency", PlayerData.currency));
        json.WriteNumber("trophies", Store.GetInt("Trophies", PlayerData.Trophies));
        json.WriteNumber("ads", Store.GetInt("Ads", PlayerData.ads));
        json.WriteEndObject();
    }

    // What the player's own controls last did: the camera view, and how far the car stands from the nearest
    // route node (a respawn puts it 0.1 m above one).
    static void WritePlayer(Utf8JsonWriter json)
    {
        var car = SceneObject.FindWithTag("Player");
        // Returning before the object is opened keeps the JSON balanced; the report then has no
        // "player" entry.
        if (car == null) return;
        json.WriteStartObject("player");
        var stats = car.GetComponent<Statistics>();
        if (stats != null && stats.path.Count > 0)
        {
            float nearest = float.MaxValue;
            foreach (var node in stats.path)
                if (node != null) nearest = MathF.Min(nearest, System.Numerics.Vector3.Distance(car.Transform.Position, node.Position));
            json.WriteNumber("fromNearestNode", Math.Round(nearest, 2));
        }
        var cameras = Scenes.FindObjectsOfType<Game.Racing.Presentation.PlayerCamera>();
        if (cameras.Length > 0)
        {
            json.WriteString("camera", cameras[0].cameraMode.ToString());
            json.WriteNumber("cameraIndex", cameras[0].index);
        }
        json.WriteEndObject();
    }

    static void WriteSeconds(Utf8JsonWriter json, string name, float seconds)
    {
        // A time of zero or less, or NaN, becomes null, so the property is still present: 83.45678
        // gives 83.457, 0 gives null.
        if (seconds > 0) json.WriteNumber(name, Math.Round(seconds, 3));
        else json.WriteNull(name);
    }
}

using Game.Progress;
using Game.Racing.Vehicles;

namespace Game.Racing.Race;

/// <summary>Reads the race settings that the menu handed over in the store into the race controller; absent keys leave the scene's values.</summary>
public class DataLoader : Behaviour
{
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>Applies "PlayerVehicle", "PlayerName", "Laps", "Opponents", "AiDifficulty" and "RaceType" to <c>RaceManager.instance</c>.</summary>
    public void LoadRacePreferences()
    {
        var race = RaceManager.instance;
        if (race == null) return;
        if (Store.HasKey("PlayerVehicle"))
        {
            var save = SaveUserData.instance;
            int car = save != null ? save.getSelectedCar() : -1;
            if (save != null && car >= 0 && car < save.playerCar.Length && save.playerCar[car].playerCarTemplate != null)
                race.playerCar = save.playerCar[car].playerCarTemplate;
            else
                Log.Warning("The selected garage car has no template: the scene's player car races.");
        }
        if (Store.HasKey("PlayerName"))
        {
            var name = Store.GetString("PlayerName");
            if (!string.IsNullOrEmpty(name)) race.playerName = name;
        }
        if (TryReadInt("Laps", out int laps)) race.totalLaps = laps;
        if (TryReadInt("Opponents", out int opponents)) race.totalRacers = opponents + 1;
        if (Store.HasKey("AiDifficulty"))
        {
            switch (Store.GetString("AiDifficulty"))
            {
                case "Easy": race.aiDifficulty = OpponentControl.AiDifficulty.Easy; break;
                case "Meduim": race.aiDifficulty = OpponentControl.AiDifficulty.Meduim; break;
                case "Hard": race.aiDifficulty = OpponentControl.AiDifficulty.Hard; break;
            }
        }
        if (Store.HasKey("RaceType"))
        {
            var type = Store.GetString("RaceType");
            if (type.Length == 0) Log.Info("Race type was not loaded");
            else if (TryParseRaceType(type, out var parsed)) race._raceType = parsed;
        }
    }

    // A count saved as another kind (a damaged save) would read as 0: keep the scene's value instead.
    static bool TryReadInt(string key, out int value)
    {
        value = 0;
        var kind = Engine.Require().Store.KindOf(key);
        if (kind is null) return false;
        if (kind != StoreKind.Int)
        {
            Log.Warning("The race setting \"" + key + "\" is not a whole number: the scene's value stands.");
            return false;
        }
        value = Store.GetInt(key);
        return true;
    }

    // Exact, case-sensitive value names only (Enum.TryParse would also take numbers and other cases).
    static bool TryParseRaceType(string text, out RaceManager.RaceType type)
    {
        foreach (var value in Enum.GetValues<RaceManager.RaceType>())
            if (value.ToString() == text) { type = value; return true; }
        type = default;
        return false;
    }
}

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
        // Out-of-range counts are still taken as they are (spawning clamps them); the warning tells why
        // the race differs from what was asked.
        if (TryReadInt("Laps", out int laps))
        {
            if (laps < 1 || laps > MaxLaps) Log.Warning($"The race setting \"Laps\" = {laps} is out of range (1 to {MaxLaps}): the race clamps it.");
            race.totalLaps = laps;
        }
        if (TryReadInt("Opponents", out int opponents))
        {
            if (opponents < 0 || opponents > MaxOpponents)
                Log.Warning($"The race setting \"Opponents\" = {opponents} is out of range (0 to {MaxOpponents}): the race clamps it to its grid.");
            race.totalRacers = Saturating.Add(opponents, 1);
        }
        if (Store.HasKey("AiDifficulty"))
        {
            var difficulty = Store.GetString("AiDifficulty");
            switch (difficulty)
            {
                case "Easy": race.aiDifficulty = OpponentControl.AiDifficulty.Easy; break;
                case "Meduim": race.aiDifficulty = OpponentControl.AiDifficulty.Meduim; break;
                case "Hard": race.aiDifficulty = OpponentControl.AiDifficulty.Hard; break;
                default: Log.Warning($"The race setting \"AiDifficulty\" = {Describe("AiDifficulty", difficulty)} is not Easy, Meduim or Hard: the scene's difficulty stands."); break;
            }
        }
        if (Store.HasKey("RaceType"))
        {
            var type = Store.GetString("RaceType");
            if (type.Length == 0)
            {
                Log.Info("Race type was not loaded");
                if (Engine.Require().Store.KindOf("RaceType") != StoreKind.Text)
                    Log.Warning($"The race setting \"RaceType\" = {Describe("RaceType", type)} is not a race type name: the scene's race type stands.");
            }
            else if (TryParseRaceType(type, out var parsed)) race._raceType = parsed;
            else Log.Warning($"The race setting \"RaceType\" = {Describe("RaceType", type)} is not a race type name: the scene's race type stands.");
        }
    }

    /// <summary>The most laps a race runs (spawning clamps to it).</summary>
    public const int MaxLaps = 1000;

    /// <summary>More opponents than any grid holds.</summary>
    public const int MaxOpponents = 99;

    // The saved value as the player's tool would show it: a text in quotes, a number as it is.
    static string Describe(string key, string text)
    {
        var store = Engine.Require().Store;
        return store.KindOf(key) switch
        {
            StoreKind.Int => store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
            StoreKind.Float => store.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => "\"" + (text.Length <= 40 ? text : text[..40] + "…") + "\"",
        };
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

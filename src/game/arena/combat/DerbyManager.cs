using Game.Racing.Race;

namespace Game.Arena.Combat;

/// <summary>An older rank table the arena scenes may still carry; nothing reads its results.</summary>
public class DerbyManager : Behaviour
{
    public struct Rank { public string name; public string car; }

    public static int cardestroyed;
    public RaceManager? raceManager;
    public int cars;
    public Platform.UI.Label? totalCars;
    public Rank[] places = Array.Empty<Rank>();
    public string playerName = "";

    public override void Start()
    {
        raceManager = GetComponent<RaceManager>();
        var race = RaceManager.instance;
        cardestroyed = race != null ? race.totalRacers : 0;
        cars = raceManager != null ? raceManager.totalRacers : 0;
        playerName = Store.GetString("PlayerName");
        places = new Rank[Math.Max(0, cars)];
        for (int i = 0; i < places.Length; i++) places[i] = new Rank { name = "-", car = "" };
    }

    /// <summary>The 1-based place of the player's name, scanning from the last place, or 0.</summary>
    public int GetPlayerRank()
    {
        for (int i = places.Length - 1; i >= 0; i--)
            if (places[i].name == playerName) return i + 1;
        return 0;
    }
}

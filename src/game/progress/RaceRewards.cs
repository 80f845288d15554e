namespace Game.Progress;

/// <summary>What one finishing place pays: trophies, coins, and optionally a vehicle or track to unlock.</summary>
public sealed class RaceRewards
{
    public int trophies;
    public int currency;
    public string vehicleUnlock = "";
    public string trackUnlock = "";
}

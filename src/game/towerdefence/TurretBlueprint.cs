namespace Game.TowerDefence;

/// <summary>A shop entry: the turret, its cost, and its one upgrade.</summary>
public sealed class TurretBlueprint
{
    public Template? turretTemplate;
    public int cost;
    public Template? upgradedTemplate;
    public int upgradeCost;

    /// <summary>Half the base cost, rounded down, whether or not the turret was upgraded.</summary>
    public int GetSellAmount() => cost / 2;
}

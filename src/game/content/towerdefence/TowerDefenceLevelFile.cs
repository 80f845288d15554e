namespace Game.Content.TowerDefence;

/// <summary>One tower-defence level as its JSON file holds it: the tile grid, the path, the start values, where Continue leads, and the waves.</summary>
public sealed class TowerDefenceLevelFile
{
    public string Scene { get; set; } = "";
    public int Cols { get; set; } = 14;
    public int Rows { get; set; } = 10;
    public float Cell { get; set; } = 5f;
    /// <summary>Path corners in tile coordinates (column, row), spawn first; consecutive corners share a row or a column.</summary>
    public int[][] Path { get; set; } = Array.Empty<int[]>();
    public int StartMoney { get; set; } = 400;
    public int StartLives { get; set; } = 20;
    public float FirstCountdown { get; set; } = 2f;
    public float TimeBetweenWaves { get; set; } = 5f;
    public string NextLevel { get; set; } = "Level02";
    public int LevelToUnlock { get; set; } = 2;
    public float[] Ground { get; set; } = { 0.36f, 0.55f, 0.27f };
    public float[] Road { get; set; } = { 0.72f, 0.62f, 0.45f };
    public float[] Tile { get; set; } = { 0.62f, 0.66f, 0.7f };
    public List<WaveEntry> Waves { get; set; } = new();

    public sealed class WaveEntry
    {
        public string Enemy { get; set; } = "Walker";
        public int Count { get; set; }
        public float Rate { get; set; } = 1f;
    }
}

/// <summary>The turret shop's file: three entries, each a turret, its cost, its upgrade and that cost.</summary>
public sealed class TowerDefenceShopFile
{
    public Entry StandardTurret { get; set; } = new() { Turret = "Standard Turret", Cost = 100, Upgraded = "Standard Turret Upgraded", UpgradeCost = 60 };
    public Entry MissileLauncher { get; set; } = new() { Turret = "Missile Launcher", Cost = 250, Upgraded = "Missile Launcher Upgraded", UpgradeCost = 150 };
    public Entry LaserBeamer { get; set; } = new() { Turret = "Laser Beamer", Cost = 350, Upgraded = "Laser Beamer Upgraded", UpgradeCost = 250 };

    public sealed class Entry
    {
        public string Turret { get; set; } = "";
        public int Cost { get; set; }
        public string Upgraded { get; set; } = "";
        public int UpgradeCost { get; set; }
    }
}

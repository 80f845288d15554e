namespace Game.Content.Menus;

/// <summary>The menu track catalogue file (content/data/menu/tracks.json): its records by index.</summary>
internal sealed class MenuTrackFile
{
    public string? comment { get; set; }
    public List<MenuTrackEntry?>? tracks { get; set; }
}

/// <summary>One record as written in the file; the scene name is the record's name.</summary>
internal sealed class MenuTrackEntry
{
    public string? name { get; set; }
    public string? levelName { get; set; }
    public string? trackLength { get; set; }
    public string? raceType { get; set; }
    public string? aiDifficulty { get; set; }
    public int laps { get; set; } = 3;
    public int aiCount { get; set; } = 4;
    public int price { get; set; }
    public int reward { get; set; }
    public bool unlocked { get; set; }
    public int ads { get; set; }
}

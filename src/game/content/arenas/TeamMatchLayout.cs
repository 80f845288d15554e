namespace Game.Content.Arenas;

/// <summary>
/// What a team-match arena adds to its bowl: three respawn pads per team, the field's gun towers, the
/// respawning pick-ups, and the mine and missile crates. Positions in metres from the bowl's centre; the
/// home team starts and respawns on the south side (negative z), the opponents on the north.
/// </summary>
public sealed class TeamMatchLayout
{
    public List<ArenaLayout.Spot> HomePads { get; set; } = new();
    public List<ArenaLayout.Spot> AwayPads { get; set; } = new();
    /// <summary>Start slots: the player, two team-mates, then the three opponents.</summary>
    public List<ArenaLayout.Spot> Grid { get; set; } = new();
    public List<Tower> Towers { get; set; } = new();
    public List<Item> PickUps { get; set; } = new();
    public List<Item> WeaponCrates { get; set; } = new();

    /// <summary>A gun tower of one side ("home" or "away"), firing tracers or, with <see cref="Laser"/>, a beam.</summary>
    public sealed class Tower { public float X { get; set; } public float Z { get; set; } public string Side { get; set; } = "away"; public bool Laser { get; set; } public float Range { get; set; } = 22; }

    /// <summary>A pick-up spot: "repair", "nos", "shield", "wave" (respawning) or "mine", "missile" (crates).</summary>
    public sealed class Item { public float X { get; set; } public float Z { get; set; } public string Kind { get; set; } = "repair"; }
}

namespace Game.Content.Arenas;

/// <summary>
/// One mission level as its JSON layout describes it: the objective, the player's start, the coins, the jump
/// ramps, the crates in the way, the finish line (levels won at a line) and the route the autopilot drives
/// to it. Positions are metres on the ground plane from the bowl's centre; yaw in degrees.
/// </summary>
public sealed class MissionLevel
{
    public string Objective { get; set; } = "";
    public ArenaLayout.Spot Start { get; set; } = new() { Z = -80 };
    public List<ArenaLayout.Spot> Coins { get; set; } = new();
    public List<ArenaLayout.Ramp> Ramps { get; set; } = new();
    public List<ArenaLayout.Obstacle> Obstacles { get; set; } = new();
    public FinishGate? Finish { get; set; }
    public List<ArenaLayout.Spot> Route { get; set; } = new();

    public sealed class FinishGate { public float X { get; set; } public float Z { get; set; } public float Yaw { get; set; } public float Width { get; set; } = 16; }
}

/// <summary>The mission ground: the bowl, and the opponent groups that the levels show.</summary>
public sealed class MissionArena
{
    public float FloorRadius { get; set; } = 110;
    public float WallHeight { get; set; } = 2.4f;
    public float ClockSeconds { get; set; } = 180;
    public float[] FloorColor { get; set; } = { 0.42f, 0.4f, 0.34f };
    public int LightPoles { get; set; } = 12;
    public OpponentGroups Groups { get; set; } = new();

    public sealed class OpponentGroups
    {
        public List<ArenaLayout.Spot> TwoCars { get; set; } = new();
        public List<ArenaLayout.Spot> FourCars { get; set; } = new();
        public List<ArenaLayout.Spot> SevenCars { get; set; } = new();
        public ArenaLayout.Spot? MonsterTruck { get; set; }
    }
}

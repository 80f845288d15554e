namespace Game.Content.Arenas;

/// <summary>
/// An arena as its JSON layout describes it: a walled round bowl (floor radius and wall height, metres), the
/// field and the match clock, and what stands in and around it. Positions are metres on the ground plane
/// from the bowl's centre; yaw in degrees.
/// </summary>
public sealed class ArenaLayout
{
    public string Scene { get; set; } = "";
    public float FloorRadius { get; set; } = 50;
    public float WallHeight { get; set; } = 2.2f;
    /// <summary>Opponents the scene holds (the field is never smaller, whatever race setup was saved).</summary>
    public int Opponents { get; set; } = 5;
    public float ClockSeconds { get; set; } = 150;
    public float[] FloorColor { get; set; } = { 0.45f, 0.36f, 0.26f };
    public int LightPoles { get; set; } = 8;
    public bool Stands { get; set; }
    public List<Ramp> Ramps { get; set; } = new();
    public List<Obstacle> Obstacles { get; set; } = new();
    public List<Hazard> Hazards { get; set; } = new();
    public ParkingZone? Parking { get; set; }
    public StadiumGate? Gate { get; set; }
    /// <summary>The team match's pads, towers and pick-ups (team-match arenas only).</summary>
    public TeamMatchLayout? TeamMatch { get; set; }

    public sealed class Ramp { public float X { get; set; } public float Z { get; set; } public float Yaw { get; set; } public float Length { get; set; } = 8; public float Width { get; set; } = 5; public float Height { get; set; } = 1.5f; }

    /// <summary>A static prop that dents when hit: "crate", "barrel" or "tyres".</summary>
    public sealed class Obstacle { public string Kind { get; set; } = "crate"; public float X { get; set; } public float Z { get; set; } public float Size { get; set; } = 1.5f; public float Yaw { get; set; } }

    /// <summary>A crusher pit that damages the cars driving into it.</summary>
    public sealed class Hazard { public float X { get; set; } public float Z { get; set; } public float Size { get; set; } = 4; }

    public sealed class Spot { public float X { get; set; } public float Z { get; set; } public float Yaw { get; set; } }

    /// <summary>A zone whose parked cars show in detail while the player is inside it, and in outline otherwise.</summary>
    public sealed class ParkingZone
    {
        public float X { get; set; } public float Z { get; set; } public float Width { get; set; } = 20; public float Depth { get; set; } = 12;
        public List<Spot> Cars { get; set; } = new();
    }

    /// <summary>The stadium gate: each pass swaps the cars parked on the stands' deck and the ones in the outer lot.</summary>
    public sealed class StadiumGate
    {
        public float X { get; set; } public float Z { get; set; } public float Yaw { get; set; } public float Width { get; set; } = 10;
        public List<Spot> StadiumCars { get; set; } = new();
        public List<Spot> OutsideCars { get; set; } = new();
    }
}

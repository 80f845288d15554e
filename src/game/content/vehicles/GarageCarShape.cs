namespace Game.Content.Vehicles;

/// <summary>
/// The look of one garage car, in metres, car space (origin on the ground between the axles, +Z
/// forward). Heights are above the ground; Z positions along the car.
/// </summary>
public sealed record GarageCarShape
{
    public enum Wing { None, Lip, Wing, BigWing, Twin }

    public string Template = "";
    public Color Paint = Color.White;
    public Color Trim = new(0.1f, 0.1f, 0.11f);
    public float Length = 4f, Width = 1.8f, WheelBase = 2.5f, WheelRadius = 0.33f;
    /// <summary>Body floor, shoulder line, bonnet top at the windscreen, nose top, boot top at the rear.</summary>
    public float Floor = 0.28f, Belt = 0.78f, Bonnet = 0.9f, Nose = 0.72f, Deck = 0.92f;
    /// <summary>Glasshouse: where it starts and ends on the body and where its roof starts and ends (Z).</summary>
    public float CabinRear = -1.4f, RoofRear = -0.9f, RoofFront = 0.2f, CabinFront = 0.75f;
    public float Roof = 1.38f, RoofHalf = 0.62f;
    /// <summary>No roof: a low windscreen and roll hoops instead of a glasshouse.</summary>
    public bool Roofless;
    public Wing Spoiler;
    public bool Scoop, Flares, Fins, Stripes;
    /// <summary>Seat height above the ground (the driver figure's hip point) and its Z.</summary>
    public float Seat = 0.3f, SeatZ = -0.45f;
}

namespace Game.Frontend.Garage;

/// <summary>The kind of a garage purchase; the numbers are the ones the buy dialog and the option panel pass around.</summary>
public enum Stats
{
    Car = 0,
    Decal = 1,
    Rim = 2,
    CarPaint = 3,
    EndParticle = 4,
    NosParticle = 5,
    SteeringWheel = 6,
    Prop = 7,
    Tyre = 8,
    coloredDecal = 9,
}

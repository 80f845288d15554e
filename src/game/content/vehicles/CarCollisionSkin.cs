using System.Numerics;

namespace Game.Content.Vehicles;

/// <summary>
/// How much longer a car's collision box is than its body. Contacts with the barriers settle a little
/// inside them, and a car that hits one sinks in for a step or two before it is pushed out, so the box
/// reaches past the nose and the tail and the body itself stops short of the barrier. The flanks keep the
/// body's width: the opponents' side sensors are set to it.
/// </summary>
public static class CarCollisionSkin
{
    /// <summary>Metres added at the nose and at the tail.</summary>
    public const float Ends = 0.15f;

    /// <summary>A body's size (width, height, length) with the skin added at both ends.</summary>
    public static Vector3 Around(Vector3 body) => new(body.X, body.Y, body.Z + 2 * Ends);
}

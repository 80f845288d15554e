using System.Numerics;

namespace Game.Content.Vehicles;

/// <summary>
/// How much larger a car's collision box is than its body. Contacts with the barriers settle a little
/// inside them (about a decimetre when a car pushes into a wall, more in a hard hit), so the box reaches
/// past the nose, tail and flanks and the body itself stops short of the barrier instead of sinking into it.
/// </summary>
public static class CarCollisionSkin
{
    /// <summary>Metres added at the nose and at the tail.</summary>
    public const float Ends = 0.15f;
    /// <summary>Metres added on each flank.</summary>
    public const float Flanks = 0.05f;

    /// <summary>A body's size (width, height, length) grown by the skin.</summary>
    public static Vector3 Around(Vector3 body) => new(body.X + 2 * Flanks, body.Y, body.Z + 2 * Ends);
}

using Platform.Core;

namespace Game.Racing.Race;

/// <summary>A volume before a tight corner: the AI driver keeps <see cref="targetSpeed"/> while inside it.</summary>
public class Brakezone : Behaviour
{
    /// <summary>The speed to hold inside the zone, in the vehicle's speed unit (km/h).</summary>
    public float targetSpeed = 50f;
}

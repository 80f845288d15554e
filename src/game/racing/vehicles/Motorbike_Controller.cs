namespace Game.Racing.Vehicles;

/// <summary>The racing kit's own two-wheeled vehicle: the control flag the race start grants and the speed it reports.</summary>
public partial class Motorbike_Controller : Behaviour
{
    /// <summary>The bike obeys its inputs; the race start sets it.</summary>
    public bool controllable;

    /// <summary>Speed in the bike's unit, a whole number, never negative.</summary>
    public float currentSpeed;

    /// <summary>Top speed in the bike's unit.</summary>
    public float topSpeed = 150;

    /// <summary>The driver's inputs: throttle 0..1, brake 0..1, steer −1..1, and the nitro switch.</summary>
    public float motorInput, brakeInput, steerInput;
    public bool usingNitro;
}

namespace Game.Racing.Vehicles;

/// <summary>The racing kit's own four-wheeled vehicle: the control flag the race start grants and the speed it reports.</summary>
public class Car_Controller : Behaviour
{
    /// <summary>The car obeys its inputs; the race start sets it.</summary>
    public bool controllable;

    /// <summary>Speed in the car's unit, a whole number, never negative.</summary>
    public float currentSpeed;
}

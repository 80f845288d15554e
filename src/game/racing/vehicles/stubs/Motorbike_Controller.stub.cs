namespace Game.Racing.Vehicles;

/// <summary>Stand-in for the two-wheeled controller: the inputs and state its drivers use.</summary>
public class Motorbike_Controller : Behaviour
{
    public float topSpeed = 150;
    public float currentSpeed;
    public bool controllable, usingNitro;
    public float motorInput, brakeInput, steerInput;
}

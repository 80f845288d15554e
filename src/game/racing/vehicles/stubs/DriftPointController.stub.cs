namespace Game.Racing.Presentation;

/// <summary>Stand-in for drift scoring until it lands: the flag the car controller writes.</summary>
public class DriftPointController : Behaviour
{
    public bool drifting;
}

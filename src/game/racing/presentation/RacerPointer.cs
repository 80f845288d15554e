namespace Game.Racing.Presentation;

/// <summary>A racer's minimap pointer; it follows <see cref="target"/>.</summary>
public class RacerPointer : Behaviour
{
    public Transform? target;
}

namespace Game.Racing.Presentation;

/// <summary>The floating name tag of an opponent; it follows <see cref="target"/>.</summary>
public class RacerName : Behaviour
{
    public Transform? target;
    public bool initialized;

    /// <summary>Binds the tag to its racer (called once the target is set).</summary>
    public void Initialize() => initialized = target != null;
}

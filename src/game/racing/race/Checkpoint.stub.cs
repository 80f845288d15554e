namespace Game.Racing.Race;

/// <summary>A checkpoint trigger on the route: a speed trap or a time checkpoint that adds <see cref="timeToAdd"/> seconds.</summary>
public class Checkpoint : Behaviour
{
    public enum CheckpointType { Speedtrap = 0, TimeCheckpoint = 1 }

    public CheckpointType checkpointType = CheckpointType.Speedtrap;
    public float timeToAdd = 10;
}

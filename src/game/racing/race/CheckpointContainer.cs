using Platform.Core;

namespace Game.Racing.Race;

/// <summary>Marks the parent of the track's checkpoints (the race controller's checkpointContainer).</summary>
public class CheckpointContainer : Behaviour
{
}

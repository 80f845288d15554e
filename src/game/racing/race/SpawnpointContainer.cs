using Platform.Core;

namespace Game.Racing.Race;

/// <summary>
/// Marks the parent of the grid slots (the race controller's spawnpointContainer). The race reads the
/// container's descendants in scene order, not <see cref="spawnpoints"/>; the colour is for drawing the slots.
/// </summary>
public class SpawnpointContainer : Behaviour
{
    public Transform[] spawnpoints = Array.Empty<Transform>();
    public Color spawnpointColor = new(1f, 0f, 0f, 0.5f);
}

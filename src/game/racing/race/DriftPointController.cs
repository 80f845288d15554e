namespace Game.Racing.Race;

/// <summary>Drift scoring on the player's car (added by spawning in a drift race). <see cref="totalDriftPoints"/> are the banked points.</summary>
public class DriftPointController : Behaviour
{
    public float totalDriftPoints;
}

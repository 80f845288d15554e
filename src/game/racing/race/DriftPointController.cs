namespace Game.Racing.Race;

/// <summary>Drift scoring on the player's car (added by spawning in a drift race). <see cref="totalDriftPoints"/> are the banked points.</summary>
public class DriftPointController : Behaviour
{
    public float totalDriftPoints;

    /// <summary>True while the car is sliding in a drift (the car controller sets it).</summary>
    public bool drifting;
}

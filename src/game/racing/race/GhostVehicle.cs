namespace Game.Racing.Race;

/// <summary>
/// The time-trial ghost on the player's car and on its see-through copy. Today it keeps the lap
/// hand-over counts (cache, fall back to the cache, clear) and marks the copy that was made a ghost.
/// </summary>
public class GhostVehicle : Behaviour
{
    public bool record = true;
    public bool play;
    public int cachedLaps, usedCache, clears;

    /// <summary>Keeps the lap just recorded as the best lap.</summary>
    public void CacheValues() => cachedLaps++;

    /// <summary>Replays the cached best lap instead of the lap just recorded.</summary>
    public void UseCachedValues() => usedCache++;

    /// <summary>Starts a fresh recording.</summary>
    public void ClearValues() => clears++;

    /// <summary>Turns this copy into a ghost: it stops recording, plays back, and is no racer.</summary>
    public void StartGhost()
    {
        record = false;
        play = true;
        var stats = GetComponent<Statistics>();
        if (stats != null) Destroy(stats);
        var tracker = GetComponent<ProgressTracker>();
        if (tracker != null) Destroy(tracker);
    }
}

namespace Game.Racing.Race;

/// <summary>Race recording for the replay. Today it keeps the racers handed to it and counts the physics steps recorded.</summary>
public class ReplayManager : Behaviour
{
    public enum ReplayState { Recording = 0, Playing = 1, NONE = 2 }

    public ReplayState replayState = ReplayState.NONE;
    public int TotalFrames;
    public Statistics[] racers = Array.Empty<Statistics>();
    int _recordedSteps;

    /// <summary>Takes the racers and starts recording at the start signal.</summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        racers = allRacers;
        _recordedSteps = 0;
        replayState = ReplayState.Recording;
    }

    /// <summary>Recorded steps of the first racer.</summary>
    public int GetTotalFrames() => racers.Length == 0 ? 0 : _recordedSteps;

    public override void FixedUpdate()
    {
        if (replayState == ReplayState.Recording) _recordedSteps++;
    }
}

using Platform.Core;

namespace Game.Racing.Race;

/// <summary>
/// A checkpoint volume on the track: a speed trap (a SpeedTrap race sums the speeds measured here) or
/// a time checkpoint (a Checkpoints race adds <see cref="timeToAdd"/> seconds). Racers react when
/// they enter its trigger; the checkpoint only holds its settings.
/// </summary>
public class Checkpoint : Behaviour
{
    public enum CheckpointType { Speedtrap = 0, TimeCheckpoint = 1 }

    public CheckpointType checkpointType = CheckpointType.Speedtrap;
    /// <summary>Seconds a time checkpoint gives back.</summary>
    public float timeToAdd = 10f;

    [NotCopied] float _textFor = float.NaN;
    [NotCopied] string _addedText = "";

    /// <summary>The message of a pass, "+ " and the time given back; made when the racers first look the checkpoints up, not at a pass.</summary>
    public string AddedTimeText
    {
        get
        {
            if (!_textFor.Equals(timeToAdd)) { _textFor = timeToAdd; _addedText = "+ " + RaceManager.FormatTime(timeToAdd); }
            return _addedText;
        }
    }
}

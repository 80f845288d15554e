namespace Game.Racing.Race;

/// <summary>The time-trial start on the player's car (added by spawning in a time trial).</summary>
public class TimeTrialConfig : Behaviour
{
}

namespace Game.Racing.Vehicles;

/// <summary>The AI driver of a racer. Enabled on AI racers and on the player's car when the AI takes over.</summary>
public class OpponentControl : Behaviour
{
    /// <summary>Difficulty presets, saved by value name ("Meduim" is spelled so in saved settings).</summary>
    public enum AiDifficulty { Custom = 0, Easy = 1, Meduim = 2, Hard = 3 }
}

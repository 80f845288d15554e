namespace Game.Racing.Vehicles;

/// <summary>The player's driver input on the player's car; disabled when the racer's input is taken away.</summary>
public class PlayerControl : Behaviour
{
}

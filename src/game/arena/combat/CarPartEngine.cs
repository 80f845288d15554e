namespace Game.Arena.Combat;

/// <summary>The engine's damage box: its hits never count as the player's.</summary>
public class CarPartEngine : CarPart
{
    public override void Hit(float damage, bool isPlayer) => base.Hit(damage, false);
}

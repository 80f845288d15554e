using Game.Arena.Combat;

namespace Game.Content.Arenas;

/// <summary>
/// In an arena scene, before the first frame: fits the player's car (spawned by the race set-up) with its
/// damage effects and broken-glass stages, which the garage car templates leave out so a race car is not
/// burdened with them.
/// </summary>
public class ArenaPlayerDressing : Behaviour
{
    public override void Start()
    {
        var health = PlayerHealth.instance;
        if (health == null) { Log.Warning("The arena has no player's car with health: its damage effects are not fitted."); return; }
        if (health.smoke == null) ArenaCarParts.AddPlayerEffects(health);
    }
}

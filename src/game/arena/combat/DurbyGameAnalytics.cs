namespace Game.Arena.Combat;

/// <summary>Marks, outside the team-match and mission scenes, that the player has been in a derby ("TDMLock").</summary>
public class DurbyGameAnalytics : Behaviour
{
    public override void Start()
    {
        if (!CombatScenes.IsArmed(Scenes.ActiveName)) Store.SetInt("TDMLock", 1);
    }
}

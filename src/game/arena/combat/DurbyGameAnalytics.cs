namespace Game.Arena.Combat;

/// <summary>Marks, outside the team-match and mission scenes, that the player has been in a derby ("TDMLock").</summary>
public class DurbyGameAnalytics : Behaviour
{
    static readonly string[] Excluded = { "TDM", "TDM 2", "TDM 3", "TDM 4", "Free Mode" };

    public override void Start()
    {
        if (Array.IndexOf(Excluded, Scenes.ActiveName) < 0) Store.SetInt("TDMLock", 1);
    }
}

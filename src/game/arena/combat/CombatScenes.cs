namespace Game.Arena.Combat;

/// <summary>The scenes where combat cars fight: the four team matches and the free-mode missions.</summary>
public static class CombatScenes
{
    public const string FreeMode = "Free Mode";
    public static readonly string[] TeamMatches = { "TDM", "TDM 2", "TDM 3", "TDM 4" };

    public static bool IsTeamMatch(string scene) => Array.IndexOf(TeamMatches, scene) >= 0;

    public static bool IsArmed(string scene) => scene == FreeMode || IsTeamMatch(scene);
}

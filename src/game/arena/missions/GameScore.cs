namespace Game.Arena.Missions;

/// <summary>
/// The arena score keeper of the team matches and of the free-mode missions. <see cref="raceWin"/> marks
/// that an opponent reached the finish line first; <see cref="levelFail"/> that the player's car was
/// destroyed in a mission; <see cref="aiDead"/> counts the opponents destroyed. The team rules and the
/// mission rules live in their own partial files; each hooks the first frame and every frame.
/// </summary>
public partial class GameScore : Behaviour
{
    public static GameScore? instance;
    public static bool raceWin;

    public bool levelFail;
    public int aiDead;
    public bool complete;
    public int aiLenght;
    public int currentLevelNumber;
    /// <summary>The active scene's name, taken at the first frame.</summary>
    public string scene = "";

    /// <summary>The scenes whose score keeper runs a team match.</summary>
    public static readonly string[] TeamMatchScenes = { "TDM", "TDM 2", "TDM 3", "TDM 4" };
    public const string MissionScene = "Free Mode";

    public bool InTeamMatch => Array.IndexOf(TeamMatchScenes, scene) >= 0;

    public override void Awake() => instance = this;

    public override void Start()
    {
        instance = this;
        scene = Scenes.ActiveName;
        raceWin = false;
        var prob = SceneObject.Find("ProbPos");
        if (prob != null) prob.SetActive(false);
        int active = 0;
        foreach (var ai in Scenes.FindObjectsOfType<Combat.AIHealth>()) if (ai.IsActiveAndEnabled) active++;
        if (active > 0) aiLenght = active;
        currentLevelNumber = Store.GetInt("Level_No");
        TeamStart();
        MissionStart();
    }

    public override void Update()
    {
        TeamUpdate();
        MissionUpdate();
    }

    partial void TeamStart();
    partial void TeamUpdate();
    partial void MissionStart();
    partial void MissionUpdate();
}

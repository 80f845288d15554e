using Game.Arena.Combat;
using Platform.UI;

namespace Game.Arena.Missions;

/// <summary>
/// The arena score keeper of the team matches and the free-mode missions. <see cref="raceWin"/> marks that
/// an opponent reached the finish line first; <see cref="levelFail"/> that the player's car was destroyed in
/// a mission; <see cref="aiDead"/> counts the opponents destroyed. The team-match rules live in
/// GameScore.Team.cs and the mission rules in GameScore.Missions.cs.
/// </summary>
public partial class GameScore : Behaviour
{
    public static GameScore? instance;
    public static bool raceWin;

    public bool levelFail;
    public int aiDead;

    /// <summary>The line that announces a destroyed car; the weapons write it, the respawn pad clears it.</summary>
    public Label? playerDiedText;
    /// <summary>Respawn points of each team (three each), indexed by <see cref="point"/>.</summary>
    public List<Transform> playerSpawnPoints = new(), opponentSpawnPoints = new();
    /// <summary>The spawn-point index last chosen by <see cref="PointForSpawn"/>, and the choice before it.</summary>
    public int point, i;
    /// <summary>The player's car's mine and missile launchers (children 10 and 11).</summary>
    public Turret? minethrower, misslethrower;
    /// <summary>The match or mission has ended (set once).</summary>
    public bool complete;
    public SceneObject? completePanal;
    /// <summary>The active scene's name, taken before the first frame.</summary>
    public string scene = "";
    /// <summary>One-shot request to start the mission's win routine (the finish line, the all-destroyed rule).</summary>
    public bool levelWin;
    /// <summary>The mission's goal ticks; entry 1 is the jump tick the pick-ups set.</summary>
    public List<SceneObject> checkmark = new();
    /// <summary>The mission's coin counter; the player's pick-ups take it over.</summary>
    public Platform.UI.Label? coinText;

    public override void Awake() => instance = this;

    public override void Start()
    {
        instance = this;
        scene = Scenes.ActiveName;
        raceWin = false;
        var prob = SceneObject.Find("ProbPos");
        if (prob != null) prob.SetActive(false);
        if (CombatScenes.IsTeamMatch(scene)) StartTeamMatch();
        FindLaunchers();
        StartMission();
    }

    public override void Update()
    {
        if (CombatScenes.IsTeamMatch(scene)) UpdateTeamMatch();
        else UpdateClockEnd();
        if (scene == CombatScenes.FreeMode) UpdateMission();
    }

    partial void StartTeamMatch();
    partial void UpdateTeamMatch();
    /// <summary>Outside the team matches: when the clock runs out, the mission panel opens.</summary>
    partial void UpdateClockEnd();
    partial void StartMission();
    partial void UpdateMission();

    void FindLaunchers()
    {
        var player = SceneObject.FindWithTag("Player");
        if (player == null) return;
        var t = player.Transform;
        if (t.ChildCount > 10) minethrower = t.GetChild(10).SceneObject.GetComponent<Turret>();
        if (t.ChildCount > 11) misslethrower = t.GetChild(11).SceneObject.GetComponent<Turret>();
    }

    /// <summary>
    /// Chooses the next spawn-point index: a draw of 0..2 shifted by one, and by two when that repeats the
    /// previous choice, so two cars destroyed one after the other never share a point.
    /// </summary>
    public void PointForSpawn()
    {
        int r = Rng.Range(0, 3);
        int candidate = (r + 1) % 3;
        if (candidate == i) candidate = (r + 2) % 3;
        point = i = candidate;
    }

    /// <summary>Fires the player's mine launcher (a scene button).</summary>
    public void MineLaunch()
    {
        if (minethrower == null) return;
        minethrower.shooting = true;
        minethrower.mine = true;
    }

    /// <summary>Fires the player's missile launcher (a scene button).</summary>
    public void MissileLaunch()
    {
        if (misslethrower == null) return;
        misslethrower.shooting = true;
        misslethrower.missle = true;
    }
}

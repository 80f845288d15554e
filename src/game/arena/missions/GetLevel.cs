using Game.Arena.Combat;
using Game.Racing.Race;

namespace Game.Arena.Missions;

/// <summary>
/// The mission scene's level root: its children are the level layouts in level order. At creation it shows
/// the layout of the saved "Level_No", that level's start (where the race's grid puts the player) and the
/// level's opponent group; 2 s later the cars-left count takes the group's size.
/// </summary>
// Before the race manager, which spawns the player on the grid when it wakes.
[ExecutionOrder(-200)]
public class GetLevel : Behaviour
{
    public SceneObject?[] spawnpoints = Array.Empty<SceneObject?>();
    public SceneObject?[] levelTwocars = Array.Empty<SceneObject?>();
    public SceneObject?[] levelFourcars = Array.Empty<SceneObject?>();
    public SceneObject?[] levelSevencars = Array.Empty<SceneObject?>();
    public SceneObject? levelTenMonsterTruck;
    /// <summary>The race's grid, whose slots take the level's start .</summary>
    public SpawnpointContainer? grid;

    /// <summary>The level shown.</summary>
    public int level;
    int _counter;

    public override void Awake()
    {
        level = Store.GetInt("Level_No");
        int layouts = Transform.ChildCount;
        if (level < 0 || level >= layouts)
        {
            Log.Error($"Mission level {level} has no layout (the scene holds {layouts}); level 0 is played.");
            level = 0;
        }
        for (int i = 0; i < layouts; i++) Transform.GetChild(i).SceneObject.SetActive(i == level);
        foreach (var s in spawnpoints) if (s != null) s.SetActive(false);
        if ((uint)level < (uint)spawnpoints.Length && spawnpoints[level] != null)
        {
            spawnpoints[level]!.SetActive(true);
            PlaceGridSlot(grid, spawnpoints[level]!.Transform);
        }
        switch (level)
        {
            case 2: Show(levelTwocars); _counter = 2; break;
            case >= 4 and <= 7: Show(levelFourcars); _counter = 3; break;
            case 8 or 9: Show(levelSevencars); _counter = 4; break;
            case 10:
                if (levelTenMonsterTruck != null) levelTenMonsterTruck.SetActive(true);
                _counter = 1;
                break;
        }
    }

    public override void Start()
    {
        if (_counter > 0) StartRoutine(Derbyrank(_counter));
    }

    static void Show(SceneObject?[] group)
    {
        foreach (var o in group) if (o != null) o.SetActive(true);
    }

    // Only the player spawns on the race's grid: every slot stands on the level's start.
    static void PlaceGridSlot(SpawnpointContainer? grid, Transform start)
    {
        if (grid == null) return;
        foreach (var slot in grid.spawnpoints) if (slot != null) slot.SetPositionAndRotation(start.Position, start.Rotation);
    }

    /// <summary>
    /// After 2 s of real time the cars-left count takes the level's <paramref name="i"/> opponents. The table
    /// counts the player too (as in the derby, where it shows counter - 1), so it holds i + 1: holding i
    /// showed one opponent fewer than the level has.
    /// </summary>
    public IEnumerator<object?> Derbyrank(int i)
    {
        yield return new WaitRealSeconds(2f);
        var ranking = DerbyRanking.instance;
        if (ranking != null) ranking.counter = i + 1;
    }
}

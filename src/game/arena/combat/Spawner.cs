namespace Game.Arena.Combat;

/// <summary>
/// Places the respawning pick-ups: template i at spawn point i (named "i"), first 10 s after the scene
/// starts and then every 20 s into every point whose pick-up has been taken.
/// </summary>
public class Spawner : Behaviour
{
    public List<Template> powerups = new();
    public List<Transform> spawnpoints = new();
    public bool[] instantiated = Array.Empty<bool>();
    public static Spawner? instance;

    public const float FirstSpawnSeconds = 10f, RefillSeconds = 20f;

    public override void Start()
    {
        instantiated = new bool[spawnpoints.Count];
        instance = this;
        CallRepeating(nameof(Spawn), FirstSpawnSeconds, RefillSeconds);
    }

    public void Spawn()
    {
        for (int i = 0; i < spawnpoints.Count && i < instantiated.Length; i++)
        {
            if (i >= powerups.Count || powerups[i] == null || spawnpoints[i] == null || instantiated[i]) continue;
            var point = spawnpoints[i];
            var copy = Instantiate(powerups[i], point.Position, point.Rotation);
            copy.Transform.SetParent(point, true);
            instantiated[i] = true;
        }
    }
}

using System.Numerics;

namespace Game.Arena.Combat;

/// <summary>
/// Reuses projectile and effect copies so a fight does not copy a template per shot. One pool per scene,
/// made on first use; a returned copy is hidden under the pool and shown again by the next
/// <see cref="Spawn"/> of the same template (its components see OnDisable then OnEnable). Effects that
/// should vanish after a while are handed back with <see cref="ReturnLater"/>.
/// </summary>
public class ProjectilePool : Behaviour
{
    static ProjectilePool? _instance;

    readonly Dictionary<Template, Stack<SceneObject>> _free = new();
    readonly Dictionary<SceneObject, Template> _origin = new();
    readonly List<(SceneObject Copy, float At)> _timed = new();

    /// <summary>The scene's pool, created when the scene has none yet.</summary>
    public static ProjectilePool Current
    {
        get
        {
            if (_instance == null) _instance = new SceneObject("Projectile Pool").AddComponent<ProjectilePool>();
            return _instance!;
        }
    }

    /// <summary>A shown copy of <paramref name="template"/> at the pose, under <paramref name="parent"/> when given.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var copy = stack.Pop();
                if (copy == null) continue;
                copy.Transform.SetParent(parent, false);
                copy.Transform.SetPositionAndRotation(position, rotation);
                copy.SetActive(true);
                return copy;
            }
        }
        var fresh = Instantiate(template, position, rotation);
        if (parent != null) fresh.Transform.SetParent(parent, true);
        _origin[fresh] = template;
        return fresh;
    }

    /// <summary>Hides a copy for reuse; an object that did not come from the pool is destroyed instead.</summary>
    public void Return(SceneObject copy)
    {
        if (copy == null || !copy.ActiveSelf) return;
        if (!_origin.TryGetValue(copy, out var template)) { Destroy(copy); return; }
        copy.SetActive(false);
        copy.Transform.SetParent(Transform, false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<SceneObject>();
        stack.Push(copy);
    }

    /// <summary>Returns the copy after <paramref name="seconds"/> of scaled time.</summary>
    public void ReturnLater(SceneObject copy, float seconds) => _timed.Add((copy, Time.TimeSeconds + seconds));

    /// <summary>Copies made so far (live and hidden), for the run report and the benchmarks.</summary>
    public int CopiesMade => _origin.Count;

    public override void Update()
    {
        float now = Time.TimeSeconds;
        for (int k = _timed.Count - 1; k >= 0; k--)
        {
            if (_timed[k].At > now) continue;
            var copy = _timed[k].Copy;
            _timed.RemoveAt(k);
            Return(copy);
        }
    }

    /// <summary>The object named "Waste" that holds spawned projectiles and effects, cached per scene.</summary>
    public Transform? Waste
    {
        get
        {
            if (_waste == null)
            {
                var o = SceneObject.Find("Waste");
                _waste = o != null ? o.Transform : null;
            }
            return _waste;
        }
    }
    Transform? _waste;
}

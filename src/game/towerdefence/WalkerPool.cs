using System.Numerics;

namespace Game.TowerDefence;

/// <summary>
/// Keeps the walkers of a level for reuse: a walker that reaches the end or is killed is switched off
/// and handed out again by the next spawn of its template, so a long wave makes no garbage.
/// </summary>
public sealed class WalkerPool : Behaviour
{
    public static WalkerPool? instance;

    readonly Dictionary<Template, Stack<SceneObject>> _free = new();
    readonly Dictionary<SceneObject, Template> _origin = new();

    public override void Awake() => instance = this;

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (_free.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var o = stack.Pop();
            o.Transform.SetPositionAndRotation(position, rotation);
            o.SetActive(true);
            return o;
        }
        var made = Instantiate(template, position, rotation);
        _origin[made] = template;
        return made;
    }

    /// <summary>Switches the walker off for reuse; one that did not come from this pool is removed.</summary>
    public void Release(SceneObject walker)
    {
        if (!_origin.TryGetValue(walker, out var template))
        {
            Destroy(walker);
            return;
        }
        if (!walker.ActiveSelf) return;
        walker.SetActive(false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<SceneObject>();
        stack.Push(walker);
    }

    /// <summary>Walkers out on the path now.</summary>
    public int Active
    {
        get
        {
            int n = 0;
            foreach (var (o, _) in _origin) if (o != null && o.ActiveSelf) n++;
            return n;
        }
    }
}

namespace Platform.Core;

/// <summary>
/// An object in a scene (or in the template store): name, tag, layer, active flag, a transform and
/// components. Created objects belong to the scene being built, the template being built, or else
/// the active scene.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    [NotCopied] internal readonly List<Component> ComponentList = new(4);
    [NotCopied] internal ObjectContainer Container;
    [NotCopied] internal readonly Engine EngineRef;
    /// <summary>Live animators on this object: the inverse-kinematics pass only calls behaviours of objects that have one.</summary>
    [NotCopied] internal int LiveAnimators;
    /// <summary>Of those, the ones that sit this frame's animation pass out (unseen, and set to cull).</summary>
    [NotCopied] internal int CulledAnimators;
    string _tag = "Untagged";
    int _layer;
    bool _activeSelf = true;

    /// <summary>Creates an object with a transform, in the scene or template being built, else the active scene.</summary>
    public SceneObject(string name = "New Object") : this(Engine.Require(), name, null) { }

    internal SceneObject(Engine engine, string name, ObjectContainer? container)
    {
        EngineRef = engine;
        Name = name;
        Container = container ?? engine.CurrentContainer;
        Transform = new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        Container.AddRoot(this);
        engine.Tags.Add(this);
    }

    /// <summary>The object's transform (always the first component).</summary>
    public Transform Transform { get; }

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine => EngineRef;

    /// <summary>The object's tag ("Untagged" by default). Find by tag sees active objects only.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (value == _tag) return;
            EngineRef.Tags.Remove(this);
            _tag = value;
            EngineRef.Tags.Add(this);
        }
    }

    /// <summary>Layer 0..31 (names in <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0..31; use Layers.NameToLayer.");
            if (_layer == value) return;
            _layer = value;
            EngineRef.RaiseLayerChanged(this);
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.ParentInternal)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>The name of the scene this object belongs to ("Kept Across Loads" when kept, "" for templates).</summary>
    public string SceneName => Container.Name;

    /// <summary>True when the object is in a live container (a scene or the kept set), so it gets lifecycle calls.</summary>
    internal bool IsLive => Container.IsLive && !IsDestroyed;

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>
    /// Activates or deactivates the object. Deactivation calls OnDisable on live behaviours and stops
    /// their routines (delayed calls keep running); activation awakens components that never were.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Transform.TreeChanged();
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        EngineRef.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Adds a component. Outside a build context on an active object, Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component of a type known at run time.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (c is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        c.Attach(this);
        ComponentList.Add(c);
        if (MoveWatchers.Watches(c)) Transform.WatcherAdded();
        Transform.TreeChanged();
        EngineRef.OnComponentAdded(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var l = new List<T>();
        GetComponents(l);
        return l.ToArray();
    }

    /// <summary>All components (the transform first). Do not modify.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The first T on this object or a descendant (depth first); inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        var own = o.GetComponent<T>();
        if (own is not null) return own;
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = FindInChildren<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.ParentInternal)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Appends every T on this object and its descendants (depth first) to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(this, includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        GetComponentsInChildren(includeInactive, l);
        return l.ToArray();
    }

    static void CollectInChildren<T>(SceneObject o, bool includeInactive, List<T> results) where T : class
    {
        o.GetComponents(results);
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child._activeSelf) continue;
            CollectInChildren(child, includeInactive, results);
        }
    }

    /// <summary>The active object named <paramref name="nameOrPath"/> ("A/B/C" walks a path from a root), or null.</summary>
    public static SceneObject? Find(string nameOrPath) => Engine.Require().Find(nameOrPath);

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Engine.Require().Tags.FindFirst(tag);

    /// <summary>Every active object with the tag (allocates: not for per-frame use).</summary>
    public static SceneObject[] FindAllWithTag(string tag) => Engine.Require().Tags.FindAll(tag);

    /// <summary>Every active object with the tag, appended to a caller's list.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> results) => Engine.Require().Tags.FindAll(tag, results);
}

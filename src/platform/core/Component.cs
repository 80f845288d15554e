namespace Platform.Core;

/// <summary>A part of a scene object. Engine components (transform, colliders, renderers) and game behaviours derive from it.</summary>
public abstract class Component : EngineObject
{
    [NotCopied] SceneObject? _object;
    [NotCopied] internal long CreationIndex;
    [NotCopied] internal bool Awoken;
    /// <summary>Awake done, enabled and the object active in a live scene: gets its moments.</summary>
    [NotCopied] internal bool Live;

    /// <summary>The object this component is on.</summary>
    // Read on nearly every line of game code: the throw lives in a helper so that the read inlines.
    public SceneObject SceneObject => _object ?? NotAttached();

    static SceneObject NotAttached() => throw new InvalidOperationException("This component is not attached to an object yet.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public override string Name { get => _object?.Name ?? ""; set { if (_object is not null) _object.Name = value; } }

    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    public Engine Engine => SceneObject.EngineRef;

    internal bool IsAttached => _object is not null;

    /// <summary>A setting a UI layout reads changed (UI components call it from their setters).</summary>
    internal void LayoutChanged()
    {
        if (_object is not null) _object.EngineRef.LayoutVersion++;
    }

    internal void Attach(SceneObject o)
    {
        _object = o;
        CreationIndex = o.EngineRef.NextCreationIndex();
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => SceneObject.GetComponentsInChildren(includeInactive, results);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <summary>Engine-side hook: the component became live (awake, enabled, object active). Runs before OnEnable.</summary>
    internal protected virtual void EngineEnable() { }

    /// <summary>Engine-side hook: the component stopped being live. Runs after OnDisable.</summary>
    internal protected virtual void EngineDisable() { }

    /// <summary>Engine-side hook: the component is being destroyed (after OnDestroy).</summary>
    internal protected virtual void EngineDestroy() { }

    /// <summary>Engine-side hook: this component is a fresh copy of <paramref name="original"/> (fields already copied).</summary>
    internal protected virtual void EngineCloned(Component original) { }

    /// <summary>Engine-side hook: the object's layer changed.</summary>
    internal protected virtual void EngineLayerChanged() { }

    /// <summary>Engine-side hook: the object's transform was set from outside (teleport).</summary>
    internal protected virtual void EngineTransformChanged() { }

    /// <summary>True for components whose per-frame moments the engine drives (behaviours).</summary>
    internal virtual bool IsBehaviour => false;
}

namespace Platform.Core;

/// <summary>
/// An object template: a hierarchy kept in the engine's template store, outside every scene. It is
/// never updated; a copy made with Instantiate is active when the template is.
/// </summary>
public sealed class Template : Asset
{
    readonly Engine? _engine;
    Func<SceneObject>? _build;
    SceneObject? _root;
    bool _building;

    internal Template(string name, SceneObject root) { Name = name; _root = root; }

    // Built when its objects are first read: a scene names many templates (every garage car in the
    // catalogue) and uses few, and each is a hierarchy of procedural meshes.
    internal Template(string name, Engine engine, Func<SceneObject> build) { Name = name; _engine = engine; _build = build; }

    /// <summary>The template's root object (do not change it at run time); built on first read.</summary>
    public SceneObject Root => _root ?? BuildRoot();

    SceneObject BuildRoot()
    {
        if (_building || _build is null)
            throw new InvalidOperationException($"Template '{Name}' reads its own root while it is being built: build it from objects, not from the template.");
        _building = true;
        try
        {
            using (_engine!.BeginBuild(_engine.TemplateContainer)) _root = _build();
        }
        finally { _building = false; }
        _build = null;
        return _root;
    }

    public T? GetComponent<T>() where T : class => Root.GetComponent<T>();
}

/// <summary>Templates by name, built on first use (of their objects) by builders the game's setup registers.</summary>
public sealed class TemplateStore
{
    readonly Engine _engine;
    readonly Dictionary<string, Func<SceneObject>> _builders = new();
    readonly Dictionary<string, Template> _built = new();

    internal TemplateStore(Engine engine) { _engine = engine; }

    /// <summary>Registers a builder that creates the template's root object (silently, in the template store).</summary>
    public void Register(string name, Func<SceneObject> build) { _builders[name] = build; _built.Remove(name); }

    public bool Contains(string name) => _builders.ContainsKey(name) || _built.ContainsKey(name);

    /// <summary>The template, building it on first use; null (logged) when no such template exists.</summary>
    public Template? Get(string name)
    {
        if (_built.TryGetValue(name, out var t)) return t;
        if (!_builders.TryGetValue(name, out var build))
        {
            _engine.Logger.Warning($"No template named '{name}'.");
            return null;
        }
        t = new Template(name, _engine, build);
        _built[name] = t;
        return t;
    }

    /// <summary>Makes a template from objects built by the caller (they move to the template store).</summary>
    public Template Create(string name, Func<SceneObject> build)
    {
        Register(name, build);
        var t = Get(name)!;
        _ = t.Root;
        return t;
    }
}

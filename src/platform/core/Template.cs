namespace Platform.Core;

/// <summary>
/// An object template: a hierarchy kept in the engine's template store, outside every scene. It is
/// never updated; a copy made with Instantiate is active when the template is.
/// </summary>
public sealed class Template : Asset
{
    internal Template(string name, SceneObject root) { Name = name; Root = root; }

    /// <summary>The template's root object (do not change it at run time).</summary>
    public SceneObject Root { get; }

    public T? GetComponent<T>() where T : class => Root.GetComponent<T>();
}

/// <summary>Templates by name, built on first use by builders the game's setup registers.</summary>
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
        SceneObject root;
        using (_engine.BeginBuild(_engine.TemplateContainer)) root = build();
        t = new Template(name, root);
        _built[name] = t;
        return t;
    }

    /// <summary>Makes a template from objects built by the caller (they move to the template store).</summary>
    public Template Create(string name, Func<SceneObject> build)
    {
        Register(name, build);
        return Get(name)!;
    }
}

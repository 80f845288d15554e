using Platform.Render;

namespace Game.Content;

/// <summary>
/// Resolves the names that catalogues use: templates from the engine's template store, textures and
/// icons made on first use (the game's art is procedural). A missing template is logged once per name.
/// </summary>
public sealed class ContentRegistry
{
    readonly Engine _engine;
    readonly Dictionary<string, Texture> _textures = new();
    readonly Dictionary<string, Func<string, Texture>> _textureMakers = new();
    readonly HashSet<string> _missing = new();
    readonly Dictionary<string, Material> _materials = new();

    public ContentRegistry(Engine engine) { _engine = engine; }

    /// <summary>The running engine's registry (made on first use).</summary>
    public static ContentRegistry Current
    {
        get
        {
            var e = Engine.Require();
            if (_current is null || !ReferenceEquals(_current._engine, e))
            {
                _current = new ContentRegistry(e);
                Garage.GarageArt.Register(_current);
            }
            return _current;
        }
    }
    static ContentRegistry? _current;

    /// <summary>The folder of the game's data files (next to the game assembly).</summary>
    public static string DataDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public Template? Template(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_engine.Templates.Contains(name)) return _engine.Templates.Get(name);
        if (_missing.Add(name)) _engine.Logger.Warning($"Content names template '{name}', which is not registered.");
        return null;
    }

    /// <summary>A shared lit material by name (made on first use; garage paint tints it per car).</summary>
    public Material? Material(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!_materials.TryGetValue(name, out var m)) _materials[name] = m = new Material(ShaderKind.Lit, name);
        return m;
    }

    /// <summary>Registers a maker for textures whose names start with <paramref name="prefix"/> (e.g. "icon/car/").</summary>
    public void RegisterTextures(string prefix, Func<string, Texture> make) => _textureMakers[prefix] = make;

    public Texture? Texture(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_textures.TryGetValue(name, out var t)) return t;
        foreach (var (prefix, make) in _textureMakers)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) { t = make(name); break; }
        if (t == null) t = PlaceholderIcon(name);
        _textures[name] = t;
        return t;
    }

    // A soft two-tone tile whose hue comes from the name, so every item reads apart until it has art.
    // Painted when first drawn: the catalogue names hundreds of icons that a race never shows.
    static Texture PlaceholderIcon(string name)
    {
        const int size = 64;
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        var baseColor = Color.HSVToRGB((hash % 360) / 360f, 0.55f, 0.85f);
        var dark = baseColor * 0.55f;
        dark.A = 1f;
        return new Texture(size, size, tex =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                    bool inner = dx * dx + dy * dy < (size * 0.34f) * (size * 0.34f);
                    tex.SetPixel(x, y, inner ? baseColor : dark);
                }
        }, name);
    }
}

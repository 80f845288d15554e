using Platform.Core;

namespace Platform.Render;

/// <summary>
/// How a surface looks: a shader kind and named properties (colours, textures, floats) and
/// keywords. "_Color" is the main colour, "_MainTex" the main texture, "_Glossiness" the
/// glossiness (0..1), "_EmissionColor" the emission; the "_DETAIL_MULX2" keyword multiplies
/// "_DetailAlbedoMap" over the main texture, sampled by the surface's uvs or, when
/// "_DetailWorldScale" (per metre) is above 0, by its world X and Z at that scale and again at a
/// coarser one (a macro variation that keeps large tiled surfaces such as grass from repeating). A <see cref="ShaderKind.Reflective"/> material also has
/// "_ReflectionTex" (none at first) and "_Reflectivity" (0.5). Textures are sampled with v = 0 at the image's bottom row.
/// </summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color", MainTexProperty = "_MainTex", GlossinessProperty = "_Glossiness",
        EmissionColorProperty = "_EmissionColor", DetailAlbedoProperty = "_DetailAlbedoMap", DetailKeyword = "_DETAIL_MULX2",
        ReflectionTexProperty = "_ReflectionTex", ReflectivityProperty = "_Reflectivity", DetailWorldScaleProperty = "_DetailWorldScale";

    readonly Dictionary<string, Color> _colors = new();
    readonly Dictionary<string, Texture?> _textures = new();
    readonly Dictionary<string, float> _floats = new();
    readonly HashSet<string> _keywords = new();

    public ShaderKind Shader { get; set; }

    /// <summary>Draw order hint: higher draws later (transparent materials draw after opaque ones anyway).</summary>
    public int RenderQueue { get; set; }

    /// <summary>Grows on every change (the renderer caches uniform values per version).</summary>
    public int Version { get; private set; }

    // The window host's look id for this material (which materials may share one merged draw), valid while these match.
    internal object? LookOwner;
    internal int LookId, LookVersion = -1, LookGeneration;
    // The renderer's order of a pass: the pass this material was last seen in and its nearest item's distance there.
    [NotCopied] internal int OrderPass;
    [NotCopied] internal float OrderNearest;
    internal ShaderKind LookShader;
    internal int LookQueue;
    // This material's own look (negative), for geometry whose vertex colours must not become a tint.
    internal int OwnLook;

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "Material")
    {
        Shader = shader;
        Name = name;
        _colors[ColorProperty] = Color.White;
        _colors[EmissionColorProperty] = Color.Black;
        _floats[GlossinessProperty] = 0.5f;
        _textures[MainTexProperty] = null;
        if (shader == ShaderKind.Reflective)
        {
            _textures[ReflectionTexProperty] = null;
            _floats[ReflectivityProperty] = 0.5f;
        }
    }

    /// <summary>A copy with the same shader, properties and keywords (a renderer's own material).</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var k in source._keywords) _keywords.Add(k);
    }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    /// <summary>The main texture ("_MainTex"), or null for plain colour.</summary>
    public Texture? MainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    /// <summary>The named colour; an unknown name reads white (black for emission) and logs nothing.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetTexture(string name, Texture? value) { _textures[name] = value; Version++; }
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>True when the material has a colour, texture or float of this name.</summary>
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _textures.ContainsKey(name) || _floats.ContainsKey(name);

    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) Version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) Version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Blended by alpha (transparent kinds).</summary>
    public bool IsTransparent => Shader is ShaderKind.Transparent or ShaderKind.VertexColorAlpha or ShaderKind.Additive;
}

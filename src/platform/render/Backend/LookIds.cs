using Platform.Core;

namespace Platform.Render.Backend;

/// <summary>
/// Numbers materials by look: two materials share a look when they draw alike but for their main
/// colour (shader, textures, detail, glossiness, emission, queue), so geometry of both can go into one
/// merged mesh with each colour baked into its vertices and be drawn once, tinted, with the look's
/// white material. The id is kept on the material until it changes, so asking costs no lookup.
/// A mesh with vertex colours of its own keeps them as they are: it shares only its material's own
/// look (a negative id) and is drawn untinted with that material.
/// </summary>
internal sealed class LookIds
{
    readonly Dictionary<(ShaderKind, Texture?, Texture?, float, float, Color, int), int> _ids = new();
    readonly List<Material> _white = new();
    static int _ownLooks;
    int _generation;

    /// <summary>
    /// Forgets every look (a new scene: the old scene's textures are no longer held here). Ids handed
    /// out before are void: materials are numbered again when next asked.
    /// </summary>
    public void Forget()
    {
        _ids.Clear();
        _white.Clear();
        _generation++;
    }

    /// <summary>The look the mesh drawn with the material belongs to.</summary>
    public int For(Mesh mesh, Material mat)
    {
        if (mesh.Colors.Length == 0) return Of(mat);
        if (mat.OwnLook == 0) mat.OwnLook = -Interlocked.Increment(ref _ownLooks);
        return mat.OwnLook;
    }

    /// <summary>True when geometry of the look is drawn tinted by its baked vertex colours.</summary>
    public static bool Tinted(int look) => look >= 0;

    /// <summary>What merged geometry of the look draws with: the look's white material, or <paramref name="first"/> (a member's) for a material's own look.</summary>
    public Material DrawMaterial(int look, Material first) => look >= 0 ? _white[look] : first;

    /// <summary>The material's look id.</summary>
    public int Of(Material mat)
    {
        if (ReferenceEquals(mat.LookOwner, this) && mat.LookGeneration == _generation && mat.LookVersion == mat.Version && mat.LookShader == mat.Shader && mat.LookQueue == mat.RenderQueue)
            return mat.LookId;
        bool detail = mat.IsKeywordEnabled(Material.DetailKeyword);
        var key = (mat.Shader, mat.MainTexture, detail ? mat.GetTexture(Material.DetailAlbedoProperty) : null,
            detail ? mat.GetFloat(Material.DetailWorldScaleProperty) : -1f, mat.GetFloat(Material.GlossinessProperty),
            mat.HasProperty(Material.EmissionColorProperty) ? mat.GetColor(Material.EmissionColorProperty) : Color.Black, mat.RenderQueue);
        if (!_ids.TryGetValue(key, out int id))
        {
            _ids[key] = id = _ids.Count;
            _white.Add(new Material(mat) { Color = Color.White });
        }
        mat.LookOwner = this;
        mat.LookGeneration = _generation;
        mat.LookId = id;
        mat.LookVersion = mat.Version;
        mat.LookShader = mat.Shader;
        mat.LookQueue = mat.RenderQueue;
        return id;
    }

    /// <summary>The look's material in white, to draw merged geometry whose colours are in its vertices.</summary>
    public Material White(int look) => _white[look];
}

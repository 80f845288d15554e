using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// A row of upright quads facing the main camera in a thick fog, each with one surface feature
/// (plain, textured, uv detail, world detail, lit), filled with flat colours so every quad's centre
/// can be worked out by hand.
/// </summary>
public static class SurfaceScene
{
    public const float FogDensity = 0.06f;
    public static readonly Color Fog = new(0.2f, 0.9f, 0.2f);
    public static readonly Color Plain = new(0.9f, 0.3f, 0.1f), TextureFill = new(0.2f, 0.4f, 0.9f);
    /// <summary>Surface grey under both detail quads, the detail maps' fill, and the lit quad's colour.</summary>
    public const float Grey = 0.5f, DetailFill = 0.6f, LitGrey = 0.4f;
    public static readonly Color Ambient = new(0.2f, 0.2f, 0.2f);
    public static readonly Vector3 PlainAt = new(-4f, 1.5f, 0f), TexturedAt = new(-2f, 1.5f, 0f), DetailUvAt = new(0f, 1.5f, 0f),
        DetailWorldAt = new(2f, 1.5f, 0f), LitAt = new(4f, 1.5f, 0f);

    public static void Build()
    {
        ProbeScenes.MainCamera();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.AmbientLight = Ambient;
        Quad("Plain", PlainAt, Plain, ShaderKind.Unlit);
        var textured = Quad("Textured", TexturedAt, Color.White, ShaderKind.Unlit);
        textured.MainTexture = Filled(TextureFill);
        Detailed(Quad("Detail Uv", DetailUvAt, new Color(Grey, Grey, Grey), ShaderKind.Unlit), 0f);
        Detailed(Quad("Detail World", DetailWorldAt, new Color(Grey, Grey, Grey), ShaderKind.Unlit), 0.1f);
        var lit = Quad("Lit", LitAt, new Color(LitGrey, LitGrey, LitGrey), ShaderKind.Lit);
        lit.SetFloat(Material.GlossinessProperty, 0f);
        // Travelling along +z, straight onto the quads' faces.
        new SceneObject("Sun").AddComponent<Light>();
    }

    static Material Quad(string name, Vector3 at, Color color, ShaderKind shader)
    {
        var o = ProbeScenes.Solid(name, MeshFactory.Plane(1.6f, 1.6f), at, color, shader);
        o.Transform.Rotation = Quat.Euler(-90, 0, 0);
        return o.GetComponent<MeshRenderer>()!.SharedMaterial!;
    }

    static void Detailed(Material m, float worldScale)
    {
        m.EnableKeyword(Material.DetailKeyword);
        m.SetTexture(Material.DetailAlbedoProperty, Filled(new Color(DetailFill, DetailFill, DetailFill)));
        if (worldScale > 0f) m.SetFloat(Material.DetailWorldScaleProperty, worldScale);
    }

    static Texture Filled(Color c)
    {
        var t = new Texture(4, 4);
        t.Fill(c);
        t.Apply();
        return t;
    }
}

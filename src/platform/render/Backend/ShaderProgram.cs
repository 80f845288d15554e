using System.Numerics;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>
/// The surface program as the renderer sees it: each draw picks the compiled feature set its material
/// and the camera's pass need (compiled at its first use, then kept in a table indexed by the set, so
/// picking allocates nothing). The camera's frame uniforms are held here and copied into a program the
/// first time it draws in a pass.
/// </summary>
internal sealed class ShaderProgram
{
    internal struct FrameValues
    {
        public Vector3 LightDir, LightColor, Ambient, CamPos;
        public Vector4 Fog, Viewport;
    }

    const int SetCount = (int)ShaderFeatures.Fog << 1;

    readonly ShaderVariant?[] _variants = new ShaderVariant?[SetCount];
    readonly ShaderVariant _full;
    readonly Action<string> _logError;
    ShaderVariant _current;
    FrameValues _frame;
    bool _specular, _fog;
    int _frameStamp;

    /// <param name="logError">Told once per feature set that fails to compile (that set then draws with the full program).</param>
    public ShaderProgram(Action<string> logError)
    {
        _logError = logError;
        // Every feature at once: it shows whether the shader compiles here at all, and stands in for a set that fails.
        _full = new ShaderVariant((ShaderFeatures)(SetCount - 1));
        _variants[SetCount - 1] = _full;
        _current = _full;
    }

    public bool IsValid => _full.IsValid;

    /// <summary>The material of the program picked by the last <see cref="SetSurface"/>.</summary>
    public Raylib_cs.Material Material => _current.Material;

    /// <summary>Uniforms shared by every draw of one camera; <paramref name="viewport"/> is in target pixels, GL rows (x, y from the bottom, width, height).</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 camPos, Vector4 fog, Vector4 viewport, bool specular)
    {
        _frame = new FrameValues { LightDir = lightDir, LightColor = lightColor, Ambient = ambient, CamPos = camPos, Fog = fog, Viewport = viewport };
        _specular = specular;
        _fog = fog.W > 0f;
        _frameStamp++;
    }

    /// <summary>Picks the program for one draw and sets its uniforms and textures (DrawMesh draws at once, so no batch flush is needed between draws).</summary>
    public void SetSurface(Vector4 color, Vector3 emission, float gloss, int mode, bool detail, float detailWorld, bool tint, bool flipMain, bool textured, Texture2D main, Texture2D detailTex,
        Texture2D reflection, float reflectivity)
    {
        var set = Features(mode, detail, detailWorld, tint, textured, gloss, reflectivity, _specular, _fog);
        var v = _variants[(int)set] ??= Compile(set);
        if (v.FrameStamp != _frameStamp)
        {
            v.SetFrame(_frame);
            v.FrameStamp = _frameStamp;
        }
        v.SetSurface(color, emission, gloss, detail ? MathF.Max(0f, detailWorld) : 0f, flipMain, reflectivity);
        v.SetTextures(main, detailTex, reflection);
        _current = v;
    }

    /// <summary>The feature set a draw needs; <paramref name="mode"/> is 0 lit, 1 unlit, 2 vertex colour (unlit).</summary>
    internal static ShaderFeatures Features(int mode, bool detail, float detailWorld, bool tint, bool textured, float gloss, float reflectivity, bool specularPass, bool fog)
    {
        var set = ShaderFeatures.None;
        if (textured) set |= ShaderFeatures.Textured;
        if (detail) set |= detailWorld > 0f ? ShaderFeatures.DetailWorld : ShaderFeatures.DetailUv;
        if (mode == 2 || tint) set |= ShaderFeatures.VertexColor;
        if (mode == 0)
        {
            set |= ShaderFeatures.Lit;
            if (specularPass && gloss > 0f) set |= ShaderFeatures.Specular;
        }
        if (reflectivity > 0f) set |= ShaderFeatures.Reflection;
        if (fog) set |= ShaderFeatures.Fog;
        return set;
    }

    ShaderVariant Compile(ShaderFeatures set)
    {
        var v = new ShaderVariant(set);
        if (v.IsValid) return v;
        _logError($"The surface shader for {set} did not compile; those surfaces draw with the full shader.");
        v.Unload();
        return _full;
    }

    public void Unload()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            var v = _variants[i];
            if (v is null) continue;
            if (v == _full && i != SetCount - 1) continue;
            v.Unload();
        }
    }
}

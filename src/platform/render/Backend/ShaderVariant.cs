using System.Numerics;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>One compiled feature set of the surface program: its uniform locations and the Raylib material that draws with it.</summary>
internal sealed unsafe class ShaderVariant
{
    public readonly ShaderFeatures Features;
    public readonly Shader Shader;
    public Raylib_cs.Material Material;
    readonly int _color, _emission, _gloss, _detailWorld, _flip, _lightDir, _lightColor, _ambient, _camPos, _fog, _viewport, _reflect;

    /// <summary>The camera pass whose frame uniforms this program holds (see <see cref="ShaderProgram"/>).</summary>
    public int FrameStamp = -1;

    public ShaderVariant(ShaderFeatures features)
    {
        Features = features;
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment(features));
        _color = Loc("uColor"); _emission = Loc("uEmission"); _gloss = Loc("uGloss"); _detailWorld = Loc("uDetailWorld");
        _flip = Loc("uFlipMain"); _lightDir = Loc("uLightDir"); _lightColor = Loc("uLightColor"); _ambient = Loc("uAmbient");
        _camPos = Loc("uCamPos"); _fog = Loc("uFog"); _viewport = Loc("uViewport"); _reflect = Loc("uReflect");
        // Bind the reflection's sampler to the normal-map slot explicitly (the third map DrawMesh binds).
        if (Shader.Id != 0) Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Loc("texture2");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>False when the program did not compile (Raylib then hands back its default shader, which has none of our uniforms).</summary>
    public bool IsValid => Shader.Id != 0 && _color >= 0;

    public void SetFrame(in ShaderProgram.FrameValues f)
    {
        // The compiler drops what a feature set does not read; a missing uniform's location is -1.
        Set(_viewport, f.Viewport, ShaderUniformDataType.Vec4);
        Set(_lightDir, f.LightDir, ShaderUniformDataType.Vec3);
        Set(_lightColor, f.LightColor, ShaderUniformDataType.Vec3);
        Set(_ambient, f.Ambient, ShaderUniformDataType.Vec3);
        Set(_camPos, f.CamPos, ShaderUniformDataType.Vec3);
        Set(_fog, f.Fog, ShaderUniformDataType.Vec4);
    }

    public void SetSurface(Vector4 color, Vector3 emission, float gloss, float detailWorld, bool flipMain, float reflectivity)
    {
        Set(_color, color, ShaderUniformDataType.Vec4);
        Set(_emission, emission, ShaderUniformDataType.Vec3);
        Set(_gloss, gloss, ShaderUniformDataType.Float);
        Set(_detailWorld, detailWorld, ShaderUniformDataType.Float);
        Set(_flip, flipMain ? 1 : 0, ShaderUniformDataType.Int);
        Set(_reflect, reflectivity, ShaderUniformDataType.Float);
    }

    public void SetTextures(Texture2D main, Texture2D detail, Texture2D reflection)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = detail;
        Material.Maps[(int)MaterialMapIndex.Normal].Texture = reflection;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
    }

    void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, type);
    }

    public void Unload()
    {
        Raylib.UnloadShader(Shader);
    }
}

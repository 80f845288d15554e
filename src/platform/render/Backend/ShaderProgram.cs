using System.Numerics;
using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>The loaded GLSL program, its uniform locations and the Raylib material used to draw with it.</summary>
internal sealed unsafe class ShaderProgram
{
    public readonly Shader Shader;
    public Raylib_cs.Material Material;
    readonly int _color, _emission, _gloss, _mode, _detail, _detailWorld, _tint, _flip, _lightDir, _lightColor, _ambient, _camPos, _fog, _viewport, _specular, _reflect, _textured;

    public ShaderProgram()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment);
        _color = Loc("uColor"); _emission = Loc("uEmission"); _gloss = Loc("uGloss"); _mode = Loc("uMode");
        _detail = Loc("uDetail"); _detailWorld = Loc("uDetailWorld"); _tint = Loc("uTint"); _flip = Loc("uFlipMain"); _lightDir = Loc("uLightDir"); _lightColor = Loc("uLightColor");
        _ambient = Loc("uAmbient"); _camPos = Loc("uCamPos"); _fog = Loc("uFog");
        _viewport = Loc("uViewport"); _specular = Loc("uSpecular"); _reflect = Loc("uReflect"); _textured = Loc("uTextured");
        // Bind the reflection's sampler to the normal-map slot explicitly (the third map DrawMesh binds).
        if (Shader.Id != 0) Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Loc("texture2");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public bool IsValid => Shader.Id != 0 && _color >= 0;

    /// <summary>Uniforms shared by every draw of one camera; <paramref name="viewport"/> is in target pixels, GL rows (x, y from the bottom, width, height).</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 camPos, Vector4 fog, Vector4 viewport, bool specular)
    {
        Raylib.SetShaderValue(Shader, _viewport, viewport, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _specular, specular ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _camPos, camPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, fog, ShaderUniformDataType.Vec4);
    }

    /// <summary>Uniforms and textures of one draw (DrawMesh draws at once, so no batch flush is needed between draws).</summary>
    public void SetSurface(Vector4 color, Vector3 emission, float gloss, int mode, bool detail, float detailWorld, bool tint, bool flipMain, bool textured, Texture2D main, Texture2D detailTex,
        Texture2D reflection, float reflectivity)
    {
        Raylib.SetShaderValue(Shader, _reflect, reflectivity, ShaderUniformDataType.Float);
        Material.Maps[(int)MaterialMapIndex.Normal].Texture = reflection;
        Raylib.SetShaderValue(Shader, _color, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _mode, mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _detail, detail ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _detailWorld, detail ? MathF.Max(0f, detailWorld) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _tint, tint ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _flip, flipMain ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _textured, textured ? 1 : 0, ShaderUniformDataType.Int);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = detailTex;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
    }

    public void Unload() => Raylib.UnloadShader(Shader);
}

namespace Platform.Render.Backend;

/// <summary>
/// The parts of the surface shader one draw needs. Each set compiles to its own program: the software
/// rasterizer runs both sides of a uniform branch, so one program with every feature behind an `if`
/// makes every pixel pay for every feature.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Textured = 1,
    /// <summary>The detail map multiplied by the mesh's uv.</summary>
    DetailUv = 2,
    /// <summary>The detail map sampled by world x, z at two scales.</summary>
    DetailWorld = 4,
    /// <summary>The vertex colour multiplies the surface (vertex-colour shading, or a static batch's baked member colours).</summary>
    VertexColor = 8,
    Lit = 16,
    /// <summary>The per-pixel highlight (lit surfaces with gloss, when the camera's pass asks for it).</summary>
    Specular = 32,
    Reflection = 64,
    Fog = 128,
}

namespace Platform.Render;

/// <summary>The shaders a material can use.</summary>
public enum ShaderKind
{
    /// <summary>Colour × texture lit by the main directional light and ambient, with glossiness, emission and fog.</summary>
    Lit,
    /// <summary>Colour × texture, no lighting.</summary>
    Unlit,
    /// <summary>Lit, blended by alpha, drawn after the opaque objects without writing depth.</summary>
    Transparent,
    /// <summary>Vertex colour × colour × texture, blended by alpha, unlit (trails, particles, skidmarks).</summary>
    VertexColorAlpha,
    /// <summary>Vertex colour × colour × texture, unlit, added to what is behind (glowing particles, flames).</summary>
    Additive,
    /// <summary>
    /// Lit like <see cref="Lit"/>, then mixed towards "_ReflectionTex" (a mirror camera's render
    /// texture, sampled at the fragment's position in the viewport) by "_Reflectivity" (0..1).
    /// Without a reflection texture it draws as <see cref="Lit"/>.
    /// </summary>
    Reflective,
}

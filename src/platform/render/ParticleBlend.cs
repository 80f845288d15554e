namespace Platform.Render;

/// <summary>How a particle system's default material mixes with what is behind.</summary>
public enum ParticleBlend
{
    /// <summary>Blended by alpha (smoke, dust, confetti).</summary>
    Alpha,
    /// <summary>Added to what is behind (flames, sparks, glow).</summary>
    Additive,
}

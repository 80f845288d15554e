namespace Platform.Render;

/// <summary>Where particles are born and which way they set off, in the emitter's space.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, outward within the shape angle of +Z.</summary>
    Cone,
    /// <summary>From inside a sphere of the shape radius, outward from its centre.</summary>
    Sphere,
    /// <summary>From inside a box of the shape box size, along +Z.</summary>
    Box,
}

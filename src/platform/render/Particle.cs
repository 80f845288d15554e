using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>One live particle of a <see cref="ParticleSystem"/> (position in the system's simulation space).</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

namespace Game.Racing.Vehicles;

/// <summary>
/// What the vehicles ask of a particle effect (skid smoke, nitro flames, speed lines): the seam a
/// particle component implements, so the driving code does not depend on how particles are drawn.
/// </summary>
public interface IParticleEmitter
{
    /// <summary>Continuous emission on or off (the vehicles emit one by one while it is off).</summary>
    bool EmissionEnabled { get; set; }
    bool IsPlaying { get; }
    void Emit(int count);
    void Play();
    void Stop();
}

using Platform.Render;

namespace Game.Racing.Vehicles;

/// <summary>
/// Lets a particle system of the engine stand behind the vehicles' particle seam: sits on the object of a
/// <see cref="ParticleSystem"/> (the nitro flames of a garage car) and plays, stops and emits it with the
/// systems under it, so the nitro gauge and the car's flame switches start the flames they were given.
/// </summary>
public sealed class ParticleEmitterLink : Behaviour, IParticleEmitter
{
    public ParticleSystem? system;

    ParticleSystem? System
    {
        get
        {
            if (system == null) system = GetComponent<ParticleSystem>();
            return system;
        }
    }

    public bool EmissionEnabled
    {
        get { var s = System; return s != null && s.EmissionEnabled; }
        set { var s = System; if (s != null) s.EmissionEnabled = value; }
    }

    public bool IsPlaying { get { var s = System; return s != null && s.IsPlaying; } }

    public void Emit(int count) { var s = System; if (s != null) s.Emit(count); }

    public void Play() { var s = System; if (s != null && !s.IsPlaying) s.Play(); }

    public void Stop() { var s = System; if (s != null && s.IsPlaying) s.Stop(); }
}

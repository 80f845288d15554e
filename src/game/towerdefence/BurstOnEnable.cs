using Platform.Render;

namespace Game.TowerDefence;

/// <summary>Throws one burst of particles each time the effect is shown, so a pooled effect plays again on reuse.</summary>
public sealed class BurstOnEnable : Behaviour
{
    public int count = 30;
    ParticleSystem? _particles;

    public override void OnEnable()
    {
        if (_particles == null) _particles = GetComponent<ParticleSystem>();
        if (_particles == null) return;
        _particles.Clear(false);
        _particles.Emit(count);
    }
}

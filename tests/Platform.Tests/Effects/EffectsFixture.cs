using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Effects;

/// <summary>A headless engine with one particle system (still, long-lived particles unless a test changes them).</summary>
public sealed class EffectsFixture : IDisposable
{
    public readonly EngineHarness H = new();
    public ParticleSystem System = null!;

    public EffectsFixture(Action<ParticleSystem>? setUp = null)
    {
        H.Build(() =>
        {
            System = new SceneObject("Emitter").AddComponent<ParticleSystem>();
            System.StartSpeed = 0f;
            System.StartLifetime = 100f;
            System.Shape = ParticleShape.Sphere;
            System.ShapeRadius = 0f;
            setUp?.Invoke(System);
        });
    }

    public void Dispose() => H.Dispose();
}

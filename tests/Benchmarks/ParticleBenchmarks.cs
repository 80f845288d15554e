/*
 * Times particle simulation and quad building separately over the same set of systems. Setup fills
 * the systems and fixes a camera rotation, and both benchmarks then call the systems directly,
 * without running an engine frame. Building quads doesn't advance the simulation.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Benchmarks;

/// <summary>
/// 20 particle systems of about 500 live particles each (10,000 in all): one simulation step, and
/// the camera-facing quads the window host writes for one camera.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    EngineHarness _h = null!;
    readonly List<ParticleSystem> _systems = new();
    Quaternion _eye;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _h.Build(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                var ps = new SceneObject("Smoke " + i).AddComponent<ParticleSystem>();
                ps.Transform.Position = new Vector3(i * 3, 0, 0);
                // 500 births a second with a life of 1 s level off near 500 live particles. A 0.02
                // s step then replaces about 10 of them.
                ps.RateOverTime = 500f;
                ps.StartLifetime = 1f;
                ps.GravityModifier = 0.2f;
                ps.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
                ps.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                _systems.Add(ps);
            }
        });
        // Twice the particle lifetime, so the count has levelled off before timing starts.
        _h.StepSeconds(2);
        _eye = Quat.Euler(20, 30, 0);
    }

    [Benchmark]
    public void Simulate()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(0.02f);
    }

    [Benchmark]
    public void Billboards()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].BuildBillboards(_eye, new Vector3(0, 10, -30));
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}

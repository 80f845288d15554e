/*
 * Measures what the engine spends per object by running frames over a scene of small behaviours,
 * each writing its own transform on every update.
 */
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks;

/// <summary>One headless frame of a scene with 2,000 objects, each with one per-frame behaviour.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    public sealed class Spinner : Behaviour
    {
        float _angle;
        public override void Update()
        {
            // Scaling by the frame time keeps the turn at 90 degrees a second: a 0.02 s frame adds
            // 1.8 degrees.
            _angle += 90f * Engine.Time.DeltaTime;
            Transform.LocalRotation = Quat.Euler(0, _angle, 0);
        }
    }

    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _h.Build(() =>
        {
            for (int i = 0; i < 2000; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        });
        _h.Step(10);
    }

    [Benchmark]
    public void Frame() => _h.Engine.Frame(0.02);

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}

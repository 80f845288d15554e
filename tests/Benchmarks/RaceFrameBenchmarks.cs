using BenchmarkDotNet.Attributes;
using Game.Tests.Racing;
using Platform.Hosts;

namespace Benchmarks;

/// <summary>One headless frame of a running race: 6 racers moving along a 40-node route, with statistics, progress and ranking.</summary>
[MemoryDiagnoser]
public class RaceFrameBenchmarks
{
    EngineHarness _h = null!;
    CircleRace _race = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(Game.GameSetup.Register);
        _race = new CircleRace(_h);
        _race.Start();
        for (int i = 0; i < 200; i++) _race.Frame();
    }

    [Benchmark]
    public void Frame() => _race.Frame();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}

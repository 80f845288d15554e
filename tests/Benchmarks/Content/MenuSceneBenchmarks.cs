using BenchmarkDotNet.Attributes;
using Game;
using Platform.Hosts;

namespace Benchmarks.Content;

/// <summary>
/// "Main Menu": its first load in an engine (catalogues, thumbnails, the showroom cars and every page),
/// a reload as when a race returns to it, and one steady menu frame with the car on show turning.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneBenchmarks
{
    EngineHarness _h = null!;

    void Fresh()
    {
        _h?.Dispose();
        _h = new EngineHarness(GameSetup.Register);
        _h.Engine.Store.SetInt("Currency", 0);
        _h.Engine.Store.SetInt("Name", 1);
    }

    [IterationSetup(Target = nameof(FirstLoad))]
    public void FreshEngine() => Fresh();

    [Benchmark]
    public void FirstLoad()
    {
        _h.Load("Main Menu");
        _h.Step();
    }

    [GlobalSetup(Targets = new[] { nameof(Reload), nameof(Frame) })]
    public void WarmEngine()
    {
        Fresh();
        _h.Load("Main Menu");
        _h.Step(120);
    }

    [Benchmark]
    public void Reload()
    {
        _h.Load("Main Menu");
        _h.Step();
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h?.Dispose();
}

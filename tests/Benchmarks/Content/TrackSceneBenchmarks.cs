using BenchmarkDotNet.Attributes;
using Game;
using Game.Content.TrackScenes;
using Platform.Hosts;

namespace Benchmarks.Content;

/// <summary>
/// Loading a track scene: the first load in an engine (layout, geometry, textures and every object
/// and collider), and a reload once the track and its shared assets exist, as when a race restarts.
/// </summary>
[MemoryDiagnoser]
public class TrackSceneBenchmarks
{
    EngineHarness _h = null!;

    [Params("Track 1", "Track 3")]
    public string Track = "Track 1";

    [IterationSetup(Target = nameof(FirstLoad))]
    public void FreshEngine()
    {
        _h?.Dispose();
        _h = new EngineHarness(GameSetup.Register);
    }

    [Benchmark]
    public int FirstLoad()
    {
        _h.Load(Track);
        return TrackScenes.TrackFor(Track).RouteNodes.Count;
    }

    [GlobalSetup(Target = nameof(Reload))]
    public void WarmEngine()
    {
        _h = new EngineHarness(GameSetup.Register);
        _h.Load(Track);
    }

    [Benchmark]
    public int Reload()
    {
        _h.Load(Track);
        return TrackScenes.TrackFor(Track).RouteNodes.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _h?.Dispose();
}

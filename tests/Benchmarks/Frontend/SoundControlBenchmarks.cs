using BenchmarkDotNet.Attributes;
using Game.Frontend.Menus;
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

/// <summary>
/// The sound switches' per-frame work on a real track mid-race: every audio source of the scene
/// collected into the reused list, then both switches re-applied.
/// </summary>
[MemoryDiagnoser]
public class SoundControlBenchmarks
{
    EngineHarness _h = null!;
    SoundControl _sound = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(Game.GameSetup.Register);
        _h.Load("Track 1");
        _h.StepSeconds(2);
        _sound = SoundControl.instance!;
    }

    [Benchmark]
    public int CollectAndApply()
    {
        Scenes.FindObjectsOfType(_sound.SoundEffects);
        _sound.LoadVolume();
        return _sound.SoundEffects.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}

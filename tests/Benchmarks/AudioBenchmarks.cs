using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks;

/// <summary>The audio system's share of a frame (clocks, then gain and pan of every voice), and clip synthesis at load.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    EngineHarness _h = null!;
    AudioSystem _audio = null!;

    /// <summary>A backend that takes every call and plays nothing, so the mix itself is measured.</summary>
    sealed class NullDevice : IAudioBackend
    {
        int _next;
        public bool IsSilent => false;
        public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix) => _next++;
        public void Set(int voice, VoiceMix mix) { }
        public void SetPaused(int voice, bool paused) { }
        public void Stop(int voice) { }
        public void Release(int voice) { }
        public void Update() { }
        public void Dispose() { }
    }

    [Params(32, 256)]
    public int Sources;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _audio = _h.Engine.GetSystem<AudioSystem>()!;
        _audio.Backend = new NullDevice();
        new SceneObject("ears").AddComponent<AudioListener>();
        var loop = Synth.EngineTone();
        var shot = AudioClip.Create("long", new float[1_000_000], 1, 1000);
        for (int i = 0; i < Sources; i++)
        {
            var o = new SceneObject("car");
            o.Transform.Position = new Vector3(i * 3f, 0f, 10f);
            var s = o.AddComponent<AudioSource>();
            s.Clip = loop;
            s.Loop = true;
            s.SpatialBlend = i % 4 == 0 ? 0f : 1f;
            s.Play();
            if (i % 2 == 0) s.PlayOneShot(shot);
        }
        _h.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    [Benchmark]
    public void AudioFrame()
    {
        _audio.BeginFrame();
        _audio.EndFrame();
    }
}

/// <summary>What synthesizing the game's clips costs when they are first heard (reading the samples makes them).</summary>
[MemoryDiagnoser]
public class SynthBenchmarks
{
    [Benchmark] public int EngineTone() => Synth.EngineTone().Samples.Length;
    [Benchmark] public int MusicLoop() => Synth.MusicLoop(bars: 8).Samples.Length;
    [Benchmark] public int CrashThud() => Synth.CrashThud().Samples.Length;
}

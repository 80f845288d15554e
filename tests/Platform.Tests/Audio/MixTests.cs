/*
 * Checks the voice starts, stops, releases and per-frame mixes that AudioSystem passes to its
 * backend. The constructor swaps in a RecordingBackend and places a listener at the origin; Source
 * then creates a looping source that is already playing. Mixes are read from the recorder after a
 * step, because they are handed over at the end of a frame. Starts and stops add up over the whole
 * test, so the counts also reveal unwanted restarts.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Audio;

/// <summary>What the audio system hands a backend at the end of each frame.</summary>
public class MixTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly RecordingBackend _rec = new();
    readonly AudioSystem _audio;
    /// <summary>
    /// 2000 samples at 1000 per second last 2 s, long enough for the half-second runs and the jump
    /// to 1.5 s. The samples are all zero because only the mix is examined.
    /// </summary>
    readonly AudioClip _clip = AudioClip.Create("tone", new float[2000], 1, 1000);

    public MixTests()
    {
        _audio = _h.Engine.GetSystem<AudioSystem>()!;
        _audio.Backend = _rec;
        var ears = new SceneObject("ears");
        ears.AddComponent<AudioListener>();
    }

    public void Dispose() => _h.Dispose();

    AudioSource Source(Vector3 at, float blend, float volume = 1f)
    {
        var o = new SceneObject("src");
        o.Transform.Position = at;
        var s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = _clip;
        s.Loop = true;
        s.SpatialBlend = blend;
        s.MinDistance = 1f;
        s.Volume = volume;
        // Called last, with clip, loop, distance and volume already set. PlayOnAwake is off, so
        // this is the start the tests count.
        s.Play();
        return s;
    }

    VoiceMix MixOfOnlyVoice()
    {
        // Counts every start so far, so a voice that was restarted on the way fails here too.
        Assert.Single(_rec.Starts);
        return _rec.Last[0];
    }

    [Theory]
    [InlineData("2D far to the right", 1f, 0f, 1f, 1f, 0f)]
    [InlineData("3D far to the right", 1f, 1f, 1f, 0.25f, 1f)]
    [InlineData("source volume", 0.5f, 0f, 1f, 0.5f, 0f)]
    [InlineData("master volume", 1f, 1f, 0.5f, 0.125f, 1f)]
    [InlineData("paused game: master 0", 1f, 0f, 0f, 0f, 0f)]
    public void GainFoldsInVolumeDistanceAndMaster(string name, float volume, float blend, float master, float gain, float pan)
    {
        AudioListener.Volume = master;
        Source(new Vector3(4f, 0f, 0f), blend, volume);
        _h.Step();
        // The expected gain is volume times distance gain times master. At 4 m with MinDistance 1
        // the distance gain is 1/4, so master 0.5 gives 0.125. With blend 0 the position changes
        // neither gain nor pan.
        var m = MixOfOnlyVoice();
        Assert.True(MathF.Abs(m.Gain - gain) < 1e-4f && MathF.Abs(m.Pan - pan) < 1e-4f, $"{name}: {m}");
    }

    [Fact]
    public void MuteSilencesWhileTheVoiceRunsOn()
    {
        var s = Source(Vector3.Zero, 0f);
        s.Mute = true;
        _h.StepSeconds(0.5);
        Assert.Equal(0f, MixOfOnlyVoice().Gain);
        // Playback time keeps advancing while muted, so unmuting continues at 0.5 s instead of
        // starting over.
        Assert.Equal(0.5f, s.Time, 3);
        s.Mute = false;
        _h.Step();
        Assert.Equal(1f, _rec.Last[0].Gain);
    }

    [Fact]
    public void TheListenersMoveChangesTheMixOfTheSameVoice()
    {
        Source(new Vector3(0f, 0f, 8f), 1f);
        _h.Step();
        Assert.Equal(0.125f, _rec.Last[0].Gain, 4);
        // Moving the listener from 8 m to 2 m away raises the gain from 1/8 to 1/2. The single
        // start below shows that the running voice was updated, not replaced.
        _h.Engine.Find("ears")!.Transform.Position = new Vector3(0f, 0f, 6f);
        _h.Step();
        Assert.Equal(0.5f, _rec.Last[0].Gain, 4);
        Assert.Single(_rec.Starts);
    }

    [Fact]
    public void PitchAndOneShotScaleReachTheBackend()
    {
        var s = Source(Vector3.Zero, 0f, 0.8f);
        s.Pitch = 1.5f;
        s.PlayOneShot(_clip, 0.5f);
        _h.Step();
        Assert.Equal(2, _rec.Starts.Count);
        // The values are gain, pan and pitch of the source's own voice.
        Assert.Equal(new VoiceMix(0.8f, 0f, 1.5f), _rec.Last[0]);
        // The one-shot's scale multiplies the source volume: 0.8 * 0.5 = 0.4. It also does not
        // loop, although its source does.
        Assert.Equal(0.4f, _rec.Last[1].Gain, 4);
        Assert.False(_rec.Starts[1].Loop);
    }

    [Fact]
    public void EndedVoicesAreReleasedAndStoppedOnesCut()
    {
        var s = Source(Vector3.Zero, 0f);
        // 100 samples at 1000 per second last 0.1 s, so the blip ends by itself within the 0.2 s
        // stepped. That counts as a release, while Stop on the looping voice counts as a stop, and
        // does so without another step.
        s.PlayOneShot(AudioClip.Create("blip", new float[100], 1, 1000));
        _h.StepSeconds(0.2);
        Assert.Equal(1, _rec.Releases);
        s.Stop();
        Assert.Equal(1, _rec.Stops);
    }

    [Fact]
    public void ANewBackendPicksUpPlayingVoicesWhereTheyAre()
    {
        Source(Vector3.Zero, 0f);
        _h.StepSeconds(0.5);
        var next = new RecordingBackend();
        // The old backend is stopped and disposed during the assignment, before any further step.
        // The new one gets its voice in the next frame, at 0.5 + 0.02 s.
        _audio.Backend = next;
        Assert.True(_rec.Disposed);
        Assert.Equal(1, _rec.Stops);
        _h.Step();
        Assert.Single(next.Starts);
        Assert.Equal(0.52f, next.Starts[0].StartSeconds, 3);
    }

    [Fact]
    public void ChangingLoopOrPositionRestartsTheDeviceVoiceWhereItIs()
    {
        var s = Source(Vector3.Zero, 0f);
        _h.StepSeconds(0.5);
        s.Loop = false;
        _h.Step();
        s.Time = 1.5f;
        _h.Step();
        // Played between frames, so each start is one frame (0.02 s) on from where it was set.
        Assert.Equal(new[] { (0.02f, true), (0.52f, false), (1.52f, false) },
            _rec.Starts.Select(x => (MathF.Round(x.StartSeconds, 2), x.Loop)));
        // Turning off the loop and moving the time each cut one device voice and start another.
        // The third voice is still playing.
        Assert.Equal(2, _rec.Stops);
    }

    [Fact]
    public void ASecondListenerWarnsAndTheLastEnabledIsHeard()
    {
        var other = new SceneObject("other ears");
        other.Transform.Position = new Vector3(100f, 0f, 0f);
        var l = other.AddComponent<AudioListener>();
        Assert.True(_h.Engine.Logger.Contains("audio listeners", LogLevel.Warning));
        // The listener made in the constructor is still enabled, so the newer one wins only by
        // being enabled later. Once it is switched off, the first is heard again.
        Assert.True(_audio.ActiveListener == l);
        other.SetActive(false);
        Assert.Equal("ears", _audio.ActiveListener!.Name);
    }

    [Fact]
    public void MasterVolumeIsClampedAndNaNIsSilence()
    {
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
        // NaN fails every comparison, so an ordinary range clamp would let it through; it needs
        // handling of its own.
        AudioListener.Volume = float.NaN;
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothingPerFrame()
    {
        for (int i = 0; i < 40; i++)
        {
            var s = Source(new Vector3(i, 0f, 0f), i % 2);
            // With the looping tone this makes 80 voices, half of them 3D. The one-shot lasts 100
            // s, so no voice ends while allocations are being measured.
            s.PlayOneShot(AudioClip.Create("long", new float[100_000], 1, 1000));
        }
        // Lets all voices start first, so the cost of starting them is not counted.
        _h.Step(3);
        // A per-frame allocation shows in every round. The runtime itself may allocate now and then on
        // this thread (compiling hot methods while other tests run), so the quietest round must be clean.
        long quietest = long.MaxValue;
        for (int round = 0; round < 8; round++) quietest = Math.Min(quietest, AllocatedBy100Frames());
        Assert.Equal(0, quietest);
    }

    long AllocatedBy100Frames()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the audio system directly rather than stepping the engine, so allocations by other
        // systems do not count.
        for (int i = 0; i < 100; i++) { _audio.BeginFrame(); _audio.EndFrame(); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

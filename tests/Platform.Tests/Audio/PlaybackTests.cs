/*
 * Drives AudioSource through a headless engine: a test builds a source with Source and Silence,
 * starts it, steps the harness clock, then reads Time, IsPlaying or OneShotCount. xUnit makes a
 * new instance of the class for each test case, so each case gets its own engine in _h and Dispose
 * ends it. Time is a position within the clip, in clip seconds, and clip lengths are chosen so
 * that the expected positions follow from the stepped time by simple sums.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Audio;

/// <summary>Headless playback keeps time on the engine's clock (0.02 s frames).</summary>
public class PlaybackTests : IDisposable
{
    readonly EngineHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The clip is all zeros at 1000 samples per second, so 0.3 s becomes 300 samples. Rounding
    /// before the cast keeps a float product slightly under a whole number from losing a sample.
    /// </summary>
    static AudioClip Silence(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The object is live, so its component wakes inside AddComponent, before a clip is set.
    /// Clearing PlayOnAwake afterwards leaves the start to the test's own Play call. A null clip
    /// gives a source for one-shots alone.
    /// </summary>
    AudioSource Source(AudioClip? clip, bool loop = false, float pitch = 1f)
    {
        var src = new SceneObject("speaker").AddComponent<AudioSource>();
        src.PlayOnAwake = false;
        src.Clip = clip;
        src.Loop = loop;
        src.Pitch = pitch;
        return src;
    }

    [Theory]
    [InlineData(1f, 1f, 1.0)]
    [InlineData(1f, 2f, 0.5)]
    [InlineData(1f, 0.5f, 2.0)]
    [InlineData(0.3f, 1f, 0.3)]
    public void ANonLoopingSourceStopsAtTheClipsEndAtItsPitch(float clipSeconds, float pitch, double expectedSeconds)
    {
        var src = Source(Silence("c", clipSeconds), pitch: pitch);
        src.Play();
        // Halts two 0.02 s frames before the end. For a 1 s clip at pitch 2 that is 0.46 s of
        // clock time but 0.92 s of clip time, which is why the expected Time is multiplied by the
        // pitch.
        _h.StepSeconds(expectedSeconds - 0.04);
        Assert.True(src.IsPlaying);
        Assert.Equal((float)(expectedSeconds - 0.04) * pitch, src.Time, 3);
        _h.StepSeconds(0.04);
        Assert.False(src.IsPlaying);
        // Running out rewinds the source; Time does not rest at the clip's length.
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void ALoopingSourceWrapsAndPlaysOn()
    {
        var src = Source(Silence("loop", 1f), loop: true);
        src.Play();
        // Two whole passes of the 1 s clip and half of a third leave Time at 0.5.
        _h.StepSeconds(2.5);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 3);
    }

    [Fact]
    public void PlaybackFollowsUnscaledTimeSoAPausedGameKeepsItsMusic()
    {
        var src = Source(Silence("music", 1f));
        src.Play();
        // With a scale of 0 game time stands still, so progress after this line can come from
        // unscaled time alone.
        _h.Engine.Time.TimeScale = 0f;
        _h.StepSeconds(0.5);
        Assert.Equal(0.5f, src.Time, 3);
        _h.StepSeconds(0.5);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndEachEndsOnItsOwn()
    {
        var src = Source(null);
        src.PlayOneShot(Silence("short", 0.5f));
        _h.StepSeconds(0.2);
        // Both of these start at t = 0.2, so the long one lasts until 1.2 and the second short one
        // until 0.7, while the first short one ends at 0.5.
        src.PlayOneShot(Silence("long", 1f), 0.5f);
        src.PlayOneShot(Silence("short", 0.5f));
        _h.StepSeconds(0.1);
        Assert.Equal(3, src.OneShotCount);
        _h.StepSeconds(0.3);   // t = 0.6: the first short one ended
        Assert.Equal(2, src.OneShotCount);
        _h.StepSeconds(0.2);   // t = 0.8: the second short one ended
        Assert.Equal(1, src.OneShotCount);
        // The source has no main clip, so a running one-shot is enough to make IsPlaying true.
        Assert.True(src.IsPlaying);
        _h.StepSeconds(0.4);   // t = 1.2: the long one ended
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void OneShotsDoNotDisturbTheMainVoice()
    {
        var src = Source(Silence("main", 1f));
        src.Play();
        _h.StepSeconds(0.5);
        src.PlayOneShot(Silence("shot", 0.2f));
        _h.StepSeconds(0.1);
        // The main voice has moved by 0.5 + 0.1 s as if nothing else had started, and it is not
        // part of OneShotCount.
        Assert.Equal(0.6f, src.Time, 3);
        Assert.Equal(1, src.OneShotCount);
    }

    [Fact]
    public void PauseHoldsUnPauseResumesStopRewinds()
    {
        var src = Source(Silence("c", 1f));
        src.Play();
        _h.StepSeconds(0.3);
        src.Pause();
        Assert.False(src.IsPlaying);
        // This wait is longer than the 0.7 s left in the clip, so a source that kept running would
        // have ended and rewound.
        _h.StepSeconds(1);
        Assert.Equal(0.3f, src.Time, 3);
        src.UnPause();
        _h.StepSeconds(0.2);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 3);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void PlayRestartsAPlayingSourceAndStartsAStoppedOneWhereTimeWasSet()
    {
        var src = Source(Silence("c", 1f));
        // Time set on a stopped source is where Play begins: 0.75 + 0.2 gives 0.95, still inside
        // the 1 s clip.
        src.Time = 0.75f;
        src.Play();
        _h.StepSeconds(0.2);
        Assert.Equal(0.95f, src.Time, 3);
        src.Play();
        Assert.Equal(0f, src.Time);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void ANewClipStopsTheMainVoice()
    {
        var src = Source(Silence("a", 1f), loop: true);
        src.Play();
        _h.StepSeconds(0.2);
        // Changing the clip stops and rewinds at once, with no frame in between, even for a
        // looping source.
        src.Clip = Silence("b", 1f);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void DisablingStopsAndEnablingPlaysOnAwake()
    {
        var src = Source(Silence("c", 1f), loop: true);
        src.PlayOnAwake = true;
        // The component woke before PlayOnAwake was set, so it takes a switch off and on to make
        // the flag act.
        src.Enabled = false;
        src.Enabled = true;
        Assert.True(src.IsPlaying);
        _h.StepSeconds(0.4);
        src.SceneObject.SetActive(false);
        Assert.False(src.IsPlaying);
        src.SceneObject.SetActive(true);
        Assert.True(src.IsPlaying);
        // Coming back starts the clip afresh instead of resuming at 0.4.
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void ASceneSourceWithPlayOnAwakeStartsWhenTheSceneActivates()
    {
        var clip = Silence("ambience", 2f);
        AudioSource? src = null;
        _h.Build(() =>
        {
            src = new SceneObject("amb").AddComponent<AudioSource>();
            // The clip arrives after AddComponent and PlayOnAwake is left at its default, so the
            // start has to wait until the builder has set the source up. Five frames of 0.02 s
            // then give 0.1.
            src.Clip = clip;
        });
        _h.Step(5);
        Assert.True(src!.IsPlaying);
        Assert.Equal(0.1f, src.Time, 3);
    }

    [Fact]
    public void PlayClipAtPointRemovesItsObjectAfterTheClip()
    {
        var src = AudioSource.PlayClipAtPoint(Silence("boom", 0.5f), new System.Numerics.Vector3(3, 0, 4), 0.7f);
        Assert.NotNull(src);
        Assert.Equal(1f, src!.SpatialBlend);
        Assert.Equal(0.7f, src.Volume, 3);
        Assert.Equal("One shot audio", src.SceneObject.Name);
        _h.StepSeconds(0.4);
        Assert.True(src.IsPlaying);
        _h.StepSeconds(0.2);
        // A destroyed object compares equal to null even while a reference to it is held, so this
        // uses == where Assert.Null would look at the reference.
        Assert.True(src.SceneObject == null);
    }

    [Fact]
    public void MissingClipsLogOneWarningAndPlayNothing()
    {
        var src = Source(null);
        // Six calls without a clip must add up to a single warning, not one per call.
        for (int i = 0; i < 3; i++) { src.Play(); src.PlayOneShot(null); }
        _h.Step();
        Assert.False(src.IsPlaying);
        Assert.Equal(1, _h.Engine.Logger.Warnings);
        Assert.Null(AudioSource.PlayClipAtPoint(null, default));
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ACopyOfAPlayingSourcePlaysOnItsOwn()
    {
        var src = Source(Silence("c", 1f), loop: true);
        src.PlayOnAwake = true;
        src.Play();
        _h.StepSeconds(0.4);
        var copy = EngineObject.Instantiate(src);
        Assert.True(copy.IsPlaying);
        // The copy begins at its own start through PlayOnAwake; it does not take over the
        // original's 0.4 s.
        Assert.Equal(0f, copy.Time);
        Destroy(src.SceneObject);
        _h.StepSeconds(0.2);
        Assert.Equal(0.2f, copy.Time, 3);
        Assert.Equal(1, _h.Engine.GetSystem<AudioSystem>()!.SourceCount);
    }

    static void Destroy(SceneObject o) => EngineObject.Destroy(o);

    [Fact]
    public void PlayAfterPauseRestartsFromTheStart()
    {
        var src = Source(Silence("c", 1f));
        src.Play();
        _h.StepSeconds(0.3);
        src.Pause();
        // Play rewinds a paused source, unlike UnPause, so the later reading is 0.1 and not 0.4.
        src.Play();
        Assert.True(src.IsPlaying);
        _h.StepSeconds(0.1);
        Assert.Equal(0.1f, src.Time, 3);
    }

    [Fact]
    public void ABurstOfOneShotsIsCappedByDroppingTheOldest()
    {
        var src = Source(null);
        // No frame is stepped, so none of these 1 s shots can have ended by itself: the cap must
        // act within PlayOneShot.
        for (int i = 0; i < AudioSource.MaxOneShots + 10; i++) src.PlayOneShot(Silence("hit", 1f));
        Assert.Equal(AudioSource.MaxOneShots, src.OneShotCount);
    }
}

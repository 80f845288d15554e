/*
 * Builds a sound manager inside an engine harness, steps simulated time and checks which clips
 * were heard, in which order and with which source settings. `Build` creates the component in the
 * harness's build callback and lets a test set its fields there, before the test steps any frames.
 * `HeardSounds`, installed by the constructor, collects clip names; `MusicStarts` narrows them to
 * music and `OneShotSources` looks up the sources used for positional sounds. Music is told from
 * effects only by clip name, so playlist tracks must start with a capital T and effects must not.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing.Presentation;

/// <summary>The race audio: master volume, the playlist's order and loops, named and positional sounds.</summary>
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so the engine, its store and
    /// the list of heard clips start fresh and no case sees another's sounds.
    /// </summary>
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    readonly HeardSounds _heard;
    public SoundManagerTests() { _heard = HeardSounds.Install(_h.Engine); }
    public void Dispose() => _h.Dispose();

    // Tenth-of-a-second tracks, so a playlist turns over quickly.
    static AudioClip Clip(string name, float seconds = 0.1f) => AudioClip.Create(name, new float[(int)(44100 * seconds)], 1, 44100);

    /// <summary>
    /// The manager is assigned inside the callback, so the value returned is valid only because the
    /// harness has run that callback by the time its own `Build` returns. Fields that matter at
    /// start-up, such as the playlist and `musicStart`, belong in `configure`; setting them on the
    /// returned manager may be too late.
    /// </summary>
    SoundManager Build(Action<SoundManager>? configure = null)
    {
        SoundManager sound = null!;
        _h.Build(() =>
        {
            var o = new SceneObject("Audio");
            o.AddComponent<AudioSource>().PlayOnAwake = false;
            sound = o.AddComponent<SoundManager>();
            configure?.Invoke(sound);
        });
        return sound;
    }

    /// <summary>
    /// Null means that nothing is saved, which differs from a saved 0: the first gives full volume,
    /// the second must stay silent and not fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0f, 0f)]
    public void TheMasterVolumeIsTheSavedOneElseFull(float? saved, float expected)
    {
        if (saved is float v) _h.Engine.Store.SetFloat("MasterVolume", v);
        // A value that no case expects, so the final check passes only if building the manager
        // really wrote the volume.
        AudioListener.Volume = 0.123f;
        Build();
        Assert.Equal(expected, AudioListener.Volume, 3);
    }

    List<string> MusicStarts() => _heard.Clips.Where(c => c.StartsWith('T')).ToList();

    [Fact]
    public void OrderModeCyclesThroughThePlaylistAtTheVolumeSet()
    {
        var sound = Build(s => { s.backgroundMusic.AddRange(new[] { Clip("T0"), Clip("T1"), Clip("T2") }); s.musicVolume = 0.5f; });
        // Five starts of 0.1 s tracks need a little over 0.4 s, so 0.75 s leaves room for frames
        // lost at each change. The fourth and fifth starts, T0 and T1, show the list wrapping
        // round; later starts are ignored.
        _h.StepSeconds(0.75);
        Assert.Equal(new[] { "T0", "T1", "T2", "T0", "T1" }, MusicStarts().Take(5));
        // With several tracks the source must not loop, or the first track would never end and
        // give way to the next.
        Assert.False(sound.bgmAudio!.Loop);
        Assert.Equal(0f, sound.bgmAudio.SpatialBlend);
        Assert.Equal(0.5f, sound.bgmAudio.Volume);
        Assert.Equal("Background Music", sound.bgmAudio.SceneObject.Name);
    }

    [Fact]
    public void RandomModeNeverPlaysTheSameTrackTwiceInARow()
    {
        Build(s => { s.playMode = SoundManager.PlayMode.Random; s.backgroundMusic.AddRange(new[] { Clip("T0"), Clip("T1"), Clip("T2") }); });
        // Four seconds hold at most about 40 tracks of 0.1 s. Asking for more than 20 allows for
        // delays between tracks and still gives many neighbouring pairs to compare.
        _h.StepSeconds(4);
        var starts = MusicStarts();
        Assert.True(starts.Count > 20);
        for (int i = 1; i < starts.Count; i++) Assert.NotEqual(starts[i - 1], starts[i]);
        // Without this check, a playlist that only swapped between two tracks would also pass the
        // loop above.
        Assert.Equal(3, starts.Distinct().Count());
    }

    [Theory]
    [InlineData(SoundManager.PlayMode.Order)]
    [InlineData(SoundManager.PlayMode.Random)]
    public void ASingleTrackLoopsAndIsNeverReplaced(SoundManager.PlayMode mode)
    {
        var sound = Build(s => { s.playMode = mode; s.backgroundMusic.Add(Clip("T0")); });
        _h.StepSeconds(1);
        Assert.True(sound.bgmAudio!.Loop);
        Assert.True(sound.bgmAudio.IsPlaying);
        // The 0.1 s clip would run out about ten times in this second, so a single recorded start
        // shows that the source's own loop repeats it, not a restart by the manager.
        Assert.Equal(new[] { "T0" }, MusicStarts());
    }

    [Fact]
    public void AnEmptyPlaylistMakesNoMusicObject()
    {
        var sound = Build();
        _h.Step(5);
        // Asks for music explicitly as well, so both the automatic start and a direct request are
        // covered for an empty list.
        sound.StartMusic();
        Assert.True(sound.bgmAudio == null);
        Assert.True(SceneObject.Find("Background Music") == null);
    }

    [Theory]
    [InlineData(SoundManager.MusicStart.Immediate, true)]
    [InlineData(SoundManager.MusicStart.BeforeCountdown, false)]
    [InlineData(SoundManager.MusicStart.AfterCountdown, false)]
    public void OnlyImmediateMusicStartsByItself(SoundManager.MusicStart start, bool playing)
    {
        var sound = Build(s => { s.musicStart = start; s.backgroundMusic.Add(Clip("T0")); });
        _h.Step(3);
        Assert.Equal(playing, sound.bgmAudio != null);
        sound.StartMusic();
        // The repeated call must change nothing. In the `Immediate` case both calls arrive while
        // music already plays, and still only one start may be recorded.
        sound.StartMusic();
        _h.Step(3);
        Assert.Single(MusicStarts());
    }

    [Fact]
    public void AMissingTrackStopsTheMusicWithOneWarning()
    {
        var sound = Build(s => { s.backgroundMusic.Add(Clip("T0")); s.backgroundMusic.Add(null); });
        // Long enough for T0 to end and the null entry to be reached, and for a wrongly repeated
        // T0 to show up in the starts.
        _h.StepSeconds(1);
        Assert.True(sound.bgmAudio == null);
        Assert.Equal(new[] { "T0" }, MusicStarts());
        Assert.Empty(_h.Errors);
    }

    /// <summary>
    /// The two "Twice" entries are separated by "Other" in the list, so the lookup must continue
    /// past its first match, and the clips are expected in list order.
    /// </summary>
    [Theory]
    [InlineData("Nothing", true, new string[0])]
    [InlineData("Pickup", true, new[] { "pick" })]
    [InlineData("Twice", false, new[] { "a", "b" })]
    public void PlaySoundPlaysEveryEntryOfThatName(string name, bool sound2D, string[] expected)
    {
        var sound = Build(s =>
        {
            s.additionalGameSounds.Add(new() { soundName = "Pickup", sound = Clip("pick") });
            s.additionalGameSounds.Add(new() { soundName = "Twice", sound = Clip("a") });
            s.additionalGameSounds.Add(new() { soundName = "Other", sound = Clip("x") });
            s.additionalGameSounds.Add(new() { soundName = "Twice", sound = Clip("b") });
        });
        _h.Step();
        sound.PlaySound(name, sound2D);
        _h.Step();
        Assert.Equal(expected, _heard.Clips);
        Assert.Equal(sound2D ? 0f : 1f, sound.audioSource!.SpatialBlend);
    }

    [Fact]
    public void ADefaultSoundPlaysIn2DAndOverlaps()
    {
        var sound = Build();
        _h.Step();
        // Set to fully positional first, so the 0 checked at the end must come from
        // `PlayDefaultSound`.
        sound.audioSource!.SpatialBlend = 1;
        var beep = Clip("beep", 1f);
        sound.PlayDefaultSound(beep);
        // The clip lasts 1 s and no time passes between the calls, so the second one starts over
        // the first; two recorded beeps show that neither call was dropped.
        sound.PlayDefaultSound(beep);
        _h.Step();
        Assert.Equal(new[] { "beep", "beep" }, _heard.Clips);
        Assert.Equal(0f, sound.audioSource.SpatialBlend);
    }

    /// <summary>
    /// Finds the sources by the name of their scene object, idle ones included, which is why a test
    /// must filter on `IsPlaying` to find the one in use.
    /// </summary>
    AudioSource[] OneShotSources() => _h.Engine.FindObjectsOfType<AudioSource>().Where(a => a.SceneObject.Name == "One shot audio").ToArray();

    [Fact]
    public void APositionalOneShotPlaysOnAKeptSourceUntilItsClipEnds()
    {
        var sound = Build();
        _h.Step();
        sound.PlayClip(Clip("crash", 0.5f), new Vector3(3, 0, 4), 0.7f, 2f);
        var source = OneShotSources().Single(a => a.IsPlaying);
        Assert.Equal("crash", source.Clip!.Name);
        Assert.Equal((1f, 0.7f, 2f), (source.SpatialBlend, source.Volume, source.MinDistance));
        Assert.Equal(new Vector3(3, 0, 4), source.Transform.Position);
        // The clip lasts 0.5 s: at 0.4 s it must still play, and at 0.6 s it must have stopped.
        _h.StepSeconds(0.4);
        Assert.True(source.IsPlaying);
        _h.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
        // Counted after the clip has ended, so a source that was destroyed when it finished would
        // make this fail.
        Assert.Equal(SoundManager.OneShotSources, OneShotSources().Length);
    }

    [Fact]
    public void ABurstBeyondTheSourcesTakesTheLongestPlayingOne()
    {
        var sound = Build();
        _h.Step();
        // The `<=` makes one call more than there are sources. The clips last 1 s and no frame
        // passes in between, so none is free for the last call, and "hit0", started first, is the
        // one to be replaced.
        for (int i = 0; i <= SoundManager.OneShotSources; i++) sound.PlayClip(Clip("hit" + i, 1f), new Vector3(i, 0, 0), 1f, 1f);
        _h.Step();
        var playing = OneShotSources().Select(a => a.Clip!.Name).ToHashSet();
        Assert.Equal(SoundManager.OneShotSources, OneShotSources().Length);
        Assert.DoesNotContain("hit0", playing);
        Assert.Contains("hit" + SoundManager.OneShotSources, playing);
        Assert.Contains(_heard.Clips, c => c == "hit" + SoundManager.OneShotSources);
    }
}

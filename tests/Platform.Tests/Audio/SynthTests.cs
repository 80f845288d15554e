/*
 * Checks generated sounds for level, length, a smooth loop seam and repeatability. Clips feeds
 * both the audibility theory and the length test, so a sound added there is covered by both. A
 * clip knows its length from the start, while its samples are made when Samples is first read.
 */
using Platform.Audio;
using Platform.Hosts;

namespace Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Builds new clips at each call. The length test depends on that, since it needs clips whose
    /// samples have not been read yet.
    /// </summary>
    public static TheoryData<string, AudioClip> Clips() => new()
    {
        { "tone", Synth.Tone("t", 440f, 0.25f) },
        { "noise", Synth.Noise("n", 0.3f, NoiseColor.Pink, 4000f, 200f) },
        { "chord", Synth.Chord("c", [Synth.Note(60), Synth.Note(64), Synth.Note(67)], 0.5f) },
        { "arpeggio", Synth.Arpeggio("a", [Synth.Note(60), 0f, Synth.Note(67)], 0.1f) },
        { "beep", Synth.Beep("b") },
        { "go", Synth.Beep("g", go: true) },
        { "music", Synth.MusicLoop(seed: 2, bars: 2) },
        { "engine", Synth.EngineTone() },
        { "skid", Synth.SkidHiss() },
        { "crash", Synth.CrashThud() },
        { "nitro", Synth.NitroWhoosh() },
        { "fanfare", Synth.Fanfare(happy: false) },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EverySoundIsAudibleAndInRange(string name, AudioClip clip)
    {
        Assert.True(clip.Length > 0.04f, name);
        float peak = 0f;
        foreach (float v in clip.Samples)
        {
            Assert.False(float.IsNaN(v), name);
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        // The lower bound rejects a sound that is practically silent, the upper one a sample
        // beyond full scale.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void EveryClipPromisesTheLengthItsSamplesHave()
    {
        // Playback times rest on the length before any sample exists; a wrong promise would be padded with a warning.
        using var h = new EngineHarness();
        // The warning count at the end is read from this engine's logger, so this engine has to be
        // current while the samples are made.
        h.Engine.MakeCurrent();
        foreach (var row in Clips())
        {
            var (name, clip) = ((string)row[0], (AudioClip)row[1]);
            Assert.True(clip.SamplesPending, name);
            // Must be read before Samples, because that read creates the data the promise is
            // compared with.
            int promised = clip.FrameCount;
            Assert.Equal(promised, clip.Samples.Length);
        }
        Assert.Equal(0, h.Engine.Logger.Warnings);
    }

    /// <summary>
    /// A bar has four beats, so the length is bars * 4 * 60 / bpm: 2 * 4 * 60 / 120 = 4 s, and 4 *
    /// 4 * 60 / 90 = 10.6667 s.
    /// </summary>
    [Theory]
    [InlineData(120f, 2, 4.0f)]
    [InlineData(90f, 4, 10.6667f)]
    public void AMusicLoopLastsExactlyItsBars(float bpm, int bars, float seconds) =>
        Assert.Equal(seconds, Synth.MusicLoop(bpm: bpm, bars: bars).Length, 2);

    [Fact]
    public void TheEngineLoopJoinsWithoutAJump()
    {
        // The step from the last sample back to the first is no bigger than the note's usual steps.
        var s = Synth.EngineTone().Samples;
        float maxStep = 0f;
        for (int i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= maxStep);
    }

    [Fact]
    public void TheSameArgumentsGiveTheSameSamples() =>
        Assert.True(Synth.MusicLoop(seed: 5, bars: 1).Samples.SequenceEqual(Synth.MusicLoop(seed: 5, bars: 1).Samples));
}

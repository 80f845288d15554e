/*
 * Checks how clips get their length and samples, whether created at once, deferred until first
 * read, or loaded from disk. Sample arrays hold the values of all channels together, while lengths
 * are counted in frames of one value per channel. The loading tests write a uniquely named
 * temporary file and delete it in a finally block. Bad files are expected to give null and one
 * warning, which is counted on the logger of a harness engine.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Audio;

public class ClipTests
{
    [Theory]
    [InlineData(44100, 1, 44100, 1.0f)]
    [InlineData(44100, 2, 44100, 0.5f)]
    [InlineData(22050, 2, 22051, 0.5f)]   // a trailing half frame is ignored
    [InlineData(8000, 1, 0, 0f)]
    public void LengthComesFromTheSamples(int rate, int channels, int samples, float seconds)
    {
        var clip = AudioClip.Create("c", new float[samples], channels, rate);
        Assert.Equal(seconds, clip.Length, 5);
        // Whole-number division drops the incomplete frame: 22051 samples in 2 channels give 11025
        // frames, and 11025 / 22050 is 0.5 s.
        Assert.Equal(samples / channels, clip.FrameCount);
    }

    [Theory]
    [InlineData(3, 44100)]
    [InlineData(0, 44100)]
    [InlineData(1, 0)]
    public void ImpossibleFormatsAreRefused(int channels, int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", new float[10], channels, rate));
        // The size here is in frames, so the maker returns 10 * channels values. Nothing reads the
        // samples, so the refusal has to come from the call itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Deferred("c", 10, channels, rate, () => new float[10 * channels]));
    }

    [Fact]
    public void ADeferredClipKnowsItsLengthAtOnceAndMakesItsSamplesOnceOnFirstRead()
    {
        int made = 0;
        // 4 frames of 2 channels need 8 values, and 4 frames at 8 per second last 0.5 s.
        var clip = AudioClip.Deferred("later", 4, 2, 8, () => { made++; return new float[] { 1, 2, 3, 4, 5, 6, 7, 8 }; });
        Assert.Equal((4, 2, 0.5f), (clip.FrameCount, clip.Channels, clip.Length));
        Assert.True(clip.SamplesPending);
        // Checked after the length was read, to show that asking for the length does not run the
        // maker.
        Assert.Equal(0, made);
        // The first read runs the maker; the second one below must reuse its result, so the count
        // stays at 1.
        Assert.Equal(8f, clip.Samples[7]);
        Assert.Equal(3f, clip.Samples[2]);
        Assert.False(clip.SamplesPending);
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(3, new[] { 1f, 2f, 3f, 0f })]   // too few: padded with silence
    [InlineData(6, new[] { 1f, 2f, 3f, 4f })]   // too many: cut
    public void ADeferredClipKeepsItsPromisedLengthAndSaysSoWhenTheMakerBreaksIt(int made, float[] kept)
    {
        using var h = new EngineHarness();
        // Deferred takes no logger, so this engine is made current and the warning is looked for
        // on its logger.
        h.Engine.MakeCurrent();
        int warnings = h.Engine.Logger.Warnings;
        var clip = AudioClip.Deferred("odd", 4, 1, 8, () => Enumerable.Range(1, made).Select(i => (float)i).ToArray());
        // Reading Samples is what runs the maker, so the warning can only be counted after this
        // line.
        Assert.Equal(kept, clip.Samples.ToArray());
        Assert.Equal(warnings + 1, h.Engine.Logger.Warnings);
    }

    [Fact]
    public void AWavFileRoundTrips()
    {
        // Includes both full-scale values, where a conversion that overflows would change the
        // sign. Six values in two channels make the 3 frames expected below.
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var clip = AudioClip.Create("stereo", samples, 2, 22050);
        string path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, WavCodec.Encode(clip));
        try
        {
            var back = AudioClip.Load(path, null)!;
            Assert.Equal(2, back.Channels);
            Assert.Equal(22050, back.SampleRate);
            Assert.Equal(3, back.FrameCount);
            // Compared to three decimals, which leaves the codec room to round.
            for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Samples[i], 3);
        }
        finally { File.Delete(path); }
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = WavCodec.Encode(AudioClip.Create("g", new float[64], 1, 8000));
        // In a plain WAV header the format chunk's body fills bytes 20 to 35, so this cut keeps
        // the format but loses the data chunk. Cutting at 24, as in the last row, ends inside the
        // format itself.
        var noData = good[..36];
        var badFormat = (byte[])good.Clone();
        // Byte 20 is the low byte of the encoding tag and byte 22 that of the channel count. Each
        // change is made on its own clone, so every row has one defect.
        badFormat[20] = 7;                      // neither PCM nor float
        var threeChannels = (byte[])good.Clone();
        threeChannels[22] = 3;
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "not RIFF", "hello, this is not a sound at all"u8.ToArray() },
            { "cut before the data", noData },
            { "unknown encoding", badFormat },
            { "three channels", threeChannels },
            { "truncated format chunk", good[..24] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileLogsOneLineAndGivesNoClip(string name, byte[] bytes)
    {
        using var h = new EngineHarness();
        string path = Path.Combine(Path.GetTempPath(), $"bad-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.Null(AudioClip.Load(path, h.Engine.Logger));
            // A plain condition rather than Equal, so that a failure names the damaged file.
            Assert.True(h.Engine.Logger.Warnings == 1, name);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AMissingOrDamagedOggLogsOneLine()
    {
        using var h = new EngineHarness();
        Assert.Null(AudioClip.Load("/nonexistent/sound.ogg", h.Engine.Logger));
        string path = Path.Combine(Path.GetTempPath(), $"bad-{Guid.NewGuid():N}.ogg");
        File.WriteAllBytes(path, "OggS but nothing after"u8.ToArray());
        try { Assert.Null(AudioClip.Load(path, h.Engine.Logger)); }
        finally { File.Delete(path); }
        // One warning for the missing file and one for the damaged file, both on the same logger.
        Assert.Equal(2, h.Engine.Logger.Warnings);
    }
}

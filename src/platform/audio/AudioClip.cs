using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Sound data: float samples in [-1, 1], interleaved by channel, at a sample rate. Clips are shared
/// assets: copies of an object keep pointing at the same clip. Made by <see cref="Synth"/> (its samples
/// on first read), or read from a WAV or OGG file with <see cref="Load"/>.
/// </summary>
public sealed class AudioClip : Asset
{
    float[]? _samples;
    Func<float[]>? _make;

    AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    AudioClip(string name, int frameCount, int channels, int sampleRate, Func<float[]> make)
    {
        Name = name;
        _make = make;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
    }

    /// <summary>Samples per second of one channel (Hz).</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The interleaved samples (read them; the backend uploads them once). A deferred clip makes them on first read.</summary>
    public ReadOnlySpan<float> Samples => SampleArray;

    internal float[] SampleArray => _samples ?? MakeSamples();

    /// <summary>True while a deferred clip has not made its samples yet (nothing has read them).</summary>
    public bool SamplesPending => _samples is null;

    float[] MakeSamples()
    {
        var made = _make!();
        _make = null;
        int expected = FrameCount * Channels;
        if (made.Length != expected)
        {
            // The length was promised up front (playback times already rest on it): keep it.
            Log.Warning($"Sound '{Name}' made {made.Length} samples where {expected} were promised; padded or cut to fit.");
            Array.Resize(ref made, expected);
        }
        return _samples = made;
    }

    /// <summary>
    /// A clip over <paramref name="samples"/> (interleaved, kept, not copied). Throws when the channel
    /// count is not 1 or 2 or the rate is not positive; a trailing partial frame is ignored.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 or 2 channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate (Hz).");
        return new AudioClip(name ?? "", samples, channels, sampleRate);
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> produces on
    /// their first read (the upload to an audio device, or <see cref="Samples"/>). Its length is known at
    /// once, so a headless run, which only keeps time, never makes the samples. Throws like <see cref="Create"/>.
    /// </summary>
    public static AudioClip Deferred(string name, int frameCount, int channels, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 or 2 channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate (Hz).");
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name ?? "", frameCount, channels, sampleRate, make);
    }

    /// <summary>
    /// Reads a WAV (PCM 8/16/24/32-bit or 32-bit float) or OGG Vorbis file. A missing or damaged file
    /// logs one line and gives null, so the caller can fall back to a synthesized clip.
    /// </summary>
    public static AudioClip? Load(string path, Logger? log)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            if (!File.Exists(path)) { log?.Warning($"Sound file '{path}' is missing."); return null; }
            string ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext == ".ogg")
            {
                var clip = OggDecoder.Decode(path, name, out string? oggError);
                if (clip is null) log?.Warning($"Sound file '{path}' cannot be read: {oggError}.");
                return clip;
            }
            var decoded = WavCodec.Decode(File.ReadAllBytes(path), name, out string? error);
            if (decoded is null) log?.Warning($"Sound file '{path}' cannot be read: {error}.");
            return decoded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Sound file '{path}' cannot be read: {e.Message}");
            return null;
        }
    }
}

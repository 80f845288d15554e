using System.Runtime.InteropServices;
using Platform.Core;
using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// Plays voices on the machine's audio device. Main voices are music streams (they loop, seek and
/// change rate); one-shots are sound aliases sharing one upload per clip, so they overlap. Native
/// objects are pooled per clip and reused, so steady playback allocates nothing. Create it with
/// <see cref="TryCreate"/>, which falls back to silence when there is no device.
/// </summary>
public sealed unsafe partial class RaylibAudioBackend : IAudioBackend
{
    static readonly byte[] WavExtension = ".wav\0"u8.ToArray();

    sealed class ClipData
    {
        public Sound Base;
        public bool SoundTried, SoundOk;
        public byte* Wav;
        public int WavLength;
        public bool Failed;
    }

    readonly Logger _log;
    readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    bool _disposed;

    RaylibAudioBackend(Logger log) { _log = log; }

    public bool IsSilent => false;

    /// <summary>
    /// Opens the default audio device. Without one (or without the native library) it logs one info
    /// line and returns a <see cref="SilentAudioBackend"/>; it never throws. Call it once, on the main
    /// thread, before the first frame, and give the result to <see cref="AudioSystem.Backend"/>.
    /// </summary>
    public static IAudioBackend TryCreate(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            using (NativeAudioMessages.Catch(log)) Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("No audio device is available: the game runs silent.");
                return new SilentAudioBackend();
            }
            log.Info("Audio device opened.");
            return new RaylibAudioBackend(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Info($"The native audio library cannot be loaded ({e.GetType().Name}): the game runs silent.");
            return new SilentAudioBackend();
        }
    }

    ClipData DataOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var data)) _clips[clip] = data = new ClipData();
        return data;
    }

    /// <summary>The clip uploaded as a sound (for aliases), or false when the device refused it.</summary>
    bool EnsureSound(AudioClip clip, ClipData data)
    {
        if (data.SoundTried) return data.SoundOk;
        data.SoundTried = true;
        fixed (float* samples = clip.SampleArray)
        {
            var wave = new Wave
            {
                // Named SampleCount in the binding, but the native field counts frames (per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound converts the samples into its own buffer; the pinned array is not kept.
            data.Base = Raylib.LoadSoundFromWave(wave);
        }
        data.SoundOk = Raylib.IsSoundValid(data.Base);
        if (!data.SoundOk) FailOnce(clip, data, "the device refused its samples");
        return data.SoundOk;
    }

    /// <summary>The clip as WAV bytes in native memory, read by every music stream of the clip.</summary>
    bool EnsureWav(AudioClip clip, ClipData data)
    {
        if (data.Wav != null) return true;
        var bytes = WavCodec.Encode(clip);
        data.Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(data.Wav, bytes.Length));
        data.WavLength = bytes.Length;
        return true;
    }

    void FailOnce(AudioClip clip, ClipData data, string why)
    {
        if (data.Failed) return;
        data.Failed = true;
        _log.Warning($"Sound '{clip.Name}' cannot play on the audio device: {why}.");
    }

    // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    static float ToNativePan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        UnloadSlots();
        foreach (var data in _clips.Values)
        {
            if (data.SoundOk) Raylib.UnloadSound(data.Base);
            if (data.Wav != null) NativeMemory.Free(data.Wav);
            data.Wav = null;
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}

using Raylib_cs;

namespace Platform.Audio;

/// <summary>Decodes OGG Vorbis files with the native library's decoder (needs no audio device).</summary>
internal static unsafe class OggDecoder
{
    public static AudioClip? Decode(string path, string name, out string? error)
    {
        error = null;
        var wave = Raylib.LoadWave(path);
        try
        {
            if (!Raylib.IsWaveValid(wave) || wave.Channels is not (1 or 2))
            { error = "not a readable OGG Vorbis file with 1 or 2 channels"; return null; }
            // The binding's SampleCount is the native frame count (samples per channel).
            int count = checked((int)(wave.SampleCount * wave.Channels));
            float* src = Raylib.LoadWaveSamples(wave);
            if (src == null) { error = "the decoder gave no samples"; return null; }
            var samples = new float[count];
            new ReadOnlySpan<float>(src, count).CopyTo(samples);
            Raylib.UnloadWaveSamples(src);
            return AudioClip.Create(name, samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
        }
    }
}

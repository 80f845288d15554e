namespace Platform.Audio;

/// <summary>
/// Makes the game's sounds from scratch (where no recording exists): tones, noise bursts, chords and
/// jingles, countdown beeps, short music loops and the looping car sounds. Every clip is mono at
/// <see cref="SampleRate"/>; the same arguments always give the same samples. A clip's length is known
/// at once and its samples are made on first read (<see cref="AudioClip.Deferred"/>).
/// </summary>
public static partial class Synth
{
    /// <summary>Samples per second of synthesized clips (Hz).</summary>
    public const int SampleRate = 44100;

    /// <summary>The frequency (Hz) of a MIDI note number: 69 is A4 = 440 Hz, 60 middle C.</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>One value of a waveform at <paramref name="phase"/> (cycles; only the fraction counts), in [-1, 1].</summary>
    public static float Wave(Waveform wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    /// <summary>A tone of <paramref name="frequency"/> Hz for <paramref name="seconds"/>, shaped by an envelope (default <see cref="Envelope.Pluck"/>).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f)
    {
        var env = envelope ?? Envelope.Pluck;
        return Mono(name, Frames(seconds), s => AddTone(s, 0, s.Length, frequency, wave, env, volume));
    }

    /// <summary>
    /// A noise burst for <paramref name="seconds"/>: white or pink, then band-limited between
    /// <paramref name="highPassHz"/> and <paramref name="lowPassHz"/> (0 leaves that side open).
    /// </summary>
    public static AudioClip Noise(string name, float seconds, NoiseColor color = NoiseColor.White, float lowPassHz = 0f, float highPassHz = 0f,
        Envelope? envelope = null, float volume = 0.5f, int seed = 1)
    {
        var env = envelope ?? Envelope.Flat;
        return Mono(name, Frames(seconds), s =>
        {
            FillNoise(s, color, seed);
            Filter(s, lowPassHz, highPassHz);
            Normalize(s, 1f);
            Shape(s, env, volume);
        });
    }

    /// <summary>Notes sounding together for <paramref name="seconds"/> (a UI confirmation, a fanfare's last chord).</summary>
    public static AudioClip Chord(string name, ReadOnlySpan<float> frequencies, float seconds, Waveform wave = Waveform.Triangle, Envelope? envelope = null, float volume = 0.5f)
    {
        var env = envelope ?? Envelope.Pluck;
        var notes = frequencies.ToArray();
        float each = notes.Length > 0 ? volume / notes.Length : 0f;
        return Mono(name, Frames(seconds), s =>
        {
            foreach (float f in notes) AddTone(s, 0, s.Length, f, wave, env, each);
        });
    }

    /// <summary>
    /// Notes one after another, each <paramref name="noteSeconds"/> long (a jingle). The last note rings
    /// for <paramref name="lastNoteSeconds"/> (default twice a note). A frequency of 0 is a rest.
    /// </summary>
    public static AudioClip Arpeggio(string name, ReadOnlySpan<float> frequencies, float noteSeconds, Waveform wave = Waveform.Square,
        float volume = 0.4f, float lastNoteSeconds = 0f)
    {
        if (lastNoteSeconds <= 0f) lastNoteSeconds = noteSeconds * 2f;
        int step = Frames(noteSeconds);
        int lastLen = Frames(lastNoteSeconds);
        var notes = frequencies.ToArray();
        int frames = Math.Max(0, notes.Length - 1) * step + (notes.Length > 0 ? lastLen : 0);
        return Mono(name, frames, s =>
        {
            for (int i = 0; i < notes.Length; i++)
            {
                if (notes[i] <= 0f) continue;
                int len = i == notes.Length - 1 ? lastLen : step;
                AddTone(s, i * step, len, notes[i], wave, Envelope.Pluck, volume);
            }
        });
    }

    /// <summary>A short countdown beep; the start signal is a longer, higher one (<paramref name="go"/>).</summary>
    public static AudioClip Beep(string name, bool go = false) => go
        ? Tone(name, 880f, 0.6f, Waveform.Square, new Envelope(0.005f, 0.1f, 0.7f, 0.2f), 0.35f)
        : Tone(name, 440f, 0.2f, Waveform.Square, new Envelope(0.005f, 0.05f, 0.7f, 0.05f), 0.35f);

    /// <summary>A deferred mono clip of <paramref name="frames"/> frames; <paramref name="fill"/> writes into zeroed samples.</summary>
    static AudioClip Mono(string name, int frames, Action<float[]> fill) => AudioClip.Deferred(name, frames, 1, SampleRate, () =>
    {
        var s = new float[frames];
        fill(s);
        return s;
    });

    internal static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate));

    /// <summary>Adds a tone into <paramref name="s"/> from <paramref name="start"/> for <paramref name="length"/> frames.</summary>
    internal static void AddTone(float[] s, int start, int length, float frequency, Waveform wave, Envelope env, float volume)
    {
        int end = Math.Min(s.Length, start + length);
        float seconds = length / (float)SampleRate;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            s[i] += volume * env.Level(t, seconds) * Wave(wave, (double)frequency * t);
        }
    }

    internal static void FillNoise(float[] s, NoiseColor color, int seed)
    {
        uint state = (uint)seed * 2654435761u | 1u;
        float b0 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            if (color == NoiseColor.Pink)
            {
                // Three one-pole filters summed approximate a 1/f spectrum over the audible range.
                b0 = 0.99765f * b0 + white * 0.0990460f;
                b1 = 0.96300f * b1 + white * 0.2965164f;
                b2 = 0.57000f * b2 + white * 1.0526913f;
                s[i] = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
            }
            else s[i] = white;
        }
    }

    /// <summary>One-pole low-pass then high-pass filtering in place (0 Hz skips that filter).</summary>
    internal static void Filter(float[] s, float lowPassHz, float highPassHz)
    {
        if (lowPassHz > 0f)
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * lowPassHz / SampleRate), y = 0f;
            for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
        }
        if (highPassHz > 0f)
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * highPassHz / SampleRate), low = 0f;
            for (int i = 0; i < s.Length; i++) { low += a * (s[i] - low); s[i] -= low; }
        }
    }

    internal static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    internal static void Shape(float[] s, Envelope env, float volume)
    {
        float seconds = s.Length / (float)SampleRate;
        for (int i = 0; i < s.Length; i++) s[i] *= volume * env.Level(i / (float)SampleRate, seconds);
    }

    /// <summary>Blends the last <paramref name="fade"/> frames into the first ones and drops them, so the clip loops without a click.</summary>
    internal static float[] MakeLoop(float[] s, int fade)
    {
        fade = LoopFade(s.Length, fade);
        int len = s.Length - fade;
        var loop = new float[len];
        Array.Copy(s, loop, len);
        for (int i = 0; i < fade; i++)
        {
            float w = (i + 0.5f) / fade;
            loop[i] = s[i] * w + s[len + i] * (1f - w);
        }
        return loop;
    }

    /// <summary>The frames <see cref="MakeLoop"/> blends and drops from a clip of <paramref name="length"/> frames.</summary>
    internal static int LoopFade(int length, int fade) => Math.Clamp(fade, 0, length / 2);
}

namespace Platform.Audio;

public static partial class Synth
{
    // Chord roots in semitones above the key, one per bar, and whether each chord is minor.
    static readonly (int Root, bool Minor)[][] Progressions =
    [
        [(0, false), (7, false), (9, true), (5, false)],
        [(9, true), (5, false), (0, false), (7, false)],
        [(0, false), (5, false), (7, false), (5, false)],
        [(9, true), (7, false), (5, false), (7, false)],
    ];

    /// <summary>
    /// A short looping music track: bass, a lead melody on the chord tones and drums over a four-chord
    /// progression, <paramref name="bars"/> bars of four beats at <paramref name="bpm"/>. The seed
    /// picks the key, the progression and the melody; the clip's length is exactly the bars, so it loops
    /// in time.
    /// </summary>
    public static AudioClip MusicLoop(string name = "Music", int seed = 1, float bpm = 120f, int bars = 8)
    {
        bars = Math.Clamp(bars, 1, 64);
        bpm = Math.Clamp(bpm, 40f, 240f);
        int beat = (int)MathF.Round(SampleRate * 60f / bpm);
        return Mono(name, beat * 4 * bars, s => Compose(s, seed, beat, bars));
    }

    static void Compose(float[] s, int seed, int beat, int bars)
    {
        uint rng = (uint)seed * 747796405u + 2891336453u;
        int key = 45 + (int)(Next(ref rng) % 7);
        var prog = Progressions[Next(ref rng) % (uint)Progressions.Length];
        int eighth = beat / 2;
        int lead = 12 + 7;
        for (int bar = 0; bar < bars; bar++)
        {
            var (root, minor) = prog[bar % prog.Length];
            int barStart = bar * beat * 4;
            int third = minor ? 3 : 4;
            ReadOnlySpan<int> chordTones = [0, third, 7, 12, third + 12];
            for (int e = 0; e < 8; e++)
            {
                int at = barStart + e * eighth;
                // Bass: root eighths, a fifth on the last one.
                int bassNote = key + root - 12 + (e == 7 ? 7 : 0);
                AddTone(s, at, eighth, Note(bassNote), Waveform.Saw, new Envelope(0.004f, 0.1f, 0.5f, 0.03f), 0.18f);
                // Lead: a walk over the chord tones with rests.
                if (Next(ref rng) % 4 != 0)
                {
                    int step = (int)(Next(ref rng) % 3) - 1;
                    lead = Math.Clamp(lead + step * 2, 0, 24);
                    int tone = chordTones[(lead / 5) % chordTones.Length] + (lead >= 12 ? 12 : 0);
                    int len = Next(ref rng) % 3 == 0 ? eighth * 2 : eighth;
                    AddTone(s, at, Math.Min(len, s.Length - at), Note(key + 12 + root + tone), Waveform.Square, Envelope.Pluck, 0.09f);
                }
                // Drums: kick on the beats, a hat on the off-beats.
                if (e % 2 == 0) AddKick(s, at, eighth);
                else AddHat(s, at, eighth / 2, seed + bar * 8 + e);
            }
        }
        Normalize(s, 0.7f);
    }

    static uint Next(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return state;
    }

    static void AddKick(float[] s, int start, int length)
    {
        double phase = 0;
        int end = Math.Min(s.Length, start + length);
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            phase += (50f + 100f * MathF.Exp(-t * 30f)) / SampleRate;
            s[i] += 0.35f * MathF.Sin(2f * MathF.PI * (float)(phase - Math.Floor(phase))) * MathF.Exp(-t * 14f);
        }
    }

    static void AddHat(float[] s, int start, int length, int seed)
    {
        uint state = (uint)seed * 2654435761u | 1u;
        float prev = 0f;
        int end = Math.Min(s.Length, start + length);
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float white = Next(ref state) / (float)uint.MaxValue * 2f - 1f;
            // The difference of successive samples keeps only the hiss at the top.
            s[i] += 0.06f * (white - prev) * MathF.Exp(-t * 60f);
            prev = white;
        }
    }
}

namespace Platform.Audio;

public static partial class Synth
{
    /// <summary>
    /// A looping engine note, rich in harmonics, about <paramref name="baseHz"/> at pitch 1. The game
    /// raises the source's pitch with the revs. Its tonal part repeats exactly over the loop and its
    /// rumble is cross-faded, so the loop point is inaudible.
    /// </summary>
    public static AudioClip EngineTone(string name = "Engine", float baseHz = 55f)
    {
        int period = Math.Max(8, (int)MathF.Round(SampleRate / Math.Clamp(baseHz, 20f, 2000f)));
        // Two periods per firing cycle (uneven cylinders), repeated to about a second.
        int cycle = period * 2;
        int len = Math.Max(1, SampleRate / cycle) * cycle;
        int fade = Math.Min(2000, len / 4);
        return Looped(name, len + fade, fade, 0.6f, s =>
        {
            var rumble = new float[s.Length];
            FillNoise(rumble, NoiseColor.Pink, 7);
            Filter(rumble, 300f, 0f);
            Normalize(rumble, 1f);
            for (int i = 0; i < s.Length; i++)
            {
                double phase = (double)i / period;
                float v = 0f;
                for (int h = 1; h <= 10; h++) v += Wave(Waveform.Sine, phase * h) / h;
                // A firing pulse and a slower sub-harmonic give the note its throb.
                float pulse = MathF.Pow(0.5f + 0.5f * Wave(Waveform.Sine, phase), 6f);
                float sub = 0.3f * Wave(Waveform.Triangle, (double)i / cycle);
                s[i] = 0.45f * v + 0.4f * pulse + sub + 0.15f * rumble[i];
            }
        });
    }

    /// <summary>A looping tyre skid: a wavering squeal over band-limited hiss. The game sets its volume from the slip.</summary>
    public static AudioClip SkidHiss(string name = "Skid")
    {
        int fade = 3000;
        return Looped(name, Frames(1.5f) + fade, fade, 0.5f, s =>
        {
            FillNoise(s, NoiseColor.Pink, 11);
            Filter(s, 5000f, 900f);
            Normalize(s, 0.6f);
            double phase = 0;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                phase += (1150f + 40f * MathF.Sin(2f * MathF.PI * 5f * t)) / SampleRate;
                s[i] += 0.25f * Wave(Waveform.Sine, phase);
            }
        });
    }

    /// <summary>A crash impact: a falling low thump with a crunch of noise, about 0.6 s.</summary>
    public static AudioClip CrashThud(string name = "Crash", int seed = 3)
    {
        return Mono(name, Frames(0.6f), s =>
        {
            var crunch = new float[s.Length];
            FillNoise(crunch, NoiseColor.White, seed);
            Filter(crunch, 3000f, 200f);
            Normalize(crunch, 1f);
            double phase = 0;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float f = 40f + 80f * MathF.Exp(-t * 12f);
                phase += f / SampleRate;
                float thump = Wave(Waveform.Sine, phase) * MathF.Exp(-t * 7f);
                float grit = crunch[i] * MathF.Exp(-t * 18f);
                s[i] = 0.8f * thump + 0.45f * grit;
            }
            s[0] = 0f;
            Normalize(s, 0.8f);
        });
    }

    /// <summary>A looping nitro rush: swirling filtered noise over a low roar.</summary>
    public static AudioClip NitroWhoosh(string name = "Nitro")
    {
        int fade = 4000;
        return Looped(name, Frames(2f) + fade, fade, 0.5f, s =>
        {
            FillNoise(s, NoiseColor.Pink, 5);
            float y = 0f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float cutoff = 1500f + 1200f * MathF.Sin(2f * MathF.PI * 1.5f * t);
                float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
                y += a * (s[i] - y);
                s[i] = y + 0.3f * MathF.Sin(2f * MathF.PI * 70f * t);
            }
            Filter(s, 0f, 40f);
        });
    }

    /// <summary>A short, soft click for buttons.</summary>
    public static AudioClip Click(string name = "Button") =>
        Tone(name, 1200f, 0.05f, Waveform.Triangle, new Envelope(0.001f, 0.04f, 0f, 0.005f), 0.4f);

    /// <summary>A bright two-note pick-up sound.</summary>
    public static AudioClip Pickup(string name = "Pickup") => Arpeggio(name, [Note(83), Note(88)], 0.07f, Waveform.Square, 0.3f, 0.25f);

    /// <summary>A rising fanfare for a win; <paramref name="happy"/> false gives a falling minor phrase for a loss.</summary>
    public static AudioClip Fanfare(string name = "Fanfare", bool happy = true) => happy
        ? Arpeggio(name, [Note(60), Note(64), Note(67), Note(72), Note(76), Note(79)], 0.11f, Waveform.Square, 0.3f, 0.7f)
        : Arpeggio(name, [Note(67), Note(63), Note(60), Note(55)], 0.18f, Waveform.Triangle, 0.4f, 0.8f);

    /// <summary>
    /// A deferred looping clip: <paramref name="fill"/> writes <paramref name="frames"/> frames, whose
    /// last <paramref name="fade"/> are blended into the first (<see cref="MakeLoop"/>), then the loop is
    /// normalised to <paramref name="peak"/>.
    /// </summary>
    static AudioClip Looped(string name, int frames, int fade, float peak, Action<float[]> fill) =>
        AudioClip.Deferred(name, frames - LoopFade(frames, fade), 1, SampleRate, () =>
        {
            var s = new float[frames];
            fill(s);
            var loop = MakeLoop(s, fade);
            Normalize(loop, peak);
            return loop;
        });
}

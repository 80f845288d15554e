namespace Platform.Audio;

/// <summary>
/// A volume shape over a sound, in seconds: rise over <see cref="Attack"/> to 1, fall over
/// <see cref="Decay"/> to <see cref="Sustain"/> (0..1), hold, and fade to 0 over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free plucked note: quick rise, short decay to 60 %, short fade.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.6f, 0.05f);

    /// <summary>A percussive hit that dies away on its own.</summary>
    public static Envelope Hit => new(0.002f, 0.25f, 0f, 0.02f);

    /// <summary>Flat, with 5 ms fades at both ends so it does not click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>The level (0..1) at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        float level = t < Attack ? t / Attack
            : t < Attack + Decay ? 1f + (Sustain - 1f) * ((t - Attack) / Decay)
            : Sustain;
        float left = length - t;
        if (Release > 0f && left < Release) level *= MathF.Max(0f, left / Release);
        return Math.Clamp(level, 0f, 1f);
    }
}

using System.Numerics;

namespace Platform.Audio;

/// <summary>
/// Distance attenuation and pan of a positional sound. Logarithmic rolloff: full volume up to the
/// minimum distance, then minDistance / distance (−6 dB per doubling), held at its value beyond the
/// maximum distance. Pan is the side of the listener the sound comes from, along its right axis.
/// </summary>
public static class Spatializer
{
    /// <summary>The distance gain (0..1] of a sound <paramref name="distance"/> metres away.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (!(minDistance > 0f)) return distance > 0f ? 0f : 1f;
        if (!(distance > minDistance)) return 1f;
        float max = maxDistance > minDistance ? maxDistance : minDistance;
        return minDistance / MathF.Min(distance, max);
    }

    /// <summary>
    /// Gain and pan of a sound at <paramref name="source"/> heard by a listener at
    /// <paramref name="listener"/> whose right axis (world space, unit length) is
    /// <paramref name="listenerRight"/>. <paramref name="spatialBlend"/> 0 is a plain 2D sound (gain 1,
    /// centred), 1 fully positional; values between blend the two linearly.
    /// </summary>
    public static void Compute(Vector3 source, Vector3 listener, Vector3 listenerRight, float spatialBlend,
        float minDistance, float maxDistance, out float gain, out float pan)
    {
        float blend = Math.Clamp(float.IsNaN(spatialBlend) ? 0f : spatialBlend, 0f, 1f);
        if (blend == 0f) { gain = 1f; pan = 0f; return; }
        var offset = source - listener;
        float distance = offset.Length();
        float att = Attenuation(distance, minDistance, maxDistance);
        float side = distance > 1e-4f ? Vector3.Dot(offset, listenerRight) / distance : 0f;
        gain = 1f + (att - 1f) * blend;
        pan = Math.Clamp(side * blend, -1f, 1f);
    }
}

/*
 * Supplies seeded random numbers and points: RandomSource does the drawing, and Rng forwards to
 * the source of the running engine. The float Range and the vector properties rest on Value, while
 * the integer Range draws straight from the generator. They all advance that one generator, so an
 * added or removed draw shifts the later results for the same seed.
 */
using System.Numerics;

namespace Platform.Core;

/// <summary>The engine's seeded random source.</summary>
public sealed class RandomSource
{
    System.Random _r;

    public RandomSource(int seed) { _r = new System.Random(seed); }

    public void Reseed(int seed) => _r = new System.Random(seed);

    /// <summary>An int in [min, max); max ≤ min gives min.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _r.Next(min, maxExclusive);

    /// <summary>A float in [min, max] (both ends included).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)(_r.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>
    /// Redraws from the enclosing cube until a point lies in the ball, which keeps the spread even.
    /// About 52% pass, so the number of draws varies.
    /// </summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                // Starting from the ball and not the cube keeps directions from bunching towards
                // the corners. Vectors too short to normalise well are redrawn.
                var v = InsideUnitSphere;
                float l = v.Length();
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}

/// <summary>The running engine's random source.</summary>
public static class Rng
{
    static RandomSource R => Engine.Require().Random;
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static Vector3 InsideUnitSphere => R.InsideUnitSphere;
    public static Vector3 OnUnitSphere => R.OnUnitSphere;
    public static Vector2 InsideUnitCircle => R.InsideUnitCircle;
    public static void Seed(int seed) => R.Reseed(seed);
}

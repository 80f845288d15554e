/*
 * Computes smooth noise from a grid of pseudo-random gradients. Noise finds the cell around the
 * point, hashes its four corners through P, gets each corner's contribution from Grad and blends
 * them with weights from Fade. The grid repeats every 256 units on each axis, and whole-number
 * coordinates give exactly 0.5.
 */
namespace Platform.Core;

/// <summary>Classic 2D gradient noise mapped to [0, 1], deterministic for given coordinates.</summary>
internal static class Perlin
{
    static readonly int[] P = BuildPermutation();

    static int[] BuildPermutation()
    {
        var p = new int[512];
        var rng = new System.Random(1337);
        var perm = new int[256];
        for (int i = 0; i < 256; i++) perm[i] = i;
        for (int i = 255; i > 0; i--) { int j = rng.Next(i + 1); (perm[i], perm[j]) = (perm[j], perm[i]); }
        // The second half repeats the first so that Noise need not wrap its sums: the largest
        // index is 255 + 255 + 1 = 511.
        for (int i = 0; i < 512; i++) p[i] = perm[i & 255];
        return p;
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    public static float Noise(float x, float y)
    {
        // Floor and the mask also cover negatives: x = -0.25 gives cell 255 and offset 0.75.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // about [-1, 1]
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

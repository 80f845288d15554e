/*
 * Answers whether a point lies inside a shape, with no state beyond two fixed outlines. Circle,
 * Ring, Star, Polygon, Box and Segment take their dimensions as arguments; the named silhouettes
 * combine them with fixed sizes, except Heart, which evaluates a curve of its own.
 */
using System.Numerics;

namespace Game.Content.Garage;

/// <summary>
/// Inside-tests of the garage's drawn shapes in a unit square (x right, y up, -0.5..0.5): decal
/// silhouettes and icon glyphs. Textures sample them 2×2 per texel, so edges come out smooth.
/// </summary>
internal static class GarageShapes
{
    public static bool Circle(Vector2 p, float r) => p.LengthSquared() <= r * r;

    public static bool Ring(Vector2 p, float inner, float outer)
    {
        float d = p.LengthSquared();
        return d <= outer * outer && d >= inner * inner;
    }

    public static bool Star(Vector2 p, int points, float outer, float inner, float turn = 0)
    {
        // Atan2 gets x before y, so angle 0 points up and a star with no turn has a tip at the
        // top.
        float a = MathF.Atan2(p.X, p.Y) + turn;
        float sector = MathF.Tau / points;
        // The double remainder brings negative angles into 0..sector. Squaring f below makes the
        // sides curve inwards: halfway between tip and notch, a star of 0.47 and 0.19 has radius
        // 0.26, not 0.33.
        float f = MathF.Abs(((a % sector) + sector) % sector / sector - 0.5f) * 2f; // 1 at a tip, 0 between tips
        float r = inner + (outer - inner) * f * f;
        return p.Length() <= r;
    }

    /// <summary>Even-odd test against a closed polygon.</summary>
    public static bool Polygon(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first test passes only for edges that cross the point's height, so the division
            // never meets a horizontal edge, and a corner shared by two edges is not counted
            // twice.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static bool Heart(Vector2 p)
    {
        // Scales and shifts the point so that the curve, about 2.3 units across, fits the square.
        float x = p.X * 2.6f, y = p.Y * 2.6f + 0.25f;
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    public static bool Box(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    /// <summary>A thick segment from a to b.</summary>
    public static bool Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping to the ends rounds them off. The ends must differ: with a equal to b this is
        // 0/0, and the NaN makes the test false everywhere.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth;
    }

    public static readonly Vector2[] Bolt =
    {
        new(0.08f, 0.46f), new(-0.22f, 0.02f), new(-0.02f, 0.02f), new(-0.12f, -0.46f), new(0.24f, 0.06f), new(0.03f, 0.06f), new(0.2f, 0.46f),
    };

    public static readonly Vector2[] FlameTongue =
    {
        new(0f, 0.47f), new(0.1f, 0.2f), new(0.24f, 0.3f), new(0.3f, 0.02f), new(0.26f, -0.25f), new(0.12f, -0.42f), new(-0.12f, -0.42f),
        new(-0.27f, -0.25f), new(-0.3f, 0.0f), new(-0.22f, 0.18f), new(-0.14f, 0.08f), new(-0.1f, 0.3f),
    };

    public static bool Chevrons(Vector2 p)
    {
        for (int k = 0; k < 3; k++)
        {
            // Arm ends start at 0.28, 0.04 and -0.2, less 0.14, with the middle 0.2 above them.
            float y0 = 0.28f - k * 0.24f;
            if (Segment(p, new(-0.36f, y0 - 0.14f), new(0f, y0 + 0.06f), 0.06f) || Segment(p, new(0f, y0 + 0.06f), new(0.36f, y0 - 0.14f), 0.06f)) return true;
        }
        return false;
    }

    public static bool Stripes(Vector2 p) => Box(p, new(-0.14f, 0), new(0.09f, 0.47f)) || Box(p, new(0.14f, 0), new(0.09f, 0.47f));

    public static bool Sparkle(Vector2 p) => Star(p, 4, 0.47f, 0.1f) || Ring(p, 0.3f, 0.36f);

    public static bool Target(Vector2 p) => Ring(p, 0.36f, 0.46f) || Ring(p, 0.16f, 0.26f) || Circle(p, 0.07f);
}

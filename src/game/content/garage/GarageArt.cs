/*
 * Registers a texture maker for each name prefix; a maker reads the item index from the end of the
 * name and paints the matching picture. Decals and icons go through Draw, which asks a colour
 * function about points of a centred unit square and averages the answers, while Pattern writes
 * its grey values straight to the texels. The colour functions combine the inside-tests of
 * GarageShapes, and the first test that passes decides the colour, so their order is the layering.
 * Indices wrap by remainder, so a high index repeats a shape instead of failing.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Platform.Render;
using static Game.Content.Garage.GarageShapes;

namespace Game.Content.Garage;

/// <summary>
/// The garage's procedural images under the catalogue's names: decals (white silhouettes cut out by
/// alpha, tinted when stamped), coloured decals, paint patterns (detail textures, mid grey is neutral)
/// and an icon per item drawn from the item itself: its decal or pattern, or a glyph of the rim, tyre,
/// flame, confetti, prop or steering wheel in that item's own accent colour.
/// </summary>
public static class GarageArt
{
    const int DecalSize = 128, IconSize = 96, PatternSize = 128;

    /// <summary>
    /// Decal icons reuse the full-size painters at the smaller icon size; paint icons need their
    /// own painter, because a bare grey pattern would not show how it looks on a body.
    /// </summary>
    public static void Register(ContentRegistry content)
    {
        content.RegisterTextures("decal/", n => Decal(n, Look(n)));
        content.RegisterTextures("coloredDecal/", n => ColouredDecal(n, Look(n)));
        content.RegisterTextures("paint/", n => Pattern(n, Look(n)));
        content.RegisterTextures("icon/decal/", n => Decal(n, Look(n), IconSize));
        content.RegisterTextures("icon/coloredDecal/", n => ColouredDecal(n, Look(n), IconSize));
        content.RegisterTextures("icon/paint/", n => PatternIcon(n, Look(n)));
        content.RegisterTextures("icon/rim/", n => Glyph(n, Look(n), RimGlyph));
        content.RegisterTextures("icon/tyre/", n => Glyph(n, Look(n), TyreGlyph));
        content.RegisterTextures("icon/nos/", n => Glyph(n, Look(n), FlameGlyph));
        content.RegisterTextures("icon/confetti/", n => Glyph(n, Look(n), ConfettiGlyph));
        content.RegisterTextures("icon/prop/", n => Glyph(n, Look(n), PropGlyph));
        content.RegisterTextures("icon/wheel/", n => Glyph(n, Look(n), WheelGlyph));
    }

    /// <summary>The item index at the end of a name ("decal/3" is 3).</summary>
    static int Look(string name)
    {
        // Without a slash LastIndexOf gives -1, so the whole name is parsed. Text that is no
        // number gives 0, and so does a negative one: "decal/-2" becomes 0.
        int slash = name.LastIndexOf('/');
        return int.TryParse(name.AsSpan(slash + 1), out int i) ? Math.Max(0, i) : 0;
    }

    /// <summary>
    /// Needs a look of 0 or more, which Look guarantees: the remainder of a negative number is
    /// negative in C# and would index outside the array.
    /// </summary>
    static Color Accent(int look) => GarageItems.Accents[look % GarageItems.Accents.Length];

    static readonly Color Clear = new(1, 1, 1, 0);

    // Paints the texture from a colour per point of the unit square, 4 samples a texel (the icons paint when the garage first draws them).
    static Texture Draw(string name, int size, Func<Vector2, Color> at) => new(size, size, tex =>
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < 2; sy++)
                    for (int sx = 0; sx < 2; sx++)
                    {
                        // Maps a sample to -0.5..0.5 with y flipped, so row 0 lies at the top of
                        // the square. At size 128 the first sample of texel (0, 0) is at about
                        // (-0.498, 0.498).
                        var p = new Vector2((x + (sx + 0.5f) / 2f) / size - 0.5f, 0.5f - (y + (sy + 0.5f) / 2f) / size);
                        var c = at(p);
                        // Colours are weighted by alpha and divided by it again below, so clear
                        // samples fade an edge without tinting it. One red sample among three
                        // clear ones gives pure red at alpha 0.25; a plain average would mix in
                        // the white of Clear.
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                sum /= 4f;
                // A texel with no coverage would divide by zero, so it takes Clear directly.
                tex.SetPixel(x, y, sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Clear);
            }
    }, name);

    /// <summary>
    /// The remainder 7 falls to the default arm, and look 8 starts again at the star.
    /// </summary>
    static bool DecalShape(Vector2 p, int look) => (look % 8) switch
    {
        0 => Star(p, 5, 0.47f, 0.19f),
        1 => Polygon(p, Bolt),
        2 => Polygon(p, FlameTongue),
        3 => Target(p),
        4 => Chevrons(p),
        5 => Heart(p),
        6 => Stripes(p),
        _ => Sparkle(p),
    };

    public static Texture Decal(string name, int look, int size = DecalSize) =>
        Draw(name, size, p => DecalShape(p, look) ? Color.White : Clear);

    /// <summary>
    /// In the checkerboard, adding 1 keeps both cell numbers positive, so the parity test holds
    /// across the centre; cells are 1/8 wide. The rainbow stops at hue 0.8, before the scale wraps
    /// back to red. The flame runs from red at its tip to yellow at its base.
    /// </summary>
    public static Texture ColouredDecal(string name, int look, int size = DecalSize) => Draw(name, size, p => (look % 6) switch
    {
        0 => Circle(p, 0.46f) ? (((int)MathF.Floor((p.X + 1) * 8) + (int)MathF.Floor((p.Y + 1) * 8)) % 2 == 0 ? Color.White : new Color(0.05f, 0.05f, 0.05f)) : Clear,
        1 => Box(p, Vector2.Zero, new(0.46f, 0.3f)) ? Color.HSVToRGB(Math.Clamp(p.Y / 0.6f + 0.5f, 0, 1) * 0.8f, 0.9f, 1f) : Clear,
        2 => Circle(p, 0.2f) ? new Color(1f, 0.85f, 0.1f) : Star(p, 12, 0.47f, 0.24f) ? new Color(1f, 0.45f, 0.05f) : Clear,
        3 => Target(p) ? new Color(0.9f, 0.1f, 0.1f) : Circle(p, 0.46f) ? Color.White : Clear,
        4 => Box(p, Vector2.Zero, new(0.45f, 0.3f)) ? (p.X < -0.15f ? new Color(0.1f, 0.3f, 0.85f) : p.X < 0.15f ? Color.White : new Color(0.85f, 0.1f, 0.15f)) : Clear,
        _ => Polygon(p, FlameTongue) ? Color.HSVToRGB(0.02f + 0.13f * Math.Clamp(0.5f - p.Y, 0, 1), 0.95f, 1f) : Clear,
    });

    // A detail texture multiplies the body colour by twice its value: 0.5 grey keeps the colour.
    static float PatternValue(Vector2 uv, int look)
    {
        // Takes coordinates from 0 to 1, not the centred square of the shapes. Values run from 0.3
        // to 0.9, so the body colour is scaled by 0.6 to 1.8. In the camouflage arm, Sign leaves
        // flat patches of 0.32 and 0.68 with no shading between them.
        float u = uv.X, v = uv.Y;
        return (look % 8) switch
        {
            0 => 0.5f,
            1 => MathF.Abs(u - 0.5f) < 0.08f || MathF.Abs(u - 0.5f) is > 0.11f and < 0.14f ? 0.9f : 0.5f,
            2 => (((int)(u * 8) + (int)(v * 8)) & 1) == 0 ? 0.62f : 0.36f,
            3 => 0.38f + 0.14f * ((((int)(u * 32) + (int)(v * 32)) & 1) == 0 ? MathF.Abs(MathF.Sin(u * 100f)) : MathF.Abs(MathF.Sin(v * 100f))),
            4 => 0.5f + 0.18f * MathF.Sign(MathF.Sin(u * 13f + MathF.Sin(v * 9f) * 2f) * MathF.Sin(v * 11f + MathF.Sin(u * 7f) * 2f)),
            5 => (u * 20f % 1f) < 0.12f ? 0.8f : 0.5f,
            6 => (new Vector2(u * 12f % 1f, v * 12f % 1f) - new Vector2(0.5f)).Length() < 0.28f ? 0.68f : 0.46f,
            _ => 0.3f + 0.4f * v,
        };
    }

    /// <summary>
    /// Takes one sample at each texel's centre, without the averaging that Draw does.
    /// </summary>
    public static Texture Pattern(string name, int look) => new(PatternSize, PatternSize, tex =>
    {
        for (int y = 0; y < PatternSize; y++)
            for (int x = 0; x < PatternSize; x++)
            {
                float g = PatternValue(new Vector2((x + 0.5f) / PatternSize, (y + 0.5f) / PatternSize), look);
                tex.SetPixel(x, y, new Color(g, g, g, 1f));
            }
    }, name);

    // The pattern as it looks over a mid-blue body, in a rounded tile.
    static Texture PatternIcon(string name, int look) => Draw(name, IconSize, p =>
    {
        // The cut is a disc of radius 0.46, which also keeps the shifted coordinates below within
        // 0 to 1.
        if (!Circle(p, 0.46f)) return Clear;
        // Repeats the detail-texture doubling: 0.5 gives 1 and leaves the blue as it is, while 0.9
        // gives 1.8 and lifts the blue channel to 1.53, hence the clamp to 1.
        float g = 2f * PatternValue(p + new Vector2(0.5f), look);
        return new Color(Math.Min(1, 0.2f * g), Math.Min(1, 0.45f * g), Math.Min(1, 0.85f * g), 1f);
    });

    static Texture Glyph(string name, int look, Func<Vector2, int, Color> glyph) => Draw(name, IconSize, p => glyph(p, look));

    static readonly Color Rubber = new(0.1f, 0.1f, 0.11f), Steel = new(0.75f, 0.77f, 0.8f);

    /// <summary>
    /// The tyre ring is tested first, so it wins at radius 0.4, where it meets the rim band.
    /// </summary>
    static Color RimGlyph(Vector2 p, int look)
    {
        if (Ring(p, 0.4f, 0.47f)) return Rubber;
        if (Ring(p, 0.33f, 0.4f) || Circle(p, 0.08f)) return Accent(look);
        int spokes = 5 + look % 4;
        // The angle is measured in spoke spacings, so the distance to the nearest whole number is
        // 0 on a spoke's centre line and 0.5 midway between two. Look 2 gives 7 spokes with a
        // half-width of 0.15 spacings. Being angular, the width grows towards the rim.
        float a = MathF.Atan2(p.Y, p.X) / MathF.Tau * spokes;
        float f = MathF.Abs(a - MathF.Round(a));
        return p.Length() < 0.34f && f < 0.09f + 0.03f * (look % 3) ? Accent(look) * 0.85f + Steel * 0.15f : Clear;
    }

    static Color TyreGlyph(Vector2 p, int look)
    {
        if (Ring(p, 0.2f, 0.47f))
        {
            // The same spacing trick as the rim's spokes, with 14 to 20 notches cut only beyond
            // radius 0.42. Look 0 stays plain, without the coloured sidewall ring.
            float a = MathF.Atan2(p.Y, p.X) / MathF.Tau * (14 + 2 * (look % 4));
            bool notch = p.Length() > 0.42f && MathF.Abs(a - MathF.Round(a)) < 0.18f;
            if (notch) return Clear;
            if (look > 0 && Ring(p, 0.29f, 0.32f)) return Accent(look);
            return Rubber;
        }
        return Circle(p, 0.16f) ? Steel : Clear;
    }

    static Color FlameGlyph(Vector2 p, int look)
    {
        var outer = Accent(look);
        // Scaling the point up by 1.15 shrinks the flame to about 87 percent. This pale core has
        // to be tested before the full flame, which would otherwise cover it.
        if (Polygon(p * 1.15f + new Vector2(0, 0.02f), FlameTongue) && p.Y < 0.1f && MathF.Abs(p.X) < 0.12f) return new Color(1f, 1f, 0.85f);
        return Polygon(p, FlameTongue) ? outer : Clear;
    }

    static Color ConfettiGlyph(Vector2 p, int look)
    {
        for (int k = 0; k < 11; k++)
        {
            // Pieces lie on a spiral, 2.4 radians apart, and the look turns the whole spiral. Only
            // the last radius, 0.43 at k = 10, is capped at 0.4, which keeps that piece inside the
            // square.
            float a = k * 2.4f + look, r = 0.08f + 0.035f * k;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Min(r, 0.4f);
            if (Box(p, c, new(0.045f, 0.03f))) return Accent(look + k);
        }
        return Clear;
    }

    static Color PropGlyph(Vector2 p, int look)
    {
        // Shifted by one accent, so a prop's colour differs from that of a rim with the same
        // index.
        var c = Accent(look + 1);
        bool shape = (look % 7) switch
        {
            0 => Box(p, new(0, -0.05f), new(0.4f, 0.06f)) || Box(p, new(-0.3f, -0.2f), new(0.04f, 0.12f)) || Box(p, new(0.3f, -0.2f), new(0.04f, 0.12f)),
            1 => Box(p, new(0, 0), new(0.38f, 0.16f)) && Circle(p * new Vector2(0.9f, 2.1f), 0.42f),
            2 => Star(p, 5, 0.42f, 0.17f),
            3 => Circle(p - new Vector2(0, 0.1f), 0.26f) || Box(p, new(0, -0.28f), new(0.05f, 0.16f)),
            4 => Polygon(p, new Vector2[] { new(-0.4f, -0.3f), new(0.4f, -0.3f), new(0f, 0.38f) }),
            5 => Box(p, Vector2.Zero, new(0.32f, 0.32f)) && !Box(p, Vector2.Zero, new(0.22f, 0.22f)),
            _ => Heart(p),
        };
        return shape ? c : Clear;
    }

    static Color WheelGlyph(Vector2 p, int look)
    {
        // The grip hides the outer ends of the side spokes, which reach 0.38 past its inner edge
        // at 0.36, and the hub hides where they meet. An even look has one spoke straight down, an
        // odd look two slanted ones.
        var grip = look == 0 ? Rubber : Accent(look);
        if (Ring(p, 0.36f, 0.46f)) return grip;
        if (Circle(p, 0.1f)) return Steel;
        bool spoke = Segment(p, Vector2.Zero, new(-0.38f, 0.02f), 0.05f) || Segment(p, Vector2.Zero, new(0.38f, 0.02f), 0.05f)
            || (look % 2 == 0 ? Segment(p, Vector2.Zero, new(0, -0.38f), 0.05f) : Segment(p, Vector2.Zero, new(-0.22f, -0.3f), 0.04f) || Segment(p, Vector2.Zero, new(0.22f, -0.3f), 0.04f));
        return spoke ? Steel : Clear;
    }
}

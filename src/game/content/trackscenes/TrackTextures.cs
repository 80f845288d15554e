using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

/// <summary>
/// The track's surfaces as procedural images. Each repeats without a seam where its surface's uvs
/// repeat: the road's u runs across the road and v every 10 m along it, kerbs every 3 m, verges every
/// 10 m both ways, the ground every 20 m, barrier faces every 6 m along with v up the wall.
/// </summary>
public static class TrackTextures
{
    /// <summary>Asphalt with grain, wheel-worn bands, white edge lines and a dashed centre line.</summary>
    public static Texture Asphalt()
    {
        const int w = 512, h = 512;
        const float roadWidth = 13f;
        return new Texture(w, h, tex =>
        {
            var noise = new TileNoise(11);
            for (int y = 0; y < h; y++)
            {
                float v = y / (float)h;
                for (int x = 0; x < w; x++)
                {
                    float u = (x + 0.5f) / w;
                    float grain = noise.Fractal(u * 0.5f, v, 8, 4) - 0.5f;
                    float speck = noise.Speckle(x, y) - 0.5f;
                    float g = 0.29f + grain * 0.07f + speck * 0.05f;
                    // The racing line's rubber: two darker bands where most wheels run.
                    float worn = Band(u, 0.32f, 0.09f) + Band(u, 0.68f, 0.09f);
                    g -= worn * 0.035f;
                    float r = g, gg = g, b = g * 1.04f;
                    float metresFromEdge = MathF.Min(u, 1f - u) * roadWidth;
                    bool edgeLine = metresFromEdge is > 0.25f and < 0.45f;
                    bool centreLine = MathF.Abs(u - 0.5f) * roadWidth < 0.075f && v < 0.3f;
                    if (edgeLine || centreLine)
                    {
                        float paint = 0.82f + (noise.Fractal(u, v * 3f, 16, 2) - 0.5f) * 0.25f;
                        r = gg = b = paint;
                    }
                    Put(tex, x, y, r, gg, b);
                }
            }
        }, "Asphalt");
    }

    /// <summary>Red and white kerb blocks, 1.5 m each, with a darker outer lip.</summary>
    public static Texture Kerb()
    {
        const int w = 32, h = 64;
        return new Texture(w, h, tex =>
        {
            var noise = new TileNoise(23);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    bool red = y < h / 2;
                    float shade = 1f - (x > w * 0.8f ? 0.18f : 0f) + (noise.Speckle(x, y) - 0.5f) * 0.06f;
                    if (red) Put(tex, x, y, 0.82f * shade, 0.08f * shade, 0.07f * shade);
                    else Put(tex, x, y, 0.93f * shade, 0.93f * shade, 0.92f * shade);
                }
        }, "Kerb");
    }

    /// <summary>Mown grass: light and dark stripes every 5 m across the verge, with patchy variation.</summary>
    public static Texture Grass()
    {
        const int size = 256;
        return new Texture(size, size, tex =>
        {
            var noise = new TileNoise(37);
            for (int y = 0; y < size; y++)
            {
                float v = y / (float)size;
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size;
                    float patch = noise.Fractal(u, v, 4, 3) - 0.5f;
                    float blade = noise.Speckle(x, y) - 0.5f;
                    float stripe = v < 0.5f ? 0.06f : -0.02f;
                    float k = 1f + patch * 0.3f + blade * 0.12f + stripe;
                    Put(tex, x, y, (0.26f + patch * 0.06f) * k, 0.52f * k, 0.17f * k);
                }
            }
        }, "Grass");
    }

    /// <summary>The fields around the circuit: rougher, yellower grass in broad patches.</summary>
    public static Texture Field()
    {
        const int size = 256;
        return new Texture(size, size, tex =>
        {
            var noise = new TileNoise(41);
            for (int y = 0; y < size; y++)
            {
                float v = y / (float)size;
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size;
                    float patch = noise.Fractal(u, v, 3, 4) - 0.5f;
                    float blade = noise.Speckle(x, y) - 0.5f;
                    float k = 1f + patch * 0.35f + blade * 0.15f;
                    Put(tex, x, y, (0.3f + patch * 0.12f) * k, (0.5f - patch * 0.04f) * k, 0.18f * k);
                }
            }
        }, "Field");
    }

    /// <summary>
    /// Broad patches of lusher and drier ground, centred on mid grey so that, multiplied twice over
    /// grass (×4), it leaves the average colour as it was. Sampled by world position at two scales.
    /// </summary>
    public static Texture GroundVariation()
    {
        const int size = 256;
        return new Texture(size, size, tex =>
        {
            var noise = new TileNoise(71);
            for (int y = 0; y < size; y++)
            {
                float v = y / (float)size;
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size;
                    float lush = noise.Fractal(u, v, 4, 4) - 0.5f;
                    float dry = noise.Fractal(u + 0.31f, v + 0.17f, 3, 3) - 0.5f;
                    float k = 0.5f + lush * 0.3f;
                    // Dry patches turn the green towards straw.
                    float straw = MathF.Max(0f, dry) * 0.3f;
                    Put(tex, x, y, k * (1f + straw), k * (1f - straw * 0.2f), k * (1f - straw * 0.6f));
                }
            }
        }, "Ground variation");
    }

    /// <summary>Gravel run-off: sandy beige with pebbles of several shades.</summary>
    public static Texture Gravel()
    {
        const int size = 256;
        return new Texture(size, size, tex =>
        {
            var noise = new TileNoise(53);
            for (int y = 0; y < size; y++)
            {
                float v = y / (float)size;
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size;
                    float pebble = noise.At(u, v, 96) - 0.5f;
                    float speck = noise.Speckle(x, y) - 0.5f;
                    float drift = noise.Fractal(u, v, 4, 2) - 0.5f;
                    float k = 1f + pebble * 0.35f + speck * 0.2f + drift * 0.15f;
                    Put(tex, x, y, 0.76f * k, 0.68f * k, 0.5f * k);
                }
            }
        }, "Gravel");
    }

    /// <summary>Concrete wall blocks (3 m, with joints) and a painted stripe along the upper third.</summary>
    public static Texture Barrier()
    {
        const int w = 256, h = 64;
        return new Texture(w, h, tex =>
        {
            var noise = new TileNoise(67);
            for (int y = 0; y < h; y++)
            {
                float v = 1f - (y + 0.5f) / h; // image rows run top down, v up the wall
                for (int x = 0; x < w; x++)
                {
                    float u = (x + 0.5f) / w;
                    float grain = noise.Fractal(u, v * 0.25f, 8, 3) - 0.5f;
                    float k = 0.8f + grain * 0.12f + (noise.Speckle(x, y) - 0.5f) * 0.05f;
                    float r = k, g = k, b = k * 1.02f;
                    if (v is > 0.58f and < 0.8f) { r = 0.12f; g = 0.28f; b = 0.78f; }
                    if (v < 0.08f) { r *= 0.7f; g *= 0.7f; b *= 0.7f; } // road grime at the foot
                    float joint = MathF.Min(MathF.Abs(u - 0.5f), MathF.Min(u, 1f - u));
                    if (joint < 0.006f) { r *= 0.45f; g *= 0.45f; b *= 0.45f; }
                    Put(tex, x, y, r, g, b);
                }
            }
        }, "Barrier");
    }

    /// <summary>The chequered start line: 10 squares across, 2 along.</summary>
    public static Texture Chequer()
    {
        const int w = 200, h = 40;
        return new Texture(w, h, tex =>
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    bool white = ((x / 20 + y / 20) & 1) == 0;
                    float k = white ? 0.95f : 0.06f;
                    Put(tex, x, y, k, k, k);
                }
        }, "Chequer") { Smooth = false, Repeat = false };
    }

    /// <summary>
    /// One row of spectators in bright shirts on blue seats, 0.5 m a person at 6 m a repeat: the lower
    /// half (a step's riser) shows shirts and seat backs, the upper half (its tread) heads and shoulders.
    /// </summary>
    public static Texture Crowd()
    {
        const int w = 192, h = 32, person = 16;
        return new Texture(w, h, tex =>
        {
            var noise = new TileNoise(79);
            for (int x = 0; x < w; x++)
            {
                int who = x / person, inCell = x % person;
                bool empty = noise.Speckle(who, 1) < 0.15f;
                var shirt = Color.HSVToRGB(noise.Speckle(who, 2), 0.55f + noise.Speckle(who, 3) * 0.35f, 0.55f + noise.Speckle(who, 4) * 0.4f);
                var skin = Color.Lerp(new Color(0.95f, 0.76f, 0.6f), new Color(0.45f, 0.3f, 0.2f), noise.Speckle(who, 5));
                bool edge = inCell < 2 || inCell > person - 3;
                for (int y = 0; y < h; y++)
                {
                    float v = 1f - (y + 0.5f) / h;
                    Color c = new(0.16f, 0.24f, 0.45f); // seat
                    if (!empty && !edge)
                    {
                        if (v < 0.5f && v > 0.08f) c = shirt;
                        else if (v >= 0.5f && v < 0.72f) c = shirt * 0.85f;
                        else if (v >= 0.72f && v < 0.95f && inCell is > 4 and < 11) c = skin;
                    }
                    Put(tex, x, y, c.R, c.G, c.B);
                }
            }
        }, "Crowd");
    }

    static float Band(float u, float centre, float halfWidth)
    {
        float d = MathF.Abs(u - centre) / halfWidth;
        return d >= 1f ? 0f : 1f - d * d;
    }

    static void Put(Texture tex, int x, int y, float r, float g, float b)
    {
        var p = tex.Pixels!;
        int i = (y * tex.Width + x) * 4;
        p[i] = Byte(r); p[i + 1] = Byte(g); p[i + 2] = Byte(b); p[i + 3] = 255;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

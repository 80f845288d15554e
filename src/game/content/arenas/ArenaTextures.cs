/*
 * Paints two kinds of procedural texture pixel by pixel in callbacks handed to the texture
 * constructor, and keeps the results in static fields. Each cache remembers the engine it was
 * filled under, so a request made under another engine paints afresh instead of returning a
 * texture from the previous one. Glass and dirt track their engine separately, so refreshing one
 * leaves the other's cache alone. Both methods call Engine.Require first, even when the texture is
 * already cached.
 */
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>The arena's procedural images: cracked window glass (two stages) and the packed-dirt floor.</summary>
public static class ArenaTextures
{
    static Engine? _engine;
    static readonly Texture?[] Glass = new Texture?[2];

    /// <summary>Cracked glass: a web of light cracks from an impact point; the second stage is shattered further.</summary>
    public static Texture BrokenGlass(bool second)
    {
        var e = Engine.Require();
        // A change of engine drops both stages at once, since the two slots share one remembered
        // engine; clearing just the requested slot would leave the other stage tied to the old
        // engine.
        if (!ReferenceEquals(_engine, e)) { _engine = e; Glass[0] = Glass[1] = null; }
        var cached = Glass[second ? 1 : 0];
        if (cached != null) return cached;
        const int size = 128;
        var t = new Texture(size, size, tex =>
        {
            // The fixed seed gives a stage the same cracks every time it is painted. All rays draw
            // from this one sequence, so an added or removed draw reshapes every ray after it.
            var random = new Random(second ? 29 : 17);
            tex.Fill(new Color(0.35f, 0.42f, 0.48f, 0.75f));
            int rays = second ? 22 : 11;
            for (int k = 0; k < rays; k++)
            {
                float a = (float)(random.NextDouble() * Math.PI * 2);
                float len = size * (0.3f + 0.5f * (float)random.NextDouble());
                float x = size * 0.4f, y = size * 0.55f;
                for (float d = 0; d < len; d += 0.5f)
                {
                    // The heading drifts by at most 0.075 radians per half-pixel step, which bends
                    // the ray gently. A ray is 38.4 to 102.4 pixels long and ends early at the
                    // texture's edge.
                    a += ((float)random.NextDouble() - 0.5f) * 0.15f;
                    x += MathF.Cos(a) * 0.5f; y += MathF.Sin(a) * 0.5f;
                    int px = (int)x, py = (int)y;
                    if (px < 0 || py < 0 || px >= size || py >= size) break;
                    tex.SetPixel(px, py, new Color(0.92f, 0.95f, 1f, 0.95f));
                }
            }
            // Rings of cracks around the impact.
            for (int ring = 1; ring <= (second ? 5 : 2); ring++)
            {
                float r = ring * 9f;
                // At the outermost ring, radius 45, a step of 0.02 radians moves about 0.9 pixel,
                // so the line stays nearly unbroken; larger rings would need a finer step.
                for (float a = 0; a < MathF.PI * 2; a += 0.02f)
                {
                    int px = (int)(size * 0.4f + MathF.Cos(a) * r * (1 + 0.1f * MathF.Sin(a * 7)));
                    int py = (int)(size * 0.55f + MathF.Sin(a) * r * (1 + 0.1f * MathF.Cos(a * 5)));
                    if (px >= 0 && py >= 0 && px < size && py < size) tex.SetPixel(px, py, new Color(0.85f, 0.9f, 0.95f, 0.9f));
                }
            }
        }, second ? "Broken glass 2" : "Broken glass");
        Glass[second ? 1 : 0] = t;
        return t;
    }

    static Engine? _dirtEngine;
    static Texture? _dirt;

    /// <summary>Packed dirt: grey-brown grain with darker tyre-worn patches (multiplied by the floor's colour); repeats every 8 m.</summary>
    public static Texture Dirt()
    {
        var e = Engine.Require();
        if (ReferenceEquals(_dirtEngine, e) && _dirt != null) return _dirt;
        _dirtEngine = e;
        const int size = 256;
        return _dirt = new Texture(size, size, tex =>
        {
            var noise = new TrackScenes.TileNoise(23);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size, v = y / (float)size;
                    float g = 0.82f + (noise.Fractal(u, v, 8, 4) - 0.5f) * 0.35f + (noise.Speckle(x, y) - 0.5f) * 0.12f;
                    float worn = noise.Fractal(u + 0.37f, v + 0.11f, 4, 2);
                    // Darkening starts from zero at the threshold, so patches have soft edges: a
                    // worn value of 0.8 takes 0.18 * 0.8 = 0.144 off the brightness.
                    if (worn > 0.62f) g -= (worn - 0.62f) * 0.8f;
                    tex.SetPixel(x, y, new Color(g, g * 0.97f, g * 0.92f, 1f));
                }
        }, "Arena dirt");
    }
}

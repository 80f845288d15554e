using System.Numerics;
using Platform.Render;

namespace Game.Content.Pass;

/// <summary>The pass's own reward icons (coins and experience), drawn at first use; items show their garage icons.</summary>
public static class PassIcons
{
    static Texture? _coin, _exp, _tick;

    /// <summary>Entry 0 coins, entry 1 experience, as the pass reads them.</summary>
    public static Texture?[] All => new Texture?[] { Coin, Experience };

    /// <summary>A gold coin with a raised rim and a bright glint.</summary>
    public static Texture Coin => _coin != null ? _coin : _coin = new Texture(64, 64, tex =>
    {
        var gold = new Color(1f, 0.8f, 0.18f);
        var rim = new Color(0.78f, 0.52f, 0.05f);
        var glint = new Color(1f, 0.96f, 0.7f);
        tex.Fill(Color.Clear);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
                if (d > 29) continue;
                var c = d > 25 ? rim : d > 19 && d < 21.5f ? rim : gold;
                // A short bright arc upper left, where the light falls.
                if (d > 12 && d < 16 && x < 30 && y < 30) c = glint;
                tex.SetPixel(x, y, c);
            }
    }, "Pass Coin");

    /// <summary>A blue five-pointed star on a dark disc.</summary>
    public static Texture Experience => _exp != null ? _exp : _exp = new Texture(64, 64, tex =>
    {
        var disc = new Color(0.08f, 0.16f, 0.3f);
        var star = new Color(0.35f, 0.78f, 1f);
        tex.Fill(Color.Clear);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                var p = new Vector2(x + 0.5f - 32, y + 0.5f - 32);
                float d = p.Length();
                if (d > 30) continue;
                tex.SetPixel(x, y, InStar(p, 26f, 11f) ? star : disc);
            }
    }, "Pass Experience");

    /// <summary>A white tick on a green disc: the row was claimed.</summary>
    public static Texture Tick => _tick != null ? _tick : _tick = new Texture(48, 48, tex =>
    {
        var green = new Color(0.2f, 0.72f, 0.32f);
        tex.Fill(Color.Clear);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (Vector2.Distance(p, new Vector2(24, 24)) > 22) continue;
                bool tick = Near(p, new Vector2(12, 25), new Vector2(20, 33)) || Near(p, new Vector2(20, 33), new Vector2(36, 15));
                tex.SetPixel(x, y, tick ? Color.White : green);
            }
    }, "Pass Tick");

    static bool Near(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < 3.2f;
    }

    // The star's edge radius at this angle: five points, alternating outer and inner radius.
    static bool InStar(Vector2 p, float outer, float inner)
    {
        float angle = MathF.Atan2(p.X, -p.Y);
        float sector = MathF.Tau / 10f;
        float a = ((angle % (2 * sector)) + 2 * sector) % (2 * sector);
        float t = a < sector ? a / sector : 2 - a / sector;
        float edge = outer + (inner - outer) * t;
        return p.Length() < edge * 0.92f;
    }
}

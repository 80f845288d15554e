using System.Numerics;
using Game.Content.Tracks;
using Platform.Render;

namespace Game.Content.Menus;

/// <summary>
/// Pictures for the menu's track records: a track's outline drawn from its layout (road in white on
/// grass, the start line in orange), or an arena badge (a ring with the arena's number). Pixels are
/// made on first draw.
/// </summary>
public static class TrackThumbnail
{
    public const int Size = 192;

    public static Texture Of(TrackLayout layout)
    {
        var line = layout.Sample();
        var pts = line.Positions;
        return new Texture(Size, Size, tex =>
        {
            tex.Fill(new Color(0.16f, 0.33f, 0.2f));
            float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
            foreach (var p in pts) { minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z); }
            float span = MathF.Max(MathF.Max(maxX - minX, maxZ - minZ), 1f);
            float scale = (Size - 28) / span;
            var centre = new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f);
            // North (+Z) up, as on a map: texture rows run downwards.
            Vector2 Map(Vector3 p) => new(Size * 0.5f + (p.X - centre.X) * scale, Size * 0.5f - (p.Z - centre.Y) * scale);
            for (int i = 0; i < pts.Length; i++) Stroke(tex, Map(pts[i]), Map(pts[(i + 1) % pts.Length]), 5f, new Color(0.12f, 0.12f, 0.14f));
            for (int i = 0; i < pts.Length; i++) Stroke(tex, Map(pts[i]), Map(pts[(i + 1) % pts.Length]), 2.5f, new Color(0.95f, 0.95f, 0.97f));
            var start = Map(pts[0]);
            Dot(tex, start, 6f, new Color(1f, 0.55f, 0.08f));
        }, "Thumbnail " + layout.Name);
    }

    /// <summary>A ring badge for an arena or a scene without a track layout.</summary>
    public static Texture Arena(string name)
    {
        int hash = 0;
        foreach (char c in name) hash = hash * 31 + c;
        var tint = Color.HSVToRGB(Math.Abs(hash % 360) / 360f, 0.55f, 0.75f);
        return new Texture(Size, Size, tex =>
        {
            tex.Fill(new Color(0.1f, 0.11f, 0.14f));
            var c = new Vector2(Size * 0.5f);
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
                    if (d < Size * 0.42f && d > Size * 0.3f) tex.SetPixel(x, y, tint);
                    else if (d <= Size * 0.3f) tex.SetPixel(x, y, new Color(0.45f, 0.38f, 0.28f));
                }
            // Crossed tyre tracks across the sand.
            Stroke(tex, new Vector2(Size * 0.3f, Size * 0.35f), new Vector2(Size * 0.7f, Size * 0.65f), 3f, new Color(0.2f, 0.17f, 0.13f));
            Stroke(tex, new Vector2(Size * 0.3f, Size * 0.65f), new Vector2(Size * 0.7f, Size * 0.35f), 3f, new Color(0.2f, 0.17f, 0.13f));
        }, "Badge " + name);
    }

    static void Stroke(Texture tex, Vector2 a, Vector2 b, float radius, Color colour)
    {
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)(length / 1.5f));
        for (int s = 0; s <= steps; s++) Dot(tex, Vector2.Lerp(a, b, s / (float)steps), radius, colour);
    }

    static void Dot(Texture tex, Vector2 at, float radius, Color colour)
    {
        int r = (int)MathF.Ceiling(radius);
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
            {
                if (x * x + y * y > radius * radius) continue;
                int px = (int)at.X + x, py = (int)at.Y + y;
                if ((uint)px < Size && (uint)py < Size) tex.SetPixel(px, py, colour);
            }
    }
}

using System.Numerics;
using Platform.Render;

namespace Game.Content.Menus;

/// <summary>Small icons of the menu, drawn at first use.</summary>
public static class MenuIcons
{
    static Texture? _padlock;

    /// <summary>A red padlock on a clear ground.</summary>
    public static Texture Padlock => _padlock != null ? _padlock : _padlock = new Texture(48, 48, tex =>
    {
        var red = new Color(0.92f, 0.2f, 0.14f);
        tex.Fill(Color.Clear);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                // Body: the lower part; shackle: a ring above it.
                bool body = x >= 8 && x < 40 && y >= 22 && y < 44;
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(24, 20));
                bool shackle = y < 24 && d > 8 && d < 13;
                bool keyhole = x >= 22 && x < 26 && y >= 28 && y < 38;
                if ((body && !keyhole) || shackle) tex.SetPixel(x, y, red);
            }
    }, "Padlock");
}

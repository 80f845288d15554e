/*
 * Paints one square helmet picture per livery and keeps the array in a static field, so later
 * reads of All get the same textures. The array itself is handed out, so a caller that replaces an
 * element changes it for the others.
 */
using System.Numerics;
using Platform.Render;

namespace Game.Content.Menus;

/// <summary>The player's avatars: racing helmets in six liveries, drawn at first use.</summary>
public static class Avatars
{
    public const int Size = 128;

    /// <summary>
    /// The number of rows sets the number of avatars, and a row's position is its index in All.
    /// </summary>
    static readonly (Color Shell, Color Stripe)[] Liveries =
    {
        (new Color(0.85f, 0.1f, 0.08f), new Color(1f, 1f, 1f)),
        (new Color(0.1f, 0.35f, 0.9f), new Color(1f, 0.84f, 0.2f)),
        (new Color(0.1f, 0.1f, 0.12f), new Color(1f, 0.5f, 0.05f)),
        (new Color(0.95f, 0.95f, 0.97f), new Color(0.1f, 0.6f, 0.3f)),
        (new Color(1f, 0.8f, 0.1f), new Color(0.12f, 0.12f, 0.14f)),
        (new Color(0.45f, 0.15f, 0.7f), new Color(0.3f, 0.9f, 1f)),
    };

    static Texture[]? _all;

    public static Texture[] All => _all ??= Make();

    static Texture[] Make()
    {
        var list = new Texture[Liveries.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var (shell, stripe) = Liveries[i];
            list[i] = new Texture(Size, Size, tex => Paint(tex, shell, stripe), "Avatar " + i);
        }
        return list;
    }

    static void Paint(Texture tex, Color shell, Color stripe)
    {
        var bg = new Color(0.14f, 0.17f, 0.23f);
        var visor = new Color(0.05f, 0.08f, 0.12f);
        var c = new Vector2(Size * 0.5f, Size * 0.46f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, c);
                var colour = bg;
                // The shell is a circle of radius 51.2 around (64, 58.9), cut flat at y 15.4.
                // Inside it later tests overwrite earlier ones: stripe over shell, then visor over
                // both.
                if (d < Size * 0.4f && p.Y > Size * 0.12f)
                {
                    colour = shell;
                    if (MathF.Abs(p.X - Size * 0.5f) < Size * 0.06f) colour = stripe;
                    // Visor: a band across the front of the shell.
                    if (p.Y > Size * 0.42f && p.Y < Size * 0.6f && p.X > Size * 0.22f) colour = visor;
                }
                // Stands outside the circle test, so from y 102.4 on it fills a block 76.8 wide,
                // covering the stripe there and the corners beyond the shell.
                if (p.Y > Size * 0.8f && MathF.Abs(p.X - Size * 0.5f) < Size * 0.3f) colour = shell;
                tex.SetPixel(x, y, colour);
            }
    }
}

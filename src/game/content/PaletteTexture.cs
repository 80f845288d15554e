using System.Numerics;
using Platform.Render;

namespace Game.Content;

/// <summary>
/// A small image of flat colour cells, four to a row, that many meshes share as one material: each
/// part's uvs point at the centre of its cell. Made on first read (never headless).
/// </summary>
internal static class PaletteTexture
{
    public const int Cells = 4;
    const int CellPixels = 4;

    /// <summary>The palette of <paramref name="colours"/> (cell k is colour k; unused cells are white).</summary>
    public static Texture Build(Color[] colours, string name)
    {
        const int size = Cells * CellPixels;
        return new Texture(size, size, tex =>
        {
            tex.Fill(Color.White);
            for (int k = 0; k < colours.Length; k++)
            {
                int cx = k % Cells, cy = k / Cells;
                for (int y = 0; y < CellPixels; y++)
                    for (int x = 0; x < CellPixels; x++) tex.SetPixel(cx * CellPixels + x, cy * CellPixels + y, colours[k]);
            }
        }, name) { Smooth = false, Repeat = false };
    }

    /// <summary>The uv of cell <paramref name="k"/>'s centre (v = 0 at the image's bottom row).</summary>
    public static Vector2 Uv(int k)
    {
        int cx = k % Cells, cy = k / Cells;
        return new Vector2((cx + 0.5f) / Cells, 1f - (cy + 0.5f) / Cells);
    }
}

using System.Numerics;
using Platform.Core;
using Raylib_cs;
using PTexture = Platform.Render.Texture;

namespace Platform.Render.Backend;

/// <summary>Copies a loaded Raylib font (its GPU atlas read back once, and its glyph table) into a <see cref="FontAtlas"/> for world texts.</summary>
internal static unsafe class FontAtlasReader
{
    public static FontAtlas? Read(Font font, float spacing)
    {
        if (font.Texture.Id == 0 || font.GlyphCount <= 0) return null;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Data == null) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var texture = new PTexture(image.Width, image.Height, true, "World font");
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(texture.Pixels);
        Raylib.UnloadImage(image);
        texture.Repeat = false;
        texture.Apply();

        int first = int.MaxValue, last = 0;
        for (int i = 0; i < font.GlyphCount; i++) { first = Math.Min(first, font.Glyphs[i].Value); last = Math.Max(last, font.Glyphs[i].Value); }
        var glyphs = new FontGlyph[last - first + 1];
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            // Raylib draws each glyph with its padding around it; keep the same so letters sit as the painter's do.
            var source = new Rect(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            float advance = (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) + spacing;
            glyphs[info.Value - first] = new FontGlyph(source, new Vector2(info.OffsetX - pad, info.OffsetY - pad), advance);
        }
        return new FontAtlas(texture, font.BaseSize, first, glyphs);
    }
}

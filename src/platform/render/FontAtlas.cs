using Platform.Core;

namespace Platform.Render;

/// <summary>
/// A font rendered into one texture (white glyphs, coverage in alpha) with each character's place
/// and metrics, for text drawn in the 3D world. The window host makes one from the painter's font;
/// headless there is none and world texts build no geometry.
/// </summary>
public sealed class FontAtlas
{
    readonly FontGlyph[] _glyphs;
    readonly bool[] _has;
    readonly int _first;

    /// <param name="texture">The atlas image (row 0 at the top).</param>
    /// <param name="lineHeight">Pixels from one line's top to the next.</param>
    /// <param name="firstCodepoint">The character of <paramref name="glyphs"/>[0]; the rest follow in order.</param>
    /// <param name="glyphs">Metrics per character; a glyph with zero advance and zero size counts as missing.</param>
    public FontAtlas(Texture texture, float lineHeight, int firstCodepoint, FontGlyph[] glyphs)
    {
        Texture = texture;
        LineHeight = MathF.Max(1f, lineHeight);
        _first = firstCodepoint;
        _glyphs = glyphs;
        _has = new bool[glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++) _has[i] = glyphs[i].Advance > 0 || glyphs[i].Source.Width > 0;
    }

    public Texture Texture { get; }

    /// <summary>Line height in atlas pixels.</summary>
    public float LineHeight { get; }

    /// <summary>The glyph of a character; false when the atlas lacks it (callers draw '?' instead).</summary>
    public bool TryGetGlyph(int codepoint, out FontGlyph glyph)
    {
        int i = codepoint - _first;
        if ((uint)i < (uint)_glyphs.Length && _has[i]) { glyph = _glyphs[i]; return true; }
        glyph = default;
        return false;
    }
}

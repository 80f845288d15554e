/*
 * Turns a string into a quad mesh in two passes over its lines: the first finds the line count and
 * widest line, which fix the block's size and anchor origin, and the second places the glyphs.
 * PrepareForCamera and MeasuredSize call Build when the text or look is dirty or the font atlas
 * has changed. Layout runs in atlas pixels with y down; scaling to metres flips y.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Render;

public sealed partial class WorldText
{
    /// <summary>
    /// Lays the text out as one quad per visible character in the object's space (metres, x right,
    /// y up, facing −Z), placed by the anchor and aligned per line.
    /// </summary>
    internal void Build(FontAtlas atlas)
    {
        _builtWith = atlas;
        _dirty = false;
        if (_mesh == null) _mesh = new Mesh("World text") { IsDynamic = true };
        var m = _mesh;
        string text = _text;
        int quads = 0;
        // An upper bound: characters with no glyph or an empty one are counted here but skipped
        // later.
        for (int i = 0; i < text.Length; i++) if (text[i] != '\n' && text[i] != ' ') quads++;
        if (m.Vertices.Length < quads * 4)
        {
            // The buffers only grow, and cap is a multiple of 4, so 5 letters give 20 vertices and
            // 30 indices.
            int cap = Math.Max(16, quads * 4);
            m.Vertices = new Vector3[cap]; m.Normals = new Vector3[cap]; m.Uv = new Vector2[cap]; m.Colors = new Color[cap];
            m.Triangles = new int[cap / 4 * 6];
        }

        float line = atlas.LineHeight, step = line * MathF.Max(0f, _lineSpacing);
        int lines = 1;
        float widest = 0;
        // The <= lets empty text or a trailing newline still count as a line: "A\n" has two.
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, LineWidth(atlas, text, start, end));
            if (end == text.Length) break;
            lines++;
            start = end + 1;
        }
        float blockH = line + step * (lines - 1);
        // Relies on TextAnchor's order, three columns per row: MiddleRight is 5, so col 2 and row
        // 1 put the origin at the right edge, half way down.
        int col = (int)_anchor % 3, row = (int)_anchor / 3;
        float originX = widest * col * 0.5f, originY = blockH * row * 0.5f;
        float scale = _characterSize / line;
        float texW = atlas.Texture.Width, texH = atlas.Texture.Height;

        int q = 0;
        float top = 0;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float width = LineWidth(atlas, text, start, end);
            float pen = _alignment switch { TextAlign.Center => (widest - width) * 0.5f, TextAlign.Right => widest - width, _ => 0f };
            for (int i = start; i < end; i++)
            {
                if (!Glyph(atlas, text[i], out var g)) continue;
                if (text[i] != ' ' && g.Source.Width > 0 && q < quads)
                {
                    float x0 = (pen + g.Offset.X - originX) * scale, x1 = x0 + g.Source.Width * scale;
                    float y0 = -(top + g.Offset.Y - originY) * scale, y1 = y0 - g.Source.Height * scale;
                    int v = q * 4, t = q * 6;
                    // a bottom-left, b bottom-right, c top-right, d top-left; (a, d, c) and (a, c, b) face −Z.
                    m.Vertices[v] = new Vector3(x0, y1, 0); m.Vertices[v + 1] = new Vector3(x1, y1, 0);
                    m.Vertices[v + 2] = new Vector3(x1, y0, 0); m.Vertices[v + 3] = new Vector3(x0, y0, 0);
                    float u0 = g.Source.X / texW, u1 = (g.Source.X + g.Source.Width) / texW;
                    // Pixel rows count from the top but v from the bottom: in a 256-high atlas, a
                    // glyph at Y 64 and 32 high gets vTop 0.75 and vBottom 0.625.
                    float vTop = 1f - g.Source.Y / texH, vBottom = 1f - (g.Source.Y + g.Source.Height) / texH;
                    m.Uv[v] = new Vector2(u0, vBottom); m.Uv[v + 1] = new Vector2(u1, vBottom);
                    m.Uv[v + 2] = new Vector2(u1, vTop); m.Uv[v + 3] = new Vector2(u0, vTop);
                    for (int k = 0; k < 4; k++) { m.Normals[v + k] = -Vector3.UnitZ; m.Colors[v + k] = _color; }
                    m.Triangles[t] = v; m.Triangles[t + 1] = v + 3; m.Triangles[t + 2] = v + 2;
                    m.Triangles[t + 3] = v; m.Triangles[t + 4] = v + 2; m.Triangles[t + 5] = v + 1;
                    min = Vector3.Min(min, new Vector3(x0, y1, 0)); max = Vector3.Max(max, new Vector3(x1, y0, 0));
                    q++;
                }
                pen += g.Advance;
            }
            if (end == text.Length) break;
            top += step;
            start = end + 1;
        }
        // Quads of an earlier, longer text may remain in the buffers; the used counts leave them
        // out.
        m.SetUsedCounts(q * 4, q * 6);
        m.SetBounds(q > 0 ? BoundsBox.FromMinMax(min, max) : default);
        m.MarkChanged();
    }

    static bool Glyph(FontAtlas atlas, char c, out FontGlyph g) => atlas.TryGetGlyph(c, out g) || atlas.TryGetGlyph('?', out g);

    /// <summary>
    /// Sums the same advances, '?' fallback included, that move the pen in Build; if the two
    /// differed, centred and right-aligned lines would shift.
    /// </summary>
    static float LineWidth(FontAtlas atlas, string text, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) if (Glyph(atlas, text[i], out var g)) w += g.Advance;
        return w;
    }

    /// <summary>Size of the text block in metres (before the object's scale); zero without a font.</summary>
    public Vector2 MeasuredSize
    {
        get
        {
            var atlas = Engine.Draw.WorldFont;
            if (atlas is null) return Vector2.Zero;
            if (_dirty || atlas != _builtWith) Build(atlas);
            // Either Build just ran or an earlier one set _builtWith, so _mesh exists. Its bounds
            // cover only drawn quads, so spaces at a line's ends add nothing.
            var b = _mesh!.Bounds;
            return new Vector2(b.Size.X, b.Size.Y);
        }
    }
}

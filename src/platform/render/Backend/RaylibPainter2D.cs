using System.Numerics;
using System.Text;
using Platform.Core;
using Raylib_cs;
using PColor = Platform.Core.Color;
using PTexture = Platform.Render.Texture;

namespace Platform.Render.Backend;

/// <summary>
/// 2D drawing on Raylib in screen pixels (origin top-left). Text uses a system TrueType font found
/// through fontconfig (the built-in font when none is found); each distinct string's UTF-8 bytes
/// are cached, so drawing the same text every frame allocates nothing, and characters (a label's
/// running clock) are encoded into one kept buffer.
/// </summary>
public sealed unsafe class RaylibPainter2D : IPainter2D
{
    const int FontBaseSize = 48;
    const int MaxCachedTexts = 4096;
    readonly GpuTextures _textures;
    readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    readonly Stack<Rect> _clips = new();
    byte[] _spanUtf8 = new byte[256];
    Font _font;
    bool _ownFont;

    internal RaylibPainter2D(GpuTextures textures)
    {
        _textures = textures;
        var path = FontLocator.Find();
        if (path is not null)
        {
            // Latin-1 covers the game's texts (accents, ×, °, €-less currency signs).
            var codepoints = new int[224];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            _font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            _ownFont = _font.Texture.Id != 0;
            if (_ownFont) Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        if (!_ownFont)
        {
            Log.Warning(path is null ? "No system font found; using the built-in font." : $"Could not load the font {path}; using the built-in font.");
            _font = Raylib.GetFontDefault();
        }
    }

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    internal void BeginFrame(int width, int height)
    {
        ScreenWidth = width; ScreenHeight = height;
        _clips.Clear();
    }

    static Raylib_cs.Color C(PColor c) => GpuMeshes.ToBytes(c);
    static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void FillRect(Rect r, PColor c) => Raylib.DrawRectangleRec(R(r), C(c));

    public void DrawRectOutline(Rect r, float thickness, PColor c) => Raylib.DrawRectangleLinesEx(R(r), thickness, C(c));

    public void FillRoundedRect(Rect r, float radius, PColor c)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (shorter <= 0) return;
        float roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(R(r), roundness, 8, C(c));
    }

    public void DrawTexture(PTexture texture, Rect uv, Rect dst, PColor tint)
    {
        var tex = _textures.Get(texture, out bool topDown);
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        if (!topDown) { src.Y = (1f - uv.Y - uv.Height) * tex.Height; src.Height = -src.Height; } // render targets are stored bottom-up
        Raylib.DrawTexturePro(tex, src, R(dst), Vector2.Zero, 0f, C(tint));
    }

    public void FillPie(Rect r, float startDegrees, float sweepDegrees, PColor c)
    {
        if (sweepDegrees <= 0) return;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Raylib's angles start at +x and grow clockwise on screen; ours start up.
        float a0 = startDegrees - 90f;
        int segments = Math.Max(4, (int)(sweepDegrees / 6f));
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
        {
            Raylib.DrawCircleSector(centre, r.Width * 0.5f, a0, a0 + sweepDegrees, segments, C(c));
            return;
        }
        // An ellipse: fan of triangles, clockwise on screen.
        var col = C(c);
        float rx = r.Width * 0.5f, ry = r.Height * 0.5f, step = sweepDegrees / segments;
        for (int i = 0; i < segments; i++)
        {
            float t0 = (a0 + i * step) * Mathx.Deg2Rad, t1 = (a0 + (i + 1) * step) * Mathx.Deg2Rad;
            var p0 = centre + new Vector2(MathF.Cos(t0) * rx, MathF.Sin(t0) * ry);
            var p1 = centre + new Vector2(MathF.Cos(t1) * rx, MathF.Sin(t1) * ry);
            Raylib.DrawTriangle(centre, p1, p0, col);
        }
    }

    public void FillPieTextured(PTexture texture, Rect uv, Rect dst, float startDegrees, float sweepDegrees, PColor tint)
    {
        if (sweepDegrees <= 0 || dst.Width <= 0 || dst.Height <= 0) return;
        sweepDegrees = MathF.Min(sweepDegrees, 360f);
        var tex = _textures.Get(texture, out bool topDown);
        var col = C(tint);
        // A fan from the centre through the points where the sweep's edges and the corners meet the
        // border: between two such points the border is straight, so a handful of triangles is exact.
        Span<float> angles = stackalloc float[7];
        int n = 0;
        angles[n++] = startDegrees;
        float first = MathF.Ceiling((startDegrees - 45f) / 90f) * 90f + 45f;
        for (float a = first; a < startDegrees + sweepDegrees && n < 6; a += 90f) if (a > startDegrees) angles[n++] = a;
        angles[n++] = startDegrees + sweepDegrees;
        var centre = new Vector2(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var prev = BorderPoint(angles[0]);
        for (int i = 1; i < n; i++)
        {
            var next = BorderPoint(angles[i]);
            // Counter-clockwise on screen (the sweep runs clockwise): centre, next, previous.
            Vertex(new Vector2(0.5f, 0.5f)); Vertex(next); Vertex(prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 unit) // unit: 0..1 across the rectangle, y down
        {
            float u = uv.X + unit.X * uv.Width, v = uv.Y + unit.Y * uv.Height;
            if (!topDown) v = 1f - v; // render targets are stored bottom-up
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(dst.X + unit.X * dst.Width, dst.Y + unit.Y * dst.Height);
        }
    }

    // Where a ray from the centre at this angle (0 = up, clockwise) leaves the unit square, 0..1 with y down.
    static Vector2 BorderPoint(float degrees)
    {
        float t = degrees * Mathx.Deg2Rad;
        float dx = MathF.Sin(t), dy = -MathF.Cos(t);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + 0.5f * dx / m, 0.5f + 0.5f * dy / m);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, PColor c) => Raylib.DrawLineEx(a, b, thickness, C(c));

    public void DrawText(string text, Vector2 position, float size, PColor c)
    {
        if (string.IsNullOrEmpty(text)) return;
        fixed (byte* p = Utf8(text)) Raylib.DrawTextEx(_font, (sbyte*)p, position, size, Spacing(size), C(c));
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, PColor c)
    {
        if (text.IsEmpty) return;
        fixed (byte* p = Utf8(text)) Raylib.DrawTextEx(_font, (sbyte*)p, position, size, Spacing(size), C(c));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return new Vector2(0, size);
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    // Null-terminated UTF-8 of the characters, in a buffer that only grows (valid until the next call).
    byte[] Utf8(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_spanUtf8.Length < most) _spanUtf8 = new byte[Math.Max(most, 2 * _spanUtf8.Length)];
        int written = Encoding.UTF8.GetBytes(text, _spanUtf8);
        _spanUtf8[written] = 0;
        return _spanUtf8;
    }

    float Spacing(float size) => _ownFont ? 0f : size / 10f;

    byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= MaxCachedTexts) _utf8.Clear(); // texts that change every frame must not grow the cache forever
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _utf8[text] = bytes;
        return bytes;
    }

    public void PushClip(Rect r)
    {
        if (_clips.Count > 0) r = Rect.Intersect(_clips.Peek(), r);
        _clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Apply(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void Apply(Rect r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));

    /// <summary>The painter's font as an atlas for world texts (read back from the GPU once), or null.</summary>
    internal FontAtlas? BuildAtlas() => FontAtlasReader.Read(_font, _ownFont ? 0f : _font.BaseSize / 10f);

    internal void Unload()
    {
        if (_ownFont) Raylib.UnloadFont(_font);
        _ownFont = false;
    }
}

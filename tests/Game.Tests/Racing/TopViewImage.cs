/*
 * Draws track meshes from above into an in-memory RGB buffer and saves it as a PNG. The
 * constructor fixes the scale and size from the world rectangle, and ToPixel turns world positions
 * into pixel coordinates for both Fill and Dot. Drawing overwrites what is already there, so the
 * order of calls decides what stays visible. WritePng encodes the buffer as it stands at that
 * moment.
 */
using System.IO.Compression;
using System.Numerics;
using Platform.Render;

namespace Game.Tests.Racing;

/// <summary>
/// A top view of track geometry rasterised into an RGB buffer (X right, Z up), written as PNG with
/// no imaging library. For looking at tracks and for counting how often triangles cover a pixel.
/// </summary>
public sealed class TopViewImage
{
    public int Width { get; }
    public int Height { get; }
    public float MetresPerPixel { get; }
    readonly byte[] _rgb;
    readonly Vector2 _min;

    /// <summary>
    /// One scale serves both axes, so shapes keep their proportions. An area of 200 by 100 m with
    /// maxSide 1024 gives about 0.195 m per pixel and an image of 1024 by 512. At least one side
    /// must be longer than zero, because the scale is a divisor; a very thin area still gets one
    /// pixel.
    /// </summary>
    public TopViewImage(Vector2 min, Vector2 max, int maxSide = 1024)
    {
        var size = max - min;
        MetresPerPixel = MathF.Max(size.X, size.Y) / maxSide;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / MetresPerPixel));
        Height = Math.Max(1, (int)MathF.Ceiling(size.Y / MetresPerPixel));
        _min = min;
        _rgb = new byte[Width * Height * 3];
    }

    /// <summary>
    /// Image rows run downwards while Z runs up, hence the subtraction from Height: the lowest Z
    /// lands on the bottom edge. Fractions are kept for the pixel-centre test.
    /// </summary>
    public Vector2 ToPixel(Vector3 world) => new((world.X - _min.X) / MetresPerPixel, Height - (world.Z - _min.Y) / MetresPerPixel);

    public void Clear(byte r, byte g, byte b)
    {
        for (int i = 0; i < _rgb.Length; i += 3) { _rgb[i] = r; _rgb[i + 1] = g; _rgb[i + 2] = b; }
    }

    /// <summary>Fills every triangle of the meshes; <paramref name="coverage"/>, when given, counts triangles per pixel.</summary>
    public void Fill(IEnumerable<Mesh> meshes, byte r, byte g, byte b, int[]? coverage = null)
    {
        // The coverage array is indexed as y * Width + x, so it needs Width * Height entries. It
        // is only incremented, so counts add up over several calls.
        foreach (var m in meshes)
            for (int t = 0; t + 2 < m.Triangles.Length; t += 3)
                FillTriangle(ToPixel(m.Vertices[m.Triangles[t]]), ToPixel(m.Vertices[m.Triangles[t + 1]]), ToPixel(m.Vertices[m.Triangles[t + 2]]), r, g, b, coverage);
    }

    /// <summary>Pixel-centre sampling with a top-left style rule, so triangles sharing an edge never both claim a pixel.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, byte r, byte g, byte bl, int[]? coverage)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f) return;
        // Inside expects a positive area, so triangles of the other winding get two corners
        // swapped and are filled as well.
        if (area < 0) (b, c) = (c, b);
        // The bounding box is clipped to the image; a triangle wholly outside leaves an empty
        // loop.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (!Inside(b, c, p) || !Inside(c, a, p) || !Inside(a, b, p)) continue;
                int i = y * Width + x;
                _rgb[i * 3] = r; _rgb[i * 3 + 1] = g; _rgb[i * 3 + 2] = bl;
                if (coverage is not null) coverage[i]++;
            }
    }

    /// <summary>
    /// Twice the signed area of a, b, p. For (0,0), (4,0), (0,3) it is 4 * 3 - 0 = 12; swapping two
    /// points flips the sign.
    /// </summary>
    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static bool Inside(Vector2 a, Vector2 b, Vector2 p)
    {
        float e = Edge(a, b, p);
        if (e != 0) return e > 0;
        // The point lies exactly on the edge. Neighbouring triangles walk a shared edge in
        // opposite directions, so this direction test holds for just one of them.
        var d = b - a;
        return d.Y > 0 || (d.Y == 0 && d.X < 0);
    }

    /// <summary>
    /// Paints a square of 2 * radius + 1 pixels a side, 5 by 5 for radius 2, and skips pixels
    /// outside the image.
    /// </summary>
    public void Dot(Vector3 world, int radius, byte r, byte g, byte b)
    {
        var p = ToPixel(world);
        for (int y = (int)p.Y - radius; y <= (int)p.Y + radius; y++)
            for (int x = (int)p.X - radius; x <= (int)p.X + radius; x++)
                if (x >= 0 && y >= 0 && x < Width && y < Height)
                {
                    int i = (y * Width + x) * 3;
                    _rgb[i] = r; _rgb[i + 1] = g; _rgb[i + 2] = b;
                }
    }

    public void WritePng(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBig(header, 0, Width); WriteBig(header, 4, Height);
        header[8] = 8; header[9] = 2; // 8 bits, RGB
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since that writes out its last
        // bytes; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < Height; y++)
            {
                // Every PNG row starts with a filter byte; 0 means the pixels follow unfiltered.
                z.WriteByte(0);
                z.Write(_rgb, y * Width * 3, Width * 3);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers the type and the data, which is
    /// why those two are joined in body.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; WriteBig(len, 0, data.Length); s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4]; WriteBig(crc, 0, (int)Crc32(body)); s.Write(crc);
    }

    /// <summary>
    /// PNG stores integers with the highest byte first: 1024 becomes 0, 0, 4, 0.
    /// </summary>
    static void WriteBig(byte[] b, int at, int v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }

    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte x in data)
        {
            crc ^= x;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}

using Platform.Core;

namespace Platform.Render;

/// <summary>
/// An image on the GPU (or only in memory when headless). Pixels are RGBA, row 0 at the top.
/// Changing <see cref="Pixels"/> then calling <see cref="Apply"/> uploads them again.
/// </summary>
public class Texture : Asset
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, 4 per pixel, row 0 at the top (null for render targets). A painted texture paints them on first read.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (_paint is not null) Paint();
            return _pixels;
        }
    }
    byte[]? _pixels;
    Action<Texture>? _paint;
    // The painter of a painted texture, kept after painting so pixels dropped after upload can be made again.
    Action<Texture>? _painter;
    public int Version { get; private set; }
    /// <summary>Bilinear (true) or nearest filtering.</summary>
    public bool Smooth { get; set; } = true;
    public bool Repeat { get; set; } = true;

    public Texture(int width, int height, bool withPixels = true, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width; Height = height; Name = name;
        if (withPixels) _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> writes on their first read (the first upload to the
    /// GPU, or a <see cref="GetPixel"/>), so a headless run, which never draws, never makes them. The
    /// painter sees zeroed pixels and needs no <see cref="Apply"/>.
    /// </summary>
    public Texture(int width, int height, Action<Texture> paint, string name = "Texture") : this(width, height, false, name)
    {
        ArgumentNullException.ThrowIfNull(paint);
        _paint = paint;
        Version = 1;
    }

    /// <summary>True while a painted texture has not made its pixels yet (nothing has read them).</summary>
    public bool PixelsPending => _paint is not null;

    void Paint()
    {
        var paint = _paint!;
        _paint = null;
        _painter = paint;
        _pixels = new byte[Width * Height * 4];
        paint(this);
    }

    /// <summary>
    /// Lets go of a painted texture's pixels once the GPU holds them (the window host calls it after
    /// the upload), so the image is not kept twice; a later read paints them again. Pixels changed
    /// and applied since painting are kept: the painter could not make them again.
    /// </summary>
    internal void ReleasePaintedPixels()
    {
        if (_painter is null || _pixels is null || Version != 1) return;
        _pixels = null;
        _paint = _painter;
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (Pixels is null || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        if (Pixels is null) return Color.Clear;
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Uploads changed pixels on the next draw.</summary>
    public void Apply() => Version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

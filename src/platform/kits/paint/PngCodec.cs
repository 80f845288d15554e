/*
 * Converts RGBA pixel buffers to PNG bytes and back, entirely in memory. Encode filters the rows,
 * compresses them with zlib and frames the result through PngChunks. TryDecode wraps Decode, which
 * walks the chunks, checks their checksums, inflates the joined IDAT bodies, has Unfilter undo the
 * row filters in place and then widens the samples to RGBA. Both directions share one raw layout:
 * each row is a filter byte followed by its samples.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform.Kits.Paint;

/// <summary>
/// A small PNG writer and reader for paint layers: writes 8-bit RGBA, reads 8-bit greyscale, grey with
/// alpha, RGB and RGBA images that are not interlaced, with every filter type. Chunk checksums are
/// verified, so a damaged image is refused rather than read as noise. Not for the frame loop.
/// </summary>
public static class PngCodec
{
    /// <summary>The largest side, in pixels, <see cref="TryDecode"/> accepts (guards against a damaged size field).</summary>
    public const int MaxSide = 4096;


    /// <summary>Encodes RGBA pixels (4 bytes a pixel, row 0 at the top) as a PNG file.</summary>
    /// <exception cref="ArgumentException">The pixel buffer does not hold width × height × 4 bytes.</exception>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Encode needs width × height × 4 bytes ({width}×{height}×4), got {rgba.Length}.", nameof(rgba));
        // One extra byte a row for the filter type: a 2-pixel row takes 9 bytes.
        var raw = new byte[height * (width * 4 + 1)];
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            // Filter 1 (difference to the left pixel): flat paint compresses to almost nothing.
            int o = y * (stride + 1);
            raw[o] = 1;
            var row = rgba.Slice(y * stride, stride);
            // The first pixel has no left neighbour, so 0 is subtracted. The cast wraps modulo
            // 256: 10 after 250 is stored as 16, and the reader gets 250 + 16 = 266, which wraps
            // back to 10.
            for (int i = 0; i < stride; i++) raw[o + 1 + i] = (byte)(row[i] - (i >= 4 ? row[i - 4] : 0));
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so it must happen before packed is
        // read; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        var file = new MemoryStream();
        file.Write(PngChunks.Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // 8 bits a sample, colour type 6 (RGBA), then standard compression and filtering, no
        // interlacing.
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        PngChunks.Write(file, "IHDR"u8, header);
        // GetBuffer returns the stream's whole backing array, which can be longer than the data,
        // hence the cut to Length.
        PngChunks.Write(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        PngChunks.Write(file, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    /// <summary>
    /// Decodes a PNG file into RGBA pixels (row 0 at the top). Returns false with a short reason in
    /// <paramref name="error"/> for anything it cannot read: never throws for bad data.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        // Decode writes straight into the out parameters, so after a failure width and height may
        // already hold the header's values while rgba is still empty.
        try { return Decode(png, out width, out height, out rgba, out error); }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            error = "the image data is damaged (" + e.Message + ")";
            return false;
        }
    }

    static bool Decode(ReadOnlySpan<byte> png, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        if (png.Length < 8 || !png[..8].SequenceEqual(PngChunks.Signature)) { error = "not a PNG image"; return false; }
        int pos = 8, channels = 0;
        bool header = false, end = false;
        // The pixel data is one zlib stream that may be split over several IDAT chunks at any
        // byte, so the bodies are joined before inflating.
        var idat = new MemoryStream();
        // 12 bytes is the smallest chunk: length, type and checksum around an empty body.
        while (pos + 12 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            if (len < 0 || pos + 12 + len > png.Length) { error = "a chunk runs past the end of the image"; return false; }
            // The checksum covers type and body but not the length field.
            var typeAndBody = png.Slice(pos + 4, 4 + len);
            if (PngChunks.Crc(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + len)..])) { error = "a chunk checksum does not match"; return false; }
            string type = Encoding.ASCII.GetString(typeAndBody[..4]);
            var body = typeAndBody[4..];
            if (type == "IHDR")
            {
                if (len != 13) { error = "the image header is malformed"; return false; }
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) { error = $"the image size {width}×{height} is out of range"; return false; }
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) { error = "only 8-bit, non-interlaced images are read"; return false; }
                // Samples a pixel for each colour type; palette images (type 3) fall through to 0
                // and are refused.
                channels = body[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                if (channels == 0) { error = $"colour type {body[9]} is not read"; return false; }
                header = true;
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") { end = true; break; }
            pos += 12 + len;
        }
        if (!header || !end) { error = header ? "the image ends early" : "the image has no header"; return false; }

        int stride = width * channels;
        var raw = new byte[height * (stride + 1)];
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // Read may return fewer bytes than asked for, so it repeats until raw is full or the
            // stream ends.
            int got = 0, n;
            while (got < raw.Length && (n = z.Read(raw, got, raw.Length - got)) > 0) got += n;
            if (got < raw.Length) { error = "the pixel data is shorter than the image"; return false; }
        }
        Unfilter(raw, height, stride, channels);
        rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // The + 1 skips the row's filter byte. For RGB, 3 pixels wide, pixel (1, 1) is
                // read from 10 + 1 + 3 = 14 and written to (3 + 1) * 4 = 16.
                int s = y * (stride + 1) + 1 + x * channels, d = (y * width + x) * 4;
                switch (channels)
                {
                    case 1: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = 255; break;
                    case 2: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = raw[s + 1]; break;
                    case 3: rgba[d] = raw[s]; rgba[d + 1] = raw[s + 1]; rgba[d + 2] = raw[s + 2]; rgba[d + 3] = 255; break;
                    default: rgba[d] = raw[s]; rgba[d + 1] = raw[s + 1]; rgba[d + 2] = raw[s + 2]; rgba[d + 3] = raw[s + 3]; break;
                }
            }
        error = "";
        return true;
    }

    /// <summary>
    /// Restores the samples in place, top to bottom and left to right, because each one is rebuilt
    /// from neighbours that must already be restored. With 8-bit samples, bpp equals the channel
    /// count.
    /// </summary>
    static void Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            // prev is negative on the first row and is only used when y > 0.
            int o = y * (stride + 1), prev = o - stride - 1;
            byte filter = raw[o];
            if (filter > 4) throw new InvalidDataException($"row {y} has unknown filter {filter}");
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left samples of the same channel; those outside the image
                // count as 0.
                int a = i >= bpp ? raw[o + 1 + i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + 1 + i - bpp] : 0;
                // The average is taken in int, so the sum keeps its ninth bit: 200 and 100 give
                // 150.
                int add = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                raw[o + 1 + i] = (byte)(raw[o + 1 + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties go to a, then b, and that order must stay or
    /// images decode wrongly. With a = 10, b = 20, c = 10 the estimate is 20, so b is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

}

/*
 * Writes pictures through PngRowWriter and checks both the decoded pixels and the raw chunk
 * layout. The writer is used in a fixed order: construct it with the size, write exactly as many
 * rows as the height, then call Finish. The first test follows that order and the second breaks it
 * step by step.
 */
using System.Buffers.Binary;
using Platform.Render.Backend;
using Platform.Tests.Window;

namespace Platform.Tests.Render;

/// <summary>The row-at-a-time PNG writer behind window screenshots: what it writes reads back pixel for pixel.</summary>
public class PngRowWriterTests
{
    /// <summary>
    /// A repeatable hash of position and channel, so the expected pixels can be computed again
    /// instead of stored. The products may overflow and wrap, which is harmless here; the top byte
    /// of the last product is kept.
    /// </summary>
    static byte Noise(int x, int y, int c) => (byte)(((uint)(x * 73856093 ^ y * 19349663 ^ c * 83492791) * 2654435761u) >> 24);

    [Fact]
    public void APictureLargerThanOneDataChunkReadsBackPixelForPixelWithEveryChunkChecksummed()
    {
        const int w = 200, h = 150; // noise does not compress: the data spans several chunks
        var path = Path.Combine(Path.GetTempPath(), $"png-row-{Guid.NewGuid():N}.png");
        try
        {
            // Both are disposed at the end of this block, so the file is closed before it is read
            // back.
            using (var file = File.Create(path))
            using (var png = new PngRowWriter(file, w, h))
            {
                var row = new byte[w * 3];
                for (int y = 0; y < h; y++)
                {
                    for (int x = 0; x < w; x++) for (int c = 0; c < 3; c++) row[x * 3 + c] = Noise(x, y, c);
                    png.WriteRow(row);
                }
                png.Finish();
            }

            var image = PngImage.Load(path);
            Assert.Equal((w, h), (image.Width, image.Height));
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    Assert.Equal((Noise(x, y, 0), Noise(x, y, 1), Noise(x, y, 2)), image[x, y]);

            var bytes = File.ReadAllBytes(path);
            // Chunks start after the 8-byte PNG signature. Each is a 4-byte length, a 4-byte type,
            // the body and a 4-byte checksum, hence the step of 12 + len; the checksum covers type
            // and body but not the length.
            int pos = 8, dataChunks = 0;
            string last = "";
            while (pos < bytes.Length)
            {
                int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
                var typeAndBody = bytes.AsSpan(pos + 4, 4 + len);
                uint stored = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos + 8 + len));
                Assert.Equal(stored, Platform.Kits.Paint.PngChunks.Crc(typeAndBody));
                last = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
                if (last == "IDAT") dataChunks++;
                pos += 12 + len;
            }
            Assert.Equal("IEND", last);
            // IEND has no body, so its checksum is a known constant, which checks the result
            // independently of the Crc helper used above.
            Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(bytes.Length - 4)));
            Assert.True(dataChunks > 1);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void RowsOfTheWrongLengthTooManyRowsOrAnUnfinishedPictureAreRefused()
    {
        // A 2 by 1 picture takes a single row of 2 * 3 = 6 bytes. The refused calls must not count
        // as rows or close the writer, because the valid row after them still has to be accepted.
        using var png = new PngRowWriter(new MemoryStream(), 2, 1);
        Assert.Throws<ArgumentException>(() => png.WriteRow(new byte[5]));
        Assert.Throws<InvalidOperationException>(() => png.Finish());
        png.WriteRow(new byte[6]);
        Assert.Throws<InvalidOperationException>(() => png.WriteRow(new byte[6]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PngRowWriter(new MemoryStream(), 0, 1));
    }
}

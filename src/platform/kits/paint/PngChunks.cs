using System.Buffers.Binary;

namespace Platform.Kits.Paint;

/// <summary>
/// The PNG file's framing, shared by the image reader and writer and the screenshot writer: the
/// signature, and chunks of a length, a type, a body and the checksum (CRC-32 over type and body).
/// </summary>
internal static class PngChunks
{
    public static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    static readonly uint[] Table = MakeTable();

    /// <summary>Writes one chunk.</summary>
    public static void Write(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        to.Write(word);
        to.Write(type);
        to.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Update(Update(uint.MaxValue, type), body) ^ uint.MaxValue);
        to.Write(word);
    }

    /// <summary>Runs the checksum on over more bytes: start from <see cref="uint.MaxValue"/>, and invert the end.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>The finished checksum of one run of bytes.</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes) => Update(uint.MaxValue, bytes) ^ uint.MaxValue;

    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

namespace Platform.Kits.Paint;

/// <summary>The checksum a PNG chunk ends with (CRC-32 over its type and body), shared by the image reader and the screenshot writer.</summary>
internal static class PngCrc
{
    static readonly uint[] Table = MakeTable();

    /// <summary>Runs the checksum on over more bytes: start from <see cref="uint.MaxValue"/>, and invert the end.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>The finished checksum of one run of bytes.</summary>
    public static uint Of(ReadOnlySpan<byte> bytes) => Update(uint.MaxValue, bytes) ^ uint.MaxValue;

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

/*
 * Converts between RIFF WAV bytes and audio clips, entirely in memory. Decoding walks the chunk
 * list once, keeping the format fields and a slice of the sample bytes, and only after the walk
 * checks them and converts to interleaved floats. Unsupported input yields null plus a reason
 * instead of a clip. Encoding goes the other way with a fixed 44-byte header and 16-bit samples,
 * whatever depth the clip was decoded from.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads RIFF WAV data into clips, and writes clips as 16-bit PCM WAV (for backends that stream files).</summary>
internal static class WavCodec
{
    /// <summary>The clip in the WAV bytes, or null with the reason in <paramref name="error"/>.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> data, string name, out string? error)
    {
        error = null;
        // The length test must come first, since the two slices after it need 12 bytes.
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        { error = "not a RIFF WAVE file"; return null; }
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        bool haveFmt = false, haveData = false;
        int pos = 12;
        // Chunks may come in either order, because validation waits until the loop ends; a
        // repeated chunk replaces the earlier one. Fewer than 8 trailing bytes cannot hold a chunk
        // header and are ignored.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Cuts a declared size down to the bytes present, so a truncated data chunk still
            // decodes as far as it goes.
            int avail = (int)Math.Min(size, data.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (avail < 16) { error = "the format chunk is too short"; return null; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // WAVE_FORMAT_EXTENSIBLE keeps the real format in the first two bytes of its sub-format GUID.
                if (format == 0xFFFE && avail >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = data.Slice(body, avail);
                haveData = true;
            }
            // Chunks are padded to even length, and the size excludes the pad byte: a size of 5
            // advances 6 bytes past the header.
            pos = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        if (!haveFmt) { error = "no format chunk"; return null; }
        if (!haveData) { error = "no data chunk"; return null; }
        if (channels is not (1 or 2)) { error = $"{channels} channels (1 or 2 are supported)"; return null; }
        if (rate <= 0) { error = "a sample rate of 0"; return null; }
        bool isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || bits is not (8 or 16 or 24 or 32)))
        { error = $"format {format} with {bits} bits (PCM 8/16/24/32 or float 32 are supported)"; return null; }

        int bytesPer = bits / 8;
        // Rounds down to whole frames: 11 bytes of 16-bit stereo give 5 samples, then 2 frames, so
        // 4 samples.
        int count = pcm.Length / bytesPer / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // Integer depths divide by half their range, so the lowest value maps to -1 and the
            // highest falls just short of 1. 8-bit is unsigned around 128; in 24-bit, the sbyte
            // cast on the top byte carries the sign, so 00 00 80 becomes -1.
            samples[i] = isFloat ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return AudioClip.Create(name, samples, channels, rate);
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var src = clip.Samples;
        int dataBytes = src.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size excludes its own 8-byte header: 44 + dataBytes - 8.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.SampleRate);
        // Bytes per second, then bytes per frame; both must agree with the 16-bit depth written
        // after them.
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.SampleRate * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        // Clamping before the cast makes out-of-range samples saturate instead of wrapping.
        // Scaling by 32767 while Decode divides by 32768 means 1.0 returns as about 0.99997.
        for (int i = 0; i < src.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)Math.Clamp(MathF.Round(src[i] * 32767f), -32768f, 32767f));
        return b;
    }
}

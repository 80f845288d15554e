using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Kits.Paint;

namespace Platform.Render.Backend;

/// <summary>
/// Writes an 8-bit RGB PNG one row at a time, compressing as it goes: a screenshot of the window never
/// needs the whole picture in memory (a full-screen copy, a filtered copy and the compressed output
/// held together cost about ten megabytes at the end of a run).
/// </summary>
internal sealed class PngRowWriter : IDisposable
{

    readonly Stream _file;
    readonly ChunkStream _idat;
    readonly ZLibStream _zlib;
    readonly int _width, _height;
    int _rows;

    public PngRowWriter(Stream file, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A PNG needs at least one pixel.");
        _file = file; _width = width; _height = height;
        _file.Write(PngChunks.Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; header[9] = 2; header[10] = 0; header[11] = 0; header[12] = 0; // 8-bit RGB, deflate, no interlace
        PngChunks.Write(_file, "IHDR"u8, header);
        _idat = new ChunkStream(_file);
        _zlib = new ZLibStream(_idat, CompressionLevel.Fastest, leaveOpen: true);
    }

    /// <summary>Appends the next row from the top: <see cref="_width"/> pixels of red, green, blue bytes.</summary>
    public void WriteRow(ReadOnlySpan<byte> rgb)
    {
        if (rgb.Length != _width * 3) throw new ArgumentException($"A row is {_width * 3} bytes.", nameof(rgb));
        if (_rows == _height) throw new InvalidOperationException("Every row is written.");
        _zlib.WriteByte(0); // no filter
        _zlib.Write(rgb);
        _rows++;
    }

    /// <summary>Ends the picture (every row must be written).</summary>
    public void Finish()
    {
        if (_rows != _height) throw new InvalidOperationException($"{_height - _rows} rows are missing.");
        _zlib.Dispose();
        _idat.Flush();
        PngChunks.Write(_file, "IEND"u8, ReadOnlySpan<byte>.Empty);
        _file.Flush();
    }

    public void Dispose() => _zlib.Dispose();


    /// <summary>Collects compressed bytes into IDAT chunks of a fixed size.</summary>
    sealed class ChunkStream : Stream
    {
        readonly Stream _to;
        readonly byte[] _buffer = new byte[64 * 1024];
        int _used;

        public ChunkStream(Stream to) { _to = to; }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> bytes)
        {
            while (bytes.Length > 0)
            {
                int n = Math.Min(bytes.Length, _buffer.Length - _used);
                bytes[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n; bytes = bytes[n..];
                if (_used == _buffer.Length) Flush();
            }
        }

        public override void Flush()
        {
            if (_used == 0) return;
            PngChunks.Write(_to, "IDAT"u8, _buffer.AsSpan(0, _used));
            _used = 0;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}

using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Writes an opaque picture as PNG a strip of rows at a time, so a screenshot never holds the whole frame (or a
/// compressed copy of it) in memory: each strip's deflated rows go out as their own data chunk.
/// </summary>
internal sealed class PngStripWriter : IDisposable
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    private readonly Stream _output;
    private readonly int _width;
    private readonly MemoryStream _pending = new();
    private readonly ZLibStream _deflate;
    private readonly byte[] _row;
    private int _rowsLeft;

    public PngStripWriter(Stream output, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _output = output;
        _width = width;
        _rowsLeft = height;
        _row = new byte[1 + width * 3];
        _deflate = new ZLibStream(_pending, CompressionLevel.Fastest, leaveOpen: true);
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 2; // red, green, blue
        WriteChunk("IHDR"u8, header);
    }

    /// <summary>
    /// Adds rows of RGBA pixels (alpha is dropped); <paramref name="bottomUp"/> for rows as OpenGL reads them,
    /// the lowest first.
    /// </summary>
    public void WriteRows(ReadOnlySpan<byte> rgba, int rows, bool bottomUp)
    {
        if (rows > _rowsLeft || rgba.Length < rows * _width * 4)
        {
            throw new ArgumentException("More rows than the picture has left, or fewer pixels than the rows need.", nameof(rgba));
        }

        for (var i = 0; i < rows; i++)
        {
            var source = rgba.Slice((bottomUp ? rows - 1 - i : i) * _width * 4, _width * 4);
            // Filter type 0 (none) leads the row.
            for (var x = 0; x < _width; x++)
            {
                _row[1 + x * 3] = source[x * 4];
                _row[2 + x * 3] = source[x * 4 + 1];
                _row[3 + x * 3] = source[x * 4 + 2];
            }

            _deflate.Write(_row);
        }

        _rowsLeft -= rows;
        _deflate.Flush();
        WritePending();
    }

    /// <summary>Ends the picture; every row must have been written.</summary>
    public void Finish()
    {
        if (_rowsLeft != 0)
        {
            throw new InvalidOperationException($"{_rowsLeft} rows of the picture were never written.");
        }

        _deflate.Dispose();
        WritePending();
        WriteChunk("IEND"u8, []);
    }

    public void Dispose()
    {
        _deflate.Dispose();
        _pending.Dispose();
    }

    private void WritePending()
    {
        if (_pending.Length == 0)
        {
            return;
        }

        WriteChunk("IDAT"u8, _pending.GetBuffer().AsSpan(0, (int)_pending.Length));
        _pending.SetLength(0);
    }

    private void WriteChunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        _output.Write(word);
        _output.Write(type);
        _output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, type), data));
        _output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

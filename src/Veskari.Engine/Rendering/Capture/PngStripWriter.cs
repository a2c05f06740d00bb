using System.Buffers.Binary;
using System.IO.Compression;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Writes an 8-bit RGB PNG as its rows come, top first: each row is filtered against the one above and
/// deflated on the way to the stream, so neither the whole image nor its encoded form is ever held.
/// </summary>
public sealed class PngStripWriter : IDisposable
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = MakeCrcTable();

    readonly Stream _output;
    readonly int _height, _stride;
    // The deflated bytes waiting to go out as a data chunk.
    readonly MemoryStream _deflated = new();
    readonly ZLibStream _zlib;
    // The row above (zeros over the first), the best filtering of this row so far and the one being tried;
    // each filtered row starts with its filter's number.
    byte[] _prior, _best, _trial;
    int _rowsWritten;

    public PngStripWriter(Stream output, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _output = output;
        _height = height;
        _stride = width * 3;
        _prior = new byte[_stride];
        _best = new byte[_stride + 1];
        _trial = new byte[_stride + 1];
        _zlib = new ZLibStream(_deflated, CompressionLevel.Optimal, leaveOpen: true);
        _output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)height);
        // 8 bits a channel, truecolour, deflate, adaptive filtering, not interlaced.
        header[8] = 8;
        header[9] = 2;
        WriteChunk("IHDR"u8, header);
    }

    /// <summary>
    /// Writes the PNG file at <paramref name="path"/> (making its folder) from the rows <paramref name="writeRows"/>
    /// gives; a file that cannot be finished is not left behind half written.
    /// </summary>
    public static void Save(string path, int width, int height, Action<PngStripWriter> writeRows)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        try
        {
            using var png = new PngStripWriter(file, width, height);
            writeRows(png);
            png.Finish();
        }
        catch
        {
            file.Dispose();
            File.Delete(path);
            throw;
        }
    }

    /// <summary>Whole rows of RGB bytes, the next ones down.</summary>
    public void WriteRows(ReadOnlySpan<byte> rows)
    {
        if (rows.Length % _stride != 0) throw new ArgumentException($"rows of {_stride} bytes expected, got {rows.Length} bytes", nameof(rows));
        if (_rowsWritten + rows.Length / _stride > _height) throw new InvalidOperationException($"the image has only {_height} rows");
        for (int at = 0; at < rows.Length; at += _stride)
        {
            var row = rows.Slice(at, _stride);
            FilterBest(row);
            _zlib.Write(_best);
            row.CopyTo(_prior);
            _rowsWritten++;
        }
        WriteDeflated();
    }

    /// <summary>Ends the image once every row is in.</summary>
    public void Finish()
    {
        if (_rowsWritten != _height) throw new InvalidOperationException($"{_rowsWritten} of {_height} rows written");
        _zlib.Dispose();
        WriteDeflated();
        WriteChunk("IEND"u8, []);
    }

    void WriteDeflated()
    {
        if (_deflated.Length == 0) return;
        WriteChunk("IDAT"u8, _deflated.GetBuffer().AsSpan(0, (int)_deflated.Length));
        _deflated.SetLength(0);
    }

    void WriteChunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        _output.Write(word);
        _output.Write(type);
        _output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(~0u, type), data));
        _output.Write(word);
    }

    /// <summary>Keeps in <see cref="_best"/> the filtering whose bytes sum smallest as signed values, the usual guess at what deflates best.</summary>
    void FilterBest(ReadOnlySpan<byte> row)
    {
        long bestCost = long.MaxValue;
        for (byte filter = 0; filter <= 4; filter++)
        {
            long cost = Filter(filter, row, _prior, _trial);
            if (cost >= bestCost) continue;
            bestCost = cost;
            (_best, _trial) = (_trial, _best);
        }
    }

    static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, Span<byte> output)
    {
        output[0] = filter;
        long cost = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= 3 ? row[i - 3] : 0, up = prior[i], upLeft = i >= 3 ? prior[i - 3] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                _ => Paeth(left, up, upLeft),
            };
            byte value = (byte)(row[i] - predicted);
            output[i + 1] = value;
            cost += Math.Abs((int)(sbyte)value);
        }
        return cost;
    }

    static int Paeth(int left, int up, int upLeft)
    {
        int p = left + up - upLeft;
        int toLeft = Math.Abs(p - left), toUp = Math.Abs(p - up), toUpLeft = Math.Abs(p - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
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

    public void Dispose()
    {
        _zlib.Dispose();
        _deflated.Dispose();
    }
}

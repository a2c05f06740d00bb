/*
 * Copies one face out of a font collection into a file of its own. ExtractFace finds the face's
 * offset in the collection header, checks and measures its tables, then writes the table directory
 * followed by the tables packed one after another. Every range is checked by Need before it is
 * read, so a damaged file ends in InvalidDataException.
 */
using System.Buffers.Binary;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Reads TrueType/OpenType collections (.ttc). Font loaders that only take a single face get one
/// face copied out as a standalone sfnt with its own table directory.
/// </summary>
public static class TrueTypeCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"
    const int OffsetTableSize = 12;
    const int TableRecordSize = 16;

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        // Data without the collection tag counts as one face, whatever it holds.
        if (!IsCollection(data)) return 1;
        Need(data, 0, 12, "collection header");
        return checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]));
    }

    /// <summary>Face <paramref name="face"/> as a standalone font file; a single-face file comes back as it is.</summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int face)
    {
        if (!IsCollection(data))
        {
            if (face != 0) throw new ArgumentOutOfRangeException(nameof(face), "a single font has only face 0");
            return data.ToArray();
        }
        int count = FaceCount(data);
        if (face < 0 || face >= count) throw new ArgumentOutOfRangeException(nameof(face), $"the collection has {count} faces");
        Need(data, 12 + face * 4, 4, "face offset");
        int faceAt = ToInt(BinaryPrimitives.ReadUInt32BigEndian(data[(12 + face * 4)..]), "face offset");
        Need(data, faceAt, OffsetTableSize, "offset table");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(faceAt + 4)..]);
        Need(data, faceAt + OffsetTableSize, tables * TableRecordSize, "table directory");

        int headerSize = OffsetTableSize + tables * TableRecordSize;
        int total = headerSize;
        // Sizes are summed in a first pass so the output can be allocated once.
        var sources = new (int offset, int length)[tables];
        for (int t = 0; t < tables; t++)
        {
            var rec = data.Slice(faceAt + OffsetTableSize + t * TableRecordSize, TableRecordSize);
            // Table offsets count from the start of the whole file, not from the face.
            int offset = ToInt(BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), "table offset");
            int length = ToInt(BinaryPrimitives.ReadUInt32BigEndian(rec[12..]), "table length");
            Need(data, offset, length, "table data");
            sources[t] = (offset, length);
            total = checked(total + Align4(length));
        }

        var output = new byte[total];
        // Brings over tags, checksums and lengths unchanged; the offsets still point into the
        // collection until the loop below rewrites them.
        data.Slice(faceAt, headerSize).CopyTo(output);
        int at = headerSize;
        for (int t = 0; t < tables; t++)
        {
            var (offset, length) = sources[t];
            data.Slice(offset, length).CopyTo(output.AsSpan(at));
            // Byte 8 of a table record holds its offset, which must now name the table's place in
            // the output.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(OffsetTableSize + t * TableRecordSize + 8), (uint)at);
            // Tables start on four-byte boundaries: a length of 5 moves on by 8, and the gap stays
            // zero from the allocation.
            at += Align4(length);
        }
        return output;
    }

    static int Align4(int n) => (n + 3) & ~3;

    /// <summary>
    /// Keeps offsets and lengths within int, which spans index with.
    /// </summary>
    static int ToInt(uint value, string what) =>
        value <= int.MaxValue ? (int)value : throw new InvalidDataException($"font collection: {what} out of range");

    static void Need(ReadOnlySpan<byte> data, int offset, int length, string what)
    {
        // The sum is taken as long, so two large ints cannot wrap round and pass the check.
        if (offset < 0 || length < 0 || (long)offset + length > data.Length)
            throw new InvalidDataException($"font collection: {what} lies outside the file");
    }
}

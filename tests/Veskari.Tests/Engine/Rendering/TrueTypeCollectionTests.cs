/*
 * Checks that one face can be taken out of a font collection as a font file that stands alone.
 * Collection builds a small collection in memory from Face0 and Face1, and Tables reads an
 * extracted font back so it can be compared with the face it came from. The source tables are
 * deliberately misaligned and partly shared, so an extraction that only copied a range of the file
 * or kept the old offsets would fail. Out-of-range faces and cut files must end in their own
 * exception types.
 */
using System.Buffers.Binary;
using System.Text;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class TrueTypeCollectionTests
{
    // Two faces: each has its own "cmap" and they share one "glyf" table, as CJK collections do.
    static readonly (string tag, byte[] data)[] Face0 = { ("cmap", Bytes("cmap-of-face-0")), ("glyf", Bytes("shared glyphs!")) };
    /// <summary>
    /// The extra table gives this face a longer directory than Face0, and its data is stored last,
    /// which the truncation test relies on.
    /// </summary>
    static readonly (string tag, byte[] data)[] Face1 = { ("cmap", Bytes("face1cmap")), ("glyf", Bytes("shared glyphs!")), ("name", Bytes("Sans SC")) };

    static byte[] Bytes(string s) => Encoding.ASCII.GetBytes(s);

    /// <summary>A collection whose table offsets count from the start of the file, with odd table lengths.</summary>
    static byte[] Collection()
    {
        var faces = new[] { Face0, Face1 };
        var file = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); file.AddRange(b); }
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); file.AddRange(b); }

        // The header takes 12 bytes plus 4 per face, here 20. Each directory takes 12 plus 16 per
        // table, so 44 and 60, and table data starts at 124.
        int headerSize = 12 + 4 * faces.Length;
        int directories = faces.Sum(f => 12 + 16 * f.Length);
        // Table data after all directories; the shared table is stored once.
        var tableOffsets = new Dictionary<string, int>();
        var data = new List<byte>();
        foreach (var face in faces)
            foreach (var (_, bytes) in face)
            {
                // The content is the key, not the tag: both "cmap" tables are stored, but the
                // equal "glyf" tables get one offset.
                var key = Encoding.ASCII.GetString(bytes);
                if (tableOffsets.ContainsKey(key)) continue;
                tableOffsets[key] = headerSize + directories + data.Count;
                data.AddRange(bytes);
                // The first table is 14 bytes at 124, so with this byte the next one starts at
                // 139, which is not a multiple of 4.
                data.Add(0xEE); // misalign what follows
            }

        U32(0x74746366); U32(0x00010000); U32((uint)faces.Length);
        int at = headerSize;
        // These offsets must match where the next loop writes the directories: face 0 at 20, face
        // 1 at 20 + 44 = 64.
        foreach (var face in faces) { U32((uint)at); at += 12 + 16 * face.Length; }
        foreach (var face in faces)
        {
            U32(0x00010000); U16((ushort)face.Length); U16(0); U16(0); U16(0);
            foreach (var (tag, bytes) in face)
            {
                file.AddRange(Encoding.ASCII.GetBytes(tag));
                U32(0x12345678);
                U32((uint)tableOffsets[Encoding.ASCII.GetString(bytes)]);
                U32((uint)bytes.Length);
            }
        }
        file.AddRange(data);
        return file.ToArray();
    }

    /// <summary>
    /// Follows the font's own directory to its tables. Offsets are taken from the start of the
    /// extracted array, so one left over from the collection would give wrong bytes or throw.
    /// </summary>
    static List<(string tag, byte[] data, int offset)> Tables(byte[] font)
    {
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var list = new List<(string, byte[], int)>();
        for (int i = 0; i < n; i++)
        {
            var rec = font.AsSpan(12 + 16 * i);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // Collection writes this same value into each record, so it has to survive extraction
            // unchanged.
            Assert.Equal(0x12345678u, BinaryPrimitives.ReadUInt32BigEndian(rec[4..]));
            list.Add((Encoding.ASCII.GetString(rec[..4]), font.AsSpan(offset, length).ToArray(), offset));
        }
        return list;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_face_comes_out_as_a_standalone_font_with_its_own_tables(int face)
    {
        var ttc = Collection();
        Assert.True(TrueTypeCollection.IsCollection(ttc));
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));

        var font = TrueTypeCollection.ExtractFace(ttc, face);
        var expected = face == 0 ? Face0 : Face1;
        var tables = Tables(font);
        // Compared in sequence, so the tables must also keep their directory order.
        Assert.Equal(expected.Select(t => t.tag), tables.Select(t => t.tag));
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i].data, tables[i].data);
        // The source offsets 139 and 154 are not multiples of 4, so this passes only if the tables
        // were placed anew.
        Assert.All(tables, t => Assert.Equal(0, t.offset % 4));
        Assert.Equal(0, font.Length % 4);
    }

    [Fact]
    public void A_single_font_file_is_its_own_face_0()
    {
        var single = TrueTypeCollection.ExtractFace(Collection(), 1);
        Assert.False(TrueTypeCollection.IsCollection(single));
        Assert.Equal(1, TrueTypeCollection.FaceCount(single));
        // Compares contents, so returning either the same array or a copy would pass.
        Assert.Equal(single, TrueTypeCollection.ExtractFace(single, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(single, 1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_face_the_collection_lacks_is_refused(int face) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(Collection(), face));

    /// <summary>
    /// Face 1 is requested each time, and its directory starts at 64, beyond the first two cuts.
    /// The last cut leaves 169 of 172 bytes: the final table runs from 164 to 171 and loses two
    /// bytes, so its directory reads well but its data does not.
    /// </summary>
    [Theory]
    [InlineData(10)]   // inside the header
    [InlineData(30)]   // inside face 0's directory
    [InlineData(-3)]   // the last table cut short
    public void A_truncated_collection_is_invalid_data(int keep)
    {
        var ttc = Collection();
        var cut = ttc[..(keep >= 0 ? keep : ttc.Length + keep)];
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(cut, 1));
    }
}

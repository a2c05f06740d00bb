/*
 * Checks that PngStripWriter, fed an image in bands of rows, produces a PNG that an independent
 * decoder reads back byte for byte. Pixels makes the test image and Write drives the writer
 * through WriteRows and then Finish, returning the file's bytes. Further tests walk the chunks for
 * their checksums and check that bad row counts and an early Finish are refused.
 */
using System.Buffers.Binary;
using StbImageSharp;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class PngStripWriterTests
{
    /// <summary>Noise, steps of half the byte range (a filtered byte of -128) and smooth ramps, so every filter gets picked somewhere.</summary>
    static byte[] Pixels(int width, int height)
    {
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        var random = new Random(7);
        var pixels = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                for (int c = 0; c < 3; c++)
                    pixels[(y * width + x) * 3 + c] = (y % 3) switch
                    {
                        0 => (byte)random.Next(256),
                        1 => (byte)((x + c) % 2 * 128),
                        _ => (byte)(x * 7 + y * 3 + c * 50),
                    };
        return pixels;
    }

    static byte[] Write(byte[] pixels, int width, int height, int rowsPerCall)
    {
        using var file = new MemoryStream();
        using (var png = new PngStripWriter(file, width, height))
        {
            int stride = width * 3;
            // The last band may be shorter: 9 rows in bands of 4 go as 4, 4 and 1.
            for (int y = 0; y < height; y += rowsPerCall)
                png.WriteRows(pixels.AsSpan(y * stride, Math.Min(rowsPerCall, height - y) * stride));
            png.Finish();
        }
        return file.ToArray();
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(17, 9, 1)]
    [InlineData(17, 9, 4)]
    [InlineData(64, 40, 40)]
    [InlineData(5, 300, 16)]
    public void Rows_written_in_bands_decode_to_the_same_pixels(int width, int height, int rowsPerCall)
    {
        var pixels = Pixels(width, height);
        var image = ImageResult.FromMemory(Write(pixels, width, height, rowsPerCall), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(pixels, image.Data);
    }

    [Fact]
    public void Chunks_carry_their_checksums()
    {
        var png = Write(Pixels(1, 1), 1, 1, 1);
        var crcs = new Dictionary<string, uint>();
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, so the step is 12 plus the length: the header at 8 holds 13
        // bytes, has its checksum at 29, and the next chunk starts at 33.
        for (int at = 8; at < png.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            crcs[type] = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            at += 12 + length;
        }
        // The checksums every 1x1 8-bit RGB header and every end chunk have.
        Assert.Equal(0x907753DEu, crcs["IHDR"]);
        Assert.Equal(0xAE426082u, crcs["IEND"]);
        Assert.Contains("IDAT", crcs.Keys);
    }

    [Fact]
    public void Rows_that_do_not_fit_the_image_are_refused()
    {
        using var png = new PngStripWriter(new MemoryStream(), 2, 2);
        // A row of two RGB pixels takes 6 bytes, so 5 bytes are not a whole number of rows.
        Assert.Throws<ArgumentException>(() => png.WriteRows(new byte[5]));
        png.WriteRows(new byte[6]);
        Assert.Throws<InvalidOperationException>(() => png.Finish());
        // 12 bytes are two whole rows, but one is left. The refused call must not use it up, nor
        // may the refused Finish close the image, since the last row and Finish succeed below.
        Assert.Throws<InvalidOperationException>(() => png.WriteRows(new byte[12]));
        png.WriteRows(new byte[6]);
        png.Finish();
    }
}

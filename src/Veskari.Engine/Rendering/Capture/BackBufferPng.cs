namespace Veskari.Engine.Rendering;

/// <summary>
/// Writes the frame just drawn on the window's back buffer to a PNG file, read a band of rows at a time into
/// one small buffer: a capture holds no copy of the whole frame.
/// </summary>
static class BackBufferPng
{
    const int BandRows = 16;

    public static void Write(string path, int width, int height) => PngStripWriter.Save(path, width, height, png => WriteBands(png, width, height));

    static void WriteBands(PngStripWriter png, int width, int height)
    {
        int stride = width * 3;
        var band = new byte[stride * BandRows];
        for (int top = 0; top < height; top += BandRows)
        {
            int rows = Math.Min(BandRows, height - top);
            RaylibGl.ReadRgb(0, height - top - rows, width, rows, band);
            for (int row = rows - 1; row >= 0; row--) png.WriteRows(band.AsSpan(row * stride, stride));
        }
    }
}

namespace Veskari.Engine.Rendering;

/// <summary>
/// Writes the frame just drawn on the window's back buffer to a PNG file, read a band of rows at a time into
/// one small buffer: a capture holds no copy of the whole frame.
/// </summary>
static class BackBufferPng
{
    const int BandRows = 16;

    /// <summary>A file that cannot be finished is not left behind half written.</summary>
    public static void Write(string path, int width, int height)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        try
        {
            WriteBands(file, width, height);
        }
        catch
        {
            file.Dispose();
            File.Delete(path);
            throw;
        }
    }

    static void WriteBands(Stream file, int width, int height)
    {
        using var png = new PngStripWriter(file, width, height);
        int stride = width * 3;
        var band = new byte[stride * BandRows];
        for (int top = 0; top < height; top += BandRows)
        {
            int rows = Math.Min(BandRows, height - top);
            RaylibGl.ReadRgb(0, height - top - rows, width, rows, band);
            for (int row = rows - 1; row >= 0; row--) png.WriteRows(band.AsSpan(row * stride, stride));
        }
        png.Finish();
    }
}

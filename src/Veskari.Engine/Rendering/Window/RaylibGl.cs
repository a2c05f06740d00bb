using System.Runtime.InteropServices;

namespace Veskari.Engine.Rendering;

/// <summary>The few GL calls raylib leaves out, for the software rasteriser's sake.</summary>
static partial class RaylibGl
{
    const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    const uint PackAlignment = 0x0D05, Rgb = 0x1907, UnsignedByte = 0x1401;
    const int DefaultPackAlignment = 4;

    /// <summary>
    /// Clears the window's colour, depth and stencil in one go. The window's depth and stencil share one
    /// buffer: asked to clear the depth alone (as raylib does), the rasteriser keeps each pixel's stencil bits
    /// and rewrites the buffer pixel by pixel; clearing both is one plain fill.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Hands what is drawn so far to the rasteriser's threads, which fill it while this thread goes on.</summary>
    public static void Flush()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFlush();
    }

    /// <summary>Reads rows of the frame being drawn as tightly packed RGB bytes; GL counts rows from the bottom.</summary>
    public static unsafe void ReadRgb(int x, int y, int width, int height, Span<byte> rgb)
    {
        if (rgb.Length < width * height * 3) throw new ArgumentException("too small for the rows asked for", nameof(rgb));
        GlPixelStorei(PackAlignment, 1);
        fixed (byte* pixels = rgb) GlReadPixels(x, y, width, height, Rgb, UnsignedByte, pixels);
        GlPixelStorei(PackAlignment, DefaultPackAlignment);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glPixelStorei")]
    private static partial void GlPixelStorei(uint name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void GlReadPixels(int x, int y, int width, int height, uint format, uint type, byte* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}

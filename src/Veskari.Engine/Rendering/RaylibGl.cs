using System.Runtime.InteropServices;

namespace Veskari.Engine.Rendering;

/// <summary>The few GL calls raylib leaves out, for the software rasteriser's sake.</summary>
static partial class RaylibGl
{
    const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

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

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}

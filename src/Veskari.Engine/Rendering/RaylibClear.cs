using System.Runtime.InteropServices;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one go. The window's depth and stencil share one buffer:
/// asked to clear the depth alone (as raylib does), the software rasteriser keeps each pixel's stencil bits
/// and rewrites the buffer pixel by pixel; clearing both is one plain fill.
/// </summary>
static partial class RaylibClear
{
    const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    public static void All(Raylib_cs.Color color)
    {
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}

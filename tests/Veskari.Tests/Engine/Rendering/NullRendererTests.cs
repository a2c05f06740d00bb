/*
 * Checks that NullRenderer, which needs no window, still writes a real PNG of the opened size,
 * both when called directly and through the input system's screenshot handler. Files go to a
 * temporary folder that Dispose removes, and PngSize reads the size back from the file's header.
 */
using System.Buffers.Binary;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class NullRendererTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each test instance keeps tests that run side by side out of each other's
    /// folder.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "veskari-null-renderer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    static (int width, int height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        // The signature takes 8 bytes, the chunk length 4 and the type 4, so the width starts at
        // byte 16 and the height at byte 20, both big-endian.
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20)));
    }

    [Fact]
    public void Capture_writes_a_blank_1280_by_720_png_at_the_exact_path()
    {
        using var renderer = new NullRenderer();
        renderer.Open(1280, 720, "Veskari", vr: false);
        // The folders do not exist yet and the extension is not .png: the renderer must create the
        // first and leave the second alone.
        var path = Path.Combine(_dir, "deeper", "shot.capture");
        renderer.Capture(path);
        Assert.Equal((1280, 720), PngSize(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.Combine(_dir, "deeper")));
    }

    [Fact]
    public void Scripted_screenshots_reach_the_null_renderer_once_it_renders_a_frame()
    {
        using var host = new EngineHost();
        var input = new InputSystem(host);
        using var renderer = new NullRenderer();
        renderer.Open(1280, 720, "Veskari", vr: true);
        Assert.True(renderer.IsVr);
        Assert.False(renderer.WindowShouldClose);
        // This call must come before the handler is used, because rendering a frame is what
        // connects the renderer to the host's input.
        renderer.RenderFrame(host);
        var path = Path.Combine(_dir, "scripted.png");
        input.ScreenshotHandler!(path);
        Assert.Equal((1280, 720), PngSize(path));
    }
}

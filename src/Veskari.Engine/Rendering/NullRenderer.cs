/*
 * Fills the renderer role without a window: Open keeps only the headset flag, and RenderFrame
 * draws nothing but still attaches the screenshot hook, handing it this renderer.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Diagnostics;

namespace Veskari.Engine.Rendering;

/// <summary>The headless renderer: draws nothing; a capture is a blank image so scripted screenshots still leave a file.</summary>
public sealed class NullRenderer : IRenderer
{
    public const int CaptureWidth = 1280;
    public const int CaptureHeight = 720;

    public bool IsVr { get; set; }
    public bool WindowShouldClose => false;

    public void Open(int width, int height, string title, bool vr) => IsVr = vr;

    public void RenderFrame(EngineHost host) => ScreenshotHook.Attach(host, this);

    public void WaitForNextFrame() { }

    public FrameStats? StatsOverlay { get; set; }

    public IReadOnlyList<string>? HelpOverlay { get; set; }

    public void RequestCodepoints(string text) { }

    public void Capture(string pngPath)
    {
        // Three bytes per pixel make 3840 zero bytes, and the same row is written 720 times.
        var row = new byte[CaptureWidth * 3];
        PngStripWriter.Save(pngPath, CaptureWidth, CaptureHeight, png =>
        {
            for (int y = 0; y < CaptureHeight; y++) png.WriteRows(row);
        });
    }

    public void Dispose() { }
}

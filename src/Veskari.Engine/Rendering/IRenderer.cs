using Veskari.Engine.Core;
using Veskari.Engine.Diagnostics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws the current scenes: a window (<see cref="RaylibRenderer"/>) or nothing at all
/// (<see cref="NullRenderer"/>). The app opens it once, calls <see cref="RenderFrame"/> after each
/// engine step, and disposes it at exit.
/// </summary>
public interface IRenderer : IDisposable
{
    /// <summary>Opens the output; <paramref name="vr"/> starts in headset (stereo) display.</summary>
    void Open(int width, int height, string title, bool vr);

    /// <summary>Headset display: both eyes side by side. Can be switched while running.</summary>
    bool IsVr { get; set; }

    /// <summary>The player closed the window.</summary>
    bool WindowShouldClose { get; }

    /// <summary>Draws the host's active objects, then presents the frame.</summary>
    void RenderFrame(EngineHost host);

    /// <summary>Waits, without spinning, until the next frame is due at the display rate.</summary>
    void WaitForNextFrame();

    /// <summary>When set, the frames show its readout over everything (captures too).</summary>
    FrameStats? StatsOverlay { get; set; }

    /// <summary>When set, the frames show these lines of key help over everything (captures too).</summary>
    IReadOnlyList<string>? HelpOverlay { get; set; }

    /// <summary>Writes the scene as it stands (what the last frame showed) to a PNG at exactly this path.</summary>
    void Capture(string pngPath);

    /// <summary>Makes sure the characters of <paramref name="text"/> can be drawn (fonts load glyphs lazily).</summary>
    void RequestCodepoints(string text);
}

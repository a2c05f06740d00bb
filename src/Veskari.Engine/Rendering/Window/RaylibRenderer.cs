using System.Numerics;
using Raylib_cs;
using System.Diagnostics;
using Veskari.Engine.Core;
using Veskari.Engine.Diagnostics;
using Veskari.Engine.Input;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The window: the active meshes lit through the main camera, then the widgets in world space
/// through the same camera; in headset display both eyes side by side with lens distortion.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    // Captures render at twice the size and scale down: smoother edges than the window's own frame.
    const int CaptureSupersample = 2;
    static readonly Color NoCameraBackground = new(0.12f, 0.13f, 0.18f);
    const double FramePeriod = 1.0 / 60.0;
    // A still picture is drawn afresh twice a second anyway: without a compositor, a window that was
    // covered and shown again has lost it.
    const int MostFramesHeld = 30;

    RaylibMeshPass? _meshes;
    RaylibShapePass? _shapes;
    RaylibSkinnedPass? _skinned;
    RaylibUiPass? _ui;
    RaylibStereo? _stereo;
    RaylibScaledWorld? _scaled;
    bool _open, _focused = true, _focusSeen, _cursorHeld;
    readonly Stopwatch _pace = new();
    // The frame being drawn, kept here so drawing it (twice over in stereo) allocates nothing.
    readonly RenderList _list = new();
    (InputState? input, Camera? camera, int width, int height) _frame;
    Action? _drawFrame;
    // Eyes drawn this many times the window's size (a capture draws them larger).
    int _eyesSupersample = 1;
    double _nextFrameDue;
    ulong? _shown;
    int _held;

    public bool IsVr { get; set; }

    public FrameStats? StatsOverlay { get; set; }

    /// <summary>Draws every frame even when it would show the same picture as the last (the render bench measures drawing so).</summary>
    public bool DrawsEveryFrame { get; set; }

    public IReadOnlyList<string>? HelpOverlay { get; set; }

    public bool WindowShouldClose => _open && Raylib.WindowShouldClose();

    /// <exception cref="DisplayUnavailableException">There is no display to open the window on.</exception>
    public void Open(int width, int height, string title, bool vr)
    {
        if (_open) throw new InvalidOperationException("the window is already open");
        DisplayProbe.EnsureDisplay();
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under software rendering it costs more than the rest of the frame's drawing.
        // Widgets get a soft one-pixel edge instead, and captures are supersampled.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        WindowOpenWatch.Open(width, height, title);
        if (!Raylib.IsWindowReady()) throw new DisplayUnavailableException("the window could not be created");
        _open = true;
        // The loop paces itself (WaitForNextFrame): raylib's own wait ends in a busy spin.
        Raylib.SetTargetFPS(0);
        _pace.Start();
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        _meshes = new RaylibMeshPass();
        _shapes = new RaylibShapePass();
        _skinned = new RaylibSkinnedPass();
        _ui = new RaylibUiPass();
        IsVr = vr;
    }

    public void RequestCodepoints(string text) => _ui?.RequestCodepoints(text);

    public void RenderFrame(EngineHost host)
    {
        EnsureOpen();
        ScreenshotHook.Attach(host, this);
        TrackFocus(host);
        HoldCursor();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _list.Collect(host);
        if (Unchanged(host, width, height))
        {
            // The window keeps showing the last picture; only the input moves on.
            Raylib.PollInputEvents();
            return;
        }
        Raylib.BeginDrawing();
        Draw(host, width, height, null, 1);
        Raylib.EndDrawing();
    }

    /// <summary>Whether this frame would draw the very picture on show, which is then kept instead.</summary>
    bool Unchanged(EngineHost host, int width, int height)
    {
        if (DrawsEveryFrame) return false;
        var output = new FrameDigest.Output(width, height, IsVr, Quality(host, 1), StatsOverlay?.Readout, HelpOverlay);
        var digest = FrameDigest.Of(_list, Camera.main, host.Services.Find<InputSystem>()?.state, output);
        bool same = digest != null && digest == _shown && _held < MostFramesHeld;
        _held = same ? _held + 1 : 0;
        _shown = digest;
        return same;
    }

    // In headset display the mouse is the head: the pointer is hidden and held so it never leaves the window.
    void HoldCursor()
    {
        if (IsVr == _cursorHeld) return;
        _cursorHeld = IsVr;
        if (IsVr) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void WaitForNextFrame()
    {
        double now = _pace.Elapsed.TotalSeconds;
        // A late frame starts the next one at once, with no catching up.
        _nextFrameDue = Math.Max(_nextFrameDue + FramePeriod, now);
        int ms = (int)((_nextFrameDue - now) * 1000.0);
        if (ms > 0) Thread.Sleep(ms);
    }

    public void Capture(string pngPath)
    {
        EnsureOpen();
        _list.Collect(EngineHost.Current);
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (IsVr) CaptureStereo(w, h);
        else CaptureMono(w, h);
        BackBufferPng.Write(pngPath, w, h);
    }

    /// <summary>The large frame lives only until it is scaled down onto the back buffer.</summary>
    void CaptureMono(int w, int h)
    {
        var target = Raylib.LoadRenderTexture(w * CaptureSupersample, h * CaptureSupersample);
        try
        {
            Draw(EngineHost.Current, target.Texture.Width, target.Texture.Height, target, CaptureSupersample);
            DrawDownscaled(target.Texture, w, h);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            _scaled?.Release();
        }
    }

    /// <summary>
    /// The eyes are drawn large, one after the other, each warped for the lenses straight onto the window's back
    /// buffer, where the capture reads them: the lens pass's filtering scales them down, and no large output
    /// frame is held at all.
    /// </summary>
    void CaptureStereo(int w, int h)
    {
        _eyesSupersample = CaptureSupersample;
        var stereo = _stereo ??= new RaylibStereo();
        stereo.EachEyeAlone = true;
        try
        {
            Draw(EngineHost.Current, w, h, null, 1);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            _eyesSupersample = 1;
            stereo.EachEyeAlone = false;
            stereo.ReleaseEyes();
        }
    }

    /// <summary>
    /// The large frame at the window's size, scaled down onto the window's back buffer, which the next frame
    /// draws over before it is shown; bilinear filtering at exactly half size averages each 2x2 block.
    /// </summary>
    static void DrawDownscaled(Texture2D large, int width, int height)
    {
        Raylib.SetTextureFilter(large, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures come out upside down.
        Raylib.DrawTexturePro(large, new Rectangle(0, 0, large.Width, -large.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The collected frame at this output size, to the window (inside its drawing) or into <paramref name="target"/>, <paramref name="scale"/> times the window's size.</summary>
    void Draw(EngineHost host, int width, int height, RenderTexture2D? target, int scale)
    {
        var camera = Camera.main;
        float quality = Quality(host, scale);
        var (worldWidth, worldHeight) = RaylibScaledWorld.Size(width, height, quality);
        bool scaled = !IsVr && (worldWidth, worldHeight) != (width, height);
        var (viewWidth, viewHeight) = IsVr ? RaylibStereo.EyeSize(worldWidth * _eyesSupersample, worldHeight * _eyesSupersample) : (worldWidth, worldHeight);
        _frame = (host.Services.Find<InputSystem>()?.state, camera, viewWidth, viewHeight);
        var background = camera?.backgroundColor ?? NoCameraBackground;
        if (IsVr)
        {
            _stereo ??= new RaylibStereo();
            _stereo.RenderEyes(worldWidth * _eyesSupersample, worldHeight * _eyesSupersample, background, _drawFrame ??= DrawFrame);
        }
        else if (scaled) (_scaled ??= new RaylibScaledWorld()).Render(worldWidth, worldHeight, background, _drawFrame ??= DrawFrame);
        if (target is { } t) Raylib.BeginTextureMode(t);
        if (IsVr) _stereo!.Present(width, height);
        else if (scaled) _scaled!.Present(width, height);
        else
        {
            RaylibGl.ClearAll(ToRaylib(background));
            DrawFrame();
        }
        if (StatsOverlay is { } stats) RaylibStatsOverlay.Draw(stats.Readout, width, height, IsVr, scale);
        if (HelpOverlay is { } help) RaylibHelpOverlay.Draw(help, width, height, IsVr, scale);
        if (target != null) Raylib.EndTextureMode();
    }

    // Captures are supersampled already: the quality's scale counts beyond that.
    static float Quality(EngineHost host, int scale) =>
        Math.Max(scale > 1 ? 1f : RenderQuality.Least, (host.Services.Find<RenderQuality>()?.resolutionScale ?? 1f) / scale);

    void DrawFrame() => DrawWorld(_list, _frame.input, _frame.camera, _frame.width, _frame.height);

    /// <summary>
    /// Meshes and lines with depth, then widgets in paint order over them. The engine's view and projection
    /// go to raylib with z mirrored on both sides: the same picture, in raylib's right-handed eye space.
    /// </summary>
    void DrawWorld(RenderList list, InputState? input, Camera? camera, int width, int height)
    {
        if (camera == null) return;
        var view = Projection.View(camera);
        var projection = Projection.ProjectionMatrix(camera, width / (float)Math.Max(height, 1));
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ToRaylib(FlipZ * projection));
        Rlgl.SetMatrixModelView(ToRaylib(view * FlipZ));
        Rlgl.EnableDepthTest();
        var time = EngineHost.Current.Time;
        _shapes!.DrawOpaqueAndSky(list, camera.transform.position, view, time.frameCount, (float)time.time);
        // How tall a pixel is one unit in front of the eye.
        float unitsPerPixel = 2f * MathF.Tan(camera.fieldOfView * MathF.PI / 360f) / Math.Max(height, 1);
        _meshes!.Draw(list, camera.transform.position, view, camera.nearClip, unitsPerPixel);
        _skinned!.Draw(list, camera.transform.position, camera.transform.forward, time.frameCount);
        _shapes.DrawTransparent(list);
        RaylibLinePass.Draw(list.lines, camera.transform.position);
        // The scene's pixels are filled while this thread lays out the widgets.
        RaylibGl.Flush();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _ui!.Draw(list.widgets, view, camera.nearClip, unitsPerPixel, input);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    // Without a window manager (Xvfb) the window never gets focus; only report changes once it has had it.
    void TrackFocus(EngineHost host)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) _focusSeen = true;
        if (!_focusSeen || focused == _focused) return;
        _focused = focused;
        host.SetFocus(focused);
    }

    void EnsureOpen()
    {
        if (!_open) throw new InvalidOperationException("the window is not open");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _stereo?.Dispose();
        _scaled?.Dispose();
        _ui?.Dispose();
        _skinned?.Dispose();
        _meshes?.Dispose();
        _shapes?.Dispose();
        Raylib.CloseWindow();
    }
}

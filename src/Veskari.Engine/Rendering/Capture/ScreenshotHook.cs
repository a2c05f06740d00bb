using Veskari.Engine.Core;
using Veskari.Engine.Input;

namespace Veskari.Engine.Rendering;

static class ScreenshotHook
{
    /// <summary>Lets scripted "screenshot" steps reach the renderer, unless something else already takes them.</summary>
    public static void Attach(EngineHost host, IRenderer renderer)
    {
        if (host.Services.Find<InputSystem>() is { ScreenshotHandler: null } input) input.ScreenshotHandler = renderer.Capture;
    }
}

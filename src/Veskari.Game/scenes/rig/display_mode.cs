using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Puts the window and the mouse in the display mode picked at start-up: headset display is the stereo
/// view with the mouse as the head; phone display is the mono view, where in touch look the mouse drags
/// the view as a finger would, and otherwise turns it while the right button is held, so the pointer
/// stays free to click.
/// </summary>
public static class display_mode
{
    public const int PhoneMode = 0;
    public const int HeadsetMode = 2;
    /// <summary>What the mode holds until the player picks: the window stays as it was opened.</summary>
    public const int Unpicked = 11;

    /// <summary>Degrees of head turn a pixel of drag, in phone display's touch look.</summary>
    public const float TouchDegreesPerPixel = 0.05f;
    public const float HeadDegreesPerPixel = 0.15f;

    /// <summary>Headset display: the window shows both eyes, or the mode asks for them.</summary>
    public static bool headset
    {
        get
        {
            int mode = game_data._instance.m_vr_mode;
            if (mode != Unpicked) return mode == HeadsetMode;
            return EngineHost.Current.Services.Find<IRenderer>()?.IsVr ?? false;
        }
    }

    /// <summary>Switches the window and the mouse to the current mode; an unpicked mode keeps the window as it is.</summary>
    public static void apply()
    {
        var host = EngineHost.Current;
        bool stereo = headset;
        if (host.Services.Find<IRenderer>() is { } renderer) renderer.IsVr = stereo;
        if (host.Services.Find<InputSystem>() is not { } input) return;
        bool drag = !stereo && game_data._instance.m_bIsTouchMode;
        input.mouseLook = stereo ? MouseLook.Always : drag ? MouseLook.Drag : MouseLook.RightButton;
        input.lookDegreesPerPixel = drag ? TouchDegreesPerPixel : HeadDegreesPerPixel;
    }
}

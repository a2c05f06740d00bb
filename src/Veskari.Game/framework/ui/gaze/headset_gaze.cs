using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// On the head: in headset display the event camera here follows the gaze instead of the pointer, the
/// input turns this head, and the dwell clicks after the system object's dwell time, so every button
/// answers a look.
/// </summary>
public sealed class headset_gaze : Behaviour
{
    /// <summary>The display mode of headset display.</summary>
    public const int HeadsetMode = 2;

    protected override void Start()
    {
        if (game_data._instance.m_vr_mode != HeadsetMode) return;
        if (GetComponent<EventCamera>() is { } events) events.useGaze = true;
        // The gaze is where this head points: the input turns it (mouse-look, scripted head angles).
        if (EngineHost.Current.Services.Find<InputSystem>() is { head: null } input) input.head = transform;
    }

    protected override void Update()
    {
        if (GetComponent<GazeDwell>() is { } dwell && sys._instance is { } s) dwell.dwellTime = s.m_select_time;
    }
}

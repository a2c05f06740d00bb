using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// On the head: in headset display the event camera here follows the gaze instead of the pointer, and
/// its dwell clicks after the system object's dwell time, so every button answers a look.
/// </summary>
public sealed class headset_gaze : Behaviour
{
    /// <summary>The display mode of headset display.</summary>
    public const int HeadsetMode = 2;

    protected override void Start()
    {
        if (game_data._instance.m_vr_mode == HeadsetMode && GetComponent<EventCamera>() is { } events) events.useGaze = true;
    }

    protected override void Update()
    {
        if (GetComponent<GazeDwell>() is { } dwell && sys._instance is { } s) dwell.dwellTime = s.m_select_time;
    }
}

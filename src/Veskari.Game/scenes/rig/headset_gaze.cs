using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// On the start-up scene's head, which has no gaze selector: in headset display its event camera follows
/// the look instead of the pointer, and a look that dwells on a button clicks it. The player's pick of a
/// display switches the window at once.
/// </summary>
public sealed class headset_gaze : Behaviour
{
    int _mode = display_mode.Unpicked;

    protected override void Update()
    {
        int mode = game_data._instance.m_vr_mode;
        if (mode != _mode)
        {
            _mode = mode;
            display_mode.apply();
        }
        bool headset = display_mode.headset;
        if (GetComponent<EventCamera>() is { } events) events.useGaze = headset;
        if (GetComponent<GazeDwell>() is not { } dwell) return;
        dwell.enabled = headset;
        dwell.dwellTime = sys._instance?.m_select_time ?? dwell.dwellTime;
    }
}

using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The desktop's keys on the main rig: R recentres, Escape opens the in-game menu; in headset display a
/// left click or Space completes the dwell on what the player looks at. Y and N nod and shake (the input
/// does those itself).
/// </summary>
public sealed class desktop_keys : Behaviour
{
    public const string RecenterKey = "R";
    public const string PickKey = "Space";
    public const string MenuKey = "Escape";

    /// <summary>The key help the window shows on F1.</summary>
    public static readonly IReadOnlyList<string> help =
    [
        "F1   show or hide this help",
        "F3   frame-time readout",
        "R    recentre the view",
        "Escape   the menu",
        "Y / N   nod / shake the head",
        "Phone display: drag to look, click to pick",
        "Headset display: the mouse turns the head;",
        "  a look held on a choice picks it,",
        "  left click or Space picks it at once",
    ];

    /// <summary>The recenter panel the key clicks.</summary>
    public recenter? m_recenter;

    protected override void Update()
    {
        if (EngineHost.Current.Services.Find<InputSystem>()?.state is not { } state) return;
        if (state.GetKeyDown(RecenterKey) && m_recenter != null) m_recenter.click(m_recenter.gameObject);
        if (state.GetKeyDown(MenuKey)) main_gui.messages.show_main_gui.post();
        if ((state.GetKeyDown(PickKey) || state.mousePressed) && display_mode.headset) vr._instance?.complete();
    }
}

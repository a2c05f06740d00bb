/*
 * Holds a fixed, ordered list of screen rows as plain data, each giving a resource path and a
 * component name. Position in the list is the only order recorded, so moving a row changes it.
 */
namespace Veskari.Game.framework;

/// <summary>Every screen of the game, in the order the UI root makes and registers them; that is their order on the bus.</summary>
public static class screen_table
{
    /// <summary>
    /// The two names in a row can differ: "ui/start_gui" goes with "ui_start", while the row's own
    /// name comes from the path, "start_gui". Rows that set no flags keep init and shown false, and
    /// children empty.
    /// </summary>
    public static readonly IReadOnlyList<screen_row> rows =
    [
        new("ui/pack_gui", "pack_gui"),
        new("ui/cam_control_gui", "cam_control_gui"),
        new("ui/start_gui", "ui_start"),
        new("ui/prepare_gui", "prepare_gui"),
        new("ui/speak_gui", "speak_gui_ex"),
        new("ui/camera_gui_ex", "camera_gui_ex"),
        new("ui/oil_game_gui", "oil_game_gui"),
        new("ui/crab_game_guiex", "crab_game_gui"),
        new("ui/blackjack_gui", "blackjack_ex"),
        new("ui/slot_game_gui", "slot_game_gui"),
        new("ui/shop_gui", "shop_gui"),
        new("ui/pose_gui", "pose_gui"),
        new("ui/arrow_gui", "arrow_gui"),
        new("ui/massage_gui", "massage_gui"),
        new("ui/timer_dialog", "timer_dialog"),
        new("ui/mission_gui", "mission_gui") { children = [("end", "mission_end_gui"), ("start", "mission_start_gui")] },
        new("ui/dinner_gui", "dinner_gui"),
        new("ui/send_gift_gui", "send_gift_gui"),
        new("ui/new_ui/calendar_gui", "calendar_gui") { init = true },
        new("ui/new_ui/new_map_gui", "map_gui_ex"),
        new("ui/new_ui/dance_gui", "dance_gui"),
        new("ui/new_ui/basketball_gui", "basketball_gui"),
        new("ui/new_ui/package_gui", "package_gui"),
        new("ui/buyAd_gui", "buyAd_gui") { shown = true },
    ];
}

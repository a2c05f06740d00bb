using System.Numerics;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public static partial class screen_commands
{
    /// <summary>
    /// The types these commands post for a mini-game's screen or one not built yet, and those nothing acts on:
    /// declared beside their poster, as no class of the scene layer answers them.
    /// </summary>
    public static class messages
    {
        /// <summary>The card table; its screens read none of the script's texts.</summary>
        public static readonly message_type<string[]> show_black_gui = new("show_black_gui", "texts");
        public static readonly message_type<Vector3, int, string> show_cam_control_gui = new("show_cam_control_gui", "position", "mode", "text") { waiting_for = "cam_control_gui" };
        public static readonly message_type<Vector3> set_cam_postion = new("set_cam_postion", "position") { waiting_for = "cam_control_gui" };
        /// <summary>The tutorial's text; "on" is given only as false, when the script turns the tutorial off.</summary>
        public static readonly message_type<string, bool[]> noviceTutorial_cam = new("noviceTutorial_cam", "text", "on") { waiting_for = "cam_control_gui" };
        public static readonly message_type<string[]> show_slot_gui = new("show_slot_gui", "texts") { waiting_for = "slot_game_gui" };
        public static readonly message_type<string[]> show_crab_gui = new("show_crab_gui", "texts") { waiting_for = "crab_game_gui" };
        public static readonly message_type<string> show_arrow_gui = new("show_arrow_gui", "scene") { waiting_for = "arrow_gui" };
        /// <summary>A scene for each level, then whatever else the script gave.</summary>
        public static readonly message_type<string[]> start_dinner = new("start_dinner", "scenes") { waiting_for = "dinner_gui" };
        public static readonly message_type<string[]> start_send_gift = new("start_send_gift", "texts") { waiting_for = "send_gift_gui" };
        public static readonly message_type<string[]> send_gift_end = new("send_gift_end", "texts") { waiting_for = "send_gift_gui" };
        public static readonly message_type<string> randmon_event_answer = new("randmon_event_answer", "answer") { nobody_answers = true };
        public static readonly message_type<float, string> wait_gui = new("wait_gui", "seconds", "text") { nobody_answers = true };
        public static readonly message_type<string> wait_gui_direct = new("wait_gui_direct", "text") { nobody_answers = true };
    }
}

using Veskari.Engine.Core;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>The message types the system object answers, and those it asks of higher layers.</summary>
    public static class messages
    {
        /// <summary>Moves the girl's mouth through a line's keys; answered by the scene layer's face.</summary>
        public static readonly message_type<string> speak_face = new("speak_face", "text");

        /// <summary>Shakes the camera by an amplitude; answered by the scene layer's camera effects.</summary>
        public static readonly message_type<float> shake_cam = new("shake_cam", "shake");

        /// <summary>Shows the hub, with a new tile list (four texts a tile) or none to keep its tiles; answered by the hub (prepare_gui) and the map.</summary>
        public static readonly message_type<string[]> show_prepare_gui = new("show_prepare_gui", "tiles");
        /// <summary>Puts the hub away; the menu's restart sends it so the title does not come over it. Answered by the hub.</summary>
        public static readonly message_type hide_prepare_gui = new("hide_prepare_gui");

        public static readonly message_type resources_release = new("resources_release");
        /// <summary>Asks for the profile upload again.</summary>
        public static readonly message_type update_data_again = new("update_data_again");
        public static readonly message_type hide_pack_gui = new("hide_pack_gui") { waiting_for = "pack_gui" };
        public static readonly message_type show_cam_control_gui2 = new("show_cam_control_gui2") { waiting_for = "cam_control_gui" };
        /// <summary>The place a switch goes to, for a map that marks it.</summary>
        public static readonly message_type<string> set_map_seleted = new("set_map_seleted", "place") { nobody_answers = true };

        // The developer and script commands (scripts post them through "message_out", texts only).
        public static readonly message_type delect = new("delect");
        /// <summary>Colours the girl's hair with a hair dye item's colour.</summary>
        public static readonly message_type<string> sethaircolor = new("sethaircolor", "item");
        public static readonly message_type<string> gm_add_gold = new("gm_add_gold", "coins");
        public static readonly message_type<string> gm_add_exp = new("gm_add_exp", "favour");
        public static readonly message_type<string> gm_remove_gold = new("gm_remove_gold", "coins");
        public static readonly message_type<string> gm_remove_dia = new("gm_remove_dia", "diamonds");
        public static readonly message_type gm_clear_cooldown = new("gm_clear_cooldown");
        /// <summary>Jumps to a story day, with up to five task counts.</summary>
        public static readonly message_type<string, string[]> gm_set_day = new("gm_set_day", "day", "counts");
        /// <summary>Unlocks the photo mission of that number (its row is the number plus 100).</summary>
        public static readonly message_type<string> gm_unlock_mission = new("gm_unlock_mission", "mission");
        public static readonly message_type<string> gm_unlock_game = new("gm_unlock_game", "key");
        public static readonly message_type<string, string> gm_set_item_num = new("gm_set_item_num", "item", "count");
        /// <summary>Moves the last tanning twelve hours into the future.</summary>
        public static readonly message_type add_oil_time = new("add_oil_time");
        /// <summary>Sets the engine's time scale for one frame.</summary>
        public static readonly message_type<string> speed_up = new("speed_up", "speed");
        public static readonly message_type unlock_all = new("unlock_all");
    }

    // The commands read their texts themselves: a missing or malformed number is logged with the command's name.
    static readonly message_handlers<sys> handlers = new message_handlers<sys>()
        // Nothing to free: the engine keeps only parsed templates, which later loads reuse.
        .on(messages.resources_release, static _ => { })
        .on(messages.update_data_again, static s =>
        {
            if (!game_player._instance.local_mode) s.m_bIsNeedUpdateToServer = true;
        })
        .on(messages.delect, static _ => clear_game_data())
        .on(messages.sethaircolor, static (_, m) =>
        {
            if (int_arg(m, 0) is int hairItem && config.get_t_item(hairItem) is { } dye) girl?.set_hair_color(dye.value_1, true);
        })
        .on(messages.gm_add_gold, static (_, m) =>
        {
            if (int_arg(m, 0) is int gold) game_player._instance.add_gold(gold);
        })
        .on(messages.gm_add_exp, static (_, m) =>
        {
            if (int_arg(m, 0) is int favour) game_player._instance.addFaverValue(favour);
        })
        .on(messages.gm_remove_gold, static (_, m) =>
        {
            if (int_arg(m, 0) is int lost) game_player._instance.add_gold(-lost);
        })
        .on(messages.gm_remove_dia, static (_, m) =>
        {
            if (int_arg(m, 0) is int spent) game_player._instance.add_dia(-spent);
        })
        .on(messages.gm_clear_cooldown, static _ =>
        {
            foreach (var key in new[] { "Dinner_CoolDown", "GC_CoolDown", "UUS_CoolDown" }) game_player._instance.set_value_string(key, "", true);
        })
        .on(messages.gm_set_day, static (_, m) => set_day(m))
        .on(messages.gm_unlock_mission, static (_, m) =>
        {
            if (int_arg(m, 0) is int mission && config.get_t_missionById(mission + 100) is { } row)
                game_player._instance.set_value_int(row.photoName, 1, true);
        })
        .on(messages.gm_unlock_game, static (_, m) =>
        {
            if (m.m_string.Count > 0) game_player._instance.set_value_int(m.m_string[0], 1, true);
        })
        .on(messages.gm_set_item_num, static (_, m) =>
        {
            if (int_arg(m, 0) is int id && int_arg(m, 1) is int count) game_player._instance.set_item_num(id, count);
        })
        .on(messages.add_oil_time, static _ => game_player._instance.set_value_string("Last_Oil_Time", Num(timer.now() + 43_200_000UL), true))
        .on(messages.speed_up, static (s, m) =>
        {
            if (speed_up(m)) s._speed_up_frame = EngineHost.Current.Time.frameCount;
        })
        .on(messages.unlock_all, static _ => unlock_all());

    public void message(s_message message) => handlers.deliver(this, message);
}

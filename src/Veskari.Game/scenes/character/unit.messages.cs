/*
 * Routes incoming messages to a unit through one static handler table, so the lambdas get the unit
 * as an argument and hold no instance. The public message method hands over the raw message, and
 * the table delivers it to the matching handler with its argument. Part messages end in
 * change_part or remove_part_name, while skin_message first works out a tone and then applies it.
 */
using System.Globalization;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class unit
{
    /// <summary>The message types this class answers beside the system object's "item_part" and "set_skin_color".</summary>
    public static class messages
    {
        public static readonly message_type<string> action = new("action", "action");
        /// <summary>Asks for a skin refresh after the queued parts are next put on.</summary>
        public static readonly message_type<string> update_skin_color = new("update_skin_color", "value");
        public static readonly message_type<string> part = new("part", "part");
        public static readonly message_type<string> remove_part = new("remove_part", "part");
    }

    static readonly message_handlers<unit> handlers = new message_handlers<unit>()
        .on(messages.action, static (u, name) => u.action(name))
        .on(messages.update_skin_color, static (u, value) => u.m_bIsUpdateSkin = value)
        .on(IUnitLooks.messages.item_part, static (u, item) =>
        {
            // An inactive unit is skipped because active_nodes yields nothing below an inactive
            // object, so a part put on then would find no bones.
            if (!u.gameObject.activeInHierarchy || item == null) return;
            if (item.type == 3) u.set_hair_color(item.get_player_v0(), false);
            u.change_part(item.res, 0);
        })
        .on(messages.part, static (u, part) =>
        {
            if (u.gameObject.activeInHierarchy && u.gameObject.name == "girl01") u.change_part(part, 0);
        })
        .on(messages.remove_part, static (u, part) => u.remove_part_name(part))
        .on(IUnitLooks.messages.set_skin_color, static (u, m) => u.skin_message(m));

    public void message(s_message m) => handlers.deliver(this, m);

    void skin_message(s_message m)
    {
        float tone;
        var player = game_player._instance;
        // A tone sent as text is also saved to the player, rewritten in invariant form, so "0.50"
        // is stored as "0.5". A tone sent as a float is applied without saving, and with neither
        // the saved one is used. Text that does not parse changes nothing.
        if (m.m_string.Count > 0)
        {
            if (!float.TryParse(m.m_string[0], NumberStyles.Float, CultureInfo.InvariantCulture, out tone)) return;
            player.set_value_string("skin_color", tone.ToString(CultureInfo.InvariantCulture), true);
        }
        else if (m.m_floats.Count > 0) tone = m.m_floats[0];
        else if (!float.TryParse(player.get_value_string("skin_color"), NumberStyles.Float, CultureInfo.InvariantCulture, out tone)) return;
        set_skin_color(tone);
    }
}

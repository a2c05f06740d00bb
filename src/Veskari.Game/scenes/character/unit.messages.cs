using System.Globalization;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class unit
{
    public void message(s_message m)
    {
        string s0 = m.m_string.Count > 0 ? m.m_string[0] : "";
        switch (m.m_type)
        {
            case "action": action(s0); break;
            case "update_skin_color": m_bIsUpdateSkin = s0; break;
            case "item_part":
                if (!gameObject.activeInHierarchy || m.m_object.Count == 0 || m.m_object[0] is not s_t_item item) break;
                if (item.type == 3) set_hair_color(item.get_player_v0(), false);
                change_part(item.res, 0);
                break;
            case "part":
                if (gameObject.activeInHierarchy && gameObject.name == "girl01") change_part(s0, 0);
                break;
            case "remove_part": remove_part_name(s0); break;
            case "set_skin_color": skin_message(m); break;
        }
    }

    void skin_message(s_message m)
    {
        float tone;
        var player = game_player._instance;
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

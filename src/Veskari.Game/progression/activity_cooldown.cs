using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>An activity's cooldown as every screen that starts one checks it: by the cooldown key of its unlock row.</summary>
public static class activity_cooldown
{
    static bool has_cooldown(s_t_unlock row) => row.cooldown_key.Length > 0 && row.cooldown_key != "0";

    public static bool cooling(s_t_unlock row) => has_cooldown(row) && !timer.CheckTimer(row.cooldown_key);

    /// <summary>
    /// When the activity is cooling (never in test mode), opens the cooldown dialog over the caller and answers
    /// true: the caller then does not start it. An activity without an unlock row is not cooling.
    /// </summary>
    public static bool stops(s_t_unlock? row, GameObject caller)
    {
        if (row == null || game_data._instance.isTestMode || !cooling(row)) return false;
        var text = game_data._instance.text_or_key("label_cooling_" + row.id.ToString(CultureInfo.InvariantCulture));
        timer_dialog.messages.show_timer_dialog.post(row.cooldown_key, text, caller);
        return true;
    }
}

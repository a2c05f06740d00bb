using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>
    /// While the app is away: a notification at the end of every running cooldown of the hub's activities,
    /// in table order, then the evening reminder at 21:00.
    /// </summary>
    void schedule_cooldown_notifications()
    {
        var unlock = config.m_dbc_unlock;
        var player = game_player._instance;
        for (int r = 0; r < unlock.get_y(); r++)
        {
            var row = new table_row(unlock, r);
            string key = row.text(6);
            if (key.Length < 4 || timer.CheckTimer(key)) continue;
            var end = player.get_value_string(key);
            if (end.Length == 0 || !long.TryParse(end, NumberStyles.None, CultureInfo.InvariantCulture, out long due)) continue;
            var push = row.unquoted(8);
            if (config.get_t_language(push) is not { } message)
            {
                Log.Warn($"t_unlock: no text for notification key '{push}' of cooldown '{key}'; not scheduled");
                continue;
            }
            var at = EngineHost.Current.WallClock.Now.AddMilliseconds(due - (long)timer.now());
            Local_Notification.NotificationMessage(message, at, false);
        }
        Local_Notification.NotificationMessage(config.text_or_key("icon_push_01"), 21, true);
    }
}

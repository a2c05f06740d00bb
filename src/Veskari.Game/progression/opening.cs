using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>Opening another screen from one of the progression's: a screen not in the game yet says so instead.</summary>
public static class opening
{
    /// <summary>Posts the opening; false, with the "opens soon" toast and a log line naming the asking screen, when nothing answers it yet.</summary>
    public static bool post(s_message opening, string from)
    {
        if (cmessage_center._instance?.is_answered(opening.m_type) != true)
        {
            Log.Info($"{from}: nothing answers '{opening.m_type}' yet; it stays");
            sys._instance?.prompt_dialog_box("label_opens_soon", 0f);
            return false;
        }
        ui_helper.post(opening);
        return true;
    }
}

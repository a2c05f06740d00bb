using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    static IPreferenceStore prefs => EngineHost.Current.Services.Get<IPreferenceStore>();

    /// <summary>
    /// Asks for the profile to reach the server after this frame: any number of requests in one frame make
    /// one upload. Editions that keep the profile on the device only store the achievement list.
    /// </summary>
    public void SaveDataOnServer()
    {
        if (game_player._instance.local_mode)
        {
            AchievementManager._instance.save_data();
            return;
        }
        if (config.m_distribution_channel == e_distribution_channel.channel_android_vivo && !config.m_bIsChannelUserLogined) return;
        m_bIsNeedUpdateToServer = true;
    }

    protected override void LateUpdate()
    {
        if (!m_bIsNeedUpdateToServer) return;
        var player = game_player._instance;
        if (config.m_distribution_channel == e_distribution_channel.channel_ios_international)
        {
            // That edition hands the record to the platform's cloud save instead.
            prefs.SetString("gamecenterlocalsaved", player.Collecting_Data());
            Log.Info("---gamecenterlocalsaved---");
        }
        else if (!player.local_mode)
        {
            StartCoroutine(player.UpdateDataToServer(config.g_sAccount, config.g_sPassword));
            m_fUpdateDataWait = 0f;
        }
        // Cleared last: a save asked for while the record is built belongs to this upload.
        m_bIsNeedUpdateToServer = false;
    }

    /// <summary>The platform's answer to a cloud save, by name: "saved" or "save_failed".</summary>
    public void gamecenter_callback(string _data)
    {
        Log.Info("————————sys——————" + _data + "——————————————");
        string key = _data switch
        {
            "saved" => "qavt_iCloudSavedTimeSpan",
            "save_failed" => "qavt_localSavedTimeSpan",
            _ => "",
        };
        if (key.Length == 0) return;
        prefs.SetString(key, Num(timer.now()));
        _instance?.hide_wait();
    }
}

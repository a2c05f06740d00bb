using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Keeps the one rig the edition and display mode use and destroys the others, as the main scene wakes,
/// before any of its components start. The same rig may stand in several entries.
/// </summary>
public sealed class select_mode : Behaviour
{
    /// <summary>The rig objects indexed by display mode.</summary>
    public List<GameObject?> m_vrs = new();

    protected override void Awake()
    {
        var config = game_data._instance;
        var forced = edition_mode(config.m_distribution_channel, config.m_vr_mode);
        config.m_vr_mode = forced ?? config.m_vr_mode;
        int index = config.m_vr_mode;
        // A display never picked at start-up (11, which is also the Huawei headset's entry) or one without a rig
        // would leave the scene without its head and input: use the phone's.
        if (forced == null && (index == display_mode.Unpicked || !listed(index))) index = display_mode.PhoneMode;
        var kept = listed(index) ? m_vrs[index] : null;
        if (kept != null) kept.SetActive(true);
        for (int i = 0; i < m_vrs.Count; i++)
        {
            var rig = m_vrs[i];
            if (i == index || rig == null) continue;
            if (rig != kept)
            {
                rig.SetActive(false);
                GameObject.DestroyImmediate(rig);
            }
            m_vrs[i] = null;
        }
    }

    bool listed(int index) => index >= 0 && index < m_vrs.Count && m_vrs[index] != null;

    /// <summary>The mode a headset edition imposes; null where the display picked at start-up stands.</summary>
    int? edition_mode(e_distribution_channel channel, int mode)
    {
        switch (channel)
        {
            case e_distribution_channel.channel_android_miui: return 6;
            case e_distribution_channel.channel_android_pico: return 7;
            case e_distribution_channel.channel_android_huawei: return 11;
            case e_distribution_channel.channel_android_vivo: return 12;
            case e_distribution_channel.channel_android_nibiru: return 10;
            case e_distribution_channel.channel_android_zGame: return 13;
            case e_distribution_channel.channel_android_dvr: return dvr_mode(mode);
        }
        return null;
    }

    int dvr_mode(int mode)
    {
        if (mode != 1 && mode != 2) return mode;
        if (m_vrs.Count > 5 && m_vrs[5] != null)
        {
            var manager = m_vrs[5]!.transform.Find(mode == 1 ? "DvrManager_Native" : "DvrManager_None");
            if (manager != null) manager.gameObject.SetActive(true);
        }
        return 5;
    }
}

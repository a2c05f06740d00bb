/*
 * Selects edition-specific behaviour: game_data compares its m_distribution_channel with these
 * values to choose the storage folder, the save-data key and language adjustments.
 */
namespace Veskari.Game.framework;

/// <summary>The distribution editions; this build is <see cref="channel_android_google"/>.</summary>
public enum e_distribution_channel
{
    /// <summary>
    /// Zero is also the enum's default, so a field left unassigned would mean this edition.
    /// </summary>
    channel_ios_chinese = 0,
    channel_ios_international = 1,
    channel_android_baofeng = 2,
    channel_android_banshu = 4,
    channel_pc_steam = 5,
    channel_android_google = 6,
    channel_android_universal = 7,
    channel_android_orange = 8,
    channel_android_pico = 9,
    channel_android_test = 10,
    channel_android_show = 11,
    channel_android_dvr = 12,
    channel_android_miui = 13,
    channel_android_nibiru = 14,
    channel_android_iqiyi = 15,
    channel_android_vivo = 16,
    channel_android_huawei = 17,
    /// <summary>
    /// Besides channel_pc_steam, the value for which is_dof6 returns true.
    /// </summary>
    channel_android_nolo = 18,
    channel_android_zGame = 19,
}

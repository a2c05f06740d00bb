using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// The first step of the test and show editions, which leave the update road at once: the test edition opens
/// its headset main scene, the show edition signs in with its demo account (from the settings).
/// </summary>
public sealed partial class GameLoad
{
    /// <summary>The headset main scene the test edition opens.</summary>
    public const string TestScene = "game_main_gearVR";

    /// <summary>The sign-in object of the editions that sign in.</summary>
    public GameObject? m_login_mode;

    /// <summary>The test and show editions leave the update road at once; the others go on to the version file.</summary>
    bool takes_own_road =>
        is_edition(e_distribution_channel.channel_android_test) || is_edition(e_distribution_channel.channel_android_show);

    void login_edition()
    {
        if (is_edition(e_distribution_channel.channel_android_test))
        {
            StopAllCoroutines();
            config.m_vr_mode = 0;
            load_scene(TestScene);
        }
        else if (is_edition(e_distribution_channel.channel_android_show))
        {
            show(m_login_mode, true);
            show(m_advert_panel, false);
            Log.Info($"sign-in: demo account {config.m_settings.show_account}");
            fixed_sign(config.m_settings.show_account, config.m_settings.show_password);
        }
    }

    // The sign-in comes with its own part of this controller.
    partial void fixed_sign(string account, string password);
}

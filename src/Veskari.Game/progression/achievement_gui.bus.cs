using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;

namespace Veskari.Game.progression;

public sealed partial class achievement_gui
{
    /// <summary>A share edition pays these diamonds for each invitation sent.</summary>
    public const int ShareDiamonds = 100;
    /// <summary>The calendar frame the panel sits in; opened alone, the panel stands for it.</summary>
    const string Calendar = "calendar_gui";

    /// <summary>The share a scene or its share button asks for (the invitation's text); it opens on the calendar's tab message.</summary>
    public static class messages
    {
        public static readonly message_type<string> wxShare = new("wxShare", "text");
    }

    static readonly message_handlers<achievement_gui> handlers = new message_handlers<achievement_gui>()
        .on(calendar_gui.messages.show_achievement_gui, static g => g.show())
        .on(messages.wxShare, static (g, text) => g.share(text));

    GameObject calendar => transform.parent is { } p && p.gameObject.name == Calendar ? p.gameObject : gameObject;

    void show_calendar()
    {
        calendar.SetActive(true);
        ui_helper.show(calendar.transform.Find("panel_main")?.gameObject, true);
    }

    void leave()
    {
        calendar.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>The row's go button: to the tab, the screen or the scene that advances its achievement.</summary>
    public void doAchieve(GameObject button)
    {
        if (entry_of(button)?.achieve is not { } a) return;
        if (a.type == "task") to_tab(calendar_gui.messages.show_dailytasks_gui);
        else if (a.type_ex.StartsWith("11", StringComparison.Ordinal))
        {
            // The beach first, then the achievement's own scene, which replaces it.
            IStage.messages.play_director.post("Start", "Beach");
            leave();
            play_own(a);
        }
        else if (a.type_ex.StartsWith("10", StringComparison.Ordinal))
        {
            leave();
            prepare_gui.messages.show_pack_gui.post();
        }
        else switch (a.type)
        {
            case "memory": to_tab(calendar_gui.messages.show_memory_gui); break;
            case "crab": if (!cooling("Start_beach,GC")) play_own(a); break;
            case "arrow": go_task("goTask_arrow"); break;
            case "studio": go_task("goTask_studio"); break;
            case "dinner": if (!cooling("Start_Restaurant,Dinner")) go_task("goTask_dinner"); break;
            case "gift": if (!cooling("Start_Hostel,GiveGift")) go_task("goTask_gift"); break;
            default: play_own(a); break;
        }
    }

    void to_tab(message_type tab)
    {
        gameObject.SetActive(false);
        tab.post();
    }

    /// <summary>A cooling activity opens the cooldown dialog over the calendar, which it hides meanwhile.</summary>
    bool cooling(string activity)
    {
        if (!activity_cooldown.stops(config.get_t_unlock(activity), calendar)) return false;
        calendar.SetActive(false);
        return true;
    }

    void go_task(string scene)
    {
        IStage.messages.play_director.post("Start", scene);
        leave();
    }

    // An achievement without a scene of its own has nothing more to play.
    void play_own(s_t_achieve a)
    {
        if (a.director.Contains(',') && play_reference.post(a.director, nameof(achievement_gui))) leave();
    }

    /// <summary>
    /// Sends the invitation through the device's share; the desktop puts it on the clipboard and says so. A
    /// share edition pays <see cref="ShareDiamonds"/> for one sent.
    /// </summary>
    void share(string text)
    {
        var request = new ShareRequest(config.m_down_url, config.text_or_key("label_share_title"), text);
        var outcome = EngineHost.Current.Services.Find<IShareService>()?.Share(request) ?? ShareOutcome.Unavailable;
        if (outcome == ShareOutcome.Copied) toast("label_share_copied", 0f);
        if (outcome != ShareOutcome.Sent || !pays_share) return;
        player.in_one_transaction(() => player.add_dia(ShareDiamonds));
        toast("label_share_diamonds", 2f);
    }

    static bool pays_share => config.m_distribution_channel is e_distribution_channel.channel_android_universal or e_distribution_channel.channel_android_zGame;

    static void toast(string key, float delay) => prompt_dialog_box.messages.prompt_dialog_box.post(config.text_or_key(key), delay);
}

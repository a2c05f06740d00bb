/*
 * Routes bus messages to the hub and declares the message types it shares with dialogs and other
 * screens. The message method passes each one to a static handler table, which receives the
 * instance as an argument and calls into the rest of the class. Update messages carry no amounts:
 * their handlers read the player's totals on delivery, so a poster must change the profile first.
 */
using Veskari.Game.framework;
using Veskari.Game.store;

namespace Veskari.Game.progression;

public sealed partial class prepare_gui
{
    /// <summary>The types the hub answers, and those it posts for screens not built yet.</summary>
    public static class messages
    {
        public static readonly message_type update_assetsInfo = new("update_assetsInfo");
        public static readonly message_type update_gold = new("update_gold");
        public static readonly message_type suit_preview_end = new("suit_preview_end");
        /// <summary>The follow-up of the dialog that says this account signed in elsewhere.</summary>
        public static readonly message_type remote_login = new("remote_login");
        public static readonly message_type canel_ad_wait = new("canel_ad_wait");
        /// <summary>The follow-up of the advert-coins offer.</summary>
        public static readonly message_type add_ad_gold = new("add_ad_gold");

        public static readonly message_type show_buyAd_gui = new("show_buyAd_gui") { waiting_for = "buyAd_gui" };
        public static readonly message_type show_pack_gui = new("show_pack_gui") { waiting_for = "pack_gui" };
        public static readonly message_type show_sz_gui = new("show_sz_gui") { waiting_for = "pack_gui" };
        public static readonly message_type show_first_recharge_gui = new("show_first_recharge_gui") { waiting_for = "first_recharge_gui" };
        public static readonly message_type show_first_daylogin_gui = new("show_first_daylogin_gui") { waiting_for = "first_daylogin_gui" };
        /// <summary>
        /// The once-a-run opening checks for an answer before using this type, so an unanswered
        /// offer raises no toast and leaves its flag unset.
        /// </summary>
        public static readonly message_type show_line_package = new("show_line_package") { waiting_for = "package_gui" };
        public static readonly message_type show_mission_gui = new("show_mission_gui") { waiting_for = "mission_gui" };
        public static readonly message_type show_shop_gui = new("show_shop_gui") { waiting_for = "shop_gui" };
        /// <summary>
        /// Posted directly, without the answered check in opening.post, so no toast follows when
        /// nothing handles it.
        /// </summary>
        public static readonly message_type recharge_ckeck = new("recharge_ckeck") { nobody_answers = true };
        public static readonly message_type show_event_gui = new("show_event_gui") { nobody_answers = true };
    }

    static readonly message_handlers<prepare_gui> handlers = new message_handlers<prepare_gui>()
        .on(sys.messages.show_prepare_gui, static (g, tiles) => g.show(tiles))
        .on(sys.messages.hide_prepare_gui, static g => g.gameObject.SetActive(false))
        .on(messages.update_assetsInfo, static g => g.show_totals())
        .on(messages.update_gold, static g => set(g.m_gold, player.m_gold))
        .on(Ads_Manager.messages.remove_ads, static g => ui_helper.show(g.child("bt_disAd"), false))
        .on(messages.suit_preview_end, static g =>
        {
            // The click does nothing while the button is hidden, so a preview ending after the
            // offer closes opens nothing.
            if (g.child("sales_promotion") is { } promotion) g.click(promotion);
        })
        .on(messages.remote_login, static g =>
        {
            g.gameObject.SetActive(false);
            // A later showing of the hub may have started another check, whose reply could raise
            // the dialog again.
            g.stop_check();
            sys.load_scene("mode_select");
        })
        .on(messages.canel_ad_wait, static g =>
        {
            if (g.isActiveAndEnabled) ui_helper.show(g.child("root/head_panel/play_vungle"), true);
        })
        .on(messages.add_ad_gold, static _ => player.add_gold(reword_gold()));

    public void message(s_message message) => handlers.deliver(this, message);

    // A day's tile list replaces the tiles; without one the hub keeps those it has.
    void show(string[] tiles)
    {
        if (tiles.Length > 0)
        {
            clear_tiles();
            m_selects.Clear();
            m_selects.AddRange(tiles);
            Init_SelectGame();
            // Only a new tile list counts towards adverts; returning from a screen does not. Four
            // listings take m_adPlay from 0 to 4, and the fifth resets it and shows the
            // full-screen advert.
            count_listing();
        }
        // Comes last because it may open the timed offer and hide the hub again.
        displayMainUI();
    }
}

using System.Globalization;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    const int CameraRoll = 40002;
    const int CameraRollPack = 90002;

    static string ItemKey(string id) => "item_" + id + "_num";

    /// <summary>The count held, or -1 when the item was never recorded.</summary>
    public int get_item_num(string id) => get_value_int(ItemKey(id));

    public void set_item_num(int id, int count) => set_value_int(ItemKey(Num(id)), count, true);

    public string get_item_v0(int id) => get_value_string("item_" + Num(id) + "_v0");

    public void set_item_v0(int id, string text)
    {
        set_value_string("item_" + Num(id) + "_v0", text, true);
        save();
    }

    public void delect_item(string id) => delect_value(ItemKey(id));

    /// <summary>The clothing class of an item id: id / 10000, and 10 for 110000-119999.</summary>
    public static int item_class(int id) => id is >= 110000 and <= 119999 ? 10 : id / 10000;

    /// <summary>Adds n of an item; a clothing gain is reported to the achievements first.</summary>
    public void add_item(int id, int n)
    {
        int cls = item_class(id);
        if (cls is 1 or 2 or 3 or 5 or 6 or 10) AchievementManager._instance.report("dress", Num(cls), 0);
        int count = get_item_num(Num(id));
        // A count stops at the int limit rather than wrapping.
        set_item_num(id, (int)Math.Clamp(count == -1 ? n : (long)n + count, int.MinValue, int.MaxValue));
    }

    /// <summary>Consumes n of an item; without enough, offers camera rolls or shows a toast, and answers false.</summary>
    public bool cost_item(int id, int n)
    {
        if (negative("of item " + Num(id), n)) return false;
        int count = get_item_num(Num(id));
        if (count >= n)
        {
            set_item_num(id, count - n);
            return true;
        }
        if (id == CameraRoll) bug_film();
        else Toast(Text("remind_01").Replace("{n}", config.get_t_item(id)?.name ?? ""));
        return false;
    }

    /// <summary>Offers the pack of camera rolls for coins.</summary>
    public void bug_film()
    {
        var pack = config.get_t_item(CameraRollPack);
        if (pack == null) return;
        int price = pack.get_cost();
        if (!can_buy(price)) return;
        SelectDialog(Text("button1_shopping02"),
            Text("label_confirmTobuy").Replace("{n}", pack.name ?? "") + "\n" + Text("label_useCoins") + Num(price),
            Text("button_confirm04"), Text("button_cancel03"), messages.buy_item.make(pack), new s_message());
    }

    /// <summary>Whether the player may use the item: held, free, or unlocked by the story day.</summary>
    public bool hasItem(s_t_item item)
    {
        if (get_item_num(Num(item.id)) > 0) return true;
        if (item.source == 0) return true;
        if (item.source != 1) return false;
        int day = DailyTaskManager._instance.get_date();
        return int.TryParse(item.value_ex_0, NumberStyles.Integer, CultureInfo.InvariantCulture, out int after) && day > after;
    }

    /// <summary>"[00ff00]n/" then the count held, in red when it is short.</summary>
    public string get_item_cost_show(int id, int n)
    {
        int have = get_item_num(Num(id));
        return "[00ff00]" + Num(n) + "/" + (have < n ? "[ff0000]" : "") + Num(have);
    }

    /// <summary>A toast with a finished text.</summary>
    static void Toast(string text) => prompt_dialog_box.messages.prompt_dialog_box.post(text);

    /// <summary>The two-button confirm dialog: texts already translated, one follow-up message per button.</summary>
    static void SelectDialog(string title, string body, string accept, string refuse, s_message onAccept, s_message onRefuse) =>
        select_dialog_box.messages.show_select_dialog.post([title, body, accept, refuse], [onAccept, onRefuse], [], []);
}

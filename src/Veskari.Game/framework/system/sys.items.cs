using System.Globalization;
using Veskari.Engine.Core;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>The item every skin-tone change uses up, whichever skin item was used.</summary>
    const int SkinLotion = 40001;

    /// <summary>The girl, when she is registered with the director.</summary>
    static IUnitLooks? girl => EngineHost.Current.Services.Find<IStage>()?.get_unit("girl01")?.GetComponent<IUnitLooks>();

    /// <summary>
    /// Applies an item the player owns or tries on: dresses the girl, changes her looks, starts a dance,
    /// pose, face or studio place, stores what must be remembered, and reports the use to the trackers.
    /// With <paramref name="try_on"/> clothing is shown but not stored; with <paramref name="isShowPrepare"/>
    /// the hub is asked to show itself again.
    /// </summary>
    public void use_item(s_t_item item, bool try_on, bool isShowPrepare) =>
        // The item spent and what it changed (and the reports) land together.
        game_player._instance.in_one_transaction(() => use(item, try_on, isShowPrepare));

    void use(s_t_item item, bool try_on, bool isShowPrepare)
    {
        if (item.type == 11)
        {
            daily_report("studio", item.id, submit: false);
            achievement_report("studio", item.id, submit: false);
        }
        else if (item.type == 7)
        {
            daily_report("dance", item.id, submit: false);
            achievement_report("dance", item.id, submit: true);
        }
        switch (item.type)
        {
            case 1 or 2 or 3 or 5 or 6 or 10:
                wear(item, try_on, isShowPrepare);
                break;
            case 4:
                daily_report("useitem", item.id, submit: true);
                if (use_prop(item, isShowPrepare)) SaveDataOnServer();
                break;
            case 7:
                play_scene_of(item, IStage.messages.play_director);
                messages.hide_pack_gui.post();
                break;
            case 11 or 12 or 13:
                if (item.type == 12) messages.speak_face.post(item.value_0);
                else play_scene_of(item, IStage.messages.play_director);
                messages.show_cam_control_gui2.post();
                break;
        }
    }

    /// <summary>Posts the clothing part for the girl and, unless tried on, stores it as worn; for clothing items only.</summary>
    public void change_clothing(s_t_item item, bool try_on)
    {
        if (item.type is 1 or 2 or 3 or 5 or 6 or 10) put_on(item, try_on);
    }

    void wear(s_t_item item, bool try_on, bool isShowPrepare)
    {
        put_on(item, try_on);
        play_scene_of(item, IStage.messages.add_play_director);
        show_hub(isShowPrepare);
        daily_report("useitem", item.id, submit: true);
    }

    /// <summary>Stores the item as worn in its slot (type 2 wears in slot 1) unless tried on, and hands it to the girl.</summary>
    static void put_on(s_t_item item, bool try_on)
    {
        int slot = item.type == 2 ? 1 : item.type;
        if (!try_on) game_player._instance.set_value_int("sz_" + Num(slot), item.id, true);
        IUnitLooks.messages.item_part.post(item);
    }

    /// <summary>A prop by its kind; true when it changed something that the server copy must get.</summary>
    bool use_prop(s_t_item item, bool isShowPrepare) => item.type_ex switch
    {
        2 => breast(item, isShowPrepare),
        3 => hair_colour(item, isShowPrepare),
        4 => eye_material(item, isShowPrepare),
        5 => skin_tone(item, isShowPrepare),
        _ => false,
    };

    bool breast(s_t_item item, bool isShowPrepare)
    {
        var player = game_player._instance;
        int step = int.TryParse(item.value_1, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0;
        int level = player.get_value_int("breast_level") + step;
        if (level < 0) return refuse("tips_008");
        if (level >= 9) return refuse("remind_08");
        // Held first: a prop the player lacks shows the shortage and changes nothing.
        if (!player.cost_item(item.id, 1)) return false;
        player.set_value_int("breast_level", level, true);
        if (girl is { } unit)
        {
            unit.set_breast_level(level);
            toast(step < 1 ? "tips_007" : "tips_005");
        }
        show_hub(isShowPrepare);
        play_scene_of(item, IStage.messages.play_director);
        return true;
    }

    bool hair_colour(s_t_item item, bool isShowPrepare)
    {
        var player = game_player._instance;
        if (!player.cost_item(item.id, 1)) return false;
        player.set_item_v0(player.get_value_int("sz_3"), item.value_1);
        girl?.set_hair_color(item.value_1, true);
        play_scene_of(item, IStage.messages.play_director);
        show_hub(isShowPrepare);
        return true;
    }

    bool eye_material(s_t_item item, bool isShowPrepare)
    {
        game_player._instance.set_value_string("mei_tong", item.value_1, true);
        girl?.set_mei_tong(item.value_1);
        play_scene_of(item, IStage.messages.play_director);
        show_hub(isShowPrepare);
        return true;
    }

    bool skin_tone(s_t_item item, bool isShowPrepare)
    {
        var player = game_player._instance;
        float old = float.TryParse(player.get_value_string("skin_color"), NumberStyles.Float, CultureInfo.InvariantCulture, out float o) ? o : 1f;
        float step = float.TryParse(item.value_1, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
        float tone = old + step;
        if (tone < 1f) return refuse("tips_004");
        if (!player.cost_item(SkinLotion, 1)) return false;
        play_scene_of(item, IStage.messages.play_director);
        player.set_value_string("skin_color", tone.ToString(CultureInfo.InvariantCulture), true);
        IUnitLooks.messages.set_skin_color.post(tone);
        show_hub(isShowPrepare);
        toast("tips_003");
        return true;
    }

    bool refuse(string key)
    {
        toast(key);
        return false;
    }

    void toast(string key) => prompt_dialog_box(config.text_or_key(key), 0f);

    /// <summary>Posts the item's scene reference ("file,scene" in value 0) as that director request, when it has one.</summary>
    static void play_scene_of(s_t_item item, message_type<string, string> request)
    {
        var parts = item.value_0.Split(',');
        if (parts.Length >= 2) request.post(parts[0], parts[1]);
    }

    /// <summary>Asks the hub to show itself again, keeping its tiles.</summary>
    static void show_hub(bool isShowPrepare)
    {
        if (isShowPrepare) messages.show_prepare_gui.post([]);
    }

    static void daily_report(string type, int id, bool submit)
    {
        fill_report(DailyTaskManager._instance.g_shoot_task, type, id);
        if (submit) DailyTaskManager._instance.check_shoot();
    }

    static void achievement_report(string type, int id, bool submit)
    {
        fill_report(AchievementManager._instance.g_shoot_achieve, type, id);
        if (submit) AchievementManager._instance.check_shoot();
    }

    static void fill_report(s_t_report report, string type, int id)
    {
        report.init();
        report.type = type;
        report.param = Num(id);
    }
}

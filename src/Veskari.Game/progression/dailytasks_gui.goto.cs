using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.progression;

public sealed partial class dailytasks_gui
{
    /// <summary>The scene of "Start" that takes the player to each kind of task, and the activity whose cooldown it waits on.</summary>
    static readonly Dictionary<string, (string scene, string? activity)> GoScenes = new(StringComparer.Ordinal)
    {
        ["oil"] = ("goTask_oil", "Start,PrepareToUSS"),
        ["slot"] = ("goTask_solt", null),
        ["arrow"] = ("goTask_arrow", null),
        ["blackjack"] = ("goTask_blackjack", null),
        ["studio"] = ("goTask_studio", null),
        ["dinner"] = ("goTask_dinner", "Start_Restaurant,Dinner"),
        ["gift"] = ("goTask_gift", "Start_Hostel,GiveGift"),
    };

    const string CrabActivity = "Start_beach,GC";

    /// <summary>Types the calendar's own screens open: the photo mission's briefing.</summary>
    public static class go_messages
    {
        public static readonly message_type<int, GameObject, string> show_mission_start = new("show_mission_start", "mission", "caller", "stars") { waiting_for = "mission_start_gui" };
    }

    /// <summary>A row's go button: its parent is named by the task's index in today's list.</summary>
    public void doTask(GameObject button)
    {
        var row = button.transform.parent?.gameObject;
        if (row == null || !int.TryParse(row.name, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return;
        if (today(index) is not { } task) return;
        go_to(task.task);
    }

    void go_to(s_t_task task)
    {
        switch (task.type)
        {
            case "shoot":
                int mission = int.TryParse(task.param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
                int stars = task.conditions.Count > 0 ? task.conditions[0] : 0;
                open_screen(go_messages.show_mission_start.make(mission, calendar!, Num(stars)));
                return;
            case "useitem": open_screen(prepare_gui.messages.show_pack_gui.make()); return;
            case "map": open_screen(map_gui_ex.messages.show_map_gui.make()); return;
            case "video": open_screen(sys.messages.show_prepare_gui.make([])); return;
            case "memory":
                if (!opening.post(calendar_gui.messages.show_memory_gui.make(), nameof(dailytasks_gui))) return;
                gameObject.SetActive(false);
                return;
        }
        if (GoScenes.TryGetValue(task.type, out var go))
        {
            if (go.activity != null && cooling(go.activity)) return;
            IStage.messages.play_director.post("Start", go.scene);
            ui_helper.show(calendar, false);
            return;
        }
        if (task.type == "crab" && cooling(CrabActivity)) return;
        if (!script_values.scene(task.director, out _, out _))
        {
            // Nowhere to go yet (a dance, a level, a purchase): say so rather than do nothing.
            sys._instance?.prompt_dialog_box("label_opens_soon", 0f);
            return;
        }
        if (play_reference.post(task.director, nameof(dailytasks_gui))) ui_helper.show(calendar, false);
    }

    // A screen in place of the calendar; while it is not in the game, a word that it opens soon and the calendar stays.
    void open_screen(s_message m)
    {
        if (opening.post(m, nameof(dailytasks_gui))) ui_helper.show(calendar, false);
    }

    /// <summary>The activity's cooldown runs: the cooldown dialog opens in place of the calendar.</summary>
    bool cooling(string activity)
    {
        if (calendar == null || !activity_cooldown.stops(config.get_t_unlock(activity), calendar)) return false;
        ui_helper.show(calendar, false);
        return true;
    }
}

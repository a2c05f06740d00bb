using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The scene scripts' commands that open or drive screens by posting bus messages, none delayed. Some turn
/// the gaze reticle on first ("show_head_point"), so the screen can be answered by a look. Each is done at once.
/// </summary>
public static class screen_commands
{
    const int All = int.MaxValue;

    public const string NewDayContent = "恭喜你,新的一天开始了";
    public const string NewDayButton = "确定";

    public static readonly IReadOnlyDictionary<string, Func<director, s_message, bool>> table = build();

    static Dictionary<string, Func<director, s_message, bool>> build()
    {
        var t = new Dictionary<string, Func<director, s_message, bool>>(StringComparer.Ordinal);
        // Texts only: the type is the command's, the payload its first arguments (at least min, at most max).
        void texts(string type, int min, int max, bool reticle = false) => t[type] = command_args.done((d, a) =>
        {
            if (a.count < min)
            {
                a.fault(a.count, $"is missing: the command needs {min} arguments");
                return;
            }
            var m = new s_message(type);
            m.m_string.AddRange(a.all.Take(max));
            send(d, m, reticle);
        });

        texts("show_speak_text", 3, 3);
        texts("hide_speak_text", 0, 0);
        texts("select_text_2", 6, 6, reticle: true);
        texts("select_text_3", 9, 9, reticle: true);
        texts("phone_text", 3, 3);
        foreach (var type in new[] { "phone_select_2", "phone_select_3", "come_phone", "select_vehicle" }) texts(type, 0, All, reticle: true);
        texts("open_director_trigger", 2, 2, reticle: true);
        texts("close_director_trigger", 1, 1);
        texts("cam_mask", 2, 2);
        texts("camera_gui", 0, 0, reticle: true);
        // The title screen does not read its payload: the argument is optional.
        texts("show_ui_start", 0, 1);
        foreach (var type in new[] { "show_prepare_gui", "show_oil_gui", "show_black_gui", "show_slot_gui", "show_crab_gui",
                     "start_dinner", "start_send_gift", "send_gift_end" })
            texts(type, 0, All);
        texts("show_arrow_gui", 1, 1);
        texts("lock_ui_angle", 1, 1);
        texts("wait_gui_direct", 1, 1);
        texts("randmon_event_answer", 1, 1);

        // Nothing answers "unlock_ui_angle"; the UI root unlocks on "unlock_angle".
        t["unlock_ui_angle"] = command_args.done((d, _) => send(d, new s_message("unlock_angle"), false));
        t["select_text_y_n"] = command_args.done(select_text_y_n);
        t["head_look"] = command_args.done(head_look);
        t["cam_unlink_head"] = command_args.done((d, a) => vector_message(d, a, "cam_unlink_head"));
        t["set_cam_postion"] = command_args.done((d, a) => vector_message(d, a, "set_cam_postion"));
        t["show_cam_control_gui"] = command_args.done(show_cam_control_gui);
        t["noviceTutorial_cam"] = command_args.done(noviceTutorial_cam);
        t["wait_gui"] = command_args.done(wait_gui);
        t["show_nextDay_gui"] = command_args.done((_, _) => show_next_day());
        return t;
    }

    static void send(director d, s_message m, bool reticle)
    {
        if (reticle) d.show_head_point(0f);
        cmessage_center._instance?.add_message(m);
    }

    static void select_text_y_n(director d, command_args a)
    {
        if (!a.text(0, out var yes) || !a.text(1, out var no)) return;
        d.show_head_point(0f);
        if (d.m_select_y_n == null)
        {
            Log.Error("select_text_y_n: the director has no nod/shake answer object");
            return;
        }
        // Shown first, then given its scenes in the same step: no answer can come before they are set.
        d.m_select_y_n.SetActive(true);
        if (d.m_select_y_n.GetComponent<ISelectYesNo>() is not { } answer)
        {
            Log.Error($"select_text_y_n: '{d.m_select_y_n.name}' has no nod/shake answer");
            return;
        }
        answer.m_yes_director = yes;
        answer.m_no_director = no;
    }

    static void head_look(director d, command_args a)
    {
        if (!a.text(0, out var unit) || !a.integer(1, out int mode)) return;
        var m = new s_message("head_look");
        m.m_string.Add(unit);
        m.m_ints.Add(mode);
        // The receiver reads the top of the head's look-at weight as a number.
        if (a.has(2))
        {
            if (!a.number(2, out float weight)) return;
            m.m_floats.Add(weight);
        }
        send(d, m, false);
    }

    static void vector_message(director d, command_args a, string type)
    {
        if (!a.vector(0, out var v)) return;
        var m = new s_message(type);
        m.m_object.Add(v);
        send(d, m, false);
    }

    static void show_cam_control_gui(director d, command_args a)
    {
        if (!a.vector(0, out var v) || !a.integer(1, out int mode) || !a.text(2, out var text)) return;
        var m = new s_message("show_cam_control_gui");
        m.m_object.Add(v);
        m.m_ints.Add(mode);
        m.m_string.Add(text);
        send(d, m, false);
    }

    static void noviceTutorial_cam(director d, command_args a)
    {
        if (!a.text(0, out var text)) return;
        var m = new s_message("noviceTutorial_cam");
        m.m_string.Add(text);
        if (a.has(1) && script_values.integer(a.text(1), out int flag) && flag == 0) m.m_bools.Add(false);
        send(d, m, false);
    }

    static void wait_gui(director d, command_args a)
    {
        if (!a.number(0, out float seconds) || !a.text(1, out var text)) return;
        var m = new s_message("wait_gui");
        m.m_floats.Add(seconds);
        m.m_string.Add(text);
        send(d, m, true);
    }

    // The one-button dialog titled with the story day's task name.
    static void show_next_day()
    {
        if (sys._instance is not { } system)
        {
            Log.Error("show_nextDay_gui: there is no system object to open the dialog");
            return;
        }
        var config = game_data._instance;
        var row = config.get_t_dailytask(DailyTaskManager._instance.get_date());
        var title = row == null ? "" : config.get_t_language(row.name) ?? "";
        system.Select_dialog_box(title, translated(NewDayContent), translated(NewDayButton), new s_message(), 0);
    }

    // The shipped texts, unless a language table gives them in the player's language.
    static string translated(string text) => game_data._instance.get_t_language(text) ?? text;
}

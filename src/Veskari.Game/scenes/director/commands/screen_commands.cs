using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The scene scripts' commands that open or drive screens by posting bus messages, none delayed. Some turn
/// the gaze reticle on first ("show_head_point"), so the screen can be answered by a look. Each is done at once.
/// </summary>
public static partial class screen_commands
{
    public const string NewDayContent = "恭喜你,新的一天开始了";
    public const string NewDayButton = "确定";

    public static readonly director_command[] all =
    [
        // v0 the message type, v1... its texts.
        director_command.done("message_out", "message_type text*", (_, p) =>
        {
            if (p.text(0).Length == 0)
            {
                p.fault(0, "is empty: message_out needs a message type");
                return;
            }
            var m = new s_message(p.text(0));
            m.m_string.AddRange(p.texts.Skip(1));
            post(m);
        }),
        texts(speak_gui_ex.messages.show_speak_text, "text text lang"),
        texts(speak_gui_ex.messages.hide_speak_text),
        texts(speak_gui_ex.messages.select_text_2, "lang scene text lang scene text", reticle: true),
        texts(speak_gui_ex.messages.select_text_3, "lang scene text lang scene text lang scene text", reticle: true),
        texts(phone_gui.messages.phone_text, "text text text"),
        texts(phone_gui.messages.phone_select_2, "text*", reticle: true),
        texts(phone_gui.messages.phone_select_3, "text*", reticle: true),
        texts(come_phone_gui.messages.come_phone, "text*", reticle: true),
        texts(select_vehicle_gui.messages.select_vehicle, "text*", reticle: true),
        director_command.done("select_text_y_n", "scene scene", select_text_y_n),
        director_command.done("head_look", "text integer number?", look),
        texts(director_trigger.messages.open_director_trigger, "text scene", reticle: true),
        texts(director_trigger.messages.close_director_trigger, "text"),
        texts(mask.messages.cam_mask, "text number"),
        texts(VRHead.messages.camera_gui, reticle: true),
        director_command.done("cam_unlink_head", "vector", (_, p) => vector_message(p)),
        director_command.done("show_cam_control_gui", "vector integer text", show_cam_control_gui),
        director_command.done("set_cam_postion", "vector", (_, p) =>
        {
            if (p.vector(0, out var v)) messages.set_cam_postion.post(v);
        }),
        director_command.done("noviceTutorial_cam", "text integer?", noviceTutorial_cam),
        // The title screen does not read its payload: the argument is optional.
        texts(ui_start.messages.show_ui_start, "text?"),
        texts(sys.messages.show_prepare_gui, "text*"),
        texts(recenter.messages.show_oil_gui, "text*"),
        texts(messages.show_black_gui, "text*"),
        texts(messages.show_slot_gui, "text*"),
        texts(messages.show_crab_gui, "text*"),
        texts(messages.show_arrow_gui, "scene"),
        // All arguments go; the dinner reads the first three, one for each level.
        texts(messages.start_dinner, "scene scene scene text*"),
        texts(messages.start_send_gift, "text*"),
        texts(messages.send_gift_end, "text*"),
        texts(ui_base.messages.lock_ui_angle, "vector"),
        // Nothing answers "unlock_ui_angle"; the UI root unlocks on "unlock_angle".
        director_command.done("unlock_ui_angle", "", (_, _) => ui_base.messages.unlock_angle.post()),
        director_command.done("wait_gui", "number text", wait_gui),
        texts(messages.wait_gui_direct, "text"),
        texts(messages.randmon_event_answer, "text"),
        director_command.done("show_nextDay_gui", "", (_, _) => show_next_day()),
    ];

    // Texts only: the message takes the command's type and as many of its arguments as the command reads.
    static director_command texts(bus_type type, string args = "", bool reticle = false) => texts(type.name, args, reticle, type.post_texts);

    static director_command texts(string type, string args, bool reticle, Action<string[]> send)
    {
        int most = script_signature.parse(args).most;
        return director_command.done(type, args, (d, p) =>
        {
            var given = p.texts.Take(most).ToArray();
            if (reticle) d.show_head_point(0f);
            send(given);
        });
    }

    static void post(s_message m) => cmessage_center._instance?.add_message(m);

    static void select_text_y_n(director d, payload p)
    {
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
        answer.m_yes_director = p.text(0);
        answer.m_no_director = p.text(1);
    }

    static void look(director _, payload p)
    {
        if (!p.integer(1, out int mode)) return;
        // The receiver reads the top of the head's look-at weight as a number.
        float[] top = [];
        if (p.has(2))
        {
            if (!p.number(2, out float weight)) return;
            top = [weight];
        }
        head_look.messages.head_look.post(p.text(0), mode, top);
    }

    static void vector_message(payload p)
    {
        if (!p.vector(0, out var v)) return;
        VRHead.messages.cam_unlink_head.post(v);
    }

    static void show_cam_control_gui(director _, payload p)
    {
        if (p.vector(0, out var v) && p.integer(1, out int mode)) messages.show_cam_control_gui.post(v, mode, p.text(2));
    }

    static void noviceTutorial_cam(director _, payload p)
    {
        bool off = p.has(1) && p.flag(1, out bool on) && !on;
        messages.noviceTutorial_cam.post(p.text(0), off ? [false] : []);
    }

    static void wait_gui(director d, payload p)
    {
        if (!p.number(0, out float seconds)) return;
        d.show_head_point(0f);
        messages.wait_gui.post(seconds, p.text(1));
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
        system.Select_dialog_box(title, config.text_or_key(NewDayContent), config.text_or_key(NewDayButton), new s_message(), 0);
    }
}

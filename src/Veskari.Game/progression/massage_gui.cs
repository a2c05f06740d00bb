using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.progression;

/// <summary>
/// The massage in the hostel: a list of actions, each a scene of hers, and a stop button that plays the
/// action's end scene. While nothing plays she shifts on the bed every half minute. The idle timer stops
/// whenever the panel hides, so a massage left by the menu or the map never pulls her back to the bed.
/// </summary>
[screen("ui/massage_gui", 14, opens = "show_massage_gui")]
public sealed class massage_gui : Behaviour, IMessage
{
    public const string Scenes = "Start_Hostel";
    public const string IdleScene = "m_timergirl01_Massage_sit01_idle";
    public const float IdleSeconds = 30f;
    const float Off = -1f;
    const string ActionSuffix = "_in";
    const string EndSuffix = "_out";

    /// <summary>The action buttons, each named by its scene.</summary>
    public GameObject? m_massage;
    public GameObject? m_stop;
    /// <summary>Game seconds since she last shifted; below zero when off.</summary>
    public float m_timer = Off;
    /// <summary>The end scene of the action playing; empty when none plays.</summary>
    public string m_sActionName = "";

    /// <summary>The types the massage answers.</summary>
    public static class messages
    {
        public static readonly message_type show_massage_gui = new("show_massage_gui");
        public static readonly message_type show_massageList = new("show_massageList");
        public static readonly message_type show_massage_gui2 = new("show_massage_gui2");
        public static readonly message_type exit_massage = new("exit_massage");
    }

    static readonly message_handlers<massage_gui> handlers = new message_handlers<massage_gui>()
        .on(messages.show_massage_gui, static g =>
        {
            g.gameObject.SetActive(true);
            ui_helper.show(g.m_massage, false);
            ui_helper.show(g.m_stop, false);
        })
        .on(messages.show_massageList, static g => ui_helper.show(g.m_massage, true))
        .on(messages.show_massage_gui2, static g => g.offer())
        .on(messages.exit_massage, static g => g.leave())
        // The hub, the map or another place takes over from it: it goes, and its timer with it.
        .on(sys.messages.show_prepare_gui, static (g, _) => g.gameObject.SetActive(false))
        .on(map_gui_ex.messages.show_map_gui, static g => g.gameObject.SetActive(false))
        .on(prompt_dialog_box.messages.load_scene, static g => g.gameObject.SetActive(false));

    public void message(s_message message) => handlers.deliver(this, message);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    // Only its own hiding stops the timer: a dialog hiding the screens around it keeps the massage going.
    protected override void OnDisable()
    {
        if (!gameObject.activeSelf) m_timer = Off;
    }

    protected override void Update()
    {
        if (m_timer < 0f) return;
        m_timer += EngineHost.Current.Time.deltaTime;
        if (m_timer <= IdleSeconds) return;
        IStage.messages.play_director.post(Scenes, IdleScene);
        m_timer = 0f;
    }

    void offer()
    {
        gameObject.SetActive(true);
        var config = game_data._instance;
        select_dialog_box.messages.show_select_dialog.post(
            [.. new[] { "label_massage", "label_massage01", "button_enter01", "button_cancel02" }.Select(config.text_or_key)],
            [IStage.messages.play_director.make(Scenes, "Massage_Start"), messages.exit_massage.make()], [], []);
        m_timer = 0f;
    }

    void leave()
    {
        IStage.messages.play_director.post("Start", "Hostel");
        ui_base.messages.lock_ui_angle.post("20,0,0");
        gameObject.SetActive(false);
    }

    /// <summary>The end scene of an action: its "_in" suffix swapped for "_out"; an action without one has none.</summary>
    public static string end_scene(string action) =>
        action.EndsWith(ActionSuffix, StringComparison.Ordinal) ? action[..^ActionSuffix.Length] + EndSuffix : "";

    // Action buttons are named by their scenes, all longer than "return" or "stop".
    static bool is_action(string name) => name.Length > 10;

    public void click(GameObject obj)
    {
        if (obj.name == "return") messages.exit_massage.post();
        else if (is_action(obj.name)) play(obj.name);
        else if (obj.name == "stop") stop();
    }

    void play(string action)
    {
        IStage.messages.play_director.post(Scenes, action);
        m_sActionName = end_scene(action);
        ui_helper.show(m_massage, false);
        ui_helper.show(m_stop, true);
        m_timer = Off;
    }

    void stop()
    {
        if (m_sActionName.Length > 0) IStage.messages.play_director.post(Scenes, m_sActionName);
        m_sActionName = "";
        ui_helper.show(m_stop, false);
        ui_helper.show(m_massage, true);
        m_timer = 0f;
    }
}

using System.Collections;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.Scheduling;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The settings panel of the UI root: three picture-quality levels, the current one marked, and leaving
/// the game after a confirmation. The screens behind it are hidden while it is open.
/// </summary>
public sealed class quality_gui : Behaviour, IMessage
{
    public const float ExitDelay = 2f;

    public GameObject? m_common_root;
    /// <summary>The look of a level button, and of the one in use.</summary>
    public Color m_normal_color = new(0.42f, 0.35f, 0.48f);
    public Color m_marked_color = new(0.91f, 0.35f, 0.56f);

    static game_player player => game_player._instance;

    protected override void Start() => mark_level();

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The type that opens it (the hub's "setting"), and the confirmation's follow-up that leaves the game.</summary>
    public static class messages
    {
        public static readonly message_type show_quality_gui = new("show_quality_gui");
        public static readonly message_type msg_exit_game = new("msg_exit_game");
    }

    static readonly message_handlers<quality_gui> handlers = new message_handlers<quality_gui>()
        .on(messages.show_quality_gui, static q =>
        {
            q.mark_level();
            q.gameObject.SetActive(true);
            ui_helper.show(q.m_common_root, false);
        })
        .on(messages.msg_exit_game, static _ => leave());

    public void message(s_message message) => handlers.deliver(this, message);

    static void leave()
    {
        if (sys._instance is not { } system) return;
        system.show_wait(null);
        system.SaveDataOnServer();
        system.StartCoroutine(quit_later());
    }

    // Real seconds: a game paused at time scale 0 still leaves.
    static IEnumerator quit_later()
    {
        yield return new WaitForSecondsRealtime(ExitDelay);
        Log.Info("ExitGame");
        EngineHost.Current.Quit(0);
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "close":
                gameObject.SetActive(false);
                ui_helper.show(m_common_root, true);
                return;
            case "level_0": player.set_quality_level(0); break;
            case "level_1": player.set_quality_level(1); break;
            case "level_2": player.set_quality_level(2); break;
            case "bt_exitgame": ask_to_leave(); break;
        }
        gameObject.SetActive(false);
        ui_helper.show(m_common_root, true);
        player.save();
        mark_level();
    }

    void ask_to_leave()
    {
        var config = game_data._instance;
        select_dialog_box.messages.show_select_dialog.post(
            [config.text_or_key("button_know04"), config.text_or_key("button1_Center04"), config.text_or_key("button_know02"), config.text_or_key("button_know03")],
            [messages.msg_exit_game.make(), null!, gameObject], [], [true]);
    }

    void mark_level()
    {
        int current = player.get_value_int("quality_level");
        for (int level = 0; level < 3; level++)
        {
            bool marked = level == current;
            var button = transform.Find($"level_{level}/level_{level}")?.gameObject;
            ui_helper.set_text(button, game_data._instance.text_or_key(marked ? "button_frame05" : "button_frame04"), "Label");
            if (button?.GetComponent<UISprite>() is { } sprite)
            {
                sprite.spriteName = marked ? "vqjm_006b" : "vqjm_006";
                sprite.color = marked ? m_marked_color : m_normal_color;
            }
        }
    }

}

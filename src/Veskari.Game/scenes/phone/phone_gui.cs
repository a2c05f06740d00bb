using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The phone chat: her messages as bubbles on the phone's screen, oldest fading above, and two or three
/// replies the player taps, each playing its scene through its choice button.
/// </summary>
[screen("ui/phone_gui", 30, opens = "phone_text:0|Lina|Are you awake? The sea looks amazing tonight")]
public sealed class phone_gui : Behaviour, IMessage
{
    static readonly Vector3 BubbleAt = new(-197f, 0f, 0f);

    public List<GameObject> m_lists = new();
    public float m_add_height;
    public GameObject? m_select_3;
    public GameObject? m_select_2;
    /// <summary>Where the bubbles are placed; the screen itself without one.</summary>
    public GameObject? m_panel;

    // Where each reply rests; slides start from here, not from wherever a cut-off slide left it.
    readonly Dictionary<GameObject, Vector3> _homes = new();

    protected override void Awake()
    {
        foreach (var panel in new[] { m_select_2, m_select_3 })
            if (panel != null)
                foreach (Transform reply in panel.transform.children) _homes[reply.gameObject] = reply.localPosition;
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        /// <summary>A line: its bubble type ("1" the player's), the speaker and the text; all three or nothing shows.</summary>
        public static readonly message_type<string, string, string> phone_text = new("phone_text", "type", "name", "text");
        /// <summary>Each reply as three texts: what it says (a language key, or shown as written), the scene it plays, a message text.</summary>
        public static readonly message_type<string[]> phone_select_2 = new("phone_select_2", "replies");
        public static readonly message_type<string[]> phone_select_3 = new("phone_select_3", "replies");
    }

    static readonly message_handlers<phone_gui> handlers = new message_handlers<phone_gui>()
        .on(prompt_dialog_box.messages.load_scene, static g =>
        {
            phone_bubbles.clear(g.m_lists);
            g.gameObject.SetActive(false);
        })
        .on(messages.phone_text, static (g, m) =>
        {
            if (!messages.phone_text.has(m, 2)) return;
            g.gameObject.SetActive(true);
            var (type, name, text) = messages.phone_text.read(m);
            g.add_text(type, name, text);
        })
        .on(messages.phone_select_2, static (g, replies) => g.offer(messages.phone_select_2, replies, g.m_select_2, 2))
        .on(messages.phone_select_3, static (g, replies) => g.offer(messages.phone_select_3, replies, g.m_select_3, 3));

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Adds her line; older lines fade a quarter more for each line after them.</summary>
    public void add_text(string type, string name, string text)
    {
        var bubble = phone_bubbles.make((m_panel ?? gameObject).transform, type, name, text, nameof(phone_gui));
        if (bubble == null) return;
        bubble.transform.localPosition = BubbleAt;
        phone_bubbles.add(m_lists, bubble, static (i, count) => count - 1 - i);
    }

    // The replies slide in one after another.
    void offer(bus_type type, string[] replies, GameObject? panel, int n)
    {
        if (replies.Length < 3 * n)
        {
            Log.Error($"phone_gui: '{type.name}' needs {3 * n} texts, got {replies.Length}");
            return;
        }
        if (panel == null) return;
        panel.SetActive(true);
        var system = sys._instance;
        for (int p = 0; p < n; p++)
        {
            var reply = panel.transform.Find(p.ToString())?.gameObject;
            if (reply == null) continue;
            reply.SetActive(true);
            var home = _homes.TryGetValue(reply, out var h) ? h : reply.transform.localPosition;
            ui_helper.set_text(reply, game_data._instance.text_or_key(replies[3 * p]), "text");
            if (reply.GetComponent<ui_select>() is { } choice)
            {
                choice.m_director = replies[3 * p + 1];
                choice.m_message = replies[3 * p + 2];
            }
            if (system == null) continue;
            system.add_alpha_anim(reply, 1f, 0f, 1f, p * 0.2f);
            system.add_pos_anim(reply, 1f, home + new Vector3(-100f, 0f, 0f), home, p * 0.2f);
        }
    }
}

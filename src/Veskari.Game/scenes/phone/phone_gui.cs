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
[answers("phone_text", "phone_select_2", "phone_select_3", "load_scene")]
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

    public void message(s_message message)
    {
        switch (message.m_type)
        {
            case "phone_text":
                if (message.m_string.Count < 3) return;
                gameObject.SetActive(true);
                add_text(message.m_string[0], message.m_string[1], message.m_string[2]);
                break;
            case "phone_select_2":
                offer(message, m_select_2, 2);
                break;
            case "phone_select_3":
                offer(message, m_select_3, 3);
                break;
            case "load_scene":
                phone_bubbles.clear(m_lists);
                gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>Adds her line; older lines fade a quarter more for each line after them.</summary>
    public void add_text(string type, string name, string text)
    {
        var bubble = phone_bubbles.make((m_panel ?? gameObject).transform, type, name, text, nameof(phone_gui));
        if (bubble == null) return;
        bubble.transform.localPosition = BubbleAt;
        phone_bubbles.add(m_lists, bubble, static (i, count) => count - 1 - i);
    }

    // Each reply: [its text (a language key, or shown as written), the scene it plays, a message text], in order,
    // sliding in one after another.
    void offer(s_message m, GameObject? panel, int n)
    {
        if (m.m_string.Count < 3 * n)
        {
            Log.Error($"phone_gui: '{m.m_type}' needs {3 * n} texts, got {m.m_string.Count}");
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
            ui_helper.set_text(reply, game_data._instance.text_or_key(m.m_string[3 * p]), "text");
            if (reply.GetComponent<ui_select>() is { } choice)
            {
                choice.m_director = m.m_string[3 * p + 1];
                choice.m_message = m.m_string[3 * p + 2];
            }
            if (system == null) continue;
            system.add_alpha_anim(reply, 1f, 0f, 1f, p * 0.2f);
            system.add_pos_anim(reply, 1f, home + new Vector3(-100f, 0f, 0f), home, p * 0.2f);
        }
    }
}

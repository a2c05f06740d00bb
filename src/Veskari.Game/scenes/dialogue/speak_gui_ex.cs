using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The dialogue screen: her lines as chat bubbles (at most three, the newest on top) and two or three
/// replies on buttons; the chosen reply plays its scene. Driven by the director's bus messages.
/// </summary>
[screen("ui/speak_gui", 5, opens = "show_speak_text:0|girl01|speak_hello")]
public sealed class speak_gui_ex : Behaviour, IMessage
{
    public const float WrapWidth = 300f;
    const int MaxBubbles = 3;
    const float BubblePadding = 20f;

    /// <summary>One offered reply: its translated text, the scene it plays ("file,scene") and its reaction tag.</summary>
    public readonly record struct sSelectText(string title, string director, string? str);

    public GameObject? m_speak_text;
    public GameObject? m_skin;
    public List<GameObject> m_selects = new();
    public float m_hide_time;
    public readonly Dictionary<int, sSelectText> m_SelectTargets = new();
    public readonly List<GameObject> m_lists = new();
    public GameObject? m_text_panel;
    /// <summary>Holds the hidden bubble templates, one per type: "speak_text_" + type.</summary>
    public GameObject? m_templates;

    // Where each reply button rests; slides start from here, not from wherever a cut-off slide left it.
    readonly Dictionary<GameObject, Vector3> _homes = new();

    static game_data config => game_data._instance;

    protected override void Awake()
    {
        foreach (var button in m_selects)
            if (button != null) _homes[button] = button.transform.localPosition;
    }

    // The UI root registers the screen when it makes it; this covers a screen placed by scene data.
    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    protected override void Update()
    {
        if (m_hide_time <= 0f) return;
        m_hide_time -= EngineHost.Current.Time.deltaTime;
        if (m_hide_time <= 0f) ui_helper.show(m_speak_text, false);
    }

    /// <summary>The message types this screen answers beside "load_scene", and the report it posts.</summary>
    public static class messages
    {
        /// <summary>A line: its bubble type ("0" on her side), the speaker and the line's language key.</summary>
        public static readonly message_type<string, string, string> show_speak_text = new("show_speak_text", "bubble", "speaker", "text");
        public static readonly message_type show_speak_skip = new("show_speak_skip");
        public static readonly message_type hide_speak_text = new("hide_speak_text");
        /// <summary>Three texts a reply: its language key, the scene it plays ("file,scene") and its reaction tag.</summary>
        public static readonly message_type<string[]> select_text_2 = new("select_text_2", "replies");
        public static readonly message_type<string[]> select_text_3 = new("select_text_3", "replies");
        /// <summary>The reaction tag of a chosen reply that rates the talk.</summary>
        public static readonly message_type<string> submitted_reaction = new("submitted_reaction", "reaction") { nobody_answers = true };
    }

    static readonly message_handlers<speak_gui_ex> handlers = new message_handlers<speak_gui_ex>()
        .on(messages.show_speak_text, static (g, m) =>
        {
            if (!enough(m, 3)) return;
            var (bubble, speaker, text) = messages.show_speak_text.read(m);
            g.gameObject.SetActive(true);
            ui_helper.show(g.m_text_panel, true);
            g.add_speak_text(bubble, speaker, text);
        })
        .on(messages.show_speak_skip, static g => ui_helper.show(g.m_skin, true))
        .on(messages.hide_speak_text, static g =>
        {
            ui_helper.show(g.m_skin, false);
            g.gameObject.SetActive(false);
            ui_helper.show(g.m_text_panel, false);
            g.clear();
        })
        .on(prompt_dialog_box.messages.load_scene, static g =>
        {
            g.clear();
            g.gameObject.SetActive(false);
            ui_helper.show(g.m_speak_text, false);
        })
        // The hub over the place ends what she was saying there: her lines and the replies she offered go.
        .on(sys.messages.show_prepare_gui, static (g, _) =>
        {
            g.clear();
            foreach (var button in g.m_selects) ui_helper.show(button, false);
            g.gameObject.SetActive(false);
        })
        .on(messages.select_text_3, static (g, m) =>
        {
            if (enough(m, 9)) g.offer(messages.select_text_3.read(m), 3);
        })
        .on(messages.select_text_2, static (g, m) =>
        {
            if (enough(m, 6)) g.offer(messages.select_text_2.read(m), 2);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    static bool enough(s_message m, int count)
    {
        if (m.m_string.Count >= count) return true;
        Log.Error($"speak_gui_ex: '{m.m_type}' needs {count} texts, got {m.m_string.Count}");
        return false;
    }

    /// <summary>Adds a bubble for the line's language key; the speaker's name is not shown.</summary>
    public void add_speak_text(string type, string name, string text)
    {
        var template = m_templates?.transform.Find("speak_text_" + type)?.gameObject;
        var bubble = template == null ? null : Instantiator.Instantiate(template, m_text_panel?.transform);
        if (bubble == null)
        {
            Log.Error($"speak_gui_ex: no bubble of type '{type}'");
            return;
        }
        bubble.SetActive(true);
        bubble.name = "speak_text_" + type;
        var t = bubble.transform;
        t.localScale = new Vector3(0.1f);
        t.localEulerAngles = Vector3.Zero;
        bubble_text.fit(bubble, config.get_t_language(text) ?? "", WrapWidth, BubblePadding);
        speech_stack.add(m_lists, bubble, MaxBubbles, bubbles_view());
    }

    void clear() => speech_stack.clear(m_lists);

    // The view of the screen's own plane: her bubbles and her replies are laid out in it.
    speech_view? view() => speech_stage.measure(transform);

    speech_view? bubbles_view() => view() is { } v && m_text_panel != null ? v.moved(-local(m_text_panel)) : null;

    static Vector2 local(GameObject child) => new(child.transform.localPosition.X, child.transform.localPosition.Y);

    // After every frame's updates her bubbles and the offered replies follow where she stands.
    protected override void LateUpdate()
    {
        var shown = m_selects.Where(b => b != null && b.activeSelf).ToList();
        if (m_lists.Count == 0 && shown.Count == 0 || view() is not { } v) return;
        if (m_text_panel != null) speech_stack.arrange(m_lists, v.moved(-local(m_text_panel)));
        if (shown.Count > 0) place_replies(v, shown, at_once: false);
    }

    // Each reply's resting place and scale by the layout, top to bottom in slot order; a button sliding in keeps its slide.
    void place_replies(speech_view v, List<GameObject> buttons, bool at_once)
    {
        var parent = buttons[0].transform.parent?.gameObject;
        var within = parent == null || parent == gameObject ? v : v.moved(-local(parent));
        var sizes = buttons.Select(b => b.GetComponent<UISprite>()?.size ?? Vector2.Zero).ToList();
        var places = speech_layout.replies(within, sizes);
        float step = 1f - MathF.Exp(-12f * EngineHost.Current.Time.deltaTime);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var centre = (places[i].min + places[i].max) / 2f;
            var home = new Vector3(centre, 0f);
            _homes[b] = home;
            b.transform.localScale = new Vector3(sizes[i].X > 0f ? (places[i].max.X - places[i].min.X) / sizes[i].X : 1f);
            if (b.GetComponent<TweenPosition>() is { enabled: true }) continue;
            b.transform.localPosition = at_once ? home : Vector3.Lerp(b.transform.localPosition, home, step);
        }
    }

    void offer(string[] replies, int n)
    {
        gameObject.SetActive(true);
        m_SelectTargets.Clear();
        var slots = shuffled(n);
        var offered = m_selects.Take(n).Where(b => b != null).ToList();
        if (offered.Count > 0 && view() is { } v) place_replies(v, offered, at_once: true);
        var system = sys._instance;
        for (int j = 0; j < n; j++)
        {
            int s = slots[j];
            var title = config.get_t_language(replies[3 * j]) ?? "";
            m_SelectTargets[s] = new sSelectText(title, replies[3 * j + 1], replies[3 * j + 2]);
            if (s >= m_selects.Count || m_selects[s] == null)
            {
                Log.Error($"speak_gui_ex: there is no reply button {s}");
                continue;
            }
            var button = m_selects[s];
            ui_helper.set_text(button, title, "text");
            button.SetActive(true);
            if (system == null) continue;
            system.add_alpha_anim(button, 1f, 0f, 1f, s * 0.2f);
            var home = _homes.TryGetValue(button, out var h) ? h : button.transform.localPosition;
            system.add_pos_anim(button, 1f, home + new Vector3(-100f, 0f, 0f), home, s * 0.2f);
        }
    }

    // Slots in the order a fair draw first meets each.
    static int[] shuffled(int n)
    {
        var order = new List<int>(n);
        while (order.Count < n)
        {
            int s = EngineHost.Current.Random.Next(n);
            if (!order.Contains(s)) order.Add(s);
        }
        return order.ToArray();
    }

    /// <summary>The skip control and the reply buttons.</summary>
    public void click(GameObject obj)
    {
        foreach (var button in m_selects) ui_helper.show(button, false);
        if (obj.name == "skip")
        {
            gameObject.SetActive(false);
            ui_helper.show(m_skin, false);
            ui_helper.show(m_text_panel, false);
            director.messages.skip.post();
            clear();
            return;
        }
        if (!int.TryParse(obj.name, NumberStyles.None, CultureInfo.InvariantCulture, out int slot)
            || !m_SelectTargets.TryGetValue(slot, out var reply))
        {
            Log.Warn($"speak_gui_ex: no reply is offered on '{obj.name}'");
            return;
        }
        if (!string.IsNullOrEmpty(reply.str) && reply.str.Contains("satisfied", StringComparison.Ordinal))
        {
            messages.submitted_reaction.post(reply.str);
        }
        play_reference.post(reply.director, "speak_gui_ex");
    }
}

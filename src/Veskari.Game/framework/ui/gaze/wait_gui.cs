using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The wait panel: a spinner over everything (its object is "wait_gui" with a panel of depth 2000,
/// which the gaze selector knows to stop at). A wait may hide an object while it shows; overlapping
/// waits each keep theirs, and all of them come back when the wait ends.
/// </summary>
public sealed class wait_gui : Behaviour, IMessage
{
    /// <summary>Degrees per second of game time the spinner turns, clockwise.</summary>
    public const float SpinSpeed = -60f;

    /// <summary>The objects hidden while the panel shows, in the order the waits gave them.</summary>
    public readonly List<GameObject> m_ui = new();
    public GameObject? m_common_root;
    public GameObject? m_show;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message types the wait panel answers.</summary>
    public static class messages
    {
        /// <summary>Shows the panel; the object given first, when there is one, hides while it shows.</summary>
        public static readonly message_type<GameObject[]> show_wait_ui = new("show_wait_ui", "hide");
        public static readonly message_type hide_wait_ui = new("hide_wait_ui");
    }

    static readonly message_handlers<wait_gui> handlers = new message_handlers<wait_gui>()
        .on(messages.show_wait_ui, static (w, m) =>
        {
            // Only the first object counts, and only when it is an object.
            if (m.m_object.Count > 0 && m.m_object[0] is GameObject obj && obj != null)
            {
                if (!w.m_ui.Contains(obj)) w.m_ui.Add(obj);
                obj.SetActive(false);
            }
            w.gameObject.SetActive(true);
        })
        .on(messages.hide_wait_ui, static w =>
        {
            foreach (var hidden in w.m_ui) ui_helper.show(hidden, true);
            w.m_ui.Clear();
            w.gameObject.SetActive(false);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    protected override void Update()
    {
        if (m_show == null) return;
        m_show.transform.Rotate(new Vector3(0f, 0f, SpinSpeed * EngineHost.Current.Time.deltaTime));
    }
}

using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The wait panel: a spinner over everything (its object is "wait_gui" with a panel of depth 2000,
/// which the gaze selector knows to stop at). A wait may hide an object while it shows; overlapping
/// waits each keep theirs, and all of them come back when the wait ends.
/// </summary>
[answers("show_wait_ui", "hide_wait_ui")]
public sealed class wait_gui : Behaviour, IMessage
{
    /// <summary>Degrees per second of game time the spinner turns, clockwise.</summary>
    public const float SpinSpeed = -60f;

    /// <summary>The objects hidden while the panel shows, in the order the waits gave them.</summary>
    public readonly List<GameObject> m_ui = new();
    public GameObject? m_common_root;
    public GameObject? m_show;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message message)
    {
        switch (message.m_type)
        {
            case "show_wait_ui":
                if (message.m_object.Count > 0 && message.m_object[0] is GameObject obj && obj != null)
                {
                    if (!m_ui.Contains(obj)) m_ui.Add(obj);
                    obj.SetActive(false);
                }
                gameObject.SetActive(true);
                break;
            case "hide_wait_ui":
                foreach (var hidden in m_ui) ui_helper.show(hidden, true);
                m_ui.Clear();
                gameObject.SetActive(false);
                break;
        }
    }

    protected override void Update()
    {
        if (m_show == null) return;
        m_show.transform.Rotate(new Vector3(0f, 0f, SpinSpeed * EngineHost.Current.Time.deltaTime));
    }
}

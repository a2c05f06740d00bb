using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>A choice button that plays a scene ("file,scene") and hides its root; the gaze selector repeats its hover to the parent.</summary>
public sealed class ui_select : Behaviour
{
    public string m_message = "";
    public string m_director = "";
    public GameObject? m_root;

    protected override void Start()
    {
        if (m_root == null) m_root = gameObject;
    }

    public void click()
    {
        var parts = m_director.Split(',');
        if (m_director.Length > 0 && parts.Length >= 2)
            IStage.messages.play_director.post(parts[0], parts[1]);
        ui_helper.show(m_root ?? gameObject, false);
    }
}

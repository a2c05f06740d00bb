using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>A choice button that plays a scene ("file,scene") and hides its root; the gaze selector repeats its hover to the parent.</summary>
[posts("play_director")]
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
        {
            var play = new s_message("play_director");
            play.m_string.Add(parts[0]);
            play.m_string.Add(parts[1]);
            ui_helper.post(play);
        }
        ui_helper.show(m_root ?? gameObject, false);
    }
}

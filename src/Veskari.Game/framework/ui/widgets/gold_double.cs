using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>A two-button popup: "on" and "ok" run their callbacks when set; any click then hides it.</summary>
public sealed class gold_double : Behaviour
{
    public Action? m_ok_action;
    public Action? m_on_action;

    public void click(GameObject obj)
    {
        if (obj.name == "on") m_on_action?.Invoke();
        else if (obj.name == "ok") m_ok_action?.Invoke();
        gameObject.SetActive(false);
    }
}

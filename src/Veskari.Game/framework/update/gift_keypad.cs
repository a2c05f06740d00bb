using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>The keys of the gift-code panel, by name: a one-character key adds its character to the code, "del" takes the last one off.</summary>
public sealed class gift_keypad : Behaviour
{
    public UILabel? m_code;
    public int m_max = 16;

    public void click(GameObject key)
    {
        if (m_code == null) return;
        var code = m_code.text;
        if (key.name == "del") m_code.text = code.Length > 0 ? code[..^1] : code;
        else if (key.name.Length == 1 && code.Length < m_max) m_code.text = code + key.name;
    }
}

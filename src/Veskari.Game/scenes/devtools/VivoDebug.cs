using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>A developer's test: shows the local position, rotation and name of an object and of each of its parents, a label each.</summary>
public sealed class VivoDebug : Behaviour
{
    public List<GameObject> m_lockers = new();
    public List<UILabel> m_outer = new();

    protected override void Update()
    {
        if (m_lockers.Count == 0 || m_lockers[0] == null) return;
        int line = 0;
        for (var t = m_lockers[0].transform; t != null && line < m_outer.Count; t = t.parent, line++)
            m_outer[line].text = $"{t.localPosition}\n{t.localEulerAngles}\n{t.gameObject.name}";
    }
}

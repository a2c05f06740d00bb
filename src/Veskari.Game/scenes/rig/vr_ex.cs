using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>A camera pair that takes turns frame by frame: <see cref="m_ex"/> 0 shows the first, 1 the second; any other value leaves both as they are.</summary>
public sealed class vr_ex : Behaviour
{
    public List<GameObject> m_cams = new();
    public int m_ex;

    protected override void Update()
    {
        if (m_cams.Count < 2 || m_ex is not (0 or 1)) return;
        m_cams[0].SetActive(m_ex == 0);
        m_cams[1].SetActive(m_ex == 1);
        m_ex = 1 - m_ex;
    }
}

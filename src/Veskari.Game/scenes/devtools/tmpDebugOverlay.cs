using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>
/// A developer's test: boxes 200 by 30 at x 300, one a line 40 apart, with each listed object's name and
/// its own active flag, then the local date and time. The boxes are laid out every frame for a debug view.
/// </summary>
public sealed class tmpDebugOverlay : Behaviour
{
    public int posCount = 1;
    public List<GameObject?> m_list = new();
    public readonly List<(Vector4 rect, string text)> m_boxes = new();

    protected override void LateUpdate()
    {
        m_boxes.Clear();
        posCount = 1;
        foreach (var obj in m_list)
            if (obj != null) box(obj.name + "  is:" + (obj.activeSelf ? "True" : "False"));
        box(DateTime.Now.ToString(CultureInfo.CurrentCulture));
    }

    void box(string text) => m_boxes.Add((new Vector4(300, posCount++ * 40, 200, 30), text));
}

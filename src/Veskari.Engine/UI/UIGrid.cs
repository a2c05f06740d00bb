using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Lays its children out in cells, in child order, from its own origin: across to the right (or down)
/// up to <see cref="maxPerLine"/> cells, then on the next line; 0 keeps them all on one line.
/// </summary>
public sealed class UIGrid : Behaviour
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public int maxPerLine;
    /// <summary>Inactive children take no cell.</summary>
    public bool hideInactive = true;

    protected override void Start() => Reposition();

    public void Reposition()
    {
        int i = 0;
        foreach (var child in transform.children)
        {
            if (hideInactive && !child.gameObject.activeSelf) continue;
            int along = maxPerLine > 0 ? i % maxPerLine : i;
            int line = maxPerLine > 0 ? i / maxPerLine : 0;
            var cell = arrangement == UIGridArrangement.Horizontal ? new Vector2(along, line) : new Vector2(line, along);
            child.localPosition = new Vector3(cell.X * cellWidth, -cell.Y * cellHeight, child.localPosition.Z);
            i++;
        }
    }

    /// <summary>The cells in use: the children that take one.</summary>
    public int cellCount => transform.children.Count(c => !hideInactive || c.gameObject.activeSelf);
}

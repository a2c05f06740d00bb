using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The order widgets are painted in: by panel depth, panels of equal depth kept apart in the order
/// they were met, then by widget depth, then in hierarchy order. Widgets outside any panel count
/// as one panel of depth 0. An instance keeps its working lists, so sorting every frame allocates nothing.
/// </summary>
public sealed class UIDrawOrder
{
    static readonly object NoPanel = new();
    static readonly Comparison<(int panelDepth, int panelSeen, int depth, int index, UIWidget widget)> Order = (a, b) =>
    {
        int c = a.panelDepth.CompareTo(b.panelDepth);
        if (c == 0) c = a.panelSeen.CompareTo(b.panelSeen);
        if (c == 0) c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.index.CompareTo(b.index);
    };

    readonly Dictionary<object, int> _panelOrder = new(ReferenceEqualityComparer.Instance);
    readonly List<(int panelDepth, int panelSeen, int depth, int index, UIWidget widget)> _keyed = new();

    /// <param name="widgets">Widgets in hierarchy (depth-first) order.</param>
    public static List<UIWidget> Sort(IReadOnlyList<UIWidget> widgets)
    {
        var sorted = new List<UIWidget>(widgets.Count);
        new UIDrawOrder().Sort(widgets, sorted);
        return sorted;
    }

    /// <summary>Fills <paramref name="sorted"/> with <paramref name="widgets"/> (in hierarchy order) in paint order.</summary>
    public void Sort(IReadOnlyList<UIWidget> widgets, List<UIWidget> sorted)
    {
        _panelOrder.Clear();
        _keyed.Clear();
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            var panel = w.panel;
            object group = panel is null ? NoPanel : panel;
            if (!_panelOrder.TryGetValue(group, out int seen)) _panelOrder[group] = seen = _panelOrder.Count;
            _keyed.Add((panel?.depth ?? 0, seen, w.depth, i, w));
        }
        _keyed.Sort(Order);
        sorted.Clear();
        foreach (var k in _keyed) sorted.Add(k.widget);
        // Let go of the widgets until the next frame.
        _keyed.Clear();
        _panelOrder.Clear();
    }
}

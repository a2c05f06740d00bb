using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The order widgets are painted in: by panel depth, panels of equal depth kept apart in the order
/// they were met, then by widget depth, then in hierarchy order. Widgets outside any panel count
/// as one panel of depth 0.
/// </summary>
public static class UIDrawOrder
{
    /// <param name="widgets">Widgets in hierarchy (depth-first) order.</param>
    public static List<UIWidget> Sort(IReadOnlyList<UIWidget> widgets)
    {
        var panelOrder = new Dictionary<object, int>();
        var keyed = new List<(int panelDepth, int panelSeen, int depth, int index, UIWidget widget)>(widgets.Count);
        var noPanel = new object();
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            var panel = w.panel;
            object group = panel is null ? noPanel : panel;
            if (!panelOrder.TryGetValue(group, out int seen)) panelOrder[group] = seen = panelOrder.Count;
            keyed.Add((panel?.depth ?? 0, seen, w.depth, i, w));
        }
        keyed.Sort((a, b) =>
        {
            int c = a.panelDepth.CompareTo(b.panelDepth);
            if (c == 0) c = a.panelSeen.CompareTo(b.panelSeen);
            if (c == 0) c = a.depth.CompareTo(b.depth);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
        return keyed.ConvertAll(k => k.widget);
    }
}

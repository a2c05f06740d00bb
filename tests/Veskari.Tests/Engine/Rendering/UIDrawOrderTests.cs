/*
 * Checks the order in which widgets are drawn: first by the depth of the nearest panel above them,
 * then by their own depth, then by their place in the hierarchy. Panel and Widget build small
 * object trees, and Order sorts the widgets and returns their names. The engine host lives for one
 * test, as xUnit makes a new instance of the class for each.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Rendering;

public class UIDrawOrderTests : IDisposable
{
    readonly EngineHost _host = new();
    public void Dispose() => _host.Dispose();

    static GameObject Panel(string name, int depth, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.AddComponent<UIPanel>().depth = depth;
        return go;
    }

    static UIWidget Widget(string name, int depth, GameObject? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        var w = go.AddComponent<UISprite>();
        w.depth = depth;
        return w;
    }

    /// <summary>
    /// The argument order stands for the hierarchy order, so it decides ties.
    /// </summary>
    static string[] Order(params UIWidget[] hierarchyOrder) => UIDrawOrder.Sort(hierarchyOrder).Select(w => w.name).ToArray();

    [Fact]
    public void Panel_depth_comes_before_widget_depth()
    {
        var front = Panel("front", 5);
        var back = Panel("back", 1);
        var f0 = Widget("front-low", 0, front);
        var b9 = Widget("back-high", 9, back);
        var b2 = Widget("back-mid", 2, back);
        Assert.Equal(new[] { "back-mid", "back-high", "front-low" }, Order(f0, b9, b2));
    }

    /// <summary>
    /// Sorting by widget depth alone would give a0, b1, a5. Panel a goes first because one of its
    /// widgets is passed first.
    /// </summary>
    [Fact]
    public void Panels_of_equal_depth_do_not_interleave_and_keep_hierarchy_order()
    {
        var a = Panel("a", 3);
        var b = Panel("b", 3);
        var a5 = Widget("a5", 5, a);
        var b1 = Widget("b1", 1, b);
        var a0 = Widget("a0", 0, a);
        Assert.Equal(new[] { "a0", "a5", "b1" }, Order(a5, b1, a0));
    }

    [Fact]
    public void Equal_depths_keep_hierarchy_order_and_the_nearest_panel_counts()
    {
        var outer = Panel("outer", 10);
        var inner = Panel("inner", -1, outer.transform);
        var first = Widget("first", 0, inner);
        var second = Widget("second", 0, inner);
        var onOuter = Widget("on-outer", -50, outer);
        var loose = Widget("loose", 7, null);
        // "loose" has no panel and falls between panel depths -1 and 10. "on-outer" comes last in
        // spite of its depth of -50, because its panel's depth is compared first.
        Assert.Equal(new[] { "first", "second", "loose", "on-outer" }, Order(first, second, onOuter, loose));
    }
}

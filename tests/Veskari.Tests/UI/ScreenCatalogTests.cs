using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The screens an assembly declares, as the UI root is to make them.</summary>
public sealed class ScreenCatalogTests
{
    [screen("ui/late", 9)]
    sealed class Late : Behaviour;

    [screen("ui/parts", 4, child = "end")]
    sealed class PartEnd : Behaviour;

    [screen("ui/parts", 4, init = true)]
    sealed class PartsRoot : Behaviour;

    [screen("ui/only_parts", 6, child = "start")]
    sealed class OnlyPart : Behaviour;

    [screen("ui/first", 1, opens = "show_first:a|b", shown = true)]
    sealed class First : Behaviour;

    [Fact]
    public void Declarations_make_one_row_per_prefab_in_their_order_with_the_parts_under_it()
    {
        var rows = screen_catalog.find(typeof(ScreenCatalogTests).Assembly);
        Assert.Equal(["first", "parts", "only_parts", "late"], rows.Select(r => r.name));
        Assert.Equal([typeof(First), typeof(PartsRoot), null, typeof(Late)], rows.Select(r => r.component));
        Assert.Equal([("end", typeof(PartEnd))], rows[1].children);
        Assert.Equal([("start", typeof(OnlyPart))], rows[2].children);
        Assert.Equal([false, true, false, false], rows.Select(r => r.init));
        Assert.Equal([true, false, false, false], rows.Select(r => r.shown));
        Assert.Equal("show_first:a|b", rows[0].opens);
    }
}

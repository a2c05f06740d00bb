using System.Reflection;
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

    /// <summary>
    /// Each order that two prefabs declare: the UI root would make them, and the bus deliver to them, in
    /// whatever order the assembly happens to list its types. Parts of one prefab may share its order.
    /// </summary>
    static List<string> Clashes(IEnumerable<screen> declarations) => declarations
        .GroupBy(d => d.order)
        .Select(g => (order: g.Key, prefabs: g.Select(d => d.prefab).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList()))
        .Where(g => g.prefabs.Count > 1)
        .OrderBy(g => g.order)
        .Select(g => $"order {g.order}: {string.Join(", ", g.prefabs)}")
        .ToList();

    [Fact]
    public void No_two_screens_of_the_game_share_an_order() =>
        Assert.Empty(Clashes(typeof(screen_catalog).Assembly.GetTypes().Select(t => t.GetCustomAttribute<screen>()).OfType<screen>()));

    [Theory]
    [InlineData("ui/a", 3, "ui/b", 3, "order 3: ui/a, ui/b")]
    [InlineData("ui/parts", 3, "ui/parts", 3, null)]
    [InlineData("ui/a", 3, "ui/b", 4, null)]
    public void Two_prefabs_declaring_one_order_clash(string first, int firstOrder, string second, int secondOrder, string? clash) =>
        Assert.Equal(clash == null ? [] : [clash], Clashes([new screen(first, firstOrder), new screen(second, secondOrder)]));
}

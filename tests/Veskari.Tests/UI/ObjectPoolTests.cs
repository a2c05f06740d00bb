/*
 * Checks the life of pooled objects in the main scene: made ahead, handed out by create, given
 * back by remove. A tag component holding the resource path marks an instance and tells remove
 * which list in m_pools it returns to. Idle instances sit under the pool's panel, and each test
 * starts from a fresh rig because the tests change these lists.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The object pool of the main scene: what it makes ahead, what it hands out, and what it takes back.</summary>
public sealed class ObjectPoolTests : IDisposable
{
    const string Icon = "ui/item_icon";

    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the scene of the current rig and must not be read
    /// before Main has run.
    /// </summary>
    static object_pool Pool => object_pool._instance!;
    static Transform Panel => Pool.m_object_pool_panel!.transform;

    [Fact]
    public void It_starts_with_every_table_entry_made_and_idle_under_its_panel()
    {
        Assert.Equal(Pool.m_prefabs.Select(p => (p.Key, p.Value)), Pool.m_pools.Select(p => (p.Key, p.Value.Count)));
        // This is the total over all table entries, so a changed count in the table changes it
        // too.
        Assert.Equal(160, Panel.childCount);
        Assert.All(Pool.m_pools[Icon], i => Assert.Equal(Icon, i.GetComponent<tag>()!.name));
        // Idle instances stay switched on; being under the panel, not being inactive, is what sets
        // them apart.
        Assert.All(Pool.m_pools[Icon], i => Assert.True(i.activeSelf));
    }

    [Fact]
    public void The_idle_instances_are_handed_out_oldest_first_then_new_marked_ones()
    {
        // A copy is needed because create takes entries out of the pool's own list. With 50 idle
        // icons, the 51st request has to make a new one.
        var idle = Pool.m_pools[Icon].ToList();
        var handed = Enumerable.Range(0, 51).Select(_ => Pool.create(Icon)!).ToList();
        Assert.Equal(idle, handed.Take(50));
        var fresh = handed[50];
        Assert.DoesNotContain(fresh, idle);
        Assert.Equal(Icon, fresh.GetComponent<tag>()!.name);
        Assert.Empty(Pool.m_pools[Icon]);
    }

    [Fact]
    public void Giving_back_a_list_pools_its_marked_entries_and_destroys_the_list_with_the_rest()
    {
        var list = new GameObject("list");
        var a = Pool.create(Icon)!;
        var b = Pool.create("ui/card_icon")!;
        var plain = new GameObject("plain");
        foreach (var child in new[] { a, b, plain }) child.transform.SetParent(list.transform, false);
        Pool.remove(list);
        // Destroyed objects are checked after a step; such an object then reads as false.
        _rig.Step();
        Assert.False(list);
        Assert.False(plain);
        Assert.Same(Panel, a.transform.parent);
        // Returned entries go to the end, which together with handing out from the front keeps the
        // oldest first.
        Assert.Same(a, Pool.m_pools[Icon][^1]);
        Assert.Same(b, Pool.m_pools["ui/card_icon"][^1]);
    }

    [Fact]
    public void Giving_back_switches_off_the_entry_tweens_and_twice_pools_it_once()
    {
        var icon = Pool.create(Icon)!;
        var slide = TweenPosition.Begin(icon, 1f, new System.Numerics.Vector3(10, 0, 0));
        Pool.remove(icon);
        // The second call finds the icon already idle. Listing it twice would hand one object to
        // two users.
        Pool.remove(icon);
        Assert.False(slide.enabled);
        Assert.Single(Pool.m_pools[Icon], icon);
    }

    [Fact]
    public void A_marked_object_of_a_path_without_a_pool_stays_where_it_is()
    {
        var parent = new GameObject("holder");
        var odd = new GameObject("odd");
        odd.transform.SetParent(parent.transform, false);
        // The tag names a path that has no list, so remove neither pools the object nor destroys
        // it.
        odd.AddComponent<tag>().name = "ui/elsewhere";
        Pool.remove(odd);
        _rig.Step();
        Assert.True(odd);
        Assert.Same(parent.transform, odd.transform.parent);
    }

    [Fact]
    public void A_missing_resource_gives_none_with_its_path_in_the_log()
    {
        Assert.Null(Pool.create("ui/no_such_entry"));
        Assert.Contains("ui/no_such_entry" + object_pool.LoadFailed, _rig.Frame.Log.Lines);
        // This resource loads but has no pool, so its instance carries no tag and remove would
        // destroy it like any unmarked object.
        var page = Pool.create("ui/page")!;
        Assert.Null(page.GetComponent<tag>());
    }

    [Fact]
    public void The_system_object_gives_named_children_back_through_the_pool()
    {
        var list = new GameObject("list");
        var icon = Pool.create(Icon)!;
        icon.transform.SetParent(list.transform, false);
        sys.remove_child(list, icon.name);
        Assert.Same(Panel, icon.transform.parent);
    }
}

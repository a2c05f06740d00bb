/*
 * Builds a three-page scroll_view by hand in the main scene, whose object pool supplies the pages,
 * and checks its page arithmetic and movement. The view slides left by one page width for each
 * page, so page n rests at x = -900n. Pages change through set_page, which springs, or through
 * OnDragFinished, which picks one from the view's position.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The paged scroll view: its pages from the pool, its cards, and where it springs to.</summary>
public sealed class ScrollViewTests : IDisposable
{
    const float Page = 900f;

    readonly UiRig _rig = new UiRig().Main();
    readonly scroll_view _list;
    readonly GameObject _view;

    public ScrollViewTests()
    {
        // The view needs a clipping panel and a UIScrollView, with the grid as its child. The
        // list's fields must be filled before the first step, because that is when it builds its
        // pages.
        var host = new GameObject("album");
        _view = new GameObject("view");
        _view.transform.SetParent(host.transform, false);
        var panel = _view.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.clipSize = new Vector2(Page, 500);
        _view.AddComponent<UIScrollView>();
        var grid = new GameObject("grid");
        grid.transform.SetParent(_view.transform, false);
        grid.AddComponent<UIGrid>().cellWidth = Page;
        _list = host.AddComponent<scroll_view>();
        _list.m_view = _view;
        _list.m_grid = grid;
        _list.m_max_page = 3;
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void It_builds_its_pages_side_by_side_one_cell_apart()
    {
        Assert.Equal(["page_0", "page_1", "page_2"], _list.m_pages.Select(p => p.name));
        Assert.Equal([0f, Page, 2 * Page], _list.m_pages.Select(p => p.transform.localPosition.X));
        Assert.Equal(0, _list.get_page());
    }

    /// <summary>
    /// Each page holds ten cards: id / 10 is the page and id % 10 the place, so 23 is card_3 on
    /// page 2. Three pages end at id 29, which makes 30 the first id without a card.
    /// </summary>
    [Theory]
    [InlineData(23, 2, "card_3")]
    [InlineData(0, 0, "card_0")]
    [InlineData(9, 0, "card_9")]
    public void A_card_id_names_its_page_and_its_place_on_it(int id, int page, string card)
    {
        var found = _list.get_card_pos(id)!;
        Assert.Equal(card, found.name);
        Assert.Same(_list.m_pages[page].transform, found.transform.parent);
    }

    [Fact]
    public void A_card_past_the_last_page_is_none() => Assert.Null(_list.get_card_pos(30));

    /// <summary>
    /// Requests are held between 0 and the last page, so 7 lands on 2 and -1 on 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    public void It_springs_onto_a_page_boundary_and_never_past_the_last_page(int asked, int landed)
    {
        _list.set_page(asked);
        // The page number changes at once, before the view has moved; the position is checked only
        // after the spring has had time to finish.
        Assert.Equal(landed, _list.get_page());
        _rig.StepSeconds(2f);
        Assert.Equal(new Vector3(-Page * landed, 0, 0), _view.transform.localPosition);
        // The window stays where it was; the pages move under it.
        Assert.Equal(new Vector2(Page * landed, 0), _view.GetComponent<UIPanel>()!.clipOffset);
        // The end of the move is logged even for -1, where the view is already in place.
        Assert.Contains("移动结束", _rig.Frame.Log.Lines);
    }

    /// <summary>
    /// The position divided by -900 is rounded to a page: -460 gives 0.51 and page 1, while -450
    /// gives exactly 0.5 and stays on 0. Dragging to 300 lies before the first page and is held at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-460f, 1)]
    [InlineData(-450f, 0)]
    [InlineData(-1500f, 2)]
    [InlineData(300f, 0)]
    public void After_a_drag_the_nearest_page_is_current_and_a_tie_goes_to_the_lower(float x, int page)
    {
        // Places the view directly and then calls the end of the drag by hand, so no pointer is
        // needed.
        _view.transform.localPosition = new Vector3(x, 0, 0);
        _list.OnDragFinished();
        Assert.Equal(page, _list.get_page());
    }

    [Fact]
    public void Rebuilding_makes_fresh_pages_and_gives_the_old_ones_up()
    {
        // Copied first, since update_ui replaces the pages. A new m_max_page takes effect through
        // that call, and the old pages are checked as gone after the next step.
        var old = _list.m_pages.ToList();
        _list.m_max_page = 2;
        _list.update_ui();
        _rig.Step();
        Assert.All(old, p => Assert.False(p));
        Assert.Equal(2, _list.m_pages.Count);
    }
}

using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// A paged, horizontally scrolling list: <see cref="m_max_page"/> pages of "ui/page" side by side on
/// the grid, one grid cell wide each, ten cards a page. The view springs to whole pages and never past
/// the last one.
/// </summary>
public sealed class scroll_view : Behaviour
{
    public const string PagePath = "ui/page";
    public const int CardsPerPage = 10;
    public const float SpringStrength = 8f;
    // A page this far off (or farther) is never the current one.
    const float Farthest = 1000000f;

    public GameObject? m_view;
    public GameObject? m_grid;
    public int m_max_page;
    public readonly List<GameObject> m_pages = new();
    public int m_cur_page;

    float cell_width => m_grid?.GetComponent<UIGrid>()?.cellWidth ?? 0f;

    protected override void Start()
    {
        if (m_view?.GetComponent<UIScrollView>() is { } view) view.onDragFinished += OnDragFinished;
        update_ui();
    }

    /// <summary>Builds the pages again from scratch.</summary>
    public void update_ui()
    {
        sys.remove_child(m_grid);
        m_pages.Clear();
        if (m_grid == null) return;
        var pool = object_pool._instance;
        if (pool == null)
        {
            Log.Error("scroll_view: there is no object pool to make pages with");
            return;
        }
        for (int i = 0; i < m_max_page; i++)
        {
            var page = pool.create(PagePath);
            if (page == null) continue;
            page.name = "page_" + i;
            page.transform.SetParent(m_grid.transform, false);
            page.transform.localPosition = new Vector3(cell_width * i, 0f, 0f);
            page.transform.localScale = Vector3.One;
            m_pages.Add(page);
        }
        OnDragFinished();
    }

    /// <summary>The card of that id: page id / 10, child "card_" + id % 10; null when there is no such card.</summary>
    public GameObject? get_card_pos(int id)
    {
        if (id < 0 || id / CardsPerPage >= m_pages.Count) return null;
        return m_pages[id / CardsPerPage].transform.Find("card_" + id % CardsPerPage)?.gameObject;
    }

    public void set_page(int page)
    {
        m_cur_page = page;
        map_move();
    }

    /// <summary>Springs the view to the current page, kept within the pages there are.</summary>
    public void map_move()
    {
        m_cur_page = Math.Clamp(m_cur_page, 0, Math.Max(0, m_pages.Count - 1));
        if (m_view == null) return;
        var spring = SpringPanel.Begin(m_view, new Vector3(-cell_width * m_cur_page, 0f, 0f), SpringStrength);
        spring.onFinished += OnFinished;
    }

    public int get_page() => m_cur_page;

    /// <summary>The page nearest the view's position becomes current; the lower page wins a tie.</summary>
    public void OnDragFinished()
    {
        if (m_view == null) return;
        float viewX = m_view.transform.localPosition.X;
        float nearest = Farthest;
        for (int i = 0; i < m_pages.Count; i++)
        {
            float off = MathF.Abs(m_pages[i].transform.localPosition.X + viewX);
            if (off >= nearest) continue;
            nearest = off;
            m_cur_page = i;
        }
    }

    public void OnFinished() => Log.Info("移动结束");
}

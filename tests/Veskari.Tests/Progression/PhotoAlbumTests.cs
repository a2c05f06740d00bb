/*
 * Opens the calendar's photo album on a chosen story day and checks its pages, arrows and
 * pictures, then checks the content folder for the picture files. Open sets the day before it
 * delivers the message, since the number of pages follows from it. Pictures reads the visible
 * cells and Days builds the texture names they should hold. The file checks share Missing, which
 * is itself tested against a temporary folder.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The calendar's day-photo album: one picture per finished day, eight a page, pages only for finished days.</summary>
public sealed class PhotoAlbumTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();
    readonly CalendarPanel<photo_gui> _album;

    public PhotoAlbumTests() => _album = new CalendarPanel<photo_gui>(_rig, "photo_gui");

    public void Dispose() => _rig.Dispose();

    void Open(int day)
    {
        DailyTaskManager._instance.initDailyTask(day);
        _rig.Deliver(new s_message(calendar_gui.messages.show_photo_gui.name));
    }

    /// <summary>
    /// A visible cell without a texture gives an empty text instead of being dropped, so it still
    /// fails the comparison.
    /// </summary>
    List<string> Pictures() => _album.Cells.children.Where(c => c.gameObject.activeSelf)
        .Select(c => c.Find("Texture")!.gameObject.GetComponent<UITexture>()!.texture ?? "").ToList();

    /// <summary>
    /// Both ends are included. Days(1, 0) is an empty list, which is what day 1 needs; a lower end
    /// would make Range throw.
    /// </summary>
    static List<string> Days(int from, int to) => Enumerable.Range(from, to - from + 1).Select(d => photo_gui.Pictures + d).ToList();

    bool Shown(string child) => _album.Child(child).activeSelf;

    [Theory]
    // story day, pages, first and last day on the last page
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(8, 1, 1, 7)]
    [InlineData(9, 1, 1, 8)]
    [InlineData(16, 2, 9, 15)]
    [InlineData(17, 2, 9, 16)]
    public void Pages_hold_only_finished_days_and_the_last_page_ends_with_yesterday(int day, int pages, int first, int last)
    {
        Open(day);
        Assert.True(_album.Panel.gameObject.activeSelf);
        // Finished days are day - 1, eight to a page, rounded up: day 9 has 8 and fills one page,
        // day 16 has 15 and needs two.
        Assert.Equal(pages, _album.Panel.m_max_page);
        Assert.Equal(Days(1, Math.Min(8, day - 1)), Pictures());
        // Clicks pages - 1 times, and not at all for zero or one page, so the checks below see the
        // last page.
        for (int page = 1; page < pages; page++)
        {
            Assert.True(Shown("next"));
            _rig.Click(_album.Child("next"));
            _rig.Step();
        }
        Assert.False(Shown("next"));
        Assert.Equal(pages > 1, Shown("pre"));
        Assert.Equal(pages > 1, Shown("page"));
        // Zero marks the case with no pages; Days(0, 0) would wrongly expect a picture of day 0.
        Assert.Equal(first == 0 ? [] : Days(first, last), Pictures());
    }

    [Fact]
    public void Going_back_a_page_shows_the_first_eight_days_again()
    {
        Open(17);
        _rig.Click(_album.Child("next"));
        _rig.Click(_album.Child("pre"));
        _rig.Step();
        Assert.Equal(Days(1, 8), Pictures());
        Assert.Equal("1 / 2", _album.Child("page").GetComponent<UILabel>()!.text);
        Assert.False(Shown("pre"));
    }

    [Fact]
    public void A_day_without_a_photo_mission_offers_no_replay_and_reads_its_day_name()
    {
        Open(3);
        // On day 3 two days are finished, and the first visible cell is day 1.
        var cell = _album.Cells.children.First(c => c.gameObject.activeSelf);
        Assert.False(cell.Find("replay")!.gameObject.activeSelf);
        Assert.Equal("Day 1", cell.Find("name")!.gameObject.GetComponent<UILabel>()!.text);
    }

    /// <summary>The days of the list with no picture in the content folder.</summary>
    static List<int> Missing(IEnumerable<int> days, string content) =>
        days.Where(d => !File.Exists(Path.Combine(content, "resources", photo_gui.Pictures + d + ".png"))).ToList();

    [Fact]
    public void Every_day_of_the_day_table_has_its_picture()
    {
        var days = game_data._instance.table<s_t_dailytask>().all.Select(r => r.day).ToList();
        // Keeps the next check from passing on an empty or shortened table.
        Assert.Equal(30, days.Count);
        Assert.Empty(Missing(days, ContentRoot.Locate().FullPath));
    }

    [Fact]
    public void A_day_without_its_picture_is_found()
    {
        var content = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // Pictures is a path prefix that ends in the start of the file name, so its directory
            // part is the folder to create.
            var folder = Path.Combine(content, "resources", Path.GetDirectoryName(photo_gui.Pictures)!);
            Directory.CreateDirectory(folder);
            // Empty files are enough, because Missing only asks whether a file exists. Day 2 is
            // left out in the middle and must be the one reported.
            foreach (int d in new[] { 1, 3 }) File.WriteAllBytes(Path.Combine(folder, "day_" + d + ".png"), []);
            Assert.Equal([2], Missing([1, 2, 3], content));
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}

/*
 * Runs hand-written achievement tables through the real loader and checks the order in which
 * achievements are listed and saved, and the pages they fill. Each test must register its table
 * and call load_txt before it first reads Achievements, because the manager builds its list from
 * the loaded rows.
 */
using Veskari.Game.framework;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Progress;

/// <summary>Achievement tables written for the test: the saved order and the page count.</summary>
public sealed class AchievementTableTests : IDisposable
{
    readonly FrameworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static AchievementManager Achievements => AchievementManager._instance;

    [Fact]
    public void The_stored_form_is_packed_json_of_id_and_surplus_in_library_order()
    {
        // The gift row stands between two gold rows to separate two orders: the index keeps table
        // order 5, 6, 7, while the saved form groups by type, giving 5, 7, 6.
        var achievements = AchievementTable("5\tgold\t11001", "6\tgift\t14001", "7\tgold\t11001");
        _rig.WithTables(("t_achievelist", achievements));
        game_data._instance.load_txt();
        _ = game_player._instance;
        Achievements.set_achieve_surplus("gift", 6, 0, false);

        Assert.Equal(new[] { "gold,5", "gift,6", "gold,7" }, Achievements.m_dicIndexToAchievementID);
        Assert.Equal("[{\"id\":5,\"surplus\":1},{\"id\":7,\"surplus\":1},{\"id\":6,\"surplus\":0}]", sys.Dec_date(_rig.Prefs.GetString("achieve")));
    }

    static string AchievementTable(params string[] rows) =>
        FrameworkRig.Table(11, rows.Select(r => r + "\t\t0\t1\t\t\t\t10\t").ToArray());

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 2)]
    [InlineData(13, 3)]
    public void Pages_round_up(int achievements, int pages)
    {
        var rows = Enumerable.Range(1, achievements).Select(i => $"{i}\tgift\t14001").ToArray();
        _rig.WithTables(("t_achievelist", AchievementTable(rows)));
        game_data._instance.load_txt();
        Assert.Equal(pages, Achievements.get_page_all());
    }
}

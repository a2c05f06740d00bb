/*
 * Checks that the director hands out one girl object and dresses her from preview entries, saved
 * player values and the item table. The constructor writes a minimal template holding a FakeUnit
 * and loads a four-item table, both needed before take_girl and dress run. FakeUnit records calls
 * as text in order, so tests clear its list just before the step they measure and compare what
 * follows.
 */
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>The girl's one instance and her dressing from the preview outfit and the profile.</summary>
public sealed class GirlTests : IDisposable
{
    /// <summary>
    /// Builds one tab-separated row of 20 columns, matching the 20 passed to Table. Only the id,
    /// the type (fourth column) and the resource name (tenth) vary: Item(10001, 1, "body01") starts
    /// 10001, x, name_10001, 1. Adding or dropping a tab shifts the columns after it.
    /// </summary>
    static string Item(int id, int type, string res) => $"{id}\tx\tname_{id}\t{type}\t0\t0\t0\t0\ticon\t{res}\t0\t0\t\t\t\t\t\t\t\t0";

    readonly StageRig _rig = new(0.5, ("t_item_google", FrameworkRig.Table(20,
        Item(10001, 1, "body01"), Item(10002, 1, "body02"), Item(30001, 3, "hair01"), Item(50001, 5, "acc01"))));

    public GirlTests()
    {
        var prefab = Path.Combine(_rig.Frame.TempContent!, "resources", "unit", "girl01_prefab");
        Directory.CreateDirectory(prefab);
        File.WriteAllText(Path.Combine(prefab, "girl01.xml"), "<object name=\"girl01\"><FakeUnit/></object>");
        game_data._instance.m_dbc_item.load_txt("t_item_google", 0);
    }

    public void Dispose() => _rig.Dispose();

    director D => _rig.Director;

    [Fact]
    public void The_girl_is_made_once_kept_across_scene_loads_and_reset_every_time()
    {
        var girl = D.take_girl()!;
        Assert.False(girl.activeSelf);
        var unit = girl.GetComponent<FakeUnit>()!;
        Assert.Equal(["fade Take 001", "clear parts", "clear bone objects"], unit.Calls);
        Assert.False(unit.m_sample_height);

        // Opening with single: true replaces the active scene, so finding the same live girl
        // afterwards shows that she is kept outside it. The sampling flag is then set by hand to
        // prove that the second take resets it.
        _rig.Host.Scenes.Open("beach", single: true);
        unit.m_sample_height = true;
        unit.Calls.Clear();
        Assert.Same(girl, D.take_girl());
        Assert.False(girl == null);
        Assert.Equal(["fade Take 001", "clear parts", "clear bone objects"], unit.Calls);
        Assert.False(unit.m_sample_height);
    }

    [Fact]
    public void A_preview_is_worn_once_then_the_saved_outfit_comes_back()
    {
        var player = game_player._instance;
        player.set_value_int("sz_1", 10001, true);
        player.set_value_int("sz_3", 30001, true);
        player.set_value_string("mei_tong", "eye_brown", true);
        player.set_value_int("breast_level", -1, true);
        player.set_item_v0(30001, "10,20,30");
        var girl = D.take_girl()!;
        var unit = girl.GetComponent<FakeUnit>()!;

        D.m_dic_DressPreview["sz_1"] = "10002";
        D.m_dic_DressPreview["mt"] = "eye_blue";
        D.m_dic_DressPreview["fs"] = "200,0,0";
        D.m_dic_DressPreview["skin"] = "1";
        unit.Calls.Clear();
        D.dress(girl);
        // The preview wins where it has an entry: 10002 gives body02 over the saved 10001, and
        // 200,0,0 replaces the saved 10,20,30. Hair has no preview, so saved item 30001 still
        // gives hair01. The accessory, shoes and glasses fall back to fixed parts, and the skin
        // entry adds no call.
        Assert.Equal(["lens eye_blue", "part body02", "part hair01", "hair colour 200,0,0 now", "part ACC00", "part shoes02", "part glass00"], unit.Calls);
        // Dressing empties the preview, which is why the second dress below returns to the saved
        // values.
        Assert.Empty(D.m_dic_DressPreview);

        unit.Calls.Clear();
        D.dress(girl);
        Assert.Equal(["lens eye_brown", "part body01", "part hair01", "hair colour 10,20,30 now", "part ACC00", "part shoes02", "part glass00"], unit.Calls);
    }

    /// <summary>
    /// Either condition is enough by itself: the first row sets only the review flag, the second
    /// only the edition. Both the saved body and the previewed one must give way.
    /// </summary>
    [Theory]
    [InlineData(1, e_distribution_channel.channel_android_google)]
    [InlineData(0, e_distribution_channel.channel_android_banshu)]
    public void Under_review_or_in_the_banshu_edition_the_outfit_is_always_body05(int review, e_distribution_channel edition)
    {
        game_data._instance.m_review = review;
        game_data._instance.m_distribution_channel = edition;
        game_player._instance.set_value_int("sz_1", 10001, true);
        D.m_dic_DressPreview["sz_1"] = "10002";
        var girl = D.take_girl()!;
        var unit = girl.GetComponent<FakeUnit>()!;
        unit.Calls.Clear();
        D.dress(girl);
        Assert.Contains("part body05", unit.Calls);
        Assert.DoesNotContain(unit.Calls, c => c is "part body01" or "part body02");
    }

    /// <summary>
    /// Calls pile up over three dressings. The saved -1 adds nothing, the preview's 3 is used once
    /// and consumed, and the saved 2 then applies, leaving exactly 3 and 2 in that order.
    /// </summary>
    [Fact]
    public void The_breast_level_comes_from_the_preview_or_a_saved_level_but_not_from_minus_one()
    {
        var girl = D.take_girl()!;
        var unit = girl.GetComponent<FakeUnit>()!;
        game_player._instance.set_value_int("breast_level", -1, true);
        D.dress(girl);
        Assert.DoesNotContain(unit.Calls, c => c.StartsWith("breast"));
        D.m_dic_DressPreview["xw"] = "3";
        D.dress(girl);
        game_player._instance.set_value_int("breast_level", 2, true);
        D.dress(girl);
        Assert.Equal(["breast 3", "breast 2"], unit.Calls.Where(c => c.StartsWith("breast")));
    }

    [Fact]
    public void Without_her_template_there_is_no_girl_and_a_log_line()
    {
        // The template goes before the first take_girl, since a girl already made would simply be
        // handed out again.
        File.Delete(Path.Combine(_rig.Frame.TempContent!, "resources", "unit", "girl01_prefab", "girl01.xml"));
        Assert.Null(D.take_girl());
        Assert.Contains(_rig.Log.Lines, l => l.Contains("girl01_prefab/girl01") && l.Contains("missing"));
    }
}

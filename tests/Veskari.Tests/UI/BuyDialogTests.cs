/*
 * Sends show_buy_dialog messages through a UI rig and checks what the dialog then shows and what
 * its buttons set off. Each test goes through Open, which builds the message from texts, numbered
 * follow-up messages and optional bools, then reads the cost line and icon back from the dialog's
 * object tree. Button tests also read the rig's pending messages and log, so they empty the
 * pending list between opening and clicking.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The purchase dialog: the confirm dialog's buttons plus the cost line and its currency icon.</summary>
public sealed class BuyDialogTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so an edition or an open dialog is set
    /// up per case and the rig is disposed after it.
    /// </summary>
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    GameObject Box => _rig.Ui("dialogs/buy_dialog_box");
    string CostLine => Box.transform.Find("des_2")!.GetComponent<UILabel>()!.text;
    GameObject Icon => Box.transform.Find("icon")!.gameObject;
    UISprite IconSprite => Icon.transform.Find("Sprite")!.GetComponent<UISprite>()!;

    /// <summary>
    /// Follow-ups are named by position: followUps = 3 attaches f0, f1 and f2, so a test can tell
    /// which one a button used.
    /// </summary>
    void Open(string[] texts, int followUps = 2, params bool[] bools)
    {
        var m = UiRig.Message("show_buy_dialog", texts, Enumerable.Range(0, followUps).Select(i => (object)new s_message("f" + i)).ToArray());
        m.m_bools.AddRange(bools);
        _rig.Deliver(m);
    }

    /// <summary>
    /// The last three entries feed the cost line: amount, item name and currency, with the currency
    /// at index 6.
    /// </summary>
    static readonly string[] Seven = ["Buy", "Get it?", "Buy", "Cancel", "60", "Summer dress", "dia"];

    [Fact]
    public void On_this_edition_the_cost_line_is_the_english_one_with_the_diamond_icon()
    {
        Open(Seven);
        Assert.True(Box.activeSelf);
        Assert.Equal("\n  Cost[CC68E2]     x60[ffffff]. You can had It.", CostLine);
        Assert.True(Icon.activeSelf);
        Assert.Equal(buy_dialog_box.DiamondSprite, IconSprite.spriteName);
    }

    /// <summary>
    /// The first two rows differ only in edition yet expect the same text, so a true bool outranks
    /// the edition.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, true, "                   [8cf86e]或者[ffffff]\n    花费[CC68E2]    x60[ffffff]可立即拥有[E9CB59][Summer dress]")]
    [InlineData(e_distribution_channel.channel_ios_chinese, true, "                   [8cf86e]或者[ffffff]\n    花费[CC68E2]    x60[ffffff]可立即拥有[E9CB59][Summer dress]")]
    [InlineData(e_distribution_channel.channel_ios_chinese, false, "    花费    [CC68E2]x60[ffffff]可立即拥有[E9CB59][Summer dress]")]
    public void The_template_follows_the_bool_then_the_edition(e_distribution_channel edition, bool or, string line)
    {
        game_data._instance.m_distribution_channel = edition;
        Open(Seven, 2, or);
        Assert.Equal(line, CostLine);
    }

    [Fact]
    public void Coins_get_the_coin_icon()
    {
        Open(["Buy", "Get it?", "Buy", "Cancel", "500", "Film", "gold"]);
        Assert.Equal(buy_dialog_box.CoinSprite, IconSprite.spriteName);
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    public void Without_a_currency_or_a_second_button_there_is_no_cost_line(int texts, int followUps)
    {
        // Six texts drop "dia"; the other case keeps all seven but attaches only f0.
        Open(Seven[..texts], followUps);
        Assert.True(Box.activeSelf);
        Assert.Equal("", CostLine);
        Assert.False(Icon.activeSelf);
    }

    [Fact]
    public void A_second_opening_clears_the_cost_line_of_the_first()
    {
        Open(Seven);
        Open(["Buy", "Get it?", "Buy", "Cancel"]);
        Assert.Equal("", CostLine);
        Assert.False(Icon.activeSelf);
    }

    [Fact]
    public void Ok_logs_its_follow_up_and_no_never_opens_the_top_up_screen()
    {
        Open(Seven, 3);
        _rig.Pending.Clear();
        _rig.Click(Box.transform.Find("double/ok")!.gameObject);
        Assert.Contains("f0", _rig.Frame.Log.Lines);
        Open(Seven, 3);
        _rig.Pending.Clear();
        _rig.Click(Box.transform.Find("double/no")!.gameObject);
        // Exact equality also shows that f2, the third follow-up, was not posted.
        Assert.Equal(["f1"], _rig.PendingTypes);
        Assert.True(_rig.CommonRoot.activeSelf);
    }
}

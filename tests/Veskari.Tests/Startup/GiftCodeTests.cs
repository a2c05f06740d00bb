/*
 * Runs the gift-code panel against a local HTTP server whose Reply each test sets, then checks the
 * request sent, the player's balances and the tip on the panel. The constructor brings the
 * start-up scene up and points the controller's m_key_url at that server before any code is
 * redeemed. Redeem() types and sends a code as a player would, and frames are pumped until the
 * answer has shown, since the request completes while the game keeps running. Balances live in the
 * game_player singleton, so tests compare with values read or set beforehand.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Web;

namespace Veskari.Tests.Startup;

/// <summary>The gift-code panel of the start-up scene against a gift-code service on loopback.</summary>
public sealed class GiftCodeTests : IDisposable
{
    readonly LoopbackServer _server = new();
    readonly LaunchRun _run = new();

    public GiftCodeTests()
    {
        _run.Step();
        Controller.m_key_url = _server.Url + "verify";
    }

    public void Dispose()
    {
        // The game goes down before the service it talks to.
        _run.Dispose();
        _server.Dispose();
    }

    static GameLoad Controller => GameLoad._instance;
    static GameObject Part(string path) => Controller.transform.Find("Camera/" + path)!.gameObject;
    static string Tip => Part("key_panel/tip").GetComponent<UILabel>()!.text;

    /// <summary>Types the code on the panel's keys and redeems it; true when the service answered and the tip changed.</summary>
    bool Redeem(string code)
    {
        EventCamera.Click(Part("mode_select/key_button"));
        foreach (var key in code) EventCamera.Click(Part("key_panel/keys/" + key));
        // Sampled after typing and right before the press, so the change waited for belongs to the
        // redeem. An answer that produced the very same tip would therefore return false.
        string before = Tip;
        EventCamera.Click(Part("key_panel/key_input"));
        return FramePump.Until(_run.Host, () => Tip != before);
    }

    [Fact]
    public void A_typed_code_goes_form_encoded_and_a_reward_list_pays_coins_diamonds_and_items()
    {
        // Entries read as kind|id|amount: 1|1 is coins, 1|2 is diamonds and 2|10001 is an item.
        // The unknown kind 3 and the entry with no amount are passed over without spoiling the
        // rest.
        _server.Reply = _ => LoopbackServer.Answer.Json("""{"reward":["1|1|100", "1|2|5", "2|10001|1", "3|9|9", "1|1"]}""");
        var player = game_player._instance;
        int gold = player.get_gold(), dia = player.get_dia(), items = player.get_item_num("10001");
        // Q is typed and deleted before the real code, so the form holding just AB7 proves that
        // del works.
        EventCamera.Click(Part("mode_select/key_button"));
        EventCamera.Click(Part("key_panel/keys/Q"));
        EventCamera.Click(Part("key_panel/keys/del"));
        Assert.True(Redeem("AB7"));

        var request = Assert.Single(_server.Received);
        Assert.Equal("POST", request.method);
        Assert.Equal("/verify", request.path);
        Assert.Equal(new Dictionary<string, string> { ["code"] = "AB7" }, request.form());
        Assert.Equal((gold + 100, dia + 5, items + 1), (player.get_gold(), player.get_dia(), player.get_item_num("10001")));
        // Matches only up to the item part, leaving the item's amount and name unchecked here.
        Assert.StartsWith("Redeemed! You get <100>coins <5>diamonds <", Tip);
    }

    const string OutOfRange = "The reward is out of range; nothing was credited";
    const string NetworkError = "Network error, please try again";

    /// <summary>
    /// A plain number pays coins. The top amount is 1000000, and it holds for the sum as well: two
    /// entries of 600000 are refused together. Payment is all or nothing, so 100 coins followed by
    /// -5 diamonds pays neither. A zero entry is left out of the tip while the rest is paid.
    /// Unreadable amounts, the unlisted item 99999 and an item given twice end in the network
    /// error.
    /// </summary>
    [Theory]
    [InlineData("250", 250, 0, "Redeemed! You get <250>coins")]
    [InlineData("1000000", 1000000, 0, "Redeemed! You get <1000000>coins")]
    [InlineData("error", 0, 0, "That code is not right, please try again")]
    [InlineData("-50", 0, 0, OutOfRange)]
    [InlineData("2147483647", 0, 0, OutOfRange)]
    [InlineData("1000001", 0, 0, OutOfRange)]
    [InlineData("""{"reward":["1|1|0","1|2|5"]}""", 0, 5, "Redeemed! You get <5>diamonds")]
    [InlineData("""{"reward":["1|1|100","1|2|-5"]}""", 0, 0, OutOfRange)]
    [InlineData("""{"reward":["1|1|600000","1|1|600000"]}""", 0, 0, OutOfRange)]
    [InlineData("""{"reward":["1|2|5","2|10001|99999999999999999999"]}""", 0, 0, OutOfRange)]
    [InlineData("<html>busy</html>", 0, 0, NetworkError)]
    [InlineData("""{"reward":["1|1|100","2|99999|1"]}""", 0, 0, NetworkError)]
    [InlineData("""{"reward":["1|1|100","2|10001|1","2|10001|1"]}""", 0, 0, NetworkError)]
    [InlineData("""{"reward":["1|1|x"]}""", 0, 0, NetworkError)]
    [InlineData("""{"reward":["1|1|x","1|2|5"]}""", 0, 0, NetworkError)]
    public void A_reply_pays_what_it_says_and_one_that_is_not_a_reward_or_out_of_range_pays_nothing(string reply, int coins, int diamonds, string tip)
    {
        _server.Reply = _ => LoopbackServer.Answer.Text(reply);
        var player = game_player._instance;
        player.set_gold(1500);
        int dia = player.get_dia(), items = player.get_item_num("10001");
        Assert.True(Redeem("CDE1"));
        Assert.Equal((1500 + coins, dia + diamonds), (player.get_gold(), player.get_dia()));
        // No case here pays an item, so the count must stay put even where a valid item stood in a
        // refused list.
        Assert.Equal(items, player.get_item_num("10001"));
        Assert.Equal(tip, Tip);
    }

    /// <summary>
    /// Held means both the button and its collider are off; an object with no UIButton counts as
    /// not held.
    /// </summary>
    static bool Held(GameObject button) => button.GetComponent<UIButton>() is { isEnabled: false } && !button.GetComponent<Collider>()!.enabled;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)] // a panel that does not know its redeem button: the second press sends again and pays again
    public void A_second_press_while_the_code_is_out_sends_nothing_and_the_button_is_back_on_the_answer(bool wired, int requests)
    {
        var answered = new TaskCompletionSource();
        // The server keeps its answer back until answered is completed, which holds the request
        // open while the second press is made.
        _server.Reply = _ => LoopbackServer.Answer.Json("""{"reward":["1|1|100"]}""") with { resume = answered.Task };
        if (!wired) Controller.m_key_input = null;
        var player = game_player._instance;
        int gold = player.get_gold();
        var redeem = Part("key_panel/key_input");
        EventCamera.Click(Part("mode_select/key_button"));
        EventCamera.Click(Part("key_panel/keys/A"));

        EventCamera.Click(redeem);
        // Waits for the request to arrive, so the second press surely falls while the first is
        // unanswered.
        Assert.True(FramePump.Until(_run.Host, () => _server.Received.Count == 1));
        Assert.Equal(wired, Held(redeem));
        EventCamera.Click(redeem);
        Assert.True(FramePump.Until(_run.Host, () => _server.Received.Count == requests));
        answered.SetResult();

        // Each request pays 100, so the unwired panel ends 200 up.
        Assert.True(FramePump.Until(_run.Host, () => player.get_gold() == gold + 100 * requests && !Held(redeem)));
        // Counted again after the answer, to catch a request that arrived late.
        Assert.Equal(requests, _server.Received.Count);
        Assert.True(redeem.GetComponent<UIButton>()!.isEnabled);
    }

    /// <summary>
    /// Ignores case, so a code logged in lower case would be caught too.
    /// </summary>
    static bool Shows(string line, string code) => line.Contains(code, StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void A_service_that_echoes_the_code_leaves_it_masked_in_the_log()
    {
        const string echo = """{"code":"K7Q2","reward":["1|1|10"]}""";
        _server.Reply = _ => LoopbackServer.Answer.Json(echo);
        Assert.True(Redeem("K7Q2"));
        Assert.Equal("Redeemed! You get <10>coins", Tip);
        // What an unmasked log line would hold is seen; the log holds the reply with the code masked.
        Assert.True(Shows(echo, "K7Q2"));
        Assert.DoesNotContain(_run.Log.Lines, l => Shows(l, "K7Q2"));
        Assert.Contains(_run.Log.Lines, l => l.Contains("""{"code":"***","reward":["1|1|10"]}""", StringComparison.Ordinal));
    }

    [Fact]
    public void A_service_that_is_not_there_shows_the_network_error_and_pays_nothing()
    {
        // The connection is dropped without a reply, and the panel must still change its tip or
        // Redeem returns false.
        _server.Reply = _ => LoopbackServer.Answer.Dropped;
        int gold = game_player._instance.get_gold();
        Assert.True(Redeem("X1"));
        Assert.Equal(NetworkError, Tip);
        Assert.Equal(gold, game_player._instance.get_gold());
    }
}

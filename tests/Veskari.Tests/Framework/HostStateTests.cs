/*
 * Checks that the game's singletons and their data belong to one host, with two games played at
 * once and with one game after another. A scan of the game assembly for writable static fields
 * backs this up, as such a field would be shared between hosts. The last test covers a host that
 * was given no preference store.
 */
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Tests.Architecture;

namespace Veskari.Tests.Framework;

/// <summary>The game's state belongs to the host that runs it: a new host is a new game, and hosts side by side never meet.</summary>
public sealed class HostStateTests
{
    /// <summary>
    /// Bounds each wait at the barrier: if the other game fails before it arrives, SignalAndWait
    /// returns false and the assertion fails instead of blocking forever.
    /// </summary>
    static readonly TimeSpan Hang = TimeSpan.FromSeconds(30);

    /// <summary>A game on a host of its own: it writes its coins and posts its message once the other game is up too.</summary>
    static (int gold, int stored, string heard) Play(int gold, string message, Barrier together)
    {
        using var rig = new FrameworkRig().WithShippedContent();
        game_data._instance.load_txt();
        var heard = new List<string>();
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => heard.Add(m.m_type!);
        rig.Bus().add_handle(ear);
        rig.Step();
        // Neither game writes until both hosts are up, so the two really overlap.
        Assert.True(together.SignalAndWait(Hang));
        game_player._instance.set_gold(gold);
        cmessage_center._instance!.add_message(new s_message(message));
        // Neither game steps or reads until both have written and posted; a shared profile or
        // queue would then show the other's coins or message.
        Assert.True(together.SignalAndWait(Hang));
        rig.Step();
        return (game_player._instance.get_gold(), rig.Prefs.GetInt("m_gold"), string.Join(" ", heard));
    }

    [Fact]
    public async Task Two_hosts_side_by_side_never_see_each_others_profile_or_bus()
    {
        using var together = new Barrier(2);
        // Each game needs its own task, because Play blocks at the barrier until its partner
        // arrives.
        var games = await Task.WhenAll(Task.Run(() => Play(100, "ping_a", together)), Task.Run(() => Play(200, "ping_b", together)));
        Assert.Equal((100, 100, "ping_a"), games[0]);
        Assert.Equal((200, 200, "ping_b"), games[1]);
    }

    [Fact]
    public void A_new_host_is_a_new_game()
    {
        // The first host is disposed before the second starts, and each value set here differs
        // from the default expected below, such as 5 coins against 1500.
        using (var first = new FrameworkRig().WithShippedContent())
        {
            first.Bus();
            game_player._instance.set_gold(5);
            sys_switches._instance.m_pause = true;
            DailyTaskManager._instance.m_day = 9;
        }
        using var second = new FrameworkRig().WithShippedContent();
        Assert.Null(cmessage_center._instance);
        Assert.False(sys_switches._instance.m_pause);
        Assert.Equal(-1, DailyTaskManager._instance.m_day);
        Assert.Equal(1500, game_player._instance.get_gold());
    }

    [Fact]
    public void The_game_keeps_no_state_in_static_fields() => Assert.Empty(StaticFields.Writable(typeof(game_data).Assembly.GetTypes()));

    [Fact]
    public void A_singleton_whose_service_the_host_lacks_says_which()
    {
        using var bare = new EngineHost();
        var missing = Assert.Throws<InvalidOperationException>(() => game_player._instance);
        Assert.Contains(nameof(Veskari.Engine.Preferences.IPreferenceStore), missing.Message);
    }
}

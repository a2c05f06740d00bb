using BenchmarkDotNet.Attributes;
using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;

namespace Veskari.Bench.Minigames;

/// <summary>
/// One frame of blackjack rounds played on and on, headless on the fixed step: the table, the girl's clips
/// through the director and the thrown chips, a player who bets, deals, stands and bets again (target:
/// median under 2 ms of logic a frame).
/// </summary>
[MemoryDiagnoser]
public class BlackjackRoundBench
{
    string _dir = "";
    GameSession _session = null!;
    blackjack_ex _table = null!;
    GameObject _button = null!;
    int _deals;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("veskari-bench-").FullName;
        _session = GameSession.Create(new AppOptions { Headless = true, DataDir = _dir, Screen = "blackjack_gui" }, logToConsole: false);
        for (int i = 0; i < 30; i++) _session.Host.Step();
        game_player._instance.set_gold(1_000_000_000);
        var play = new s_message("play_director");
        play.m_string.AddRange(["Start_Casino", "Blackjack"]);
        cmessage_center._instance!.add_message(play);
        for (int i = 0; i < 10; i++) _session.Host.Step();
        _table = ui_base._instance!.m_common_root!.transform.Find("blackjack_gui")!.gameObject.GetComponent<blackjack_ex>()!;
        _button = new GameObject("bench_button");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// blackjack deals settled: {_deals}");
        _session.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        play();
        _session.Host.Step();
    }

    // The player's move, when the table waits for one.
    void play()
    {
        if (_table.m_settled)
        {
            _deals++;
            press("restart");
        }
        else if (_table.m_cardNum_1 == 0 && _table.m_animEnd)
        {
            _table.best(100, "100");
            press("start");
        }
        else if (_table.m_handle_1 && !_table.m_gameOver && _table.m_msgs.Count == 0 && _table.m_cardNum_1 >= 2) press("stop");
    }

    void press(string name)
    {
        _button.name = name;
        _table.click(_button);
    }
}

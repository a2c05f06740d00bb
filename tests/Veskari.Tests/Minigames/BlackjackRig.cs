using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>The shipped main scene with the blackjack table opened by its scene; the girl's clips play through the director.</summary>
public sealed class BlackjackRig : IDisposable
{
    public UiRig Ui { get; }

    /// <summary>On the memory store, or on the given device store.</summary>
    public BlackjackRig(Veskari.Engine.Preferences.IPreferenceStore? store = null) =>
        Ui = (store == null ? new UiRig() : new UiRig().Store(store)).Main();

    public void Dispose() => Ui.Dispose();

    /// <summary>The types the bus delivered since the table opened.</summary>
    public List<string> Heard { get; } = new();

    public GameObject Screen => Ui.CommonRoot.transform.Find("blackjack_gui")!.gameObject;
    public blackjack_ex Table => Screen.GetComponent<blackjack_ex>()!;
    public static game_player Player => game_player._instance;

    /// <summary>Opens the table through its scene, or as a player does: the casino's activity tiles on the hub, then the blackjack tile.</summary>
    public void Open(int gold, int seed = 1, bool fromHub = false)
    {
        Player.set_gold(gold);
        Table.m_random = new Random(seed);
        if (fromHub)
        {
            // Blackjack opens from the second story day.
            DailyTaskManager._instance.initDailyTask(2);
            // The hub's first showing in a run opens its timed offer over it; the casino's tiles come on a later one.
            Ui.Deliver(new s_message("show_prepare_gui"));
            Ui.Deliver(UiRig.Message("play_director", ["Start", "Casino_day"]));
            var hub = Ui.CommonRoot.transform.Find("prepare_gui")!.gameObject;
            StepUntil(() => hub.activeSelf && hub.transform.Find("root/tiles/4") != null, "the hub shows the casino's tiles");
            Ui.Click(hub.transform.Find("root/tiles/4")!.gameObject);
        }
        else Ui.Deliver(UiRig.Message("play_director", [blackjack_ex.Clips, "Blackjack"]));
        StepUntil(() => Screen.activeSelf, "the casino opens the table");
        // The casino replaced the main scene's objects: listen again from here.
        var ear = new GameObject("ear").AddComponent<Veskari.Tests.Framework.RecordingHandler>();
        ear.OnMessage = (_, m) => Heard.Add(m.m_type ?? "");
        cmessage_center._instance!.add_handle(ear);
    }

    /// <summary>The next deal takes these cards, dealer's and player's, in dealing order.</summary>
    public void Plan(int[] dealer, int[] player)
    {
        Table.m_jia = true;
        Table.m_pokers_0.Clear();
        Table.m_pokers_0.AddRange(dealer);
        Table.m_pokers_1.Clear();
        Table.m_pokers_1.AddRange(player);
    }

    public GameObject Shown(string path)
    {
        var obj = Screen.transform.Find(path)!.gameObject;
        Assert.True(obj.activeInHierarchy, $"'{path}' is not shown");
        return obj;
    }

    public string Text(string path) => Shown(path).GetComponent<UILabel>()!.text;

    public void Click(string path)
    {
        Ui.Click(Shown(path));
        Ui.Step();
    }

    /// <summary>A button by name, pressed as the screen's own handler takes it, shown or not.</summary>
    public void Press(string name)
    {
        Table.click(new GameObject(name));
        Ui.Step();
    }

    public void Chip(int index) => Click("chips/jetton_ui/chip" + index);

    public void StepUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 3000 && !done(); i++) Ui.Step();
        Assert.True(done(), what);
    }

    /// <summary>Deals and waits until the four cards are revealed and the player may choose (or the deal is decided).</summary>
    public void Deal()
    {
        Click("chips/jetton_ui/start");
        StepUntil(() => Table.m_msgs.Count == 0 && (Table.m_gameOver || Table.select_gui!.activeSelf), "the first four cards are revealed");
    }

    public void Settle() => StepUntil(() => Table.m_settled, "the deal settles");
}

using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.UI;

/// <summary>The UI root: the screens it makes and registers, the angle lock, the head it follows and its corner buttons.</summary>
public sealed class UiRootTests
{
    static string Last(string path) => path[(path.LastIndexOf('/') + 1)..];

    [Fact]
    public void In_the_main_scene_all_24_screens_exist_hidden_in_table_order_but_the_ad_removal_screen_shows()
    {
        using var rig = new UiRig().Main();
        var screens = rig.CommonRoot.transform.children.Select(t => t.gameObject).ToList();
        Assert.Equal(screen_table.rows.Select(r => Last(r.path)), screens.Select(s => s.name));
        Assert.Equal(24, screens.Count);
        Assert.All(screens, s => Assert.Equal(s.name == "buyAd_gui", s.activeSelf));
        Assert.All(screens, s => Assert.Equal(Vector3.Zero, s.transform.localPosition));
        // Screens whose component comes later are skipped with one line each.
        var skipped = rig.Frame.Log.Lines.Where(l => l.StartsWith("ui_base: 'ui/")).ToList();
        Assert.Equal(24, skipped.Count);
        Assert.DoesNotContain(rig.Frame.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void The_root_and_the_built_panels_are_registered_first_in_their_order()
    {
        using var rig = new UiRig().Main();
        var handlers = cmessage_center._instance!.m_handles.Select(h => h.GetType().Name).ToList();
        int at = handlers.IndexOf(nameof(ui_base));
        Assert.Equal([nameof(ui_base), nameof(prompt_dialog_box), nameof(select_dialog_box), nameof(buy_dialog_box), nameof(wait_gui), nameof(keyboard)],
            handlers.Skip(at).Take(6));
    }

    /// <summary>A rig whose screen resources each carry a probe, and a UI root built in code that registers the probes.</summary>
    static (UiRig rig, ui_base root) ProbedRoot(e_distribution_channel edition = e_distribution_channel.channel_android_google)
    {
        var prefabs = screen_table.rows.Select(r => (r.path, $"""
            <object name="{Last(r.path)}"><ScreenProbe/>{string.Concat(r.children.Select(c => $"<object name=\"{c.child}\"><ScreenProbe/></object>"))}</object>
            """)).ToArray();
        var rig = new UiRig(prefabs);
        game_data._instance.m_distribution_channel = edition;
        rig.Frame.Bus();
        ScreenProbe.Journal.Clear();
        var go = new GameObject("ui_root");
        var common = new GameObject("common_root");
        common.transform.SetParent(go.transform, false);
        var panel = new GameObject("select_dialog_box");
        panel.AddComponent<ScreenProbe>();
        var root = go.AddComponent<ui_base>();
        root.m_common_root = common;
        root.m_select_dialog_box = panel;
        root.m_screens = screen_table.rows
            .Select(r => r with { component = nameof(ScreenProbe), children = r.children.Select(c => (c.child, nameof(ScreenProbe))).ToList() }).ToList();
        rig.Step();
        return (rig, root);
    }

    [Fact]
    public void Each_screen_hears_the_next_message_while_hidden_in_registration_order_after_the_panels()
    {
        var (rig, _) = ProbedRoot();
        using var _rig = rig;
        ScreenProbe.Journal.Clear();
        rig.Deliver(new s_message("ping"));
        var expected = new List<string> { "select_dialog_box ping shown" };
        foreach (var row in screen_table.rows)
        {
            expected.Add($"{Last(row.path)} ping {(row.shown ? "shown" : "hidden")}");
            expected.AddRange(row.children.Select(c => $"{c.child} ping hidden"));
        }
        Assert.Equal(expected, ScreenProbe.Journal);
    }

    [Fact]
    public void The_calendar_is_initialised_once_after_it_is_registered()
    {
        var (rig, _) = ProbedRoot();
        using var _rig = rig;
        Assert.Equal(["calendar_gui init registered"], ScreenProbe.Journal.Where(l => l.Contains(" init ")));
    }

    [Fact]
    public void On_the_miui_edition_screens_wait_for_addmessagesystem_which_also_plays_login_and_removes_the_start_up_object()
    {
        var (rig, root) = ProbedRoot(e_distribution_channel.channel_android_miui);
        using var _rig = rig;
        Assert.Equal(0, root.m_common_root!.transform.childCount);
        var director = new GameObject("director").AddComponent<director>();
        var startup = new GameObject(test.StartupObject);
        rig.Step();
        rig.Deliver(new s_message("addmessagesystem"));
        Assert.Equal(24, root.m_common_root.transform.childCount);
        Assert.Single(director.m_directors);
        Assert.Contains(ui_base.AddMessageSystemLog, rig.Frame.Log.Lines);
        rig.StepSeconds(0.9f);
        Assert.True(startup);
        rig.StepSeconds(0.2f);
        Assert.False(startup);
    }

    [Fact]
    public void Coming_back_to_the_main_scene_keeps_the_first_root_with_one_of_each_screen_dialog_and_pool()
    {
        using var rig = UiRig.WithFiles(("scenes/beach.xml", "<scene><object name=\"sand\"/></scene>")).Main();
        var root = rig.Root;
        var pool = object_pool._instance;
        var loader = rig.Host.Services.Get<SceneLoader>();
        for (int i = 0; i < 2; i++)
        {
            loader.Load("beach");
            rig.Step();
            loader.Load("game_main");
            rig.Step(2);
        }
        var all = rig.Host.Scenes.AllObjects().ToList();
        Assert.Same(root, Assert.Single(all.SelectMany(o => o.GetComponents<ui_base>())));
        Assert.Same(pool, Assert.Single(all.SelectMany(o => o.GetComponents<object_pool>())));
        Assert.Equal(50, pool!.m_pools["ui/item_icon"].Count);
        var handlers = cmessage_center._instance!.m_handles.Where(h => h is not EngineObject { IsDestroyed: true })
            .Select(h => h.GetType()).Where(t => t != typeof(RecordingHandler)).ToList();
        Assert.Equal(handlers.Distinct(), handlers);

        rig.Deliver(UiRig.Message("show_select_dialog", ["title", "text", "OK"], new s_message("null")));
        Assert.Single(all.SelectMany(o => o.GetComponents<select_dialog_box>()), d => d.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Lock_ui_angle_turns_the_root_and_unlock_keeps_the_angle()
    {
        using var rig = new UiRig().Main();
        var root = rig.Root;
        rig.Deliver(UiRig.Message("lock_ui_angle", ["0,30,0"]));
        Assert.True(root.m_lock);
        Assert.Equal(30f, UiRig.Angles(root.gameObject).Y, 3);
        rig.Deliver(new s_message("unlock_angle"));
        Assert.False(root.m_lock);
        Assert.Equal(30f, UiRig.Angles(root.gameObject).Y, 3);
        rig.Deliver(UiRig.Message("lock_ui_angle", ["twenty"]));
        Assert.Equal(30f, UiRig.Angles(root.gameObject).Y, 3);
        root.lock_angle();
        Assert.True(root.m_lock);
    }

    [Fact]
    public void A_new_head_is_taken_over_one_frame_before_the_root_follows_it()
    {
        using var rig = new UiRig().Main();
        var root = rig.Root;
        var head = new GameObject("other_head");
        head.transform.position = new Vector3(3, 2, 1);
        var before = root.transform.position;
        director._instance!.m_head_angle = head;
        rig.Step();
        Assert.Same(head, root.m_head);
        Assert.Equal(before, root.transform.position);
        rig.Step();
        Assert.Equal(new Vector3(3, 2, 1), root.transform.position);
        head.transform.position = new Vector3(-1, 0, 4);
        rig.Step();
        Assert.Equal(new Vector3(-1, 0, 4), root.transform.position);
    }

    sealed class Viewer : IPhoneVrViewer
    {
        public int Recentred;
        public void Recenter() => Recentred++;
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, false)]
    [InlineData(e_distribution_channel.channel_pc_steam, true)]
    public void Start_game_shows_the_corner_buttons_and_the_desktop_recenter_only_where_it_applies(e_distribution_channel edition, bool recenter)
    {
        using var rig = new UiRig().Main();
        var corner = rig.Ui("corner");
        Assert.False(corner.activeSelf);
        game_data._instance.m_distribution_channel = edition;
        rig.Deliver(new s_message("start_game"));
        Assert.True(corner.activeSelf);
        Assert.Equal(recenter, rig.Ui("corner/pc_recenter").activeSelf);
    }

    [Fact]
    public void The_corner_buttons_hide_and_bring_back_the_screens_and_recentre()
    {
        using var rig = new UiRig().Main();
        var viewer = new Viewer();
        rig.Host.Services.Set<IPhoneVrViewer>(viewer);
        var root = rig.Root;
        rig.Deliver(new s_message("start_game"));
        rig.Click(rig.Ui("corner/show"));
        Assert.False(rig.CommonRoot.activeSelf);
        Assert.True(rig.Ui("corner/hide").activeSelf);
        Assert.False(rig.Ui("corner/show").activeSelf);

        // "show" while the screens are hidden changes nothing.
        root.click(rig.Ui("corner/show"));
        Assert.True(rig.Ui("corner/hide").activeSelf);

        rig.Click(rig.Ui("corner/hide"));
        Assert.True(rig.CommonRoot.activeSelf);
        Assert.True(rig.Ui("corner/show").activeSelf);
        Assert.False(rig.Ui("corner/hide").activeSelf);

        rig.Pending.Clear();
        root.click(rig.Ui("corner/pc_recenter"));
        root.click(rig.Ui("corner/recenter"));
        Assert.Equal(["pc_recenter"], rig.PendingTypes);
        Assert.Equal(1, viewer.Recentred);
    }
}

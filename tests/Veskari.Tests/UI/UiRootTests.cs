/*
 * Checks how the UI root makes its screens over several frames, keeps them ahead of later handlers
 * on the bus, outlives scene changes, follows the head and answers its corner buttons. The tests
 * start from one of two setups: Main on a rig plays the shipped main scene until its screens are
 * made, while ProbedRoot builds a bare root in code over small probe screens and returns after a
 * single frame, with the remaining rows still waiting. A test then posts messages through Deliver,
 * which also runs the frame that hands them out, and reads the outcome from the objects or from
 * ScreenProbe.Journal. The bus, director and game data are reached through static instances, so
 * the rig comes first and settings such as the edition are changed after it exists.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.UI;

/// <summary>The UI root: the screens it makes and registers, the angle lock, the head it follows and its corner buttons.</summary>
public sealed class UiRootTests
{
    [Fact]
    public void In_the_main_scene_the_built_screens_are_made_hidden_in_their_order_without_a_fault()
    {
        using var rig = new UiRig().Main();
        rig.StepUntilScreensAreMade();
        var screens = rig.CommonRoot.transform.children.Select(t => t.gameObject).ToList();
        // Comparing the whole sequence of names catches a missing, an extra and a misplaced screen
        // at once, because the children are listed in the order they hang under the common root.
        Assert.Equal(screen_catalog.rows.Select(r => r.name), screens.Select(s => s.name));
        Assert.Contains("start_gui", screens.Select(s => s.name));
        // The call screen is made shown so that it starts: it hides itself then, ready for scripts to show it by name.
        Assert.All(screens.Where(s => s.name != "call_phone_gui"), s => Assert.Equal(screen_catalog.rows.Single(r => r.name == s.name).shown, s.activeSelf));
        var call = screens.Single(s => s.name == "call_phone_gui");
        Assert.False(call.activeSelf);
        // The lookup has to give this very object, although it is hidden; a second call screen of
        // the same name would fail here.
        Assert.Same(call, director._instance!.get_object("call_phone_gui"));
        Assert.All(screens, s => Assert.Equal(Vector3.Zero, s.transform.localPosition));
        Assert.DoesNotContain(rig.Frame.Log.Entries, e => e.level == LogLevel.Error);
    }

    /// <summary>
    /// Makes one theory case per catalog row, keyed by its path. The test finds the row again with
    /// Single, so two rows with the same path would make it throw.
    /// </summary>
    public static TheoryData<string> BuiltScreens() => new(screen_catalog.rows.Select(r => r.path));

    [Theory]
    [MemberData(nameof(BuiltScreens))]
    public void Each_declared_screen_has_its_prefab_and_the_prefab_carries_its_components(string path)
    {
        // Main is not called: the prefab is instantiated straight from the library, so a failure
        // points at the prefab or its row and not at the root's making of screens.
        using var rig = new UiRig();
        var row = screen_catalog.rows.Single(r => r.path == path);
        var screen = rig.Host.Services.Get<ResourceLibrary>().Instantiate(path);
        Assert.NotNull(screen);
        if (row.component != null) Assert.NotNull(screen_component.find(screen, row.component));
        // A child that is absent from the prefab reaches find as null through the "?.", so it
        // shows up as a failed assertion and not as a null reference.
        foreach (var (child, component) in row.children) Assert.NotNull(screen_component.find(screen!.transform.Find(child)?.gameObject, component));
    }

    [Fact]
    public void The_root_and_the_built_panels_are_registered_first_in_their_order()
    {
        using var rig = new UiRig().Main();
        var handlers = cmessage_center._instance!.m_handles.Select(h => h.GetType().Name).ToList();
        // Handlers registered before the root are allowed and skipped. If the root is missing,
        // IndexOf gives -1, Skip then drops nothing, and the comparison fails because no ui_base
        // leads the list.
        int at = handlers.IndexOf(nameof(ui_base));
        Assert.Equal([nameof(ui_base), nameof(prompt_dialog_box), nameof(select_dialog_box), nameof(buy_dialog_box),
            nameof(Veskari.Game.progression.quality_gui), nameof(wait_gui), nameof(keyboard)], handlers.Skip(at).Take(7));
    }

    /// <summary>Screens of the test's own: a plain one, one made of parts, one initialised once registered, one shown once made.</summary>
    static readonly screen_row[] Probes =
    [
        new("ui/plain", typeof(ScreenProbe)),
        new("ui/parts", typeof(ScreenProbe)) { children = [("end", typeof(ScreenProbe)), ("start", typeof(ScreenProbe))] },
        new("ui/calendar", typeof(ScreenProbe)) { init = true },
        new("ui/shown", typeof(ScreenProbe)) { shown = true },
    ];

    /// <summary>A rig whose screen resources carry the rows' components, and a UI root built in code that makes those rows.</summary>
    static (UiRig rig, ui_base root) ProbedRoot(screen_row[] rows, e_distribution_channel edition = e_distribution_channel.channel_android_google)
    {
        // Turns a row's children into XML, so ("end", ScreenProbe) becomes an object named "end"
        // holding a ScreenProbe element. The element name is the bare type name.
        static string parts(screen_row r) => string.Concat(r.children.Select(c => $"<object name=\"{c.child}\"><{c.component.Name}/></object>"));
        var prefabs = rows.Select(r => (r.path, $"""
            <object name="{r.name}">{(r.component == null ? "" : $"<{r.component.Name}/>")}{parts(r)}</object>
            """)).ToArray();
        // Passing prefabs makes the rig use these instead of the shipped ones, with the shipped
        // tables kept. An empty row list would pass none and bring in the shipped content.
        var rig = new UiRig(prefabs);
        // The edition is set before the root exists, because it decides whether screens are made
        // from the first frame or wait for a message.
        game_data._instance.m_distribution_channel = edition;
        rig.Frame.Bus();
        // The journal is static and outlives a rig, so lines left by an earlier test would
        // otherwise be counted in this one.
        ScreenProbe.Journal.Clear();
        var go = new GameObject("ui_root");
        var common = new GameObject("common_root");
        common.transform.SetParent(go.transform, false);
        var panel = new GameObject("select_dialog_box");
        panel.AddComponent<ScreenProbe>();
        var root = go.AddComponent<ui_base>();
        // These fields are filled in before the first frame is stepped, so the root makes the
        // given rows under this common root.
        root.m_common_root = common;
        root.m_select_dialog_box = panel;
        root.m_screens = rows;
        // This one frame makes the first row on editions that do not wait: seven rows leave six
        // waiting.
        rig.Step();
        return (rig, root);
    }

    /// <summary>
    /// Only "plain" exists when "late" registers, and the other three rows are still waiting.
    /// Delivering "ping" makes them first, which is why the calendar's init line leads the journal,
    /// and they still hear the message before "late" does. "end" comes before "start" because the
    /// row lists its children in that order.
    /// </summary>
    [Fact]
    public void Each_screen_hears_the_next_message_while_hidden_behind_the_panels_in_order_whatever_registered_since()
    {
        var (rig, _) = ProbedRoot(Probes);
        using var _rig = rig;
        var late = new GameObject("late").AddComponent<RecordingHandler>();
        late.OnMessage = (_, m) => ScreenProbe.Journal.Add($"late {m.m_type}");
        cmessage_center._instance!.add_handle(late);
        ScreenProbe.Journal.Clear();
        rig.Deliver(new s_message("ping"));
        Assert.Equal(["calendar init registered", "select_dialog_box ping shown", "plain ping hidden", "parts ping hidden", "end ping hidden", "start ping hidden",
            "calendar ping hidden", "shown ping shown", "late ping"], ScreenProbe.Journal);
    }

    /// <summary>
    /// The journal is not cleared after setup, so an init during any frame, from the first to the
    /// last screen made, would be counted.
    /// </summary>
    [Fact]
    public void The_calendar_is_initialised_once_after_it_is_registered()
    {
        var (rig, _) = ProbedRoot(Probes);
        using var _rig = rig;
        rig.StepUntilScreensAreMade();
        Assert.Equal(["calendar init registered"], ScreenProbe.Journal.Where(l => l.Contains(" init ")));
    }

    [Fact]
    public void Screens_are_made_one_a_frame_and_at_once_when_a_message_comes_that_a_waiting_one_answers()
    {
        // Rows "a" to "d", "f" and "g" have no component and so answer nothing; "e" alone reacts
        // to the opening message.
        screen_row[] rows = [.. "abcd".Select(n => new screen_row("ui/" + n, null)), new("ui/e", typeof(AnsweringProbe)), new("ui/f", null), new("ui/g", null)];
        var (rig, root) = ProbedRoot(rows);
        using var _rig = rig;
        // Counting down from seven rows: the setup frame makes "a" and leaves 6, make_screen("b")
        // leaves 5, and the frame that delivers "other" makes "c" and leaves 4.
        Assert.Equal(6, root.waiting_screens);
        Assert.Equal("b", root.make_screen("b")?.name);
        Assert.Null(root.make_screen("z"));
        rig.Deliver(new s_message("other"));
        Assert.Equal(4, root.waiting_screens);
        // The opening makes "e" and those before it as it is delivered; the frame's own one follows.
        rig.Deliver(new s_message(AnsweringProbe.Opening));
        // "e" was made because of this message and must still hear it, exactly once.
        Assert.Equal(["e open_probe"], ScreenProbe.Journal.Where(l => !l.StartsWith("select_dialog_box")));
        // The opening makes "d" and "e", then the frame adds "f", leaving only "g". Asking for "b"
        // ahead of its turn has not disturbed the order.
        Assert.Equal(["a", "b", "c", "d", "e", "f"], root.m_common_root!.transform.children.Select(t => t.gameObject.name));
        Assert.Equal(1, root.waiting_screens);
        rig.Step();
        Assert.Equal(0, root.waiting_screens);
    }

    /// <summary>
    /// On this edition four frames, enough for all the probe rows elsewhere, make nothing. The
    /// director and the start-up object are put in place before the message, since its handling
    /// plays on the one and removes the other.
    /// </summary>
    [Fact]
    public void On_the_miui_edition_screens_wait_for_addmessagesystem_which_also_plays_login_and_removes_the_start_up_object()
    {
        var (rig, root) = ProbedRoot(Probes, e_distribution_channel.channel_android_miui);
        using var _rig = rig;
        rig.Step(Probes.Length);
        Assert.Equal(0, root.m_common_root!.transform.childCount);
        var director = new GameObject("director").AddComponent<director>();
        var startup = new GameObject(GameLoad.StartupObject);
        rig.Step();
        rig.Deliver(new s_message("addmessagesystem"));
        rig.StepUntilScreensAreMade();
        Assert.Equal(Probes.Length, root.m_common_root.transform.childCount);
        Assert.Single(director.m_directors);
        Assert.Contains(ui_base.AddMessageSystemLog, rig.Frame.Log.Lines);
        // At 60 frames a second these are 54 and then 12 frames, which bracket a removal about one
        // second after the message. A GameObject converts to false once it is destroyed.
        rig.StepSeconds(0.9f);
        Assert.True(startup);
        rig.StepSeconds(0.2f);
        Assert.False(startup);
    }

    [Fact]
    public void Coming_back_to_the_main_scene_keeps_the_first_root_bus_and_director_with_one_of_each_screen_dialog_and_pool()
    {
        using var rig = UiRig.WithFiles(("scenes/beach.xml", "<scene><object name=\"sand\"/></scene>")).Main();
        var root = rig.Root;
        var pool = object_pool._instance;
        var loader = rig.Host.Services.Get<SceneLoader>();
        // Two round trips, so that a duplicate or a leftover that only appears on a later return
        // is caught as well.
        for (int i = 0; i < 2; i++)
        {
            loader.Load("beach");
            rig.Step();
            loader.Load("game_main");
            rig.Step(2);
        }
        var all = rig.Host.Scenes.AllObjects().ToList();
        // Single proves there is one root left, and Same proves it is the first one and not a
        // newcomer that replaced it.
        Assert.Same(root, Assert.Single(all.SelectMany(o => o.GetComponents<ui_base>())));
        Assert.Same(pool, Assert.Single(all.SelectMany(o => o.GetComponents<object_pool>())));
        // The count is checked as well as the pool object, because a second filling of the same
        // pool would leave more than 50 icons.
        Assert.Equal(50, pool!.m_pools["ui/item_icon"].Count);
        Assert.Single(all.SelectMany(o => o.GetComponents<cmessage_center>()));
        Assert.Single(all.SelectMany(o => o.GetComponents<director>()));
        // Nothing of the newcomers registered, not even for a frame.
        var handlers = cmessage_center._instance!.m_handles.Select(h => h.GetType()).Where(t => t != typeof(RecordingHandler)).ToList();
        Assert.Equal(handlers.Distinct(), handlers);

        // One request must open one dialog; a second copy that also listened would be active too.
        rig.Deliver(UiRig.Message("show_select_dialog", ["title", "text", "OK"], new s_message("null")));
        Assert.Single(all.SelectMany(o => o.GetComponents<select_dialog_box>()), d => d.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The turn is given as text, "0,30,0", and the root's Y angle becomes 30. Unlocking only
    /// clears the flag, and text that does not parse, such as "twenty", leaves the angle at 30.
    /// lock_angle sets the flag without a message.
    /// </summary>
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

    /// <summary>
    /// The first frame only swaps m_head for the director's new object and leaves the root where it
    /// was. From the second frame on, the root copies the head's position in the same frame that
    /// the head has moved.
    /// </summary>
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

    /// <summary>
    /// Counts its calls, so the corner button test can tell a single recentre from none or two.
    /// </summary>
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
        // Changed after the main scene has started: the root has to read the edition when
        // "start_game" arrives, not when it is made.
        game_data._instance.m_distribution_channel = edition;
        rig.Deliver(new s_message("start_game"));
        Assert.True(corner.activeSelf);
        Assert.Equal(recenter, rig.Ui("corner/pc_recenter").activeSelf);
    }

    [Theory]
    // display mode, whether "show" and "hide" move in from the corner the lenses cut
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void In_headset_display_the_hide_and_show_buttons_stand_in_from_the_corner(int mode, bool moved)
    {
        using var rig = new UiRig().Main();
        // The laid-out place of "show" is taken before the message can move it, and it serves as
        // the expected place of both buttons, so the two must share one position in the prefab.
        var corner = rig.Ui("corner/show").transform.localPosition;
        game_data._instance.m_vr_mode = mode;
        rig.Deliver(new s_message("start_game"));
        var root = GameObject.Find("ui_root")!.GetComponent<ui_base>()!;
        foreach (var name in new[] { "corner/show", "corner/hide" })
            Assert.Equal(moved ? root.m_headset_corner : corner, rig.Ui(name).transform.localPosition);
        // Checked only for the moved case: the headset place must be nearer the middle
        // horizontally than the laid-out one.
        Assert.True(!moved || MathF.Abs(root.m_headset_corner.X) < MathF.Abs(corner.X));
    }

    /// <summary>
    /// The button names read the other way round from their effect: clicking "show" hides the
    /// common root and puts "hide" in its place, and clicking "hide" brings the screens back.
    /// </summary>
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

        // Pending is the bus's own list, so clearing it drops earlier messages, and no frame is
        // stepped afterwards that would deliver new ones.
        rig.Pending.Clear();
        root.click(rig.Ui("corner/pc_recenter"));
        root.click(rig.Ui("corner/recenter"));
        // "pc_recenter" only posts a message and "recenter" only calls the viewer, hence one
        // pending type and one call from two clicks.
        Assert.Equal(["pc_recenter"], rig.PendingTypes);
        Assert.Equal(1, viewer.Recentred);
    }
}

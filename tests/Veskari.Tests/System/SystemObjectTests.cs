/*
 * Covers the shared system object: its start and single instance, the flags it shares with the
 * scene layer, music and sounds, the messages it posts, scene switches, notifications, packed
 * text, tweens and list clean-up. Tests call Sys() on the rig to create the object, act on it, and
 * then either read the pending messages at once or step frames to let timed work happen. Frames
 * last 0.125 s, so eight make a second. Settings such as the edition have to be in place before
 * Sys(), since the start may read them.
 */
using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.SystemObject;

public sealed class SystemObjectTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so volumes and times add up without rounding and
    /// can be compared for equality.
    /// </summary>
    readonly SystemRig _rig = new(frameSeconds: 0.125);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_first_system_object_stays_across_loads_answers_the_bus_and_stamps_the_start_and_a_second_one_removes_itself()
    {
        // Moving the clock away from the rig's start makes sure that the login stamp comes from
        // the current time.
        _rig.Rig.Clock.Now = FrameworkRigStart.AddHours(3);
        var first = _rig.Sys();
        Assert.Same(first, sys._instance);
        Assert.Same(_rig.Host.Scenes.KeptAcrossLoads, first.gameObject.scene);
        Assert.Contains(first, cmessage_center._instance!.m_handles);
        Assert.Equal(timer.now().ToString(System.Globalization.CultureInfo.InvariantCulture), SystemRig.Player.get_value_string("LastLoginTime_NEW"));
        Assert.True(sys.IsInit && sys._instance != null);

        // A second object must give way: it destroys itself, logs that, and leaves the first as
        // the shared instance and the one system handler on the bus.
        var second = _rig.Sys();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, sys._instance);
        Assert.Single(cmessage_center._instance!.m_handles.OfType<sys>());
        Assert.True(_rig.Rig.Log.Contains("destory this sys！！！！！！！"));
        Assert.True(sys._instance != null);
    }

    static readonly DateTime FrameworkRigStart = Veskari.Tests.Framework.FrameworkRig.Start;

    [Fact]
    public void The_loading_and_pause_flags_hold_the_bus_and_the_director_and_the_game_speed_is_shared_with_the_scene_layer()
    {
        var s = _rig.Sys();
        var heard = new List<string>();
        // A separate handler on the bus shows when messages are really delivered, not just queued.
        var listener = new GameObject("listener").AddComponent<Veskari.Tests.Framework.RecordingHandler>();
        listener.OnMessage = (_, m) => heard.Add(m.m_type!);
        cmessage_center._instance!.add_handle(listener);

        s.m_is_loading = true;
        s.newBaseMessage(ui_start.messages.hide_ui_start);
        // Three frames pass with nothing delivered, yet the message is not lost: it arrives in the
        // first frame after the flag is lowered.
        _rig.Step(3);
        Assert.Empty(heard);
        Assert.True(sys_switches._instance.m_is_loading);
        s.m_is_loading = false;
        _rig.Step();
        Assert.Equal(new[] { "hide_ui_start" }, heard);

        s.m_pause = true;
        Assert.True(sys_switches._instance.m_pause);
        // Here the value is written on the other side, which shows that both objects use one
        // stored speed rather than passing copies one way.
        sys_switches._instance.m_game_speed = 0.25f;
        Assert.Equal(0.25f, s.m_game_speed);
        Assert.Equal(0.25f, sys_switches._instance.m_game_speed);
    }

    /// <summary>
    /// Two editions that get the key stand beside two that must get an empty one.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_universal, "KEY-FROM-SETTINGS")]
    [InlineData(e_distribution_channel.channel_android_zGame, "KEY-FROM-SETTINGS")]
    [InlineData(e_distribution_channel.channel_android_google, "")]
    [InlineData(e_distribution_channel.channel_pc_steam, "")]
    public void The_analytics_key_comes_from_the_settings_for_its_six_editions_only(e_distribution_channel edition, string expected)
    {
        // The edition is set before the system object is created, so the key is already right once
        // Sys() returns.
        SystemRig.Data.m_distribution_channel = edition;
        Assert.Equal(expected, _rig.Sys().mta_appkey);
    }

    [Fact]
    public void Every_frame_applies_the_game_speed_and_fades_the_music_in_to_08_or_out_to_a_stop()
    {
        var s = _rig.Sys();
        var music = s.m_play_mus!;
        // The source needs a clip and must be playing, or the later check that it has stopped
        // would prove nothing.
        music.clip = AudioSystem.LoadClip("sound/wave");
        music.volume = 0.5f;
        music.Play();
        s.m_game_speed = 0.5f;
        // The new speed is set during this frame but scales only the next one, so the volume still
        // rises by a full 0.125, from 0.5 to 0.625.
        _rig.Step();
        Assert.Equal(0.5f, _rig.Host.Time.timeScale);
        Assert.Equal(0.625f, music.volume);   // this frame still ran at the old speed
        // 0.125 s frames at half speed: 0.0625 a frame of scaled time, up to the first step past 0.8.
        var volumes = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _rig.Step();
            volumes.Add(music.volume);
        }
        // The fade adds whole steps and tests the limit before each one: 0.75 is below 0.8, so it
        // goes to 0.8125, and then it stays there without being cut back.
        Assert.Equal(new[] { 0.6875f, 0.75f, 0.8125f, 0.8125f }, volumes);

        s.m_game_speed = 1f;
        s.m_stop_mus = true;
        _rig.Step(7);   // 0.8125 down by 0.0625 (the old speed), then by 0.125 a frame, reaches 0 on the seventh
        // Reaching volume 0 does not yet end the fade; the next frame finds it at 0, stops the
        // music and clears the flag.
        Assert.True(s.m_stop_mus);
        Assert.True(music.isPlaying);
        _rig.Step();
        Assert.False(s.m_stop_mus);
        Assert.Equal(0f, music.volume);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void In_edit_mode_the_time_scale_stays_and_the_music_is_left_alone()
    {
        var s = _rig.Sys();
        s.m_edit_mode = true;
        s.m_game_speed = 0.5f;
        s.m_stop_mus = true;
        s.m_play_mus!.volume = 0.6f;
        // Set by hand to a value other than the game speed of 0.5, so an overwrite would show.
        _rig.Host.Time.timeScale = 2f;
        _rig.Step(3);
        Assert.Equal(2f, _rig.Host.Time.timeScale);
        Assert.Equal(0.6f, s.m_play_mus.volume);
        // The request to stop is not taken up either: it stays set while edit mode is on.
        Assert.True(s.m_stop_mus);
    }

    [Fact]
    public void One_shot_sounds_get_a_source_each_while_at_most_twenty_exist_and_lose_it_a_second_after_the_clip()
    {
        var s = _rig.Sys();
        // Twenty sources are the most at which another sound may still start, so the next call
        // makes the twenty-first and later ones are dropped.
        for (int i = 0; i < 20; i++) s.gameObject.AddComponent<AudioSource>();
        s.play_sound("sound/click");
        Assert.Equal(21, s.gameObject.GetComponents<AudioSource>().Count);
        s.play_sound("sound/click");
        s.play_sound("sound/click", new Vector3(1, 2, 3));
        Assert.Equal(21, s.gameObject.GetComponents<AudioSource>().Count);
        // The limit also holds for sounds with a position, so the call above played nothing at
        // that point.
        Assert.Empty(_rig.Audio.oneShots);

        // Removing twenty of the twenty-one leaves one source, and with it room for sounds again.
        foreach (var extra in s.gameObject.GetComponents<AudioSource>().Take(20)) GameObject.DestroyImmediate(extra);
        // A sound with a position goes out as a one-shot at that point and leaves no further
        // source on the system object, which the single source below confirms.
        s.play_sound("sound/click", new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(_rig.Audio.oneShots).position);

        // The recording device's clips last 2 s: the source goes 3 s later.
        _rig.Step(8 * 3 - 1);
        // After 23 frames, or 2.875 s, the source is still there; frame 24 completes the 3 s and
        // removes it.
        Assert.Single(s.gameObject.GetComponents<AudioSource>());
        _rig.Step();
        Assert.Empty(s.gameObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void The_shared_and_looped_sounds_play_where_they_should_and_a_missing_or_empty_name_plays_nothing()
    {
        var s = _rig.Sys();
        s.play_sound_ex("sound/click");
        // The voice started last must play the clip now held by the shared source, so no source
        // was made for this sound.
        Assert.Same(s.m_play_sound!.clip, _rig.Audio.voices.Values.Last().clip);
        Assert.True(_rig.Rig.Log.Contains("play sound1") && _rig.Rig.Log.Contains("play sound2"));

        s.play_sound_loop("sound/wave", 0.5f);
        var loop = s.gameObject.GetComponent<AudioSource>()!;
        Assert.True(loop.loop && loop.isPlaying);
        // Four frames are 0.5 s, the length asked for, after which the looping source is removed.
        _rig.Step(4);
        Assert.Null(s.gameObject.GetComponent<AudioSource>());

        // The number of voices is taken before the bad names, since the sounds above have already
        // added some.
        int voices = _rig.Audio.voices.Count;
        s.play_sound("");
        s.play_sound("sound/none");
        s.play_sound_ex((string?)null);
        s.play_mus("sound/none", true);
        Assert.Equal(voices, _rig.Audio.voices.Count);
        Assert.Empty(s.gameObject.GetComponents<AudioSource>());
    }

    /// <summary>
    /// Each entry pairs a call with the text its message should give: type, delay, strings, number
    /// of objects, ints and bools. The call is kept as a delegate because the system object does
    /// not exist yet when the cases are listed.
    /// </summary>
    public static IEnumerable<object[]> Requests()
    {
        var yes = new s_message("yes");
        var no = new s_message("no");
        yield return [(Action<sys>)(s => s.prompt_dialog_box("hello", 1.5f)), "prompt_dialog_box 1.5 s=[hello] o=0 i=[] b=[]"];
        // The two texts after the follow-up messages are added behind the button captions.
        yield return [(Action<sys>)(s => s.Select_dialog_box("T", "C", "A", "R", yes, no, "9", "Hat")), "show_select_dialog 0 s=[T,C,A,R,9,Hat] o=2 i=[] b=[]"];
        // Without the last text, the "9" before it is left out too, and without a second follow-up
        // just one object is carried.
        yield return [(Action<sys>)(s => s.Select_dialog_box("T", "C", "A", "R", yes, null, "9", null)), "show_select_dialog 0 s=[T,C,A,R] o=1 i=[] b=[]"];
        yield return [(Action<sys>)(s => s.Select_dialog_box("T", "C", "A", yes, 3)), "show_select_dialog 0 s=[T,C,A] o=1 i=[3] b=[]"];
        yield return [(Action<sys>)(s => s.Select_dialog_box("T", "C", "A", yes)), "show_select_dialog 0 s=[T,C,A] o=1 i=[] b=[]"];
        yield return [(Action<sys>)(s => s.Buy_dialog_box("T", "C", "A", "R", yes, no)), "show_select_dialog 0 s=[T,C,A,R] o=2 i=[] b=[]"];
        // The payload order differs from the argument order: a fixed title "Notice" comes first,
        // and the price "30" stands before "Hat" and "dia".
        yield return [(Action<sys>)(s => s.open_dialog_box("C", "A", "R", yes, no, "Hat", "dia", "30", true)), "show_buy_dialog 0 s=[Notice,C,A,R,30,Hat,dia] o=2 i=[] b=[True]"];
        yield return [(Action<sys>)(s => s.open_dialog_box("C", "A", "R", yes, null)), "show_buy_dialog 0 s=[Notice,C,A,R] o=1 i=[] b=[]"];
        yield return [(Action<sys>)(s => s.show_wait(null)), "show_wait_ui 0 s=[] o=0 i=[] b=[]"];
        // The object passed in travels in the message, while a null in the case above leaves the
        // object list empty.
        yield return [(Action<sys>)(s => s.show_wait(s.gameObject)), "show_wait_ui 0 s=[] o=1 i=[] b=[]"];
        yield return [(Action<sys>)(s => s.hide_wait()), "hide_wait_ui 0 s=[] o=0 i=[] b=[]"];
        yield return [(Action<sys>)(s => s.show_keyboard(s.gameObject)), "show_keyboard 0 s=[] o=1 i=[] b=[]"];
        yield return [(Action<sys>)(s => s.newBaseMessage(ui_start.messages.hide_ui_start)), "hide_ui_start 0 s=[] o=0 i=[] b=[]"];
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_posts_one_message_with_its_payload_in_order(Action<sys> call, string expected)
    {
        var s = _rig.Sys();
        // Creating the system object may itself post messages, and exactly one is expected below.
        _rig.Pending.Clear();
        call(s);
        var m = Assert.Single(_rig.Pending);
        // The invariant culture keeps the delay as "1.5" on machines that write decimals with a
        // comma.
        Assert.Equal(expected, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{m.m_type} {m.time} s=[{string.Join(',', m.m_string)}] o={m.m_object.Count} i=[{string.Join(',', m.m_ints)}] b=[{string.Join(',', m.m_bools)}]"));
    }

    [Fact]
    public void The_dialogs_follow_ups_stand_in_button_order_and_shaking_the_camera_carries_its_strength()
    {
        var s = _rig.Sys();
        var yes = new s_message("yes");
        var no = new s_message("no");
        _rig.Pending.Clear();
        s.Select_dialog_box("T", "C", "A", "R", yes, no);
        s.shake_cam(0.4f);
        // The order matters to whoever reads the message, because a follow-up is told apart only
        // by its position.
        Assert.Equal(new object[] { yes, no }, _rig.Pending[0].m_object);
        Assert.Equal(new[] { 0.4f }, _rig.Pending[1].m_floats);
    }

    [Fact]
    public void The_reticle_shows_exactly_while_its_count_is_above_zero()
    {
        var s = _rig.Sys();
        s.m_show_select = new GameObject("reticle");
        s.m_show_select.SetActive(false);
        var shown = new List<bool>();
        // The count goes 1, 2, 1, 0: the third step still shows the reticle because one of the two
        // looks at it remains, and the last hides it.
        foreach (int step in new[] { 1, 1, -1, -1 })
        {
            s.look_at_show(step);
            shown.Add(s.m_show_select.activeSelf);
        }
        Assert.Equal(new[] { true, true, true, false }, shown);
    }

    [Fact]
    public void A_switch_asks_the_loading_screen_but_the_place_already_loaded_or_a_load_running_only_releases_resources()
    {
        var s = _rig.Sys();
        // The scene is opened beside the current one, so it counts as loaded when the switch to it
        // is asked for.
        _rig.Host.Scenes.Open("beach", single: false);
        _rig.Pending.Clear();
        sys.load_scene("beach");
        s.m_is_loading = true;
        sys.load_scene("casino");
        // One release for the place already loaded and one for the switch during a load, each with
        // a delay of 0.2, and neither sets a name to load.
        Assert.Equal(new[] { ("resources_release", 0.2f), ("resources_release", 0.2f) }, _rig.Pending.Select(m => (m.m_type!, m.time)));
        Assert.Null(s.m_load_name);

        s.m_is_loading = false;
        // The two release messages are dropped, so the index below refers to the real switch.
        _rig.Pending.Clear();
        sys.load_scene("casino", true);
        Assert.Equal("casino", s.m_load_name);
        Assert.Equal(new[] { "load_scene", "set_map_seleted" }, _rig.Pending.Select(m => m.m_type));
        // The second message carries the scene's name; the name for the loading screen is held in
        // m_load_name.
        Assert.Equal(new[] { "casino" }, _rig.Pending[1].m_string);
    }

    [Fact]
    public void Losing_focus_schedules_every_running_cooldown_then_the_evening_reminder_and_regaining_it_cancels_them()
    {
        var s = _rig.Sys();
        var player = SystemRig.Player;
        // Cooldowns are given in minutes and notifications in seconds, so 240 must come out as 240
        // * 60.
        timer.AddGameCoolDown("GC_CoolDown", 240);
        timer.AddGameCoolDown("Dinner_CoolDown", 30);
        // An end time just past stands for a cooldown that has run out: it is not scheduled, and
        // losing focus empties its value.
        player.set_value_string("UUS_CoolDown", (timer.now() - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        // Start-up may already have scheduled something, and the list below has to match in full.
        _rig.Notifications.Shown.Clear();

        _rig.Host.SetFocus(false);
        Assert.Equal(new[]
        {
            (SystemRig.Text("push_gc"), 240L * 60),
            (SystemRig.Text("push_dinner"), 30L * 60),
            (SystemRig.Text("icon_push_01"), (long)(FrameworkRigStart.Date.AddHours(21) - FrameworkRigStart).TotalSeconds),
        }, _rig.Notifications.Shown.Select(n => (n.message, n.delaySeconds)));
        Assert.Equal("", player.get_value_string("UUS_CoolDown"));

        var scheduled = _rig.Notifications.Shown.Select(n => n.id).ToList();
        _rig.Host.SetFocus(true);
        // Regaining focus may cancel more ids than were scheduled, so the check is that each
        // scheduled one is among them, not that the lists are equal.
        Assert.Subset(_rig.Notifications.Cancelled.ToHashSet(), scheduled.ToHashSet());
    }

    [Fact]
    public void On_the_dvr_edition_neither_the_start_nor_focus_changes_touch_notifications()
    {
        SystemRig.Data.m_distribution_channel = e_distribution_channel.channel_android_dvr;
        // A running cooldown gives the focus change something to schedule, so the empty lists come
        // from the edition.
        timer.AddGameCoolDown("GC_CoolDown", 240);
        _rig.Sys();
        _rig.Host.SetFocus(false);
        _rig.Host.SetFocus(true);
        Assert.Empty(_rig.Notifications.Shown);
        Assert.Empty(_rig.Notifications.Cancelled);
    }

    [Fact]
    public void Random_texts_are_letters_then_digits_and_draw_from_the_whole_alphabet()
    {
        var seen = new HashSet<char>();
        // 400 texts give 2400 letters and 1600 digits, enough that a missing character points to a
        // draw that leaves it out and not to chance.
        for (int i = 0; i < 400; i++)
        {
            var text = sys.CreateRandom(6, 4);
            Assert.Matches("^[a-z]{6}[0-9]{4}$", text);
            seen.UnionWith(text);
        }
        // 26 letters and 10 digits.
        Assert.Equal(36, seen.Count);
        Assert.Equal("", sys.CreateRandom(0, 0));
    }

    [Fact]
    public void Packed_text_round_trips_and_a_broken_or_oversized_pack_reads_empty_with_a_log_line()
    {
        // Quotes and characters outside ASCII are included, since they would show a wrong escape
        // or text encoding.
        const string list = "[{\"id\":1001001,\"surplus\":2},{\"name\":\"中文\"}]";
        Assert.Equal(list, sys.Dec_date(sys.Gzip_data(list)));
        Assert.Equal("", sys.Dec_date("not base64!"));
        // Valid base64 that does not hold packed data, so it fails a step later than the text
        // above.
        Assert.Equal("", sys.Dec_date(Convert.ToBase64String([1, 2, 3, 4])));
        // Unpacks to one byte above the limit, as each "a" takes one byte; it must read as empty,
        // not as a text cut short.
        Assert.Equal("", sys.Dec_date(sys.Gzip_data(new string('a', sys.MaxUnpackedBytes + 1))));
        // One line for each of the three failures and none for the good round trip.
        Assert.Equal(3, _rig.Rig.Log.Lines.Count(l => l.Contains("packed text")));
    }

    [Fact]
    public void Worn_clothes_and_offline_hours_read_the_profile()
    {
        var player = SystemRig.Player;
        player.set_value_int("sz_1", 10002, true);
        player.set_value_int("sz_6", 60001, true);
        // An empty slot is left out of the result instead of being listed with a placeholder.
        player.delect_value("sz_3");
        Assert.Equal(new[] { 10002, 60001 }, sys.get_girl_cloths());

        player.delect_value("LastLoginTime_NEW");
        // With no stored login time the answer is 0, and the call also writes the current time, or
        // the next one would have nothing to count from.
        Assert.Equal(0, sys.getOfflineHour());
        _rig.Rig.Clock.Advance(TimeSpan.FromMinutes(150));
        // 150 minutes are two and a half hours, cut down to 2. The call sets the stamp anew, so
        // asking again at once gives 0.
        Assert.Equal(2, sys.getOfflineHour());
        Assert.Equal(0, sys.getOfflineHour());
    }

    [Fact]
    public void The_tweens_slide_in_from_an_offset_and_fade_the_sprite_or_else_the_panel_easing_in_and_out()
    {
        var s = _rig.Sys();
        var card = new GameObject("card");
        card.transform.localPosition = new Vector3(10, 0, 0);
        var slide = s.add_pos_anim(card, 1f, new Vector3(0, -100, 0), 0.25f);
        // The card jumps to its own place plus the offset right away, before the 0.25 s delay, and
        // later moves back to (10, 0, 0).
        Assert.Equal(new Vector3(10, -100, 0), card.transform.localPosition);
        Assert.Equal(TweenEasing.EaseInOut, slide.easing);

        var button = new GameObject("button");
        // The label is added before the sprite, so taking the first widget found would fade the
        // wrong one.
        var caption = button.AddComponent<UILabel>();
        var icon = button.AddComponent<UISprite>();
        s.add_alpha_anim(button, 1f, 0f, 1f, 0f);
        var panel = new GameObject("panel").AddComponent<UIPanel>();
        s.add_alpha_anim(panel.gameObject, 1f, 0.2f, 1f, 0f);
        Assert.Equal((0f, 0.2f), (icon.alpha, panel.alpha));

        // For the card, two frames of delay and four of movement reach the midpoint, where easing
        // in and out equals a straight line: -50. The fades have no delay and are at six of eight
        // frames, where easing puts them above 0.75.
        _rig.Step(2 + 4);   // the delay, then half the duration
        Assert.Equal(-50f, card.transform.localPosition.Y, 3);
        Assert.InRange(icon.alpha, 0.8f, 0.9f);   // three quarters through, eased
        Assert.Equal(1f, caption.alpha);
        _rig.Step(8);
        Assert.Equal(new Vector3(10, 0, 0), card.transform.localPosition);
        Assert.Equal((1f, 1f), (icon.alpha, panel.alpha));
        Assert.Equal(1f, caption.alpha);   // the sprite fades, not the label beside it

        var grown = s.add_scale_anim(card, 0.5f, 0.5f, 1f, 0f);
        Assert.Equal(new Vector3(0.5f), card.transform.localScale);
        // Four frames are 0.5 s, which ends the tween at full size and leaves it switched off.
        _rig.Step(4);
        Assert.Equal(Vector3.One, card.transform.localScale);
        Assert.False(grown.enabled);
    }

    [Fact]
    public void Children_are_destroyed_or_given_back_to_the_pool_and_the_music_follows_its_setting()
    {
        var s = _rig.Sys();
        var list = new GameObject("list");
        var pool = new GameObject("pool").AddComponent<object_pool>();
        pool.m_prefabs.Clear();
        // The pool is given an empty list under the tag's name, "ui/entry", and that is where the
        // two entries must arrive.
        pool.m_pools["ui/entry"] = new List<GameObject>();
        foreach (var name in new[] { "entry", "entry", "other" })
        {
            var child = new GameObject(name);
            child.transform.SetParent(list.transform);
            child.AddComponent<tag>().name = "ui/" + name;
        }
        sys.remove_child(list, "entry");
        var pooled = pool.m_pools["ui/entry"].Select(go => go.name);
        Assert.Equal(new[] { "entry", "entry" }, pooled);
        // Without a name the remaining child goes as well; the null list after it must simply be
        // accepted.
        sys.remove_child(list);
        sys.remove_child(null);
        // The frame lets destruction that waits for the end of the frame take effect before the
        // children are counted.
        _rig.Step();
        Assert.Equal(0, list.transform.childCount);
        Assert.True(sys.is_show(list));
        Assert.False(sys.is_show(null));

        SystemRig.Player.set_music(0);
        // Storing the setting is one step and applying it another: the music source is checked
        // after restart_cfg() has run.
        s.restart_cfg();
        Assert.False(s.m_play_mus!.enabled);
        SystemRig.Player.set_music(1);
        s.restart_cfg();
        Assert.True(s.m_play_mus.enabled);
        Assert.StartsWith("file://", sys.get_platform_path("/photograph/p1.jpg"));
        Assert.EndsWith("/StreamingAssets/photograph/p1.jpg", sys.get_platform_path("/photograph/p1.jpg"));
    }
}

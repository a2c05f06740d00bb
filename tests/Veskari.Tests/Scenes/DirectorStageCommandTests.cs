/*
 * Plays short director scenes on a StageRig and checks what the stage commands leave behind in
 * scene objects, the error count and the queue of pending messages. Where a command works on an
 * object, such as a label, the background or the UI root, the test first puts that object in the
 * director's field, then calls Play to load the commands and step the frames. Frame counts matter
 * throughout, because fades, the shake and the typewriter advance by the rig's 0.1 s step.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>The commands for the ambient light, the background, the shake, the captions and the nod/shake answer (0.1 s frames).</summary>
public sealed class DirectorStageCommandTests : IDisposable
{
    readonly StageRig _rig = new(0.1, ("t_ui", FrameworkRig.Table(5, "1\tcap_ok\t好\tGood\t好")));

    director D => _rig.Director;

    /// <summary>
    /// Field initialisers run before this body, so the rig has already been given the t_ui table
    /// when load_txt asks for it. The caption test reads its cap_ok row.
    /// </summary>
    public DirectorStageCommandTests() => game_data._instance.m_dbc_language_ui.load_txt("t_ui", -1);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Loads the commands as scene S of script T, fails at once if the director refuses to play it,
    /// then steps the rig. The default single frame covers the first command; a test that needs the
    /// second one's effect passes two frames or steps again.
    /// </summary>
    void Play(string commands, int frames = 1)
    {
        _rig.Script("T", $"<S>{commands}</S>");
        Assert.True(D.play_director("T", "S", true, true));
        _rig.Step(frames);
    }

    static GameObject Label(string name, string text = "")
    {
        var go = new GameObject(name);
        go.AddComponent<UILabel>().text = text;
        return go;
    }

    AmbientLight Ambient => AmbientLight.Of(_rig.Host);

    [Theory]
    // Channels are on a scale of 256: 256 is full, 255 a little less.
    [InlineData("256,256,256", 1f)]
    [InlineData("255,255,255", 255f / 256f)]
    [InlineData("128,128,128", 0.5f)]
    public void Ambient_colours_are_read_on_a_scale_of_256(string rgb, float channel)
    {
        // v0, v1 and v2 set the sky, equator and ground colours in that order. Each channel is
        // divided by 256, so 128 gives 0.5 and 64 gives 0.25, and alpha comes out as 1. The
        // intensity is a second command, hence the two frames.
        Play($"""<director type="ambientColor" v0="{rgb}" v1="0,128,256" v2="64,0,0"/><director type="ambientIntensity" v0="0.4"/>""", 2);
        Assert.Equal(new Color(channel, channel, channel, 1f), Ambient.skyColor);
        Assert.Equal(new Color(0f, 0.5f, 1f, 1f), Ambient.equatorColor);
        Assert.Equal(new Color(0.25f, 0f, 0f, 1f), Ambient.groundColor);
        Assert.Equal(0.4f, Ambient.intensity);
    }

    /// <summary>
    /// The bad values are a colour with two parts, colours left out, a word for a number, an empty
    /// number and an angle with two parts. The first two cases still carry a valid sky colour, so
    /// comparing with the earlier state also covers a command that applies only the part it could
    /// read.
    /// </summary>
    [Theory]
    [InlineData("""<director type="ambientColor" v0="256,256,256" v1="1,2" v2="0,0,0"/>""")]
    [InlineData("""<director type="ambientColor" v0="256,256,256"/>""")]
    [InlineData("""<director type="ambientIntensity" v0="bright"/>""")]
    [InlineData("""<director type="set_shake" v0=""/>""")]
    [InlineData("""<director type="set_uibase_angle" v0="0,30"/>""")]
    public void A_malformed_stage_command_is_logged_changes_nothing_and_the_scene_goes_on(string command)
    {
        var before = (Ambient.skyColor, Ambient.intensity);
        D.m_ui_base = new GameObject("ui_root");
        // The message_out behind the bad command shows that the scene moved on: its "next" must be
        // the one message pending after the second frame.
        Play(command + """<director type="message_out" v0="next"/>""", 2);
        Assert.Equal(1, _rig.Errors);
        Assert.Equal(before, (Ambient.skyColor, Ambient.intensity));
        Assert.Equal(0f, D.m_shake);
        Assert.Equal(Vector3.Zero, D.m_ui_base.transform.localEulerAngles);
        Assert.Equal(["next"], _rig.Pending.Select(m => m.m_type));
    }

    [Fact]
    public void A_shake_is_set_then_lowered_by_ten_a_second()
    {
        Play("""<director type="set_shake" v0="2"/>""");
        Assert.Equal(2f, D.m_shake);
        // One more frame lowers the shake by 10 * 0.1 = 1, from 2 to 1. The frame that set it took
        // nothing off.
        _rig.Step();
        Assert.Equal(1f, D.m_shake, 3);
    }

    [Fact]
    public void A_caption_shows_its_language_text_and_fades_in_then_the_later_fade_out_replaces_it()
    {
        D.m_center_label = Label("center");
        // A single frame runs the first command only, so the fade in can be read before
        // hide_center_label rewrites the same tween on the next frame.
        Play("""<director type="set_center_label" v0="cap_ok"/><director type="hide_center_label"/>""");
        var label = D.m_center_label.GetComponent<UILabel>()!;
        Assert.Equal(game_data._instance.get_t_language("cap_ok"), label.text);
        Assert.NotEmpty(label.text);
        Assert.Equal(label.text, D.m_center_text);
        var fade = Assert.Single(D.m_center_label.GetComponents<TweenAlpha>());
        Assert.Equal((0f, 1f, 0.2f, TweenEasing.EaseInOut), (fade.from, fade.to, fade.duration, fade.easing));
        _rig.Step();
        // The fade out takes over the same tween: from 1 to 0 over half a second, the text kept.
        Assert.Same(fade, Assert.Single(D.m_center_label.GetComponents<TweenAlpha>()));
        Assert.Equal((1f, 0f, 0.5f), (fade.from, fade.to, fade.duration));
        // Seven more frames are 0.7 s, longer than the 0.5 s fade, so alpha has come to rest at
        // exactly 0.
        _rig.Step(7);
        Assert.Equal(0f, label.alpha);
        Assert.NotEmpty(label.text);
    }

    [Fact]
    public void A_film_caption_of_a_missing_key_is_emptied_and_still_fades_in()
    {
        D.m_film_label = Label("film", "old");
        // The label starts with "old", which proves that a missing key clears the text instead of
        // leaving it. Four frames give the fade time to reach full alpha.
        Play("""<director type="set_film_label" v0="no_such_key"/>""", 4);
        var label = D.m_film_label.GetComponent<UILabel>()!;
        Assert.Equal("", label.text);
        Assert.Equal(1f, label.alpha);
    }

    /// <summary>
    /// A name is matched without folder or extension, so "room" finds "back/room.png". "beach" fits
    /// two entries and must give the one under back/. An unknown name clears the old texture
    /// instead of keeping it.
    /// </summary>
    [Theory]
    [InlineData("beach", "back/beach")]
    [InlineData("room", "back/room.png")]
    [InlineData("nowhere", "")]
    public void The_background_shows_the_texture_of_that_name_or_none(string name, string shown)
    {
        D.m_textures = ["back/room.png", "back/beach", "other/beach"];
        D.m_back = new GameObject("back");
        var texture = D.m_back.AddComponent<UITexture>();
        texture.texture = "back/old";
        Play($"""<director type="set_back" v0="{name}"/>""");
        Assert.Equal(shown, texture.texture);
    }

    [Fact]
    public void The_typewriter_reveals_ten_characters_a_second_colour_codes_whole_and_a_second_run_starts_over()
    {
        D.m_effect_lable = Label("effect", "ab[ff0000]cdefgh[-]");
        var label = D.m_effect_lable.GetComponent<UILabel>()!;
        Play("""<director type="effect_label"/>""", 3);
        // Three frames at ten characters a second reveal a, b and c. The colour code between them
        // appears whole and uses up none of the three.
        Assert.Equal("ab[ff0000]c", label.text);
        _rig.Step(10);
        Assert.Equal("ab[ff0000]cdefgh[-]", label.text);
        label.text = "0123456789";
        // The wait keeps the second effect_label back long enough to see the first run reach three
        // characters; the second then begins during the four frames stepped below.
        Play("""<director type="effect_label"/><director type="wait" v0="0.3"/><director type="effect_label"/>""", 3);
        Assert.Equal("012", label.text);
        _rig.Step(4);
        // Started over from the whole text, not from what had been revealed, by the one effect.
        Assert.InRange(label.text.Length, 1, 2);
        Assert.Single(D.m_effect_lable.GetComponents<TypewriterEffect>());
        // Reaching all ten digits shows that the second run kept the whole text. Had it taken the
        // partly revealed text as its source, it would have stopped after a few digits.
        _rig.Step(20);
        Assert.Equal("0123456789", label.text);
    }

    [Fact]
    public void The_ui_root_turns_to_the_angles_and_without_one_nothing_happens()
    {
        // With no UI root set, the command passes without a logged error, unlike the malformed
        // angle above, which logs one even though a root is there.
        Play("""<director type="set_uibase_angle" v0="10,30,0"/>""");
        Assert.Equal(0, _rig.Errors);
        D.m_ui_base = new GameObject("ui_root");
        Play("""<director type="set_uibase_angle" v0="10,30,0"/>""");
        var e = D.m_ui_base.transform.localEulerAngles;
        Assert.Equal(10f, e.X, 3);
        Assert.Equal(30f, e.Y, 3);
    }

    /// <summary>
    /// Stands in for the game's answer component. The director can reach it only through
    /// ISelectYesNo, so the two scene names must be written through that interface.
    /// </summary>
    sealed class Answer : Behaviour, ISelectYesNo
    {
        public string m_yes_director { get; set; } = "";
        public string m_no_director { get; set; } = "";
    }

    [Fact]
    public void The_nod_answer_is_shown_with_the_reticle_and_given_its_two_scenes()
    {
        D.m_select_y_n = new GameObject("select_y_n");
        var answer = D.m_select_y_n.AddComponent<Answer>();
        // Hidden beforehand, so the active state checked below must come from the command, which
        // also has to find the component on an inactive object.
        D.m_select_y_n.SetActive(false);
        Play("""<director type="select_text_y_n" v0="T,Yes" v1="T,No"/>""");
        Assert.True(D.m_select_y_n.activeSelf);
        Assert.Equal(("T,Yes", "T,No"), (answer.m_yes_director, answer.m_no_director));
        Assert.Equal(["show_head_point"], _rig.Pending.Select(m => m.m_type));
    }

    [Theory]
    [InlineData("show_main_gui")]
    [InlineData("show_prepare_gui")]
    public void The_nod_answer_is_put_away_when_the_menu_or_the_hub_opens(string opening)
    {
        D.m_select_y_n = new GameObject("select_y_n");
        D.m_select_y_n.AddComponent<Answer>();
        Play("""<director type="select_text_y_n" v0="T,Yes" v1="T,No"/>""");
        Assert.True(D.m_select_y_n.activeSelf);
        // Handed straight to the director rather than queued on the bus, so the object must be
        // hidden by the time the call returns, with no frame stepped.
        D.message(new s_message(opening));
        Assert.False(D.m_select_y_n.activeSelf);
    }

    [Fact]
    public void Without_a_nod_answer_object_the_command_is_logged_and_done()
    {
        // The failed command must not queue show_head_point either: after two frames "next" is the
        // sole message pending.
        Play("""<director type="select_text_y_n" v0="T,Yes" v1="T,No"/><director type="message_out" v0="next"/>""", 2);
        Assert.Equal(1, _rig.Errors);
        Assert.Equal(["next"], _rig.Pending.Select(m => m.m_type));
    }

    [Fact]
    public void The_new_day_dialog_goes_through_the_system_object()
    {
        // There is no sys object yet, so the command logs one error and queues nothing. The second
        // half repeats it with sys present.
        Play("""<director type="show_nextDay_gui"/>""");
        Assert.Equal(1, _rig.Errors);
        Assert.Empty(_rig.Pending);
        new GameObject("sys").AddComponent<sys>();
        // A frame lets the new sys start, and the queue is then cleared so that messages from its
        // start cannot be mistaken for the command's.
        _rig.Step();
        _rig.Pending.Clear();
        Play("""<director type="show_nextDay_gui"/>""");
        var dialog = Assert.Single(_rig.Pending, m => m.m_type == "show_select_dialog");
        // The strings are an empty first entry, the content and the button. The one attached
        // message has a null type, so the button carries no message name to act on.
        Assert.Equal(["", screen_commands.NewDayContent, screen_commands.NewDayButton], dialog.m_string);
        Assert.Null(Assert.IsType<s_message>(Assert.Single(dialog.m_object)).m_type);
        Assert.Empty(dialog.m_ints);
    }
}

/*
 * Changes her looks through the unit's own methods or a bus message and reads the outcome from the
 * materials and spring bones. Rig builds the smallest girl these tests need: a hair object, a
 * head, and a body part with a template. Most tests step once before acting on the unit, and step
 * again where a message or queued parts have to take effect.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Character;

/// <summary>Her looks: hair colour from text and from hair items, the skin tone message, breast levels.</summary>
public sealed class UnitLookTests
{
    const string Definition = """
        <part name="hair_a"><mesh type="hair" bone="Bip01 Head" pack="hair01"/></part>
        <part name="body"><mesh type="bodya" bone="" pack="body01" part="body01"/></part>
        """;

    static UnitRig Rig()
    {
        // The outer hair01 is what the unit keeps in m_hairs; the renderer sits on a child of the
        // same name. The head gets its own material so that the skin tone has something to reach
        // besides the body.
        var rig = new UnitRig(Definition, ("body01", "Bip01"));
        var hair = new GameObject("hair01");
        hair.transform.SetParent(rig.Girl.transform, false);
        var strands = new GameObject("hair01");
        strands.transform.SetParent(hair.transform, false);
        strands.AddComponent<SkinnedMeshRenderer>().materials.Add(new RenderMaterial("hair01", Color.Black));
        rig.Unit.m_hairs.Add(hair);
        var head = new GameObject("girl01_head");
        head.transform.SetParent(rig.Girl.transform, false);
        head.AddComponent<SkinnedMeshRenderer>().materials.Add(new RenderMaterial("girl01_head", Color.White));
        return rig;
    }

    static RenderMaterial Hair(UnitRig rig) => rig.Girl.transform.Find("hair01/hair01")!.gameObject.GetComponent<SkinnedMeshRenderer>()!.materials[0];

    [Theory]
    [InlineData("255,128,0", 1f, 0.502f, 0f)]
    [InlineData("0,0,255", 0f, 0f, 1f)]
    // Fewer numbers than three, or ones that do not read: the missing ones are 0.
    [InlineData("255", 1f, 0f, 0f)]
    [InlineData("x,255,y", 0f, 1f, 0f)]
    public void A_colour_text_colours_the_hair_that_shows(string text, float r, float g, float b)
    {
        using var rig = Rig();
        rig.Step();
        // The hair must be showing before it is coloured, as the colour goes to the style that
        // shows.
        rig.Unit.change_part("hair_a", 0);
        rig.Unit.set_hair_color(text, true);
        var c = Hair(rig).color;
        // Rounded to three places: 128 / 255 is 0.50196, which gives the 0.502 expected.
        Assert.Equal((r, g, b), (MathF.Round(c.r, 3), MathF.Round(c.g, 3), MathF.Round(c.b, 3)));
    }

    [Fact]
    public void An_empty_colour_leaves_the_hair_and_stops_later_colouring_and_queued_parts_colour_it_as_they_show()
    {
        using var rig = Rig();
        rig.Step();
        rig.Unit.change_part("hair_a", 0);
        rig.Unit.set_hair_color("10,20,30", true);
        // The empty text does not reset the material, which keeps 10 / 255. It does drop the
        // stored colour, so putting the same part on again recolours nothing.
        rig.Unit.set_hair_color("", true);
        Assert.Equal(10f / 255f, Hair(rig).color.r, 3);
        rig.Unit.change_part("hair_a", 0);
        Assert.Equal(10f / 255f, Hair(rig).color.r, 3);

        // Queued parts are not on yet, so the red set next leaves the material alone until the
        // following step shows them and applies it.
        rig.Unit.add_default_parts("hair_a");
        rig.Unit.set_hair_color("255,0,0", true);
        Assert.Equal(10f / 255f, Hair(rig).color.r, 3);
        rig.Step();
        Assert.Equal(1f, Hair(rig).color.r, 3);
    }

    [Theory]
    [InlineData(true, 2.5f, "2.5")]
    [InlineData(false, 2.5f, "1")]
    public void The_skin_tone_message_tans_head_and_body_and_a_text_tone_is_saved(bool asText, float tone, string saved)
    {
        using var rig = Rig();
        rig.Step();
        rig.Unit.change_part("body", 0);
        var m = new s_message("set_skin_color");
        if (asText) m.m_string.Add("2.5");
        else m.m_floats.Add(tone);
        // The message is handled during the next step, so the materials can only be read after it.
        rig.Stage.Bus.add_message(m);
        rig.Step();
        var head = rig.Girl.transform.Find("girl01_head")!.gameObject.GetComponent<SkinnedMeshRenderer>()!.materials[0];
        var body = rig.Girl.transform.Find("bodya")!.gameObject.GetComponent<SkinnedMeshRenderer>()!.materials[0];
        Assert.Equal(tone, head.GetFloat("_Tex_Power"));
        Assert.Equal(tone, body.GetFloat("_Tex_Power"));
        // Only a tone sent as text reaches the saved value. One sent as a float colours the same
        // materials but leaves "1" saved.
        Assert.Equal(saved, game_player._instance.get_value_string("skin_color"));
    }

    [Theory]
    [InlineData(3, 1.1f, 5f)]
    [InlineData(-1, 1f, 0f)]
    [InlineData(42, 1f, 0f)]
    public void A_breast_level_sets_the_size_and_mirrored_tilt_of_both_breasts(int level, float size, float x)
    {
        using var rig = Rig();
        // The table needs its two header rows before the data and must be written before load_txt
        // reads it. Its only level is 3, so -1 and 42 find no row and give size 1 with no tilt.
        rig.Stage.Frame.WithTables(("t_breast", "id\tdamping\telasticity\tsize\tx\tz\nlevel\td\te\ts\tx\tz\n3\t0.1\t0.2\t1.1\t5\t2\n"));
        game_data._instance.m_dbc_breast.load_txt("t_breast", 0);
        var left = new GameObject("l").AddComponent<spring_bone>();
        var right = new GameObject("r").AddComponent<spring_bone>();
        (rig.Unit.m_l_breast_bone, rig.Unit.m_r_breast_bone) = (left, right);
        rig.Unit.set_breast_level(level);
        Assert.Equal(new Vector3(size), left.m_add_sacle);
        Assert.Equal(new Vector3(x, 0, x == 0 ? 0 : 2), left.m_add_angle);
        // Only the x tilt is mirrored: level 3 gives (5, 0, 2) on the left and (-5, 0, 2) on the
        // right.
        Assert.Equal(new Vector3(-x, 0, x == 0 ? 0 : 2), right.m_add_angle);
    }

    [Fact]
    public void A_breast_tilt_is_added_to_the_rest_pose_each_frame_without_piling_up()
    {
        using var rig = Rig();
        var bone = new GameObject("breast").AddComponent<spring_bone>();
        bone.m_add_angle = new Vector3(5, 0, 0);
        // Were the tilt added to the previous frame's result, 60 steps would turn the bone by 300
        // degrees instead of 5.
        rig.Step(60);
        Assert.Equal(5f, bone.transform.localEulerAngles.X, 0);
    }

    [Theory]
    [InlineData("hair_a", "hair01_shadow")]
    [InlineData("hair_b", "hair_shadow")]
    public void The_hair_switch_gives_the_fringe_shadow_the_styles_own_texture_or_the_default(string part, string texture)
    {
        const string styles = """
            <part name="hair_a"><mesh type="hair" bone="Bip01 Head" pack="hair01"/></part>
            <part name="hair_b"><mesh type="hair" bone="Bip01 Head" pack="hair07"/></part>
            """;
        using var rig = new UnitRig(styles);
        new GameObject("girl01_head").transform.SetParent(rig.Girl.transform, false);
        var shade = new GameObject("fringe_shadow");
        shade.transform.SetParent(rig.Girl.transform, false);
        var material = new RenderMaterial("shade", Color.White);
        shade.AddComponent<SkinnedMeshRenderer>().materials.Add(material);
        rig.Unit.m_hair_shadow = shade;
        // The style's own texture is put last and the default first, so it has to be found by name
        // and not by place. No texture is named for hair07, which makes hair_b fall back to the
        // default.
        foreach (var name in new[] { "hair_shadow", "hair02_shadow", "hair01_shadow" }) rig.Unit.m_hair_shadow_tex.Add(new Texture(name, 1, 1, new byte[4]));
        rig.Step();
        // Putting hair_a on first means the hair_b case must replace hair01_shadow, not merely
        // start out with the default.
        rig.Unit.change_part("hair_a", 0);
        rig.Unit.change_part(part, 0);
        Assert.Equal(texture, material.mainTexture?.name);
        // The tone must reach the shadow's material as well as the skin's.
        rig.Unit.set_skin_color(2f);
        Assert.Equal(2f, material.GetFloat("_Tex_Power"));
    }
}

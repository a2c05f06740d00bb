/*
 * Sends text commands to the director's message handler and checks the unit that results in the
 * scene. The constructor brings up the bus, the director and the tables, then steps once, so
 * commands meet a director that is already running. Tests send through Run, step the rig in frames
 * of 0.1 s, and look the unit up again by its id girl01.
 */
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>The director's commands on the shipped girl: she is made, registers herself, plays her clips and expressions and carries what is put on her bones.</summary>
public sealed class GirlCommandTests : IDisposable
{
    readonly FrameworkRig _rig = new FrameworkRig(0.1).WithShippedContent();
    readonly director _director;

    public GirlCommandTests()
    {
        _rig.Bus();
        _director = new GameObject("director").AddComponent<director>();
        game_data._instance.load_txt();
        _rig.Step();
    }

    void Arrive()
    {
        Run("add_unit", director.GirlTemplate, "girl01", "0,0,2,180");
        _rig.Step(2);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Arguments travel by position in m_string, and a command for which msg returns false fails
    /// the test at the send.
    /// </summary>
    void Run(string type, params string[] args)
    {
        var m = new s_message(type);
        m.m_string.AddRange(args);
        Assert.True(_director.msg(m));
    }

    GameObject Girl => _director.get_unit("girl01") ?? throw new InvalidOperationException("the girl did not register");

    /// <summary>
    /// With Take 001 already playing, unit_anim has wave01 on two frames later, while
    /// unit_anim_queued still shows Take 001 because wave01 waits its turn.
    /// </summary>
    [Theory]
    [InlineData("unit_anim", "wave01")]
    [InlineData("unit_anim_queued", "Take 001")]
    public void Her_clip_player_takes_the_clip_at_once_or_after_the_one_playing(string command, string playing)
    {
        Arrive();
        Run("unit_anim", "girl01", "Take 001", "0", "1");
        _rig.Step();
        Run(command, "girl01", "wave01", "0.1", "1");
        _rig.Step(2);
        Assert.True(Girl.GetComponent<Animation>()!.IsPlaying(playing));
        Assert.DoesNotContain(_rig.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void A_command_in_the_step_she_is_made_in_reaches_her()
    {
        Run("add_unit", director.GirlTemplate, "girl01", "0,0,2,180");
        Run("unit_anim", "girl01", "wave01", "0", "1");
        _rig.Step();
        Assert.True(Girl.GetComponent<Animation>()!.IsPlaying("wave01"));
        Assert.DoesNotContain(_rig.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Her_happy_action_blushes_her_face()
    {
        Arrive();
        Run("unit_action", "girl01", "happy");
        _rig.Step(10);
        var head = Girl.transform.Find("girl01_head")!.gameObject.GetComponent<SkinnedMeshRenderer>()!;
        // Read after ten frames, one second in; the extra 0.01 absorbs float rounding at 60.
        Assert.InRange(head.GetBlendShapeWeight(head.sharedMesh!.GetBlendShapeIndex("Blush")), 50f, 60.01f);
    }

    [Fact]
    public void An_object_put_on_her_head_bone_goes_with_her_attached_objects()
    {
        Arrive();
        _director.add_object(new GameObject("hat"));
        Run("object_link_bone", "hat", "girl01", "Bip01 Head", "0,0.1,0", "0,0,0");
        var hat = _director.get_object("hat")!;
        Assert.Equal("Bip01 Head", hat.transform.parent?.name);
        // Adding the same id again takes the old girl's attachments with her. The local still
        // holds its reference, so hat == null is the engine's equality reporting a destroyed
        // object.
        Run("add_unit", director.GirlTemplate, "girl01", "0,0,2,180");
        _rig.Step(2);
        Assert.True(hat == null);
    }
}

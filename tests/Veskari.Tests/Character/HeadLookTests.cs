using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Scenes;

namespace Veskari.Tests.Character;

/// <summary>Head and eye look-at: the reach test at its edges, and the head weight following the player in and out of reach.</summary>
public sealed class HeadLookTests
{
    [Theory]
    [InlineData(90f, 180f, 0f, 0f, true)]
    [InlineData(90f, 229f, 0f, 0f, true)]
    [InlineData(90f, 231f, 0f, 0f, false)]
    [InlineData(90f, 131f, 0f, 0f, true)]
    [InlineData(90f, 129f, 0f, 0f, false)]
    // Across 0/360 the angles fold: 350 and -10 are one direction.
    [InlineData(350f, 80f, 0f, 0f, true)]
    [InlineData(10f, 139f, 0f, 0f, true)]
    // A difference of 200 degrees counts as 160.
    [InlineData(0f, 290f, 0f, 0f, false)]
    [InlineData(90f, 180f, 0f, 29f, true)]
    [InlineData(90f, 180f, 0f, 31f, false)]
    [InlineData(90f, 180f, 5f, 340f, true)]
    [InlineData(90f, 180f, 10f, 340f, false)]
    public void The_look_point_is_within_reach_up_to_50_degrees_of_yaw_and_30_of_pitch(float rootYaw, float lookYaw, float rootPitch, float lookPitch, bool within) =>
        Assert.Equal(within, head_look.within_reach(new Vector3(rootPitch, rootYaw, 0), new Vector3(lookPitch, lookYaw, 0), 30f, 50f));

    [Fact]
    public void In_mode_2_the_head_turns_toward_the_player_within_reach_and_back_to_its_pose_outside()
    {
        using var stage = new StageRig(0.02);
        var girl = new GameObject("girl01");
        girl.transform.position = new Vector3(0, 0, 3);
        girl.transform.localEulerAngles = new Vector3(0, 180, 0);
        var neck = Child(girl, "neck", new Vector3(0, 1.4f, 0));
        var head = Child(neck, "head", Vector3.Zero);
        head.transform.localRotation = Euler.ToQuaternion(0, -90, -85);
        var aim = Child(neck, "head_aim", Vector3.Zero);
        var root = Child(neck, "head_root", Vector3.Zero);
        root.transform.localEulerAngles = new Vector3(0, -90, 0);
        var eyeAim = Child(neck, "eye_aim", new Vector3(0, 0.08f, 0.06f));
        var look = girl.AddComponent<head_look>();
        (look.m_head_bone, look.m_head_look, look.m_head_root, look.m_eye_look) = (head, aim, root, eyeAim);
        var player = new GameObject("player_head");
        player.transform.position = new Vector3(0.6f, 1.6f, 0);
        stage.Director.set_head_pos(player);
        var rest = head.transform.localRotation;
        stage.Step();
        var m = new s_message("head_look");
        m.m_string.Add("girl01");
        m.m_ints.Add(2);
        stage.Bus.add_message(m);
        stage.Step(10);
        // The weight stops at its top, or one frame's rise past it.
        Assert.InRange(look.m_head_angle_t, 0.6f, 0.7f);
        // Turned toward the player on her right (the player stands at +x, she faces -z): the head moved from rest.
        Assert.True(Quaternion.Dot(rest, head.transform.localRotation) < 0.9999f);

        player.transform.position = new Vector3(6f, 1.6f, 3f);
        head.transform.localRotation = rest;
        stage.Step(8);
        Assert.True(look.m_max);
        Assert.True(look.m_head_angle_t <= 0f);
    }

    static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }
}

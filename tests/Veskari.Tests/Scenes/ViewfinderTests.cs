/*
 * Sends messages straight to a vrhead_ex and reads which of its three parts are active. The
 * constructor builds the head with children u, v and bow, wires them to its fields and hides them,
 * so anything visible later was shown by a message.
 */
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>The head rig's studio viewfinders and bow, shown and hidden by their messages.</summary>
public sealed class ViewfinderTests : IDisposable
{
    readonly FrameworkRig _rig = new();
    readonly vrhead_ex _head;

    public ViewfinderTests()
    {
        _head = new GameObject("head_point").AddComponent<vrhead_ex>();
        // The parts must be children of the head before Part is called, since it looks them up by
        // name under the head's transform.
        foreach (var name in new[] { "u", "v", "bow" }) new GameObject(name).transform.SetParent(_head.transform);
        _head.m_cam_root_u = Part("u");
        _head.m_cam_root_v = Part("v");
        _head.m_bow = Part("bow");
        foreach (var part in new[] { "u", "v", "bow" }) Part(part).SetActive(false);
    }

    public void Dispose() => _rig.Dispose();

    GameObject Part(string name) => _head.transform.Find(name)!.gameObject;

    (bool u, bool v, bool bow) Shown => (Part("u").activeSelf, Part("v").activeSelf, Part("bow").activeSelf);

    [Theory]
    [InlineData(camera_style.landscape, "show_cam_root", true, false, false)]
    [InlineData(camera_style.vertical, "show_cam_root", false, true, false)]
    [InlineData(camera_style.vertical, "hide_cam_root", false, false, false)]
    [InlineData(camera_style.landscape, "arrow_prepare", true, false, true)]
    public void The_viewfinder_of_the_photo_orientation_shows_and_the_bow_comes_and_goes(camera_style style, string type, bool u, bool v, bool bow)
    {
        // The style is set before any message, so the head sees it when it picks a viewfinder.
        sys_switches._instance.m_camera_style = style;
        // Showing first gives the hide row something to hide, and lets the arrow_prepare row prove
        // that the viewfinder stays up beside the bow.
        _head.message(new s_message("show_cam_root"));
        _head.message(new s_message(type));
        Assert.Equal((u, v, bow), Shown);
        _head.message(new s_message("arrow_hide"));
        Assert.False(Shown.bow);
    }
}

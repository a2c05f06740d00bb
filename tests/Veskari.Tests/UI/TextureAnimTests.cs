/*
 * Checks how texture_anim cuts a sprite sheet into UV offsets and steps a UITexture through them,
 * or through a list of image names. The constructor writes a 256x256 sheet into the rig's content,
 * and Sheet builds a widget with the animation on it. Each test then steps simulated time and
 * reads the widget and the frame list.
 */
using System.Numerics;
using StbImageWriteSharp;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>Frame animation on a texture widget: the frames of a sprite sheet, and the stepping through them or through a list of images.</summary>
public sealed class TextureAnimTests : IDisposable
{
    readonly UiRig _rig = new(("ui/none", "<object name=\"none\"/>"));

    public TextureAnimTests()
    {
        var folder = Path.Combine(_rig.Frame.TempContent!, "resources", "tex");
        Directory.CreateDirectory(folder);
        using var file = File.Create(Path.Combine(folder, "sheet.png"));
        new ImageWriter().WritePng(new byte[256 * 256 * 4], 256, 256, ColorComponents.RedGreenBlueAlpha, file);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The object stays inactive until the components are added and the caller's settings applied,
    /// so the animation first becomes active with its final values.
    /// </summary>
    static (texture_anim anim, UITexture widget) Sheet(Action<texture_anim> set)
    {
        var go = new GameObject("sheet");
        go.SetActive(false);
        var widget = go.AddComponent<UITexture>();
        widget.texture = "tex/sheet";
        var anim = go.AddComponent<texture_anim>();
        set(anim);
        go.SetActive(true);
        return (anim, widget);
    }

    /// <summary>
    /// m_anim_num counts the frames after the first, so 3 gives four offsets. Each is 1/4 further
    /// along the second axis, and the scale shows one quarter of the sheet each way.
    /// </summary>
    [Fact]
    public void A_sheet_cut_four_by_four_with_three_more_frames_walks_its_first_column()
    {
        var (anim, widget) = Sheet(a => { a.m_cut_height = 4; a.m_cut_width = 4; a.m_anim_num = 3; });
        _rig.Step();
        Assert.Equal(new Vector2(256, 256), widget.textureSize);
        Assert.Equal([new(0, 0), new(0, 0.25f), new(0, 0.5f), new(0, 0.75f)], anim.m_anims);
        Assert.Equal(new Vector2(0.25f, 0.25f), widget.uvScale);
    }

    /// <summary>
    /// Two frames of 0.5 s: at 0.55 s the second is showing, and at 1.05 s it has wrapped to the
    /// first. The extra 0.05 s keeps the checks off the exact moment of change.
    /// </summary>
    [Fact]
    public void Shown_it_steps_a_frame_every_period_and_starts_over_when_looping()
    {
        var (anim, widget) = Sheet(a => { a.m_cut_height = 4; a.m_cut_width = 4; a.m_anim_num = 1; a.m_dur = 0.5f; });
        _rig.StepSeconds(0.55f);
        Assert.Equal(new Vector2(0, 0.25f), widget.uvOffset);
        _rig.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, widget.uvOffset);
        anim.gameObject.SetActive(false);
        _rig.StepSeconds(2f);
        Assert.Equal(0, anim.m_anim_cur);
    }

    /// <summary>
    /// One second is ten periods for three images, so without looping it must hold the third. A
    /// list of images leaves the sheet frames empty.
    /// </summary>
    [Fact]
    public void A_list_of_images_without_looping_stops_on_the_last()
    {
        var (anim, widget) = Sheet(a => { a.m_textures = ["tex/a", "tex/b", "tex/c"]; a.m_loop = false; a.m_dur = 0.1f; });
        _rig.StepSeconds(1f);
        Assert.Equal("tex/c", widget.texture);
        Assert.Empty(anim.m_anims);
    }

    [Fact]
    public void A_sheet_without_its_image_has_no_frames()
    {
        var (anim, _) = Sheet(a => { a.m_cut_width = 4; });
        // Swapped in before the first step, so the image is already missing when frames are
        // stepped. Without an image there is no size to cut.
        anim.GetComponent<UITexture>()!.texture = "tex/missing";
        _rig.StepSeconds(0.5f);
        Assert.Empty(anim.m_anims);
    }
}

/*
 * Covers two screens that share older_speak_screen but get their messages differently.
 * speak_show_gui is among the message centre's handles, so its lines can come through the rig,
 * while speak_gui is not and is called directly. Both are added to a bare object and given one
 * frame before a test looks at them.
 */
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

/// <summary>The two older bubble screens, placed by scene data beside the main scene's screens.</summary>
public sealed class OlderSpeechScreenTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    T Place<T>() where T : older_speak_screen, new()
    {
        // The object is named after the screen's type. The step after it gives the screen its
        // first frame, in which speak_show_gui registers and hides itself.
        var screen = new GameObject(typeof(T).Name).AddComponent<T>()!;
        _rig.Step();
        return screen;
    }

    [Fact]
    public void Speak_show_gui_registers_and_hides_itself_and_its_lines_wait_under_the_hidden_screen()
    {
        var screen = Place<speak_show_gui>();
        Assert.False(screen.gameObject.activeSelf);
        Assert.Contains(cmessage_center._instance!.m_handles, h => ReferenceEquals(h, screen));
        // Sends eight lines, of which exactly MaxBubbles may stay. They arrive although the
        // screen's object is inactive, and must not bring it back into view.
        for (int i = 0; i < 8; i++) _rig.Deliver(UiRig.Message("show_speak_text", ["0", "Lina", "speak_hello"]));
        Assert.Equal(older_speak_screen.MaxBubbles, screen.m_lists.Count);
        Assert.All(screen.m_lists, b => Assert.Equal(screen.transform, b.transform.parent));
        Assert.False(screen.gameObject.activeSelf);
        screen.message(new s_message("load_scene"));
        _rig.Step();
        Assert.Empty(screen.m_lists);
    }

    [Fact]
    public void Speak_gui_never_registers_itself_and_hides_on_a_scene_load()
    {
        var screen = Place<speak_gui>();
        Assert.DoesNotContain(cmessage_center._instance!.m_handles, h => ReferenceEquals(h, screen));
        screen.message(UiRig.Message("show_speak_text", ["1", "Lina", "speak_hello"]));
        Assert.Single(screen.m_lists);
        Assert.Equal("Lina", screen.m_lists[0].transform.Find("name")!.GetComponent<Veskari.Engine.UI.UILabel>()!.text);
        screen.message(new s_message("load_scene"));
        Assert.False(screen.gameObject.activeSelf);
    }
}

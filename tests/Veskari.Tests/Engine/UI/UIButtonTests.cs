/*
 * Clicks buttons by pointer and by script, and checks which screen operation is called, what is
 * logged and which colour is shown. A button finds its target by the object name in notify and
 * calls the operation named in method on it, passing the clicked object. ClickTarget stands for
 * such a screen and records what it is given, while the memory sink catches the messages about
 * targets that can't be reached.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

/// <summary>A screen that buttons notify, as the game's screens are.</summary>
public class ClickTarget : Behaviour
{
    public readonly List<GameObject> Clicks = new();

    /// <summary>
    /// Reached by name from buttons whose method is left at its default, so renaming it breaks
    /// those clicks.
    /// </summary>
    public void click(GameObject clicked) => Clicks.Add(clicked);
}

public class UIButtonTests : IDisposable
{
    readonly UiScene _ui = new();
    readonly MemoryLogSink _log = new();
    readonly ClickTarget _screen;

    public UIButtonTests()
    {
        Log.AddSink(_log);
        // The object's name is what the tests put in notify.
        _screen = new GameObject("game_load").AddComponent<ClickTarget>();
    }

    public void Dispose()
    {
        // The log is shared by the whole process, so a sink left in place would go on collecting
        // lines from other tests.
        Log.RemoveSink(_log);
        _ui.Dispose();
    }

    void ClickWithPointer(GameObject button)
    {
        // A click needs three frames: hover, press, and a release over the same object.
        var over = _ui.PixelOf(button);
        _ui.Frame(over);
        _ui.Frame(over, down: true);
        _ui.Frame(over);
    }

    [Theory]
    [InlineData("/game_load")]
    [InlineData("game_load")]
    public void A_click_calls_the_notify_targets_operation_with_the_clicked_object(string notify)
    {
        var vr = _ui.Button("VR", 0);
        var button = vr.GetComponent<UIButton>()!;
        button.notify = notify;

        ClickWithPointer(vr);
        EventCamera.Click(vr);

        // One entry comes from the pointer and one from the scripted click, both carrying the
        // button's own object.
        Assert.Equal(new[] { vr, vr }, _screen.Clicks);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_disabled_button_ignores_hover_and_click_but_still_loses_its_hover()
    {
        var vr = _ui.Button("VR", 0);
        var button = vr.GetComponent<UIButton>()!;
        button.notify = "game_load";

        var over = _ui.PixelOf(vr);
        _ui.Frame(over);
        Assert.True(button.isHovered);
        // Switched off while the pointer is on it: the hover it already has stays until the
        // pointer leaves, but a new press, click or hover is refused.
        button.isEnabled = false;
        _ui.Frame(over, down: true);
        Assert.False(button.isPressed);
        _ui.Frame(over);
        EventCamera.Click(vr);
        Assert.Empty(_screen.Clicks);

        _ui.Frame(new System.Numerics.Vector2(5, 5));
        Assert.False(button.isHovered);
        _ui.Frame(over);
        Assert.False(button.isHovered);

        button.isEnabled = true;
        EventCamera.Click(vr);
        // A single entry, from this last click, shows that the earlier ones were dropped and not
        // held back until the button was enabled.
        Assert.Single(_screen.Clicks);
    }

    [Fact]
    public void Empty_notify_does_nothing_and_a_missing_target_is_logged_once()
    {
        var quiet = _ui.Button("quiet", -100).GetComponent<UIButton>()!;
        var lost = _ui.Button("lost", 100).GetComponent<UIButton>()!;
        lost.notify = "nowhere";
        var wrong = _ui.Button("wrong", 0, y: 100).GetComponent<UIButton>()!;
        wrong.notify = "game_load";
        wrong.method = "open";

        EventCamera.Click(quiet.gameObject);
        Assert.Empty(_log.Lines);
        EventCamera.Click(lost.gameObject);
        Assert.Equal(new[] { "button 'lost': no active object 'nowhere' to notify" }, _log.Lines);
        EventCamera.Click(wrong.gameObject);
        // The line about the lost button is still in the log, so this looks for one line instead
        // of comparing them all.
        Assert.Contains("button 'wrong': 'game_load' has no operation 'open'", _log.Lines);
        Assert.Empty(_screen.Clicks);
    }

    [Fact]
    public void The_colour_follows_hover_and_press()
    {
        var go = _ui.Button("VR", 0);
        go.GetComponent<UISprite>()!.color = new Color(0.5f, 0.4f, 0.2f, 0.9f);
        var button = go.GetComponent<UIButton>()!;
        button.hoverColor = new Color(1.5f, 1.5f, 1.5f);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        var over = _ui.PixelOf(go);

        Assert.Equal(new Color(0.5f, 0.4f, 0.2f, 0.9f), button.currentColor);
        _ui.Frame(over);
        // The hover colour multiplies the sprite's own, channel by channel: 0.5 * 1.5 = 0.75,
        // while alpha stays at 0.9.
        Assert.Equal(new Color(0.75f, 0.6f, 0.3f, 0.9f), Round(button.currentColor));
        _ui.Frame(over, down: true);
        // The press multiplies the sprite's colour, not the hovered one: red is 0.5 * 0.5 = 0.25,
        // not 0.375.
        Assert.Equal(new Color(0.25f, 0.2f, 0.1f, 0.9f), Round(button.currentColor));
        button.isEnabled = false;
        // Disabling brings back the plain colour at once, with the pointer still over the button
        // and held down.
        Assert.Equal(new Color(0.5f, 0.4f, 0.2f, 0.9f), button.currentColor);
    }

    /// <summary>
    /// The products carry float rounding, so they are cut to four decimals before being compared
    /// with literals.
    /// </summary>
    static Color Round(Color c) => new(MathF.Round(c.r, 4), MathF.Round(c.g, 4), MathF.Round(c.b, 4), MathF.Round(c.a, 4));
}

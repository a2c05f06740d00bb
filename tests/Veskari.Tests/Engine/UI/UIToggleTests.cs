/*
 * Clicks toggles directly through EventCamera.Click and checks three things together: the value,
 * the checkmark's visibility and the message to the listener. Toggles find that listener by the
 * object name "settings" and call its method by the string "changed", so both names must match
 * those in the Toggle helper.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

/// <summary>Records the toggles it is told about.</summary>
public sealed class ToggleListener : Behaviour
{
    public readonly List<string> Heard = new();
    /// <summary>
    /// Reads the value during the call, so an entry like "music True" also shows that the value
    /// changes before the listener is told.
    /// </summary>
    public void changed(GameObject toggle) => Heard.Add($"{toggle.name} {toggle.GetComponent<UIToggle>()!.value}");
}

public sealed class UIToggleTests : IDisposable
{
    readonly UiScene _ui = new();
    readonly ToggleListener _listener = new GameObject("settings").AddComponent<ToggleListener>();

    public void Dispose() => _ui.Dispose();

    UIToggle Toggle(string name, int group = 0, bool on = false)
    {
        var go = _ui.Button(name, 0);
        var mark = new GameObject(name + "_mark");
        mark.transform.SetParent(go.transform, false);
        var t = go.AddComponent<UIToggle>();
        t.value = on;
        t.group = group;
        t.checkmark = mark;
        t.notify = "settings";
        t.method = "changed";
        return t;
    }

    [Fact]
    public void A_click_flips_it_shows_its_mark_and_tells_its_listener()
    {
        var music = Toggle("music");
        // The mark is created active, so finding it hidden after this frame shows that the
        // starting value was applied to it.
        _ui.Host.Step();
        Assert.False(music.checkmark!.activeSelf);
        EventCamera.Click(music.gameObject);
        EventCamera.Click(music.gameObject);
        Assert.Equal(["music True", "music False"], _listener.Heard);
        Assert.False(music.checkmark.activeSelf);
    }

    [Fact]
    public void In_a_group_one_is_on_at_a_time_and_the_one_on_stays_on_when_clicked()
    {
        var low = Toggle("low", group: 1, on: true);
        var high = Toggle("high", group: 1);
        var other = Toggle("other", group: 2, on: true);
        _ui.Host.Step();
        EventCamera.Click(low.gameObject);
        Assert.True(low.value);
        EventCamera.Click(high.gameObject);
        Assert.Equal((false, true, true), (low.value, high.value, other.value));
        // The click on the toggle already on left no entry, and the one going off is heard before
        // the one going on.
        Assert.Equal(["low False", "high True"], _listener.Heard);
        Assert.False(low.checkmark!.activeSelf);
        Assert.True(high.checkmark!.activeSelf);
    }
}

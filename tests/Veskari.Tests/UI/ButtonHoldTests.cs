using System.Collections;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Scheduling;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Tests.Engine.UI;

namespace Veskari.Tests.UI;

/// <summary>Runs a request that never answers with its button held, as a panel's coroutine does.</summary>
public sealed class HeldRequest : Behaviour
{
    public void send(GameObject button) => StartCoroutine(run(button));

    static IEnumerator run(GameObject button)
    {
        using var hold = button_hold.take(button);
        yield return new WaitUntil(() => false);
    }
}

/// <summary>The hold a request puts on its button: neither a click nor a gaze dwell reaches the screen, and the button is as it was once the request ends.</summary>
public sealed class ButtonHoldTests : IDisposable
{
    readonly UiScene _ui = new();
    readonly ClickTarget _screen;
    readonly GameObject _button;

    public ButtonHoldTests()
    {
        _ui.Host.Clock = new FixedStepClock(0.25);
        _ui.Events.useGaze = true;
        _ui.Camera.gameObject.AddComponent<GazeDwell>().dwellTime = 1f;
        _screen = new GameObject("game_load").AddComponent<ClickTarget>();
        _button = _ui.Button("redeem", 0);
        _button.GetComponent<UIButton>()!.notify = "game_load";
        // The look comes onto the button once it has settled on show, as a player's would.
        _ui.Camera.transform.LookAt(new System.Numerics.Vector3(0, 5, 1));
        for (int i = 0; i * 0.25 < GazeEntry.SettleSeconds; i++) _ui.Host.Step();
        _ui.Camera.transform.LookAt(new System.Numerics.Vector3(0, 0, 1));
    }

    public void Dispose() => _ui.Dispose();

    UIButton Button => _button.GetComponent<UIButton>()!;
    Collider Collider => _button.GetComponent<Collider>()!;

    /// <summary>What reaches the screen of a click and a look held on the button for 2.5 s.</summary>
    int Presses()
    {
        _screen.Clicks.Clear();
        EventCamera.Click(_button);
        for (int i = 0; i < 10; i++) _ui.Host.Step();
        return _screen.Clicks.Count;
    }

    [Theory]
    [InlineData(false, 2)] // a free button: the click and the dwell both reach the screen
    [InlineData(true, 0)]
    public void A_held_button_takes_neither_click_nor_dwell_and_is_drawn_disabled(bool held, int presses)
    {
        using var hold = held ? button_hold.take(_button) : null;
        Assert.Equal(presses, Presses());
        Assert.Equal(!held, Button.isEnabled);
        Assert.Equal(!held, Collider.enabled);
    }

    [Fact]
    public void Once_released_the_button_answers_again_and_one_that_was_off_stays_off()
    {
        button_hold.take(_button).Dispose();
        Assert.Equal(2, Presses());

        Collider.enabled = false;
        Button.isEnabled = false;
        button_hold.take(_button).Dispose();
        Assert.False(Collider.enabled);
        Assert.False(Button.isEnabled);
    }

    [Fact]
    public void A_request_whose_owner_goes_gives_its_button_back()
    {
        var panel = new GameObject("panel").AddComponent<HeldRequest>();
        panel.send(_button);
        _ui.Host.Step();
        Assert.False(Button.isEnabled);
        GameObject.Destroy(panel.gameObject);
        _ui.Host.Step();
        _ui.Host.Step();
        Assert.True(Button.isEnabled);
        Assert.True(Collider.enabled);
    }
}

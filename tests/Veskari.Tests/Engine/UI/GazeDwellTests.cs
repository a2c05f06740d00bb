using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

/// <summary>The dwell beside a gaze event camera: a look held on a button past the dwell time clicks it once.</summary>
public sealed class GazeDwellTests : IDisposable
{
    readonly UiScene _ui = new();
    readonly GazeDwell _dwell;
    readonly GameObject _button;

    public GazeDwellTests()
    {
        _ui.Host.Clock = new FixedStepClock(0.25);
        _ui.Events.useGaze = true;
        _dwell = _ui.Camera.gameObject.AddComponent<GazeDwell>();
        _dwell.dwellTime = 1f;
        _button = _ui.Button("ok", 0);
        // The look comes onto the button once it has settled on show, as a player's would.
        _ui.Camera.transform.LookAt(new Vector3(0, 5, 1));
        Frames((int)Math.Ceiling(GazeEntry.SettleSeconds / 0.25));
        _ui.Camera.transform.LookAt(new Vector3(0, 0, 1));
    }

    public void Dispose() => _ui.Dispose();

    int Clicks => _ui.Journal.Count(l => l == "ok click");

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) _ui.Host.Step();
    }

    [Fact]
    public void Exactly_the_dwell_time_does_not_click_the_first_frame_past_it_does_and_only_once()
    {
        // Four frames of 0.25 s: exactly the dwell time.
        Frames(4);
        Assert.Equal(0, Clicks);
        Frames(1);
        Assert.Equal(1, Clicks);
        Frames(10);
        Assert.Equal(1, Clicks);
        Assert.Equal(0f, _dwell.progress);
    }

    [Fact]
    public void Looking_away_starts_the_dwell_again()
    {
        Frames(3);
        Assert.Equal(0.75f, _dwell.progress);
        _ui.Camera.transform.LookAt(new Vector3(0, 5, 1));
        Frames(1);
        _ui.Camera.transform.LookAt(new Vector3(0, 0, 1));
        Frames(4);
        Assert.Equal(0, Clicks);
        Frames(1);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void A_disabled_button_and_the_pointer_are_never_dwelt_on()
    {
        _button.GetComponent<UIButton>()!.isEnabled = false;
        Frames(10);
        Assert.Equal(0, Clicks);
        _button.GetComponent<UIButton>()!.isEnabled = true;
        _ui.Events.useGaze = false;
        _ui.Pointer.position = _ui.PixelOf(_button);
        Frames(10);
        Assert.Equal(0, Clicks);
    }
}

using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Engine.UI;

namespace Veskari.Tests.Scenes;

/// <summary>
/// Both gaze dwells of the game, the selector on the main rig ("vr") and the start-up scene's dwell beside a
/// gaze event camera ("GazeDwell"), on a head at the origin looking down +z. A screen 3 m ahead holds one
/// button; it opens while the look rests on it, or while the look is turned away and the look comes onto it
/// later. Frames are a tenth of a second, the dwell one second.
/// </summary>
public sealed class GazeEntryTests : IDisposable
{
    const double Frame = 0.1;
    const int DwellFrames = 10;

    readonly StageRig _rig = new(Frame);
    readonly GameObject _head;
    readonly GameObject _screen;
    readonly List<string> _journal = new();
    vr? _selector;

    public GazeEntryTests()
    {
        _ = new PhysicsWorld(_rig.Host);
        _head = new GameObject("head");
        _screen = new GameObject("screen");
        _screen.transform.position = new Vector3(0f, 0f, 3f);
        var button = new GameObject("button") { layer = Layers.UI };
        button.transform.SetParent(_screen.transform, false);
        button.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.1f);
        button.AddComponent<UIButton>();
        button.AddComponent<PointerLog>().Journal = _journal;
        _screen.SetActive(false);
    }

    public void Dispose() => _rig.Dispose();

    void Kind(string kind)
    {
        if (kind == "vr")
        {
            var s = new GameObject("sys").AddComponent<sys>();
            var reticle = new GameObject("show_select");
            reticle.transform.SetParent(_head.transform, false);
            reticle.transform.localPosition = new Vector3(0f, 0f, 1.5f);
            var aim = new GameObject("look_at");
            aim.transform.SetParent(reticle.transform, false);
            s.m_show_select = reticle;
            s.m_look_at = aim;
            _selector = _head.AddComponent<vr>();
            _selector.m_cam = _head;
        }
        else
        {
            _head.AddComponent<EventCamera>().useGaze = true;
            _head.AddComponent<GazeDwell>().dwellTime = 1f;
        }
        // The rig has long settled before the screen opens.
        _rig.Step(DwellFrames);
    }

    void Look(bool atScreen) => _head.transform.localEulerAngles = new Vector3(0f, atScreen ? 0f : 90f, 0f);

    int Clicks(int frames)
    {
        _journal.Clear();
        _rig.Step(frames);
        return _journal.Count(j => j == "button click");
    }

    // The frame (1-based) of the first click within the frames, 0 for none.
    int FirstClick(int frames)
    {
        for (int f = 1; f <= frames; f++)
            if (Clicks(1) > 0) return f;
        return 0;
    }

    [Theory]
    [InlineData("vr", true, 0)]
    [InlineData("vr", false, 1)]
    [InlineData("vr", false, 2)]
    [InlineData("GazeDwell", true, 0)]
    [InlineData("GazeDwell", false, 1)]
    [InlineData("GazeDwell", false, 2)]
    public void A_button_that_opens_under_the_look_or_is_looked_onto_while_it_settles_waits_until_the_look_leaves_and_comes_back(
        string kind, bool underTheLook, int framesBeforeTheLook)
    {
        Kind(kind);
        Look(underTheLook);
        _screen.SetActive(true);
        _rig.Step(framesBeforeTheLook);
        Look(true);
        Assert.Equal(0, Clicks(5 * DwellFrames));

        Look(false);
        _rig.Step(1);
        Look(true);
        Assert.InRange(FirstClick(2 * DwellFrames), DwellFrames - 1, DwellFrames + 1);
    }

    [Theory]
    [InlineData("vr")]
    [InlineData("GazeDwell")]
    public void A_button_looked_onto_once_it_has_settled_is_picked_after_the_dwell_and_only_once(string kind)
    {
        Kind(kind);
        Look(false);
        _screen.SetActive(true);
        _rig.Step((int)Math.Ceiling(GazeEntry.SettleSeconds / Frame));
        Look(true);
        Assert.InRange(FirstClick(2 * DwellFrames), DwellFrames - 1, DwellFrames + 1);
        Assert.Equal(0, Clicks(3 * DwellFrames));
    }

    [Fact]
    public void The_desktop_click_picks_a_button_that_opened_under_the_look_at_once()
    {
        Kind("vr");
        Look(true);
        _screen.SetActive(true);
        _rig.Step(1);
        _selector!.complete();
        Assert.Equal(1, Clicks(1));
    }
}

/*
 * Checks how the selector stretches its laser line to what the hand points at, and when the line
 * and dot are shown. The constructor builds the scene by hand: the line's start and an end marker
 * hang under the hand, so turning the hand turns the ray, and a wall stands ahead on the UI layer.
 * A test then sets the controller mode, steps a frame so the selector runs, and reads the line's
 * second point and the dot.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>
/// The selector on a hand controller at the origin pointing down +z: its laser line starts there, a little off
/// its axis, and a dot marks where the ray hits. A wall's near face stands 2.95 m ahead, unless the controller
/// turns away from it.
/// </summary>
public sealed class ControllerLaserTests : IDisposable
{
    /// <summary>
    /// The line's resting end. Its small x and y must survive when the selector changes the length,
    /// so the expected points below replace only Z.
    /// </summary>
    static readonly Vector3 Off = new(0.004f, -0.003f, 0.5f);

    /// <summary>
    /// Field initialisers run from top to bottom, so the rig exists before the objects below it are
    /// made.
    /// </summary>
    readonly StageRig _rig = new(0.1);
    readonly GameObject _hand = new("hand");
    readonly GameObject _start = new("start");
    readonly GameObject _dot = new("laser_point");
    readonly LineRenderer _line;
    readonly vr _selector;

    public ControllerLaserTests()
    {
        _ = new PhysicsWorld(_rig.Host);
        var s = new GameObject("sys").AddComponent<sys>();
        var reticle = new GameObject("show_select");
        reticle.SetActive(false);
        s.m_show_select = reticle;
        _start.transform.SetParent(_hand.transform, false);
        _line = _start.AddComponent<LineRenderer>();
        _line.positions = [Vector3.Zero, Off];
        var end = new GameObject("end");
        end.transform.SetParent(_hand.transform, false);
        // The end marker lies one metre along the hand's z axis, which gives the ray its direction
        // from the start.
        end.transform.localPosition = Vector3.UnitZ;
        _dot.SetActive(false);
        var wall = new GameObject("wall") { layer = Layers.UI };
        wall.transform.position = new Vector3(0f, 0f, 3f);
        // The box is 0.1 deep and centred at z = 3, so its near face is at 3 - 0.05 = 2.95, the
        // distance the tests expect.
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.1f);
        _selector = new GameObject("rig").AddComponent<vr>();
        _selector.m_start = _start;
        _selector.m_end = end;
        _selector.m_laser_point = _dot;
    }

    public void Dispose() => _rig.Dispose();

    void Controller(bool on)
    {
        // The mode is only a flag; the step after it lets the selector act on it before anything
        // is asserted.
        game_data._instance.is_cotroller = on;
        _rig.Step();
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_laser_reaches_the_hit_with_its_dot_there_and_falls_back_to_a_metre_without_a_hit()
    {
        Controller(true);
        Near(Off with { Z = 2.95f }, _line.GetPosition(1));
        Assert.True(_dot.activeSelf);
        Near(new Vector3(0f, 0f, 2.95f), _dot.transform.position);

        // A quarter turn about y points the hand along x, past a wall that reaches 2 m to each
        // side at z = 3, so the ray hits nothing.
        _hand.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        _rig.Step();
        // The point keeps its x and y and lies at z = 1 although the hand has turned, because the
        // line's points are local to the start object.
        Assert.Equal(Off with { Z = 1f }, _line.GetPosition(1));
        Assert.False(_dot.activeSelf);
        Assert.Equal(Vector3.Zero, _line.GetPosition(0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_laser_shows_only_in_controller_mode(bool controller)
    {
        Controller(controller);
        Assert.Equal(controller, _start.activeSelf);
        // Outside controller mode the line is hidden and its end must be left at the resting 0.5.
        if (!controller) Assert.Equal(Off, _line.GetPosition(1));
    }
}

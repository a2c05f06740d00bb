using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Marks the head object of a rig: it hands the director the player's head objects, the position one
/// (its camera in six-degrees-of-freedom displays) again whenever it is enabled.
/// </summary>
public sealed class VRHead : Behaviour
{
    protected override void OnEnable() => director._instance?.set_head_pos(position_object());

    protected override void Start()
    {
        var d = director._instance;
        if (d == null) return;
        d.set_head_pos(position_object());
        d.set_head_angle(gameObject);
    }

    GameObject position_object() =>
        game_data._instance.is_dof6() && GetComponentInChildren<Camera>() is { } cam ? cam.gameObject : gameObject;
}

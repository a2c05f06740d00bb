using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>Puts the head-point panel (reticle, dwell ring, aim point) under the head as the head starts.</summary>
public sealed class add_vrheard_ex : Behaviour
{
    public const string Panel = "ui/vrhead_ex";

    protected override void Start()
    {
        // Without the panel the gaze selector finds no reticle and stands still.
        if (game_data._instance.get_object_res<PrefabTemplate>(Panel) is not { } template) return;
        var panel = template.Instantiate(transform);
        panel.transform.localPosition = Vector3.Zero;
        panel.transform.localRotation = Quaternion.Identity;
        panel.transform.localScale = Vector3.One;
    }
}

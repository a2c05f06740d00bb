using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.SceneData;

namespace Veskari.Game.scenes;

/// <summary>Where the pointer is released over something, a copy of <see cref="Effect"/> appears at the hit point, turned like the object hit.</summary>
public sealed class PlayEffect_onCamera : Behaviour
{
    public GameObject? Effect;

    protected override void Update()
    {
        var services = EngineHost.Current.Services;
        var input = services.Find<InputSystem>();
        if (input == null || !input.state.mouseReleased) return;
        var cam = Camera.main;
        var physics = services.Find<PhysicsWorld>();
        if (cam == null || physics == null) return;
        var ray = Projection.ScreenPointToRay(cam, input.state.mousePosition, input.state.screenSize);
        if (!physics.Raycast(ray, cam.farClip, Layers.Everything, out var hit) || Effect == null) return;
        var copy = Instantiator.Instantiate(Effect);
        if (copy == null) return;
        copy.transform.position = hit.point;
        copy.transform.rotation = hit.transform.rotation;
    }
}

using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>Keeps its object facing the main camera.</summary>
public sealed class effect_billboard : Behaviour
{
    protected override void Update()
    {
        if (Camera.main is { } cam) transform.LookAt(cam.transform.position);
    }
}

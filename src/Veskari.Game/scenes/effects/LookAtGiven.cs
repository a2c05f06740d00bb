/*
 * Turns its object each frame toward the objective's current position, leaving the rotation alone
 * while none is set.
 */
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>Keeps its object facing <see cref="lookObjective"/>.</summary>
public sealed class LookAtGiven : Behaviour
{
    public Transform? lookObjective;

    protected override void Update()
    {
        if (lookObjective != null) transform.LookAt(lookObjective.position);
    }
}

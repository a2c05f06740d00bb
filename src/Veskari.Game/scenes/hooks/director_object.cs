using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>Registers its object with the director while the object lives, so scripts find it by name.</summary>
public sealed class director_object : Behaviour
{
    protected override void Start() => director._instance?.add_object(gameObject);

    protected override void OnDestroy() => director._instance?.remove_object(gameObject);
}

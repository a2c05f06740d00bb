using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>A hand controller's anchor on edition rigs: it outlives scene loads.</summary>
public sealed class ChannelControllerAnchor : Behaviour
{
    public GameObject? m_head_pos;

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);
}

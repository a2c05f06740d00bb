using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>An effect object that may remove itself after <see cref="m_destroy"/> seconds and leaves a follow-up effect where it was.</summary>
public sealed class effect_base : Behaviour
{
    public float m_destroy;
    /// <summary>The template path of the follow-up effect; empty for none.</summary>
    public string m_effect = "";

    protected override void Start()
    {
        if (m_destroy > 0f) GameObject.Destroy(gameObject, m_destroy);
    }

    protected override void OnDestroy()
    {
        if (m_effect.Length == 0) return;
        var follow = game_data._instance.get_object_res<PrefabTemplate>(m_effect)?.Instantiate();
        if (follow == null) return;
        follow.transform.localPosition = default;
        follow.transform.localRotation = System.Numerics.Quaternion.Identity;
        follow.transform.position = transform.position;
    }
}

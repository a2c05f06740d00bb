using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Tints the scene's ambient sky every frame, and on "sc_effect" [character, bone] keeps its object
/// turned toward that bone of the registered character.
/// </summary>
[answers("sc_effect")]
public sealed class sc_effect : Behaviour, IMessage
{
    public Color m_color = Color.White;

    Transform? _target;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message m)
    {
        if (m.m_type != "sc_effect" || m.m_string.Count < 2) return;
        var character = director._instance?.get_unit(m.m_string[0]);
        _target = character?.GetComponent<IUnit>()?.get_bone(m.m_string[1]);
    }

    protected override void Update()
    {
        const float boost = 1.3f;
        AmbientLight.Of(EngineHost.Current).skyColor = new Color(m_color.r * boost, m_color.g * boost, m_color.b * boost, m_color.a * boost);
        if (_target != null) transform.LookAt(_target.position);
    }
}

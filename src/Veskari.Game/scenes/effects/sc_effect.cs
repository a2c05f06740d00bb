using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Tints the scene's ambient sky every frame, and on "sc_effect" [character, bone] keeps its object
/// turned toward that bone of the registered character.
/// </summary>
public sealed class sc_effect : Behaviour, IMessage
{
    public Color m_color = Color.White;

    Transform? _target;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type<string, string> sc_effect = new("sc_effect", "character", "bone");
    }

    // Both texts or nothing: a message short of the bone keeps the object's target.
    static readonly message_handlers<sc_effect> handlers = new message_handlers<sc_effect>()
        .on(messages.sc_effect, static (e, m) =>
        {
            if (!messages.sc_effect.has(m, 1)) return;
            var (character, bone) = messages.sc_effect.read(m);
            e._target = director._instance?.get_unit(character)?.GetComponent<IUnit>()?.get_bone(bone);
        });

    public void message(s_message m) => handlers.deliver(this, m);

    protected override void Update()
    {
        const float boost = 1.3f;
        AmbientLight.Of(EngineHost.Current).skyColor = new Color(m_color.r * boost, m_color.g * boost, m_color.b * boost, m_color.a * boost);
        if (_target != null) transform.LookAt(_target.position);
    }
}

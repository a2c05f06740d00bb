using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Changes the character's expression when the bus names one ("face_ex_name", posted by her action sets):
/// the face's weights blend from the expression they show toward the named one of its definition at
/// <see cref="m_speed"/>. A name the face does not know changes nothing.
/// </summary>
public sealed class expression : Behaviour, IMessage
{
    /// <summary>The share of the way to the new expression covered in a second (limited to all of it a step).</summary>
    public float m_speed = 4f;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type<string> face_ex_name = new("face_ex_name", "expression");
    }

    static readonly message_handlers<expression> handlers = new message_handlers<expression>()
        .on(messages.face_ex_name, static (e, m) =>
        {
            if (messages.face_ex_name.has(m, 0)) e.play(messages.face_ex_name.read(m));
        });

    public void message(s_message m) => handlers.deliver(this, m);

    /// <summary>Makes the named expression the face's target; false when the face has none of that name.</summary>
    public bool play(string name)
    {
        if (GetComponent<face>() is not { } f || !f.m_expression_datas.TryGetValue(name, out var pose)) return false;
        f.m_expression_dst = new s_face_set { m_speed = m_speed, m_data = pose };
        return true;
    }
}

using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>Jitters its (UI) object on "shake_ui", the amplitude falling by 3 a second, then puts it back at the origin.</summary>
public sealed class shake : Behaviour, IMessage
{
    public float m_shake;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type<float> shake_ui = new("shake_ui", "amplitude");
    }

    static readonly message_handlers<shake> handlers = new message_handlers<shake>()
        .on(messages.shake_ui, static (s, amplitude) => s.m_shake = amplitude);

    public void message(s_message m) => handlers.deliver(this, m);

    protected override void Update()
    {
        if (m_shake <= 0f) return;
        transform.localPosition = new Vector3(spread(), spread(), spread());
        m_shake -= 3f * EngineHost.Current.Time.deltaTime;
        if (m_shake <= 0f) transform.localPosition = Vector3.Zero;
    }

    float spread() => EngineHost.Current.Random.Spread(m_shake);
}

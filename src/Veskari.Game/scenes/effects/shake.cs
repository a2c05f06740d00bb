using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>Jitters its (UI) object on "shake_ui", the amplitude falling by 3 a second, then puts it back at the origin.</summary>
[answers("shake_ui")]
public sealed class shake : Behaviour, IMessage
{
    public float m_shake;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message m)
    {
        if (m.m_type == "shake_ui") m_shake = m.m_floats.Count > 0 ? m.m_floats[0] : 0f;
    }

    protected override void Update()
    {
        if (m_shake <= 0f) return;
        transform.localPosition = new Vector3(spread(), spread(), spread());
        m_shake -= 3f * EngineHost.Current.Time.deltaTime;
        if (m_shake <= 0f) transform.localPosition = Vector3.Zero;
    }

    float spread() => EngineHost.Current.Random.Spread(m_shake);
}

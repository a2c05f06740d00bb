using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>A thrown chip: clicks whenever it touches something, and goes when the deal's chips are cleared.</summary>
[answers("remove_chip_py")]
public sealed class chip_py_item : Behaviour, IMessage
{
    public const string Click = "sound/VQ/player_act_21beton01";

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message m)
    {
        if (m.m_type == "remove_chip_py") GameObject.Destroy(gameObject);
    }

    public void OnCollisionEnter() => sys._instance?.play_sound(Click);
}

using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>A thrown chip: clicks whenever it touches something, and goes when the deal's chips are cleared.</summary>
public sealed class chip_py_item : Behaviour, IMessage
{
    public const string Click = "sound/VQ/player_act_21beton01";

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type a chip answers; both tables post it when the deal's chips go.</summary>
    public static class messages
    {
        public static readonly message_type remove_chip_py = new("remove_chip_py");
    }

    static readonly message_handlers<chip_py_item> handlers = new message_handlers<chip_py_item>()
        .on(messages.remove_chip_py, static c => GameObject.Destroy(c.gameObject));

    public void message(s_message m) => handlers.deliver(this, m);

    public void OnCollisionEnter() => sys._instance?.play_sound(Click);
}

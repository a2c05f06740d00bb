using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// The chip thrower at the casino table: on "chip_py" it makes a chip of the staked value at its own place,
/// turns itself a little to one side and pushes the chip for one physics step toward its target.
/// </summary>
public sealed class chip_py : Behaviour, IMessage
{
    public const string Chips = "unit/item/chips/chip_";
    const float Push = 500f;
    const float Spread = 20f;

    /// <summary>Where the chips are thrown; a child turns with the thrower.</summary>
    public GameObject? m_target;

    public Random m_random = EngineHost.Current.Random;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type the thrower answers; both tables post it.</summary>
    public static class messages
    {
        public static readonly message_type<string> chip_py = new("chip_py", "label");
    }

    static readonly message_handlers<chip_py> handlers = new message_handlers<chip_py>()
        .on(messages.chip_py, static (c, label) => c.throw_chip(label.Length > 0 ? label : "1k"));

    public void message(s_message m) => handlers.deliver(this, m);

    /// <summary>Throws one chip of the label; the chip made, or null when there is no such chip.</summary>
    public GameObject? throw_chip(string label)
    {
        if (game_data._instance.get_object_res<PrefabTemplate>(Chips + label)?.Instantiate() is not { } chip) return null;
        var from = transform.position;
        chip.transform.position = from;
        transform.localEulerAngles = new Vector3(0f, (float)(m_random.NextDouble() * 2 - 1) * Spread, 0f);
        if (m_target != null && chip.GetComponent<Rigidbody>() is { } body)
        {
            float r = 0.9f + (float)m_random.NextDouble() * 0.2f;
            body.AddForce(r * (m_target.transform.position - from) * Push);
        }
        return chip;
    }
}

using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>A three-way choice (how to get there): three cards drop in one after another; the one picked plays its scene.</summary>
[screen("ui/select_vehicle_gui", 33, opens = "select_vehicle:Start,Beach|Start,Hostel|Start,Casino")]
public sealed class select_vehicle_gui : Behaviour, IMessage
{
    public List<string> m_vehicles = new();

    readonly Dictionary<GameObject, Vector3> _homes = new();

    protected override void Awake()
    {
        foreach (Transform card in transform.children) _homes[card.gameObject] = card.localPosition;
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        /// <summary>The scene ("file,scene") each of the three cards plays.</summary>
        public static readonly message_type<string, string, string> select_vehicle = new("select_vehicle", "first", "second", "third");
    }

    static readonly message_handlers<select_vehicle_gui> handlers = new message_handlers<select_vehicle_gui>()
        .on(messages.select_vehicle, static (g, first, second, third) => g.offer([first, second, third]));

    public void message(s_message message) => handlers.deliver(this, message);

    void offer(string[] scenes)
    {
        m_vehicles.Clear();
        var system = sys._instance;
        for (int p = 0; p < scenes.Length; p++)
        {
            gameObject.SetActive(true);
            m_vehicles.Add(scenes[p]);
            var card = transform.Find(p.ToString())?.gameObject;
            if (card == null || system == null) continue;
            var home = _homes.TryGetValue(card, out var h) ? h : card.transform.localPosition;
            system.add_alpha_anim(card, 1f, 0f, 1f, p * 0.2f);
            system.add_pos_anim(card, 1f, home + new Vector3(0f, 100f, 0f), home, p * 0.2f);
        }
    }

    /// <summary>Picks a card by its button's name: "select_2", "select_1", anything else the first.</summary>
    public void click(GameObject obj)
    {
        int index = obj.name switch { "select_2" => 2, "select_1" => 1, _ => 0 };
        if (index < m_vehicles.Count) play_reference.post(m_vehicles[index], nameof(select_vehicle_gui));
        gameObject.SetActive(false);
    }
}

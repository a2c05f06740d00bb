using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Game.scenes;

namespace Veskari.Game.minigames.casino;

/// <summary>
/// A game-choice list for the casino: opened with "label;file,scene" texts, it shows one entry per label and
/// plays the chosen one's scene, with shortcuts to the store and the wardrobe. Every click closes it. The
/// game makes it nowhere: the casino's own entrance is a scene of its script.
/// </summary>
public sealed class casino_prepare_gui : Behaviour, IMessage
{
    const float EntryStep = 100f;

    /// <summary>The entry template: a widget with a child "Label".</summary>
    public GameObject? m_select_res;
    public GameObject? m_select_root;

    /// <summary>Label to scene reference, in the order the labels came.</summary>
    public readonly List<KeyValuePair<string, string>> m_selects = new();

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type the list answers: its entries as "label;file,scene" texts.</summary>
    public static class messages
    {
        public static readonly message_type<string[]> show_casino_gui = new("show_casino_gui", "entries");
        public static readonly message_type show_store_gui = new("show_store_gui") { waiting_for = "shop_gui" };
    }

    static readonly message_handlers<casino_prepare_gui> handlers = new message_handlers<casino_prepare_gui>()
        .on(messages.show_casino_gui, static (g, entries) => g.open(entries));

    public void message(s_message m) => handlers.deliver(this, m);

    void open(string[] entries)
    {
        gameObject.SetActive(true);
        if (entries.Length == 0) return;
        m_selects.Clear();
        foreach (var text in entries)
        {
            int cut = text.IndexOf(';');
            if (cut < 0)
            {
                Log.Warn($"casino_prepare_gui: '{text}' is not label;file,scene; it is left out");
                continue;
            }
            add(text[..cut], text[(cut + 1)..]);
        }
        init();
    }

    // A label given twice keeps one entry, with the later scene.
    void add(string label, string reference)
    {
        int at = m_selects.FindIndex(e => e.Key == label);
        if (at >= 0) m_selects[at] = new(label, reference);
        else m_selects.Add(new(label, reference));
    }

    /// <summary>Lists one entry per label, 100 apart, the list centred on the count; the entries of an earlier showing go first.</summary>
    public void init()
    {
        if (m_select_res == null || m_select_root == null) return;
        foreach (var old in m_select_root.transform.children.ToArray()) GameObject.Destroy(old.gameObject);
        for (int k = 0; k < m_selects.Count; k++)
        {
            if (Instantiator.Instantiate(m_select_res, m_select_root.transform) is not { } entry) continue;
            entry.name = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            entry.transform.localPosition = new Vector3(0f, EntryStep * k, 0f);
            entry.transform.localScale = new Vector3(-1f, 1f, 1f);
            entry.transform.localRotation = Quaternion.Identity;
            entry.SetActive(true);
            ui_helper.set_text(entry, m_selects[k].Key, "Label");
        }
        var p = m_select_root.transform.localPosition;
        m_select_root.transform.localPosition = p with { Y = -50 * m_selects.Count / 3 + 50 };
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "store":
                messages.show_store_gui.post();
                break;
            case "clothes":
                prepare_gui.messages.show_pack_gui.post();
                break;
            default:
                if (obj.transform.parent?.gameObject == m_select_root) select_game(obj);
                break;
        }
        gameObject.SetActive(false);
    }

    /// <summary>Plays the scene of the entry's label and closes the list, however the entry was picked.</summary>
    public void select_game(GameObject entry)
    {
        string label = ui_helper.label(entry, "Label")?.text ?? "";
        int at = m_selects.FindIndex(e => e.Key == label);
        if (at < 0)
        {
            Log.Warn($"casino_prepare_gui: no scene for the entry '{label}'");
            return;
        }
        play_reference.post(m_selects[at].Value, nameof(casino_prepare_gui));
        gameObject.SetActive(false);
    }
}

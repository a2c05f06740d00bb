namespace Veskari.Game.framework;

/// <summary>
/// A bus message type, declared once as a static field beside the class that answers it (or, when no class
/// in the game does, beside the one that posts it): its name on the wire and its payload's named fields.
/// Posts and reads go through the typed declarations that derive from it; scripts post the same types by name.
/// </summary>
public abstract class bus_type
{
    protected bus_type(string name, string[] names, params (payload_list list, bool rest)[] slots)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a message type needs a name");
        this.name = name;
        var fields = new message_field[slots.Length];
        var taken = new int[Enum.GetValues<payload_list>().Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var (list, rest) = slots[i];
            if (taken[(int)list] < 0) throw new ArgumentException($"message '{name}': '{names[i]}' follows a field that takes the rest of its list");
            fields[i] = new message_field(names[i], list, taken[(int)list], rest);
            taken[(int)list] = rest ? -1 : taken[(int)list] + 1;
        }
        this.fields = fields;
    }

    public string name { get; }

    public IReadOnlyList<message_field> fields { get; }

    /// <summary>The class, not built yet, that will answer this type.</summary>
    public string? waiting_for { get; init; }

    /// <summary>Posted as a report or an empty follow-up that nothing in the game acts on.</summary>
    public bool nobody_answers { get; init; }

    /// <summary>Whether the message is of this type.</summary>
    public bool of(s_message? m) => m != null && m.m_type == name;

    /// <summary>Whether the poster gave the field (the rest of a list counts as given when empty).</summary>
    public bool has(s_message m, int field)
    {
        var f = fields[field];
        if (f.rest) return true;
        return f.index < f.list switch
        {
            payload_list.text => m.m_string.Count,
            payload_list.integer => m.m_ints.Count,
            payload_list.number => m.m_floats.Count,
            payload_list.flag => m.m_bools.Count,
            payload_list.big => m.m_long.Count,
            _ => m.m_object.Count,
        };
    }

    /// <summary>A message of this type carrying a scene script's texts as they stand: a script speaks in texts only.</summary>
    public void post_texts(IEnumerable<string> texts)
    {
        var m = blank(0f);
        m.m_string.AddRange(texts);
        send(m);
    }

    protected s_message blank(float delay) => new(name, delay);

    protected static void send(s_message m) => cmessage_center._instance?.add_message(m);

    protected static (payload_list, bool) slot<T>() => (payload_slot<T>.list, payload_slot<T>.rest);

    public override string ToString() => name;
}

namespace Veskari.Game.framework;

/// <summary>
/// The typed answers of one handler class: <c>.on(type, (self, field, …) =&gt; …)</c> per message type it
/// acts on, then <see cref="deliver"/> from its <see cref="IMessage.message"/>.
/// </summary>
public sealed class message_handlers<TSelf> : message_handlers
{
    readonly Dictionary<string, Action<TSelf, s_message>> _act = new(StringComparer.Ordinal);

    /// <summary>Hands the message to what the class does for its type; other types pass by.</summary>
    public void deliver(TSelf self, s_message m)
    {
        if (m.m_type != null && _act.TryGetValue(m.m_type, out var act)) act(self, m);
    }

    /// <summary>Answers the type with the whole message, for a payload read field by field (<see cref="bus_type.has"/>).</summary>
    public message_handlers<TSelf> on(bus_type type, Action<TSelf, s_message> act) => add(type, act);

    public message_handlers<TSelf> on(message_type type, Action<TSelf> act) => add(type, (s, _) => act(s));

    public message_handlers<TSelf> on<T1>(message_type<T1> type, Action<TSelf, T1> act) =>
        add(type, (s, m) => act(s, type.read(m)));

    public message_handlers<TSelf> on<T1, T2>(message_type<T1, T2> type, Action<TSelf, T1, T2> act) =>
        add(type, (s, m) =>
        {
            var (a, b) = type.read(m);
            act(s, a, b);
        });

    public message_handlers<TSelf> on<T1, T2, T3>(message_type<T1, T2, T3> type, Action<TSelf, T1, T2, T3> act) =>
        add(type, (s, m) =>
        {
            var (a, b, c) = type.read(m);
            act(s, a, b, c);
        });

    public message_handlers<TSelf> on<T1, T2, T3, T4>(message_type<T1, T2, T3, T4> type, Action<TSelf, T1, T2, T3, T4> act) =>
        add(type, (s, m) =>
        {
            var (a, b, c, d) = type.read(m);
            act(s, a, b, c, d);
        });

    public message_handlers<TSelf> on<T1, T2, T3, T4, T5>(message_type<T1, T2, T3, T4, T5> type, Action<TSelf, T1, T2, T3, T4, T5> act) =>
        add(type, (s, m) =>
        {
            var (a, b, c, d, e) = type.read(m);
            act(s, a, b, c, d, e);
        });

    message_handlers<TSelf> add(bus_type type, Action<TSelf, s_message> act)
    {
        if (!_act.TryAdd(type.name, act)) throw new ArgumentException($"{typeof(TSelf).Name} answers '{type.name}' twice");
        m_types.Add(type);
        return this;
    }
}

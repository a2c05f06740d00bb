namespace Veskari.Game.framework;

/// <summary>A message type whose payload is 2 named fields, each in the list its C# type rides in (<see cref="payload_slot{T}"/>).</summary>
public sealed class message_type<T1, T2>(string name, string name1, string name2)
    : bus_type(name, [name1, name2], slot<T1>(), slot<T2>())
{
    public s_message make(T1 a, T2 b, float delay = 0f)
    {
        var m = blank(delay);
        payload_slot<T1>.write(m, a);
        payload_slot<T2>.write(m, b);
        return m;
    }

    public void post(T1 a, T2 b, float delay = 0f) => send(make(a, b, delay));

    /// <summary>The payload; a field the poster left out reads as its type's default ("" for a text).</summary>
    public (T1, T2) read(s_message m) => (payload_slot<T1>.read(m, fields[0].index), payload_slot<T2>.read(m, fields[1].index));
}

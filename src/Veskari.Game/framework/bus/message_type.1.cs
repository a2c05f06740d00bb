namespace Veskari.Game.framework;

/// <summary>A message type whose payload is 1 named field, each in the list its C# type rides in (<see cref="payload_slot{T}"/>).</summary>
public sealed class message_type<T1>(string name, string name1)
    : bus_type(name, [name1], slot<T1>())
{
    public s_message make(T1 a, float delay = 0f)
    {
        var m = blank(delay);
        payload_slot<T1>.write(m, a);
        return m;
    }

    public void post(T1 a, float delay = 0f) => send(make(a, delay));

    /// <summary>The payload; a field the poster left out reads as its type's default ("" for a text).</summary>
    public T1 read(s_message m) => payload_slot<T1>.read(m, fields[0].index);
}

namespace Veskari.Game.framework;

/// <summary>A message type without a payload.</summary>
public sealed class message_type(string name) : bus_type(name, [])
{
    public s_message make(float delay = 0f) => blank(delay);

    public void post(float delay = 0f) => send(make(delay));
}

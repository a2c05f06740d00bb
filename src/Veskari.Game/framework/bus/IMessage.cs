namespace Veskari.Game.framework;

/// <summary>
/// A bus handler: every delivered message reaches <see cref="message"/>; a handler hands it to its
/// <see cref="message_handlers{TSelf}"/>, which act on the types the class declares.
/// </summary>
public interface IMessage
{
    void message(s_message message);

    void net_message(s_net_message message) { }
}

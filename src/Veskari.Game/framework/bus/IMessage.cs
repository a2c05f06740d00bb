namespace Veskari.Game.framework;

/// <summary>
/// A bus handler: every delivered message reaches <see cref="message"/>; a handler hands it to its
/// <see cref="message_handlers{TSelf}"/>, which act on the types the class declares.
/// </summary>
public interface IMessage
{
    void message(s_message message);

    /// <summary>Nothing in the game builds a network message, so a handler answers one only where it needs to.</summary>
    void net_message(s_net_message message) { }
}

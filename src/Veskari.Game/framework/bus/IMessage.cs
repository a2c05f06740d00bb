namespace Veskari.Game.framework;

/// <summary>A bus handler: every delivered message reaches <see cref="message"/>; each handler picks the types it knows.</summary>
public interface IMessage
{
    void message(s_message message);

    /// <summary>Nothing in the game builds a network message, so a handler answers one only where it needs to.</summary>
    void net_message(s_net_message message) { }
}

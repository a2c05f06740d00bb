namespace Veskari.Game.framework;

/// <summary>A bus handler: every delivered message reaches <see cref="message"/>; each handler picks the types it knows.</summary>
public interface IMessage
{
    void message(s_message message);

    void net_message(s_net_message message);
}

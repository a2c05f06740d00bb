namespace Veskari.Game.framework;

/// <summary>The payload list of <see cref="s_message"/> a field rides in.</summary>
public enum payload_list
{
    text,
    integer,
    number,
    flag,
    big,
    reference,
}

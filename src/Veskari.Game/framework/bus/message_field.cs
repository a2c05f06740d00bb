namespace Veskari.Game.framework;

/// <summary>
/// One named field of a message type: the payload list it rides in and its place there. A field that takes
/// the rest of its list (<see cref="rest"/>) holds every entry from its place on.
/// </summary>
public sealed record message_field(string name, payload_list list, int index, bool rest)
{
    public override string ToString() => rest ? name + "*" : name;
}

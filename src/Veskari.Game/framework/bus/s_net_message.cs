namespace Veskari.Game.framework;

/// <summary>A network message record; the bus keeps a queue for it, though nothing in the game builds one.</summary>
public sealed class s_net_message
{
    public string? m_des;
    public float time;
    public byte[] m_byte = Array.Empty<byte>();
}

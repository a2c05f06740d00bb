namespace Veskari.Game.framework;

/// <summary>One table of the downloaded container "config.dat".</summary>
public sealed class s_t_config_dat
{
    public string m_name = "";
    public byte[] m_data = Array.Empty<byte>();
}

namespace Veskari.Game.framework;

/// <summary>
/// One bus message. The payload lists always exist, so handlers test counts without null checks;
/// a poster documents what stands at which index. Follow-up messages for a later choice ride in <see cref="m_object"/>.
/// </summary>
public sealed class s_message
{
    /// <summary>Not read by the bus; the scene director numbers its timed commands with it.</summary>
    public long m_guid;

    /// <summary>Not read by the bus; the scene director marks done commands with it.</summary>
    public bool m_remove;

    public string? m_type;

    /// <summary>Delay in seconds of scaled game time; the bus counts it down in place.</summary>
    public float time;

    public s_message? m_next;

    public readonly List<float> m_floats = new();
    public readonly List<int> m_ints = new();
    public readonly List<string> m_string = new();
    public readonly List<object> m_object = new();
    public readonly List<long> m_long = new();
    public readonly List<bool> m_bools = new();

    public s_message() { }

    public s_message(string? type, float delay = 0f)
    {
        m_type = type;
        time = delay;
    }
}

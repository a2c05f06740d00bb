using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>Orders timed commands by time; equal times keep the order they were added in.</summary>
public sealed class MessageCompare : IComparer<s_message>
{
    public static readonly MessageCompare Instance = new();

    public int Compare(s_message? a, s_message? b)
    {
        if (a == null || b == null) return a == null ? (b == null ? 0 : -1) : 1;
        if (a.time > b.time) return 1;
        if (a.time < b.time) return -1;
        return a.m_guid.CompareTo(b.m_guid);
    }
}

using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>One script frame on the director's stack: a scene's commands and how far they have run.</summary>
public sealed class s_director
{
    /// <summary>Fired by time; set from each loaded command in turn, so the last one decides.</summary>
    public bool is_time_pos;
    /// <summary>Sequential commands in document order.</summary>
    public readonly List<s_message> lists = new();
    /// <summary>Timed commands, kept sorted by <see cref="MessageCompare"/>.</summary>
    public readonly List<s_message> time_lists = new();
    /// <summary>The next sequential command to run.</summary>
    public int pos;
}

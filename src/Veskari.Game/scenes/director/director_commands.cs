using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The director's command interpreter: every run marks the command as run, then looks its type up
/// exactly. A type with no command is done at once. True is done; false holds or has switched frames.
/// </summary>
public static class director_commands
{
    static readonly Dictionary<string, Func<director, s_message, bool>> Table = new(StringComparer.Ordinal)
    {
        ["wait"] = wait,
        ["message_out"] = message_out,
    };

    static director_commands()
    {
        foreach (var group in new[] { sound_commands.table, stage_commands.table, screen_commands.table })
            foreach (var (type, command) in group) Table.Add(type, command);
    }

    /// <summary>The command types the director runs.</summary>
    public static IReadOnlyCollection<string> types => Table.Keys;

    public static bool run(director d, s_message command)
    {
        command.m_remove = true;
        return !Table.TryGetValue(command.m_type ?? "", out var run) || run(d, command);
    }

    // v0 seconds, replacing any remaining wait.
    static bool wait(director d, s_message m)
    {
        if (m.m_string.Count == 0 || !script_values.number(m.m_string[0], out float seconds))
        {
            Log.Error($"wait: '{string.Join(",", m.m_string)}' is not a number of seconds");
            return true;
        }
        d.m_wait = seconds;
        return true;
    }

    // v0 the message type, v1... its texts.
    static bool message_out(director d, s_message m)
    {
        if (m.m_string.Count == 0 || m.m_string[0].Length == 0)
        {
            Log.Error("message_out without a message type");
            return true;
        }
        var post = new s_message(m.m_string[0]);
        post.m_string.AddRange(m.m_string.Skip(1));
        cmessage_center._instance?.add_message(post);
        return true;
    }
}

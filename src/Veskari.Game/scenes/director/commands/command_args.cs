using System.Numerics;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Reads a command's arguments by index. A missing or malformed argument is logged with the command's
/// type and the command then does nothing: scripts are data, and a fault in one must not stop the director.
/// </summary>
public readonly struct command_args
{
    readonly s_message _m;

    public command_args(s_message m) => _m = m;

    public string type => _m.m_type ?? "";

    public int count => _m.m_string.Count;

    public IReadOnlyList<string> all => _m.m_string;

    /// <summary>The text at the index, or "" when the script gave fewer arguments.</summary>
    public string text(int index) => index < count ? _m.m_string[index] : "";

    public bool has(int index) => index < count;

    public bool text(int index, out string value)
    {
        value = text(index);
        return has(index) || fault(index, "is missing");
    }

    public bool number(int index, out float value)
    {
        value = 0f;
        return text(index, out var t) && (script_values.number(t, out value) || fault(index, $"'{t}' is not a number"));
    }

    public bool integer(int index, out int value)
    {
        value = 0;
        return text(index, out var t) && (script_values.integer(t, out value) || fault(index, $"'{t}' is not an integer"));
    }

    public bool vector(int index, out Vector3 value)
    {
        value = default;
        return text(index, out var t) && (script_values.vector(t, out value) || fault(index, $"'{t}' is not x,y,z"));
    }

    /// <summary>A command that is done however its arguments were.</summary>
    public static Func<director, s_message, bool> done(Action<director, command_args> run) => (d, m) =>
    {
        run(d, new command_args(m));
        return true;
    };

    public bool fault(int index, string problem)
    {
        Log.Error($"{type}: v{index} {problem}");
        return false;
    }
}

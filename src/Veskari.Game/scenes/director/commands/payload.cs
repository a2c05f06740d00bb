using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Reads the texts of a command or a bus message by index. A missing or malformed one is logged with the
/// message's type and the index, and the reader says false: scripts are data, and a fault in one must not
/// stop the director.
/// </summary>
public readonly struct payload
{
    readonly s_message _m;

    public payload(s_message m) => _m = m;

    public string type => _m.m_type ?? "";

    public int count => _m.m_string.Count;

    public IReadOnlyList<string> texts => _m.m_string;

    public bool has(int index) => index < count;

    /// <summary>The text at the index, or "" when there are fewer.</summary>
    public string text(int index) => has(index) ? _m.m_string[index] : "";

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

    /// <summary>A whole number read as a switch: 0 is off, any other on.</summary>
    public bool flag(int index, out bool value)
    {
        bool read = integer(index, out int n);
        value = n != 0;
        return read;
    }

    public bool vector(int index, out Vector3 value)
    {
        value = default;
        return text(index, out var t) && (script_values.vector(t, out value) || fault(index, $"'{t}' is not x,y,z"));
    }

    /// <summary>The director's registered scene object named at the index, or null (logged).</summary>
    public GameObject? registered(director d, int index)
    {
        if (!text(index, out var name)) return null;
        var obj = d.get_object(name);
        if (obj == null) complain($"no registered object '{name}'");
        return obj;
    }

    /// <summary>The director's registered character named at the index, or null (logged).</summary>
    public GameObject? character(director d, int index)
    {
        if (!text(index, out var name)) return null;
        var unit = d.get_unit(name);
        if (unit == null) complain($"no registered character '{name}'");
        return unit;
    }

    /// <summary>The character component of the registered character named at the index, or null (logged).</summary>
    public IUnit? unit(director d, int index)
    {
        var obj = character(d, index);
        if (obj == null) return null;
        var unit = obj.GetComponent<IUnit>();
        if (unit == null) complain($"'{obj.name}' is no character");
        return unit;
    }

    public bool fault(int index, string problem) => complain($"v{index} {problem}");

    /// <summary>Logs the problem after the command's type, and its script, scene and line when it came from one.</summary>
    public bool complain(string problem)
    {
        var origin = director._instance?.origin_of(_m);
        Log.Error(origin == null ? $"{type}: {problem}" : $"{origin}: {type}: {problem}");
        return false;
    }
}

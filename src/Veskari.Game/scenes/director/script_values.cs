using System.Globalization;
using System.Numerics;

namespace Veskari.Game.scenes;

/// <summary>The argument formats of scene scripts and bus payloads: invariant numbers, integers, "x,y,z" vectors and scene references.</summary>
public static class script_values
{
    public static bool number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool integer(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Exactly <paramref name="count"/> comma-separated numbers.</summary>
    public static float[]? numbers(string text, int count)
    {
        var parts = text.Split(',');
        if (parts.Length != count) return null;
        var values = new float[count];
        for (int i = 0; i < count; i++)
            if (!number(parts[i].Trim(), out values[i])) return null;
        return values;
    }

    public static bool vector(string text, out Vector3 value)
    {
        var v = numbers(text, 3);
        value = v == null ? default : new Vector3(v[0], v[1], v[2]);
        return v != null;
    }

    /// <summary>"file,scene[,more]": the first two parts; false when there is no comma.</summary>
    public static bool scene(string text, out string file, out string name)
    {
        var parts = text.Split(',');
        file = parts[0];
        name = parts.Length > 1 ? parts[1] : "";
        return parts.Length > 1;
    }
}

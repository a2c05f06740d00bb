/*
 * Chooses a parser by field type: For tries Scalar for single values, then wraps the element's
 * scalar parser in Sequence for arrays and lists. Parsers answer bad text with null and do not
 * throw, so TemplateParser can report the file and line, using Describe for the expected form. A
 * type added to Scalar needs wording in Describe too.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.SceneData;

/// <summary>
/// Turns attribute text into field values: numbers (invariant culture), bools, strings, enums by name,
/// colours, vectors "x,y[,z]", rotations as Euler degrees "x,y,z", and lists "a;b;c" of any of these.
/// </summary>
internal static class ValueParser
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A parser for the type, or null when data cannot set such a field. Parsers return null for bad text.</summary>
    public static Func<string, object?>? For(Type type)
    {
        if (Scalar(type) is { } scalar) return scalar;
        // Arrays and List<T> share one parser, which gives an array in both cases; ValueBinding
        // builds the list from it. A list of lists gets no parser, because its element is not a
        // scalar.
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element == null || Scalar(element) is not { } item) return null;
        return text => Sequence(text, element, item);
    }

    static Func<string, object?>? Scalar(Type t)
    {
        if (t == typeof(string)) return s => s;
        if (t == typeof(int)) return s => int.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : null;
        if (t == typeof(long)) return s => long.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : null;
        if (t == typeof(float)) return s => Float(s) is { } f ? f : null;
        // Text such as "NaN", or a number too large to hold, can parse without giving a finite
        // value, so that is tested separately.
        if (t == typeof(double)) return s => double.TryParse(s, NumberStyles.Float, Inv, out var v) && double.IsFinite(v) ? v : null;
        if (t == typeof(bool)) return s => bool.TryParse(s, out var v) ? v : null;
        // Enum.Parse alone would also take numbers and comma-joined names; checking the names
        // first refuses both. Case must match, but outer spaces are ignored.
        if (t.IsEnum) return s => Array.IndexOf(Enum.GetNames(t), s.Trim()) >= 0 ? Enum.Parse(t, s.Trim()) : null;
        if (t == typeof(Color)) return s => Color.TryParse(s, out var c) ? c : null;
        if (t == typeof(Vector2)) return s => Floats(s, 2, 2) is { } f ? new Vector2(f[0], f[1]) : null;
        // The third number may be left out: "1,2" gives (1, 2, 0).
        if (t == typeof(Vector3)) return s => Floats(s, 2, 3) is { } f ? new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f) : null;
        if (t == typeof(Quaternion)) return s => Floats(s, 3, 3) is { } f ? Euler.ToQuaternion(f[0], f[1], f[2]) : null;
        return null;
    }

    /// <summary>What the text should look like, for error messages.</summary>
    public static string Describe(Type t)
    {
        if (t == typeof(int) || t == typeof(long)) return "whole number";
        if (t == typeof(float) || t == typeof(double)) return "number";
        if (t == typeof(bool)) return "true or false";
        if (t.IsEnum) return $"{t.Name} ({string.Join(", ", Enum.GetNames(t))})";
        if (t == typeof(Color)) return "colour (#rrggbb[aa] or r,g,b[,a])";
        if (t == typeof(Vector2)) return "x,y";
        if (t == typeof(Vector3)) return "x,y[,z]";
        if (t == typeof(Quaternion)) return "rotation x,y,z in degrees";
        // Recurses into the element type, so an int array reads "list a;b;c of whole number".
        if (t.IsArray) return $"list a;b;c of {Describe(t.GetElementType()!)}";
        if (t.IsGenericType) return $"list a;b;c of {Describe(t.GetGenericArguments()[0])}";
        return t.Name;
    }

    static float? Float(string s) =>
        float.TryParse(s, NumberStyles.Float, Inv, out var v) && float.IsFinite(v) ? v : null;

    /// <summary>Comma-separated floats, between min and max of them.</summary>
    static float[]? Floats(string text, int min, int max)
    {
        // An empty part still counts and then fails as a number, so "1,2," is refused for a
        // Vector3 rather than read as two values.
        var parts = text.Split(',');
        if (parts.Length < min || parts.Length > max) return null;
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (Float(parts[i]) is not { } f) return null;
            values[i] = f;
        }
        return values;
    }

    /// <summary>
    /// Builds an array of the exact element type: "1;2;3" for int gives an int[3]. One bad item
    /// refuses the whole list.
    /// </summary>
    static Array? Sequence(string text, Type element, Func<string, object?> item)
    {
        // Split would give one empty item for empty text; this makes it an empty list instead.
        var parts = text.Length == 0 ? [] : text.Split(';');
        var values = Array.CreateInstance(element, parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            var v = item(parts[i]);
            if (v == null) return null;
            values.SetValue(v, i);
        }
        return values;
    }
}

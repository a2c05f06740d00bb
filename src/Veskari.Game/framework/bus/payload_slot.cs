using System.Runtime.CompilerServices;

namespace Veskari.Game.framework;

/// <summary>
/// Where a value of type <typeparamref name="T"/> rides in a message, and how it is read and written there:
/// texts, ints, floats, bools and longs in their own lists, anything else among the objects. An array takes
/// the rest of its element's list.
/// </summary>
internal static class payload_slot<T>
{
    public static readonly bool rest = typeof(T).IsArray;

    public static readonly payload_list list = list_of(rest ? typeof(T).GetElementType()! : typeof(T));

    static payload_list list_of(Type t) =>
        t == typeof(string) ? payload_list.text
        : t == typeof(int) ? payload_list.integer
        : t == typeof(float) ? payload_list.number
        : t == typeof(bool) ? payload_list.flag
        : t == typeof(long) ? payload_list.big
        : payload_list.reference;

    /// <summary>The value at the index of its list; the type's default (an empty array for the rest of a list) when the poster gave fewer or another kind.</summary>
    public static T read(s_message m, int index)
    {
        if (rest) return (T)(object)rest_of(m, index);
        switch (list)
        {
            case payload_list.text: return index < m.m_string.Count ? (T)(object)m.m_string[index] : (T)(object)"";
            case payload_list.integer: return index < m.m_ints.Count ? As(m.m_ints[index]) : default!;
            case payload_list.number: return index < m.m_floats.Count ? As(m.m_floats[index]) : default!;
            case payload_list.flag: return index < m.m_bools.Count ? As(m.m_bools[index]) : default!;
            case payload_list.big: return index < m.m_long.Count ? As(m.m_long[index]) : default!;
            default: return index < m.m_object.Count && m.m_object[index] is T value ? value : default!;
        }
    }

    public static void write(s_message m, T value)
    {
        if (rest)
        {
            foreach (var item in (Array)(object)value!) add(m, list, item);
            return;
        }
        add(m, list, value);
    }

    static void add(s_message m, payload_list list, object? value)
    {
        switch (list)
        {
            case payload_list.text: m.m_string.Add((string?)value ?? ""); break;
            case payload_list.integer: m.m_ints.Add((int)value!); break;
            case payload_list.number: m.m_floats.Add((float)value!); break;
            case payload_list.flag: m.m_bools.Add((bool)value!); break;
            case payload_list.big: m.m_long.Add((long)value!); break;
            default: m.m_object.Add(value!); break;
        }
    }

    static Array rest_of(s_message m, int from)
    {
        var element = typeof(T).GetElementType()!;
        System.Collections.IList items = list switch
        {
            payload_list.text => m.m_string,
            payload_list.integer => m.m_ints,
            payload_list.number => m.m_floats,
            payload_list.flag => m.m_bools,
            payload_list.big => m.m_long,
            _ => m.m_object,
        };
        var taken = new List<object>();
        for (int i = from; i < items.Count; i++)
            if (items[i] is { } item && element.IsInstanceOfType(item)) taken.Add(item);
        var result = Array.CreateInstance(element, taken.Count);
        for (int i = 0; i < taken.Count; i++) result.SetValue(taken[i], i);
        return result;
    }

    static T As<TValue>(TValue value) => Unsafe.As<TValue, T>(ref value);
}

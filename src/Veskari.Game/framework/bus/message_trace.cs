/*
 * Renders a message as text without changing it. The entry method looks up the declared fields by
 * type name, then hands them with each payload list in turn to List, which appends to one shared
 * StringBuilder, so the order of those calls is the order of the payload in the line. Message
 * texts and object names go through OneLine on the way.
 */
using System.Globalization;
using System.Text;
using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The trace line of a delivered message: frame, type, then its payload. A declared type's fields are named
/// (<c>file=StartMain</c>); entries past them, and the payload of a type nobody declared, stand in their lists.
/// </summary>
internal static class message_trace
{
    public static string line(int frame, s_message m)
    {
        var sb = new StringBuilder("trace ");
        sb.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(OneLine(m.m_type ?? ""));
        // An undeclared or null type yields no fields, so its entries all print under the
        // one-letter tags.
        var fields = message_vocabulary.declared(m.m_type)?.fields ?? [];
        List("s", payload_list.text, m.m_string, fields, sb, static s => OneLine(s));
        List("i", payload_list.integer, m.m_ints, fields, sb, static v => v.ToString(CultureInfo.InvariantCulture));
        List("f", payload_list.number, m.m_floats, fields, sb, static v => v.ToString("R", CultureInfo.InvariantCulture));
        List("b", payload_list.flag, m.m_bools, fields, sb, static v => v ? "true" : "false");
        List("l", payload_list.big, m.m_long, fields, sb, static v => v.ToString(CultureInfo.InvariantCulture));
        List("o", payload_list.reference, m.m_object, fields, sb, static o => OneLine(named(o)));
        return sb.ToString();
    }

    static void List<T>(string tag, payload_list list, List<T> items, IReadOnlyList<message_field> fields, StringBuilder sb, Func<T, string> text)
    {
        // Index of the first entry no field has covered; the tagged tail starts here, which relies
        // on a list's fields coming in index order.
        int named = 0;
        foreach (var f in fields)
        {
            if (f.list != list) continue;
            sb.Append(' ').Append(f.name).Append('=');
            if (f.rest)
            {
                sb.Append('[');
                for (int i = f.index; i < items.Count; i++) sb.Append(i > f.index ? "," : "").Append(text(items[i]));
                sb.Append(']');
                named = items.Count;
            }
            else
            {
                // A dash marks a declared field the message has no entry for.
                sb.Append(f.index < items.Count ? text(items[f.index]) : "-");
                named = f.index + 1;
            }
        }
        // With entries [A, B] and one field file at index 0, this gives "file=A s=[B]"; an empty
        // tail prints nothing.
        if (items.Count <= named) return;
        sb.Append(' ').Append(tag).Append("=[");
        for (int i = named; i < items.Count; i++)
        {
            if (i > named) sb.Append(',');
            sb.Append(text(items[i]));
        }
        sb.Append(']');
    }

    /// <summary>
    /// A nested message shows only its type, so follow-ups are not expanded.
    /// </summary>
    static string named(object? o) => o switch
    {
        null => "null",
        s_message next => "<" + next.m_type + ">",
        GameObject g => g.name,
        Component c => c.gameObject.name,
        _ => o.GetType().Name,
    };

    // Texts may hold line breaks ("{nn}" cells); a trace entry stays on one line.
    static string OneLine(string s) => s.Replace("\r", "\\r").Replace("\n", "\\n");
}

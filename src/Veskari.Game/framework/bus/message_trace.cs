using System.Globalization;
using System.Text;

namespace Veskari.Game.framework;

/// <summary>The trace line of a delivered message: frame, type, then the payload texts and counts.</summary>
internal static class message_trace
{
    public static string line(int frame, s_message m)
    {
        var sb = new StringBuilder("trace ");
        sb.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(OneLine(m.m_type ?? ""));
        List("s", m.m_string, sb, static s => OneLine(s));
        List("i", m.m_ints, sb, static v => v.ToString(CultureInfo.InvariantCulture));
        List("f", m.m_floats, sb, static v => v.ToString("R", CultureInfo.InvariantCulture));
        List("b", m.m_bools, sb, static v => v ? "true" : "false");
        sb.Append(" o=").Append(m.m_object.Count.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    static void List<T>(string tag, List<T> items, StringBuilder sb, Func<T, string> text)
    {
        sb.Append(' ').Append(tag).Append("=[");
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(text(items[i]));
        }
        sb.Append(']');
    }

    // Texts may hold line breaks ("{nn}" cells); a trace entry stays on one line.
    static string OneLine(string s) => s.Replace("\r", "\\r").Replace("\n", "\\n");
}

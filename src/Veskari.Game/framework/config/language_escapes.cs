using System.Globalization;
using System.Text;

namespace Veskari.Game.framework;

/// <summary>
/// Backslash escapes of language texts: \n, \r, \t, \uXXXX, and a backslash before any other character
/// stands for that character. A text with a broken escape (a lone trailing backslash, a bad \u) keeps its raw form.
/// </summary>
internal static class language_escapes
{
    public static string unfold(string text)
    {
        int slash = text.IndexOf('\\');
        if (slash < 0) return text;
        var sb = new StringBuilder(text.Length);
        sb.Append(text, 0, slash);
        for (int i = slash; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= text.Length) return text;
            switch (text[i])
            {
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    if (i + 4 >= text.Length) return text;
                    if (!ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code)) return text;
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: sb.Append(text[i]); break;
            }
        }
        return sb.ToString();
    }
}

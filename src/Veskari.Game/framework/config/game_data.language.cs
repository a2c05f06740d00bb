namespace Veskari.Game.framework;

public sealed partial class game_data
{
    /// <summary>Texts of the game's language by key, merged from the three language tables on first use.</summary>
    public readonly Dictionary<string, string> m_languages_s = new();

    /// <summary>The text of a language key, or null when no table has it. The first table and row that name a key win.</summary>
    public string? get_t_language(string key)
    {
        if (m_languages_s.Count == 0)
        {
            int column = 2 + (int)m_language;
            foreach (var table in new[] { m_dbc_language_ui, m_dbc_language_speak, m_dbc_language_item })
                for (int r = 0; r < table.get_y(); r++)
                {
                    var k = table.get(1, r);
                    if (!m_languages_s.ContainsKey(k)) m_languages_s[k] = language_escapes.unfold(table.get(column, r));
                }
        }
        return m_languages_s.GetValueOrDefault(key);
    }

    /// <summary>The text of a language key, or the key itself when no table has it, so a gap shows rather than blanks.</summary>
    public string text_or_key(string key) => get_t_language(key) ?? key;
}

namespace Veskari.Game.framework;

// The language tables load first: cells of later tables are translated as they are read.
[table("t_ui", key: -1, order: 10)]
[table("t_speak", key: -1, order: 20)]
[table("t_language_item", key: -1, order: 30)]
public sealed partial class game_data
{
    public dbc m_dbc_language_ui => cells("t_ui");
    public dbc m_dbc_language_speak => cells("t_speak");
    public dbc m_dbc_language_item => cells("t_language_item");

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

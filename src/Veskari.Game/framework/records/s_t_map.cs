namespace Veskari.Game.framework;

/// <summary>A place on the map, in the order the tiles are laid.</summary>
[table("t_map", key: 0, order: 100)]
public sealed class s_t_map : config_record<s_t_map>
{
    public int id;
    /// <summary>The tile's name; its label is the language text "button2_map_" + place.</summary>
    public string place = "";
    public string icon = "";
    /// <summary>"script,scene": the place's entrance scene.</summary>
    public string director = "";
    /// <summary>Left off the map while the store reviews the game.</summary>
    public bool hidden_in_review;

    public static s_t_map read(table_row r) => new()
    {
        id = r.to_int(0),
        place = r.text(1),
        icon = r.text(2),
        director = r.unquoted(3),
        hidden_in_review = r.to_bool(4),
    };
}

using System.Globalization;

namespace Veskari.Game.framework;

/// <summary>An item row. Its id encodes the clothing class (id / 10000; 10 for 110000-119999).</summary>
[table("t_item", key: 0, order: 40, google = "t_item_google")]
public sealed class s_t_item : config_record<s_t_item>
{
    public int id;
    /// <summary>The name in the game's language (null when its key has no text).</summary>
    public string? name;
    /// <summary>The language key of the name.</summary>
    public string text = "";
    public int type;
    public int type_ex;
    public int goods;
    /// <summary>1: listed first.</summary>
    public int is_new;
    public int is_sell;
    public string icon = "";
    public string res = "";
    /// <summary>Coin price before the price factor.</summary>
    public int cost;
    public string value_0 = "";
    public string value_1 = "";
    public string value_2 = "";
    /// <summary>0 usable without being held; 1 usable once the story day passes <see cref="value_ex_0"/>; 5 priced in diamonds.</summary>
    public int source;
    public string value_ex_0 = "";
    public int dia_cost;

    public static s_t_item read(table_row r) => new()
    {
        id = r.to_int(0),
        name = r.translated(2),
        text = r.text(2),
        type = r.to_int(3),
        type_ex = r.to_int(4),
        goods = r.to_int(5),
        is_new = r.to_int(6),
        is_sell = r.to_int(7),
        icon = r.text(8),
        res = r.text(9),
        cost = r.to_int(10),
        source = r.to_int(11),
        value_0 = r.unquoted(12),
        value_1 = r.unquoted(13),
        value_2 = r.unquoted(14),
        value_ex_0 = r.text(15),
        dia_cost = r.to_int(19),
    };

    /// <summary>The price to pay: the diamond price for diamond-priced items, else the coins under the price factor.</summary>
    public int get_cost()
    {
        if (source == 5 && dia_cost != 0) return dia_cost;
        float factor = game_data._instance.m_sale;
        return (int)(cost * factor);
    }

    /// <summary>The price text of an item cell: on sale the old price struck through in red, then the new one in green.</summary>
    public string get_cost_show()
    {
        string old = cost.ToString(CultureInfo.InvariantCulture);
        if (game_data._instance.m_sale >= 1f) return old;
        return "[ff0000][s] " + old + " [/s][-][00ff00] " + get_cost().ToString(CultureInfo.InvariantCulture);
    }

    public string get_player_v0() => game_player._instance.get_item_v0(id);

    public int get_player_num() => game_player._instance.get_item_num(id.ToString(CultureInfo.InvariantCulture));

    public void set_cost(int value) => cost = value;
}

using Veskari.Engine.Core;

namespace Veskari.Game.minigames.blackjack;

/// <summary>One card of the live table's deck: id = suit × 100 + rank (suits heart, spade, diamond, club; ace 1, king 13).</summary>
public class blackjack_poker_ex
{
    static readonly string[] Types = ["", "Heart", "Spade", "Diamond", "Club"];
    static readonly string[] Icons = ["", "hx_", "ht_", "fp_", "ch_"];

    public int m_id;
    /// <summary>Dealt face down: the dealer's first card until it is turned.</summary>
    public bool m_mask;
    public string m_image = "";
    public string m_icon = "";
    /// <summary>The card's sprite on the card panel, once shown.</summary>
    public GameObject? m_poker;

    public blackjack_poker_ex(int id) => m_id = id;

    /// <summary>Whether the id names one of the 52 cards.</summary>
    public static bool valid(int id) => id / 100 is >= 1 and <= 4 && id % 100 is >= 1 and <= 13;

    public int get_poker_type() => m_id / 100;

    public int get_poker_point() => m_id % 100;

    /// <summary>The suit words of suits 1 to 4, after an empty one.</summary>
    protected virtual string[] type_words => Types;

    public string get_type() => suit_word(type_words);

    public string get_name() => get_type().Length == 0 ? rank_text(false) : get_type() + "_" + rank_text(false);

    public string get_image() => get_name();

    /// <summary>The card-panel sprite: the back while face down, else the suit's prefix and the rank in lower case.</summary>
    public string get_icon() => m_mask ? "pk_bm" : suit_word(Icons) + rank_text(true);

    /// <summary>The count value: 0 face down when <paramref name="show"/> is set; an ace 11 when <paramref name="type"/> is 1, else 1; faces 10.</summary>
    public int point(int type, bool show)
    {
        if (show && m_mask) return 0;
        int rank = get_poker_point();
        if (rank == 1) return type == 1 ? 11 : 1;
        return Math.Min(rank, 10);
    }

    string suit_word(string[] words)
    {
        int suit = get_poker_type();
        return suit is >= 1 and <= 4 ? words[suit] : "";
    }

    string rank_text(bool lower)
    {
        var text = get_poker_point() switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            var r => r.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return lower ? text.ToLowerInvariant() : text;
    }
}

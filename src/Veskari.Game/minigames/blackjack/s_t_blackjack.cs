/*
 * Builds a prepared deal from eleven integer columns of a table row: the id, then player_0's
 * cards, then player_1's.
 */
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>One prepared blackjack deal: the five card ids of each side.</summary>
[table("t_card", key: 0, order: 190)]
public sealed class s_t_blackjack : config_record<s_t_blackjack>
{
    public int id;
    public List<int> player_0 = new();
    public List<int> player_1 = new();

    public static s_t_blackjack read(table_row r)
    {
        var deal = new s_t_blackjack { id = r.to_int(0) };
        for (int c = 1; c <= 5; c++) deal.player_0.Add(r.to_int(c));
        // Column 6 lands at index 0 and column 10 at index 4.
        for (int c = 6; c <= 10; c++) deal.player_1.Add(r.to_int(c));
        return deal;
    }
}

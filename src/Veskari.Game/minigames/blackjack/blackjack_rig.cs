namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// Which deals of a cycle of ten resets use planned cards: at the start of a cycle, <c>rigged</c> distinct
/// numbers are drawn from 0 to <c>slots</c> − 1, and the reset whose number is among them is rigged.
/// Numbers of 10 and above never come up.
/// </summary>
public sealed class blackjack_rig
{
    public const int CycleLength = 10;

    public readonly List<int> m_round = new();
    public int m_round_index;

    /// <summary>Advances one reset and tells whether its deal is rigged; <paramref name="never"/> turns rigging off.</summary>
    public bool next(int slots, int rigged, Random random, bool never)
    {
        if (m_round_index >= CycleLength || m_round.Count == 0) new_cycle(slots, rigged, random);
        bool jia = !never && m_round.Contains(m_round_index);
        m_round_index++;
        return jia;
    }

    void new_cycle(int slots, int rigged, Random random)
    {
        m_round.Clear();
        var pool = Enumerable.Range(0, Math.Max(0, slots)).ToList();
        // More rigged deals than slots can only take every slot.
        for (int i = 0; i < rigged && pool.Count > 0; i++)
        {
            int at = random.Next(pool.Count);
            m_round.Add(pool[at]);
            pool.RemoveAt(at);
        }
        m_round_index = 0;
    }
}

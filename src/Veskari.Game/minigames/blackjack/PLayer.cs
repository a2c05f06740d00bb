namespace Veskari.Game.minigames.blackjack;

/// <summary>A hand at the alternate table and what its last judgement found.</summary>
public class PLayer
{
    protected readonly List<Card> cards = new();
    protected int currentValue;
    protected bool isLose;
    protected bool isOpen;
    protected bool isInit;
    protected bool isNeed;
    protected bool haveBlack;
    protected bool m_fvDragon;
    protected bool m_21Point;

    public IReadOnlyList<Card> Cards => cards;
    public int CurrentValue => currentValue;
    public bool M_21Point => m_21Point;
    public bool IsInit => isInit;
    /// <summary>The hand's turn is over.</summary>
    public bool IsOpen
    {
        get => isOpen;
        set => isOpen = value;
    }
    public bool HaveBlack => haveBlack;
    public bool FvDragon => m_fvDragon;
    public bool IsNeed => isNeed;
    public bool IsLose => isLose;

    /// <summary>Whether a rank (blackjack, five cards, twenty-one, bust) has ended the hand.</summary>
    public bool Ranked => haveBlack || m_fvDragon || m_21Point || isLose;

    /// <summary>The tip shown for the hand's rank, if it has one.</summary>
    public string? Tip => haveBlack ? "黑杰克" : m_fvDragon ? "五小龙" : m_21Point ? "21点" : isLose ? "爆牌" : null;

    public void Add(Card card) => cards.Add(card);

    /// <summary>Totals the hand and ranks it; a rank ends its turn.</summary>
    public virtual void Judge()
    {
        currentValue = cards.Sum(c => c.value);
        if (cards.Count == 2 && IsExist("A") >= 0 && IsExist(10) >= 0)
        {
            haveBlack = isOpen = true;
            return;
        }
        // Every ace that would bust the hand drops to 1 now, so no judgement sees a hand over 21 that an ace could save.
        for (int ace; currentValue > 21 && (ace = cards.FindIndex(c => c.is_ace && c.value == 11)) >= 0;)
        {
            cards[ace].value = 1;
            currentValue -= 10;
        }
        if (currentValue > 21) isLose = isOpen = true;
        else if (cards.Count == blackjack_rules.MaxCards) m_fvDragon = isOpen = true;
        else if (currentValue == 21) m_21Point = isOpen = true;
    }

    /// <summary>The index of the first card with this id text, or −1.</summary>
    public int IsExist(string id) => cards.FindIndex(c => c.id == id);

    /// <summary>The index of the first card of this value, or −1.</summary>
    public int IsExist(int value) => cards.FindIndex(c => c.value == value);

    public void NeedCard(bool need) => isNeed = need;

    /// <summary>An empty hand with every flag cleared.</summary>
    public void Init()
    {
        cards.Clear();
        currentValue = 0;
        isLose = isOpen = isInit = isNeed = haveBlack = m_fvDragon = m_21Point = false;
    }
}

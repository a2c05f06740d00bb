using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// Draws a card on a card object: its sprite named by the card's icon, white with the rank in a corner
/// (child "rank") and the suit in the middle (child "suit"), or the patterned back while face down.
/// </summary>
public static class card_look
{
    static readonly string[] Suits = ["", "♥", "♠", "♦", "♣"];
    static readonly Color Red = new(0.78f, 0.06f, 0.18f);
    static readonly Color Ink = new(0.08f, 0.08f, 0.12f);
    static readonly Color Face = new(0.98f, 0.97f, 0.94f);
    static readonly Color Back = new(0.16f, 0.25f, 0.55f);

    /// <summary>Paints the card; <paramref name="faceDown"/> shows its back whatever the card's own mask.</summary>
    public static void paint(GameObject card, blackjack_poker_ex poker, bool faceDown = false)
    {
        bool back = faceDown || poker.m_mask;
        if (card.GetComponent<UISprite>() is { } sprite)
        {
            sprite.spriteName = back ? "pk_bm" : poker.get_icon();
            sprite.color = back ? Back : Face;
        }
        int suit = poker.get_poker_type();
        var ink = suit is 1 or 3 ? Red : Ink;
        string rank = poker.get_name()[(poker.get_name().IndexOf('_') + 1)..];
        text(card, "rank", back ? "" : rank, ink);
        text(card, "suit", back ? "✦" : Suits[suit is >= 1 and <= 4 ? suit : 0], back ? Face : ink);
    }

    static void text(GameObject card, string child, string value, Color color)
    {
        if (card.transform.Find(child)?.gameObject.GetComponent<UILabel>() is not { } label) return;
        label.text = value;
        label.color = color;
    }
}

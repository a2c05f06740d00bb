/*
 * Shows the deal in two places: as sprites under the card panel and on 3D card objects registered
 * with the director. draw calls picture while a card is only queued; show_poker later adds the
 * card to its hand, places its sprite, repaints its 3D fronts and refreshes the totals. flop
 * unmasks the dealer's cards and redraws them before the deal is settled, and show_result then
 * words the outcome for account_end. init clears both places through clear_panel, which the next
 * deal needs because sprites go into the first empty slot.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.minigames.blackjack;

public sealed partial class blackjack_ex
{
    GameObject? hand_panel(int side) => card_panel?.transform.Find("player_" + side)?.gameObject;

    GameObject? hand_part(int side, string path) => hand_panel(side)?.transform.Find(path)?.gameObject;

    /// <summary>Empties the five slots of both hands and hides their totals and tips.</summary>
    void clear_panel()
    {
        for (int side = 0; side < 2; side++)
        {
            // Slots are children named "0" to "4"; their contents are copied to an array first, so
            // destroying them cannot disturb the loop.
            for (int slot = 0; slot < blackjack_rules.MaxCards; slot++)
                if (hand_part(side, slot.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } s)
                    foreach (var child in s.transform.children.ToArray()) GameObject.Destroy(child.gameObject);
            foreach (var part in new[] { "max", "min", "tip" }) ui_helper.show(hand_part(side, part), false);
        }
        clear_pictures();
    }

    /// <summary>A sprite of the card in the first empty slot of its hand.</summary>
    void place_sprite(int side, blackjack_poker_ex card)
    {
        if (m_poker_res == null) return;
        for (int slot = 0; slot < blackjack_rules.MaxCards; slot++)
        {
            // A slot without children is free, so cards fill the slots in the order they are
            // revealed.
            if (hand_part(side, slot.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } s || s.transform.childCount > 0) continue;
            // Kept on the card because flop finds the slot to redraw through it.
            card.m_poker = sprite_in(s.transform, card);
            return;
        }
    }

    GameObject? sprite_in(Transform slot, blackjack_poker_ex card)
    {
        // The template is set here: place_sprite checks it, and flop only comes for a card that
        // already got a sprite.
        var sprite = Instantiator.Instantiate(m_poker_res!, slot);
        if (sprite == null) return null;
        sprite.transform.localPosition = Vector3.Zero;
        sprite.transform.localRotation = Quaternion.Identity;
        sprite.transform.localScale = Vector3.One;
        sprite.SetActive(true);
        card_look.paint(sprite, card);
        return sprite;
    }

    /// <summary>"max" the hard total, "min" the soft one where it differs; face-down cards leave their value out.</summary>
    void show_point(int side)
    {
        var hand = side == 0 ? m_player_0 : m_player_1;
        int hard = blackjack_rules.hard(hand, show: true), soft = blackjack_rules.soft(hand, show: true);
        total(side, "max", hard, soft > 0);
        // Totals of 17 and 7 show both labels, 17 and 17 only "max", and 0 and 0 neither.
        total(side, "min", soft, hard > 0 && hard != soft);
    }

    void total(int side, string part, int value, bool shown)
    {
        var label = hand_part(side, part);
        ui_helper.show(label, shown);
        ui_helper.set_text(label, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void set_tip(int side, string? key)
    {
        // Only writes the text; end_tip_show makes the tip visible, going by the code in
        // m_win_show.
        if (key != null) ui_helper.set_text(hand_part(side, "tip"), config.text_or_key(key), "message");
    }

    /// <summary>Shows the tip of each side that has one; a bust tip that appears plays its sound.</summary>
    void end_tip_show()
    {
        for (int side = 0; side < 2; side++)
        {
            if (m_win_show[side] <= 0 || hand_part(side, "tip") is not { } tip) continue;
            // Tested before the tip is activated, so a second call from flop stays silent until
            // clear_panel has hidden the tip again.
            if (m_win_show[side] == hand_rank.Bust && !tip.activeSelf) sound(m_bustClip);
            tip.SetActive(true);
        }
    }

    /// <summary>Turns the dealer's cards face up and shows the dealer's totals and the tips.</summary>
    void flop()
    {
        // Must come first: while masked, a card gives the back as its icon and counts 0 in the
        // shown totals.
        foreach (var card in m_player_0) card.m_mask = false;
        // Only the dealer's first card is dealt masked, so only its sprite is replaced.
        if (m_player_0.Count > 0 && m_player_0[0].m_poker is { } first)
        {
            // Read before the sprite is destroyed, so the new one lands in the same slot.
            var slot = first.transform.parent;
            GameObject.Destroy(first);
            m_player_0[0].m_poker = slot == null ? null : sprite_in(slot, m_player_0[0]);
        }
        foreach (var card in m_player_0) picture_again(card);
        show_point(0);
        end_tip_show();
    }

    void show_result(deal_outcome outcome)
    {
        switch (outcome)
        {
            case deal_outcome.win:
                sound(m_winClip_ex);
                // m_best still holds the pot here; account_end zeroes it after this call.
                show_count_message(config.text_or_key("tips_blackjack_win_01") + "\n" + config.text_or_key(player.stake_currency == e_currency.dia ? "label_getDiamonds" : "label_getCoins") + m_best, config.text_or_key("tips_blackjack_win"));
                marks(win: true);
                break;
            case deal_outcome.tie:
                sound(m_deuceClip);
                show_count_message(config.text_or_key("tips_blackjack_tied_01"), config.text_or_key("tips_blackjack_tied"));
                break;
            default:
                sound(m_loseClip);
                show_count_message(config.text_or_key("tips_blackjack_lose_01"), config.text_or_key("tips_blackjack_lose"));
                marks(win: false);
                break;
        }
    }

    void show_count_message(string message, string title)
    {
        if (m_count_des != null) m_count_des.text = message;
        if (m_count_title != null) m_count_title.text = title;
    }

    void marks(bool win)
    {
        var holder = m_count_des?.transform.parent;
        ui_helper.show(holder?.Find("win")?.gameObject, win);
        ui_helper.show(holder?.Find("lose")?.gameObject, !win);
    }

    // The table's 3D card objects each dealt card lies on, found among the objects registered with the
    // director; a table without them deals on the screen only. They show as their card is revealed.
    readonly Dictionary<blackjack_poker_ex, List<GameObject>> _pictured = new();

    void picture(string name, blackjack_poker_ex card)
    {
        if (director._instance?.get_object(name)?.transform.Find("Front")?.gameObject is not { } front) return;
        // Keyed by card instance, with a list because a player's card has two objects: the first
        // lies on both "card_P1" and "Deal01".
        if (!_pictured.TryGetValue(card, out var list)) _pictured[card] = list = new();
        list.Add(front);
    }

    void picture_again(blackjack_poker_ex card)
    {
        if (!_pictured.TryGetValue(card, out var fronts)) return;
        foreach (var f in fronts)
        {
            card_look.paint(f, card);
            // The painted object is the "Front" child, so its parent is what gets shown.
            ui_helper.show(f.transform.parent?.gameObject, true);
        }
    }

    void clear_pictures()
    {
        foreach (var fronts in _pictured.Values)
            foreach (var f in fronts)
                if (f != null) ui_helper.show(f.transform.parent?.gameObject, false);
        // init builds new card instances for the next deal, so the old keys would never match
        // again.
        _pictured.Clear();
    }
}

using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.store;

[table("start_flop/t_card", key: 0, order: 200)]
public sealed partial class win_head
{
    public const int Diamonds = 2;
    public const int Advert = 3;
    public const int Coins = 4;
    public const string AdvertFace = "ggcp_003";

    /// <summary>Builds the deck: the rows by id, and every advert row folded into one advert card under key 0.</summary>
    public void load_text()
    {
        m_cardList.Clear();
        m_weightCount = 0;
        m_adWeightCount = 0;
        m_adCount = 0;
        var table = m_dbc_card;
        for (int row = 0; row < table.get_y(); row++)
        {
            var r = new table_row(table, row);
            var card = new FolpCard(r.to_int(1), r.to_int(3), r.to_int(2));
            m_weightCount += card.weight;
            if (card.type == Advert)
            {
                m_adWeightCount += card.weight;
                m_adCount++;
            }
            else m_cardList[r.to_int(0)] = card;
        }
        m_cardList[0] = new FolpCard(Advert, 0, m_adWeightCount);
        wire_cards();
    }

    // The face shows once the card has turned; the sixth turned card closes the panel.
    void wire_cards()
    {
        if (m_cardPanel?.transform.Find("cards") is not { } cards) return;
        foreach (var c in cards.children)
        {
            var card = c.gameObject;
            foreach (var t in card.GetComponents<TweenRotation>())
                t.finished += _ =>
                {
                    huanpai(card);
                    closeBoxCollider(card);
                };
        }
    }

    /// <summary>A card's click: it cannot be clicked again, is dealt, and turns; the advert card plays its video.</summary>
    public void fanpai(GameObject card)
    {
        if (card.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        randomCard(card);
        foreach (var t in card.GetComponents<TweenRotation>())
        {
            t.ResetToBeginning();
            t.Play(true);
        }
        if (m_cardFlop.GetValueOrDefault(card.name) == AdvertFace && config.m_vr_mode == 0
            && game_player._instance.get_value_string("vip_disAd") != "1")
            Ads_Manager._instance?.showVideoAD();
    }

    /// <summary>Deals a card to the card object and pays it.</summary>
    public void randomCard(GameObject card)
    {
        if (draw() is not { } key)
        {
            Log.Error($"win_head: no card drawn for '{card.name}'");
            return;
        }
        var c = m_cardList[key];
        m_cardFlop[card.name] = "ggcp_00" + c.type.ToString(CultureInfo.InvariantCulture);
        string label = "";
        switch (c.type)
        {
            case Diamonds:
                game_player._instance.add_dia(c.value);
                label = prize("label_flop_diamonds", c.value);
                break;
            case Coins:
                game_player._instance.add_gold(c.value);
                label = prize("label_flop_coins", c.value);
                break;
            case Advert:
                label = config.get_t_language("share_list04") ?? "share_list04";
                m_adPlayCount++;
                break;
        }
        ui_helper.set_text(card, label, "Label");
    }

    /// <summary>A prize with its currency's sign, from the language table.</summary>
    static string prize(string key, int value) => config.text_or_key(key).Replace("{n}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// The key of the card dealt, by weight; null when no key is reached. Once the advert card is out its
    /// weight leaves the draw, so a deck of nothing else deals nothing rather than drawing for ever.
    /// </summary>
    int? draw()
    {
        bool advertOut = m_adPlayCount > 0;
        int pool = m_weightCount - (advertOut ? m_cardList[0].weight : 0);
        if (pool <= 0) return null;
        int r = m_random.Next(pool);
        int sum = 0;
        for (int key = 0; key < m_cardList.Count; key++)
        {
            if ((key == 0 && advertOut) || !m_cardList.TryGetValue(key, out var c)) continue;
            sum += c.weight;
            if (sum <= r) continue;
            return key >= AdvertBeforeKey && !advertOut ? 0 : key;
        }
        return null;
    }

    /// <summary>Shows the card's face and its prize.</summary>
    public void huanpai(GameObject card)
    {
        var face = m_cardFlop.GetValueOrDefault(card.name, "");
        if (card.GetComponent<UISprite>() is { } sprite)
        {
            sprite.spriteName = face;
            if (m_cardPanel?.transform.Find("faces/" + face)?.gameObject.GetComponent<UISprite>() is { } look) sprite.color = look.color;
        }
        ui_helper.show(card.transform.Find("mark")?.gameObject, false);
        ui_helper.show(card.transform.Find("Label")?.gameObject, true);
    }

    /// <summary>Counts a turned card; after the last the start button comes up.</summary>
    public void closeBoxCollider(GameObject card)
    {
        if (++m_floped != Turns) return;
        ui_helper.show(m_cardPanel, false);
        show_start();
    }
}

using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// The purchase dialog: the confirm dialog's title, text and buttons plus a cost line with a currency
/// icon, built from the cost, the item's name and the currency the opener gives.
/// </summary>
public sealed class buy_dialog_box : dialog_box
{
    public const string DiamondSprite = "vqtb_016a";
    public const string CoinSprite = "vqtb_015a";

    public GameObject? m_des_2;
    public GameObject? m_icon;
    /// <summary>The look of the icon for each currency; the widget kit draws sprites by colour.</summary>
    public Color m_dia_color = new(0.72f, 0.42f, 0.94f);
    public Color m_gold_color = new(0.95f, 0.76f, 0.31f);
    public string m_text_2 = new string(' ', 19) + "[8cf86e]或者[ffffff]\n" + new string(' ', 4) + "花费[CC68E2]" + new string(' ', 4)
        + "x{n}[ffffff]可立即拥有[E9CB59][{t}]";
    public string m_text_3 = new string(' ', 4) + "花费" + new string(' ', 4) + "[CC68E2]x{n}[ffffff]可立即拥有[E9CB59][{t}]";
    public string m_test_eng3 = "\n" + new string(' ', 2) + "Cost[CC68E2]" + new string(' ', 5) + "x{n}[ffffff]. You can had It.";

    /// <summary>The message types the buy dialog answers besides the confirm dialog's "hide_select_dialog".</summary>
    public static class messages
    {
        /// <summary>Title, text and button labels, then the cost, the item's name and its currency ("dia" or coins); the buttons' follow-ups; whether the cost line is the "or" form.</summary>
        public static readonly message_type<string[], object[], bool[]> show_buy_dialog = new("show_buy_dialog", "texts", "follow_ups", "or_form");
    }

    // Read by count: the cost line shows only when the cost, the name and the currency all came.
    static readonly message_handlers<buy_dialog_box> handlers = new message_handlers<buy_dialog_box>()
        .on(messages.show_buy_dialog, static (d, m) => d.open_buy(m))
        .on(select_dialog_box.messages.hide_select_dialog, static d => d.hide_with_screens());

    public override void message(s_message message) => handlers.deliver(this, message);

    void open_buy(s_message m)
    {
        if (!open(m)) return;
        ui_helper.set_text(m_des_2, "");
        ui_helper.show(m_icon, false);
        // The cost line needs the cost, the name and the currency: six texts alone show none.
        if (m.m_object.Count >= 2 && m.m_string.Count >= 7)
        {
            ui_helper.set_text(m_des_2, cost_template(m).Replace("{n}", m.m_string[4]).Replace("{t}", m.m_string[5]));
            ui_helper.show(m_icon, true);
            bool diamonds = m.m_string[6] == "dia";
            if (m_icon?.transform.Find("Sprite")?.gameObject.GetComponent<UISprite>() is { } sprite)
            {
                sprite.spriteName = diamonds ? DiamondSprite : CoinSprite;
                sprite.color = diamonds ? m_dia_color : m_gold_color;
            }
        }
        gameObject.SetActive(true);
    }

    string cost_template(s_message m)
    {
        if (m.m_bools.Count > 0 && m.m_bools[0]) return m_text_2;
        return game_data._instance.m_distribution_channel == e_distribution_channel.channel_android_google ? m_test_eng3 : m_text_3;
    }

    protected override void on_ok() => Log.Info(m_ok_message?.m_type ?? "");
}

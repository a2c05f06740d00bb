using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>The chip buttons, whose values follow the purse, and the chip models standing before the player.</summary>
public sealed partial class blackJack_gui
{
    const float ChipGap = 0.05f;

    public GameObject[] jetton_buttons = [];
    public string[] jetton_values = [];
    /// <summary>Where the chip models stand; set by the scene that carries the table.</summary>
    public GameObject? jetton_playerPos;
    /// <summary>The entry of <see cref="jetton_values"/> the first button shows.</summary>
    public int index;
    public readonly List<GameObject> chips_models = new();

    // The richer the purse, the bigger the first chip: (highest balance, first entry).
    static readonly (int upTo, int first)[] FirstChip = [(1000, 0), (10000, 2), (100000, 3), (500000, 4), (1000000, 5), (5000000, 6)];

    /// <summary>Gives each button its value, label and sprite from the purse, and stands one chip model per button.</summary>
    public void SetJettonButton()
    {
        int money = balance;
        if (money >= 1 && FirstChip.FirstOrDefault(c => money <= c.upTo) is { upTo: > 0 } pick) index = pick.first;
        string last = "";
        for (int k = 0; k < jetton_buttons.Length; k++)
        {
            var button = jetton_buttons[k];
            if (button == null || value_of(k) <= 0) continue;
            last = blackjack_rules.chip_label(value_of(k));
            if (button.GetComponent<UIButton>() is { } b)
            {
                b.notify = gameObject.name;
                b.method = nameof(chip);
            }
            if (button.GetComponent<UISprite>() is { } s) s.spriteName = "cm_0" + (index + k + 1).ToString("00", CultureInfo.InvariantCulture);
            ui_helper.set_text(button, last, "label");
        }
        stand_chips(last);
    }

    /// <summary>A chip button's click: its value into the pot.</summary>
    public void chip(GameObject obj)
    {
        int k = Array.IndexOf(jetton_buttons, obj);
        if (k >= 0 && value_of(k) is > 0 and var value) SetJetton(value, blackjack_rules.chip_label(value));
    }

    int value_of(int button) =>
        index + button < jetton_values.Length && int.TryParse(jetton_values[index + button], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    void stand_chips(string label)
    {
        foreach (var old in chips_models) GameObject.Destroy(old);
        chips_models.Clear();
        if (jetton_playerPos == null || label.Length == 0) return;
        var model = game_data._instance.get_object_res<PrefabTemplate>(chip_py.Chips + label);
        for (int k = 0; k < jetton_buttons.Length && model?.Instantiate() is { } made; k++)
        {
            made.transform.position = jetton_playerPos.transform.position + new Vector3(ChipGap * k, 0f, 0f);
            chips_models.Add(made);
        }
    }
}

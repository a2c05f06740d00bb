/*
 * Builds the hub's activity tiles and answers clicks on them. `Init_SelectGame` walks `m_selects`
 * in groups of four texts, makes a tile for each group whose key has an unlock row, then applies
 * the lock and the countdown. A tile keeps no reference to its row: its object name is the group's
 * first index, and `select_game` parses that name to look the key and row up again. A click then
 * passes the lock check and the cooldown check before `launch` posts the row's director.
 * `Init_SelectGame` removes no earlier tiles; `clear_tiles` does that.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.progression;

/// <summary>The day's activity tiles: made from the tile list, locked by story day, cooling with a countdown, played on a click.</summary>
public sealed partial class prepare_gui
{
    public const string StudioKey = "Start_ViewMode,ViewMode";
    const float TileStep = 150f;

    /// <summary>One tile for every four texts of the list, named by its first index; a key without an unlock row is skipped.</summary>
    public void Init_SelectGame()
    {
        // The bound also lets in an incomplete last group: with 10 texts, k = 2 starts at index 8,
        // and `key_at` copes with its missing key.
        for (int k = 0; 4 * k < m_selects.Count; k++)
        {
            var key = key_at(4 * k);
            if (config.get_t_unlock(key) is not { } row)
            {
                Log.Warn($"prepare_gui: no unlock row for the tile '{key}'; it is left out");
                continue;
            }
            // The position comes from k, not from the number of tiles made, so a skipped group
            // leaves a gap in the column.
            if (add_select_game(Num(4 * k), row.name ?? "", row.icon, k, true) is not { } tile) continue;
            show_lock(tile, row);
            lock_game(tile, row);
        }
    }

    /// <summary>
    /// The key is the third text of a group: tile "8" reads index 10. A group too short to hold one
    /// gives an empty key instead of an index error.
    /// </summary>
    string key_at(int first) => first + 2 < m_selects.Count ? m_selects[first + 2] : "";

    public GameObject? add_select_game(string name, string label, string icon, int index, bool open)
    {
        if (m_select_res == null || Instantiator.Instantiate(m_select_res, m_select_root?.transform) is not { } tile)
        {
            Log.Error("prepare_gui: no tile template");
            return null;
        }
        tile.SetActive(true);
        tile.name = name;
        // A missing icon is only logged and the tile is still made; a name of one character or
        // less counts as none.
        if (icon.Length <= 1 || !ui_helper.set_icon(tile, icon, "icon")) Log.Warn($"prepare_gui: the tile '{label}' has no icon");
        if (tile.GetComponent<UIButton>() is { } button) button.notify = path_of(transform);
        var t = tile.transform;
        t.localPosition = new Vector3(0f, TileStep * index, 0f);
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        ui_helper.set_text(tile, label, "Label");
        return tile;
    }

    /// <summary>
    /// Built from the root down, as in "root/screen". The text is fixed when the tile is made, so a
    /// later rename or move of a parent is not followed.
    /// </summary>
    static string path_of(Transform t) => t.parent == null ? t.gameObject.name : path_of(t.parent) + "/" + t.gameObject.name;

    /// <summary>A tile not open yet shows a lock, with the story day it opens on when its row names one.</summary>
    static void show_lock(GameObject tile, s_t_unlock row)
    {
        var shut = tile.transform.Find("lock")?.gameObject;
        if (shut == null)
        {
            Log.Warn($"prepare_gui: the tile '{tile.name}' has no lock");
            return;
        }
        bool locked = !is_playable(row);
        shut.SetActive(locked);
        var day = shut.transform.Find("day")?.gameObject;
        ui_helper.show(day, locked && row.type == 1);
        ui_helper.set_text(day, config.text_or_key("label_lock_day").Replace("{n}", row.value, StringComparison.Ordinal));
    }

    /// <summary>A cooling tile shows its countdown in place of its label until the cooldown ends or is bought off.</summary>
    public void lock_game(GameObject tile, s_t_unlock row)
    {
        if (!row.cooling()) return;
        var time = tile.transform.Find("time")?.gameObject;
        if (time == null)
        {
            Log.Warn($"prepare_gui: the tile '{tile.name}' has no countdown");
            return;
        }
        ui_helper.show(tile.transform.Find("Label")?.gameObject, false);
        time.SetActive(true);
        // Each call adds another `small_timer`, so this belongs on a freshly made tile.
        var countdown = time.AddComponent<small_timer>();
        countdown.m_key = row.cooldown_key;
        countdown.m_name = row.name ?? "";
        countdown.init();
    }

    void clear_tiles()
    {
        if (m_select_root == null) return;
        // `ToList` takes a copy, so removing tiles cannot disturb the enumeration.
        foreach (var tile in m_select_root.transform.children.ToList())
        {
            tile.gameObject.SetActive(false);
            GameObject.Destroy(tile.gameObject);
        }
    }

    /// <summary>A tile or one of the fixed "mission", "shop" and "diaToGold" objects was clicked.</summary>
    public void select_game(GameObject obj)
    {
        switch (obj.name)
        {
            case "mission": hand_over(messages.show_mission_gui.make()); return;
            case "shop": hand_over(messages.show_shop_gui.make()); return;
            case "diaToGold": hand_over(game_player.messages.show_exchange_gui.make()); return;
        }
        // `NumberStyles.None` accepts digits only, so a name such as "-4" is refused and `key_at`
        // never gets a negative index.
        if (!int.TryParse(obj.name, NumberStyles.None, CultureInfo.InvariantCulture, out int first)) return;
        if (config.get_t_unlock(key_at(first)) is not { } row) return;
        if (!is_playable(row))
        {
            sys._instance?.Select_dialog_box(config.text_or_key("button1_shopping02"), lock_text(row), config.text_or_key("button_confirm01"), new s_message(""), 0);
            return;
        }
        // Checked only after the lock, so a tile that is both locked and cooling reports its lock.
        if (!config.isTestMode && row.cooling())
        {
            // The dialog hides the object passed as caller and shows it again when it closes.
            timer_dialog.messages.show_timer_dialog.post(row.cooldown_key, config.text_or_key("label_cooling_" + Num(row.id)), gameObject);
            return;
        }
        launch(row);
    }

    /// <summary>Open by its row, or anything goes in test mode.</summary>
    static bool is_playable(s_t_unlock row) => config.isTestMode || is_open(row);

    /// <summary>
    /// Type 1 compares days: value "3" is shut on day 2 and open from day 3. Types other than 0 and
    /// 1 open here only while `m_review` is above zero.
    /// </summary>
    static bool is_open(s_t_unlock row) =>
        row.type == 0 || config.m_review > 0
        || (row.type == 1 && DailyTaskManager._instance.get_date() >= first_day(row));

    static int first_day(s_t_unlock row)
    {
        if (int.TryParse(row.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day)) return day;
        Log.Warn($"prepare_gui: the unlock row {row.id} opens on '{row.value}', not a story day; it stays closed");
        // The largest int keeps the comparison in `is_open` false for any ordinary story day.
        return int.MaxValue;
    }

    static string lock_text(s_t_unlock row)
    {
        var key = row.type switch { 1 => "label_random_tips44", 2 => "label_random_tips47", _ => "button1_shopping02" };
        return config.text_or_key(key).Replace("{n}", row.value, StringComparison.Ordinal).Replace("{name}", row.name ?? "", StringComparison.Ordinal);
    }

    void launch(s_t_unlock row)
    {
        // When the post is refused, the screen stays visible and the shoot task is untouched.
        if (!play_reference.post(row.director, nameof(prepare_gui))) return;
        if (row.director == StudioKey)
        {
            var task = DailyTaskManager._instance.g_shoot_task;
            task.init();
            // Set after `init()`, so that call cannot overwrite it.
            task.type = "studio";
        }
        gameObject.SetActive(false);
    }
}

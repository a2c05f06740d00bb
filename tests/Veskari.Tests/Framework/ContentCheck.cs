/*
 * Looks at the tables twice: first as raw text straight from the folder, then through game_data as
 * the game itself reads them. Run drives both passes and gathers findings as plain strings in one
 * list that is handed to every helper, so a single run reports many problems instead of stopping
 * at the first. While game_data loads and is queried, a log sink listens, and the warnings and
 * errors it caught are added at the end. The helpers use the shared game_data instance, so Run
 * changes its state.
 */
using System.Globalization;
using System.Reflection;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>
/// Checks a content folder's tables: every row has its table's column count, every id one table names
/// exists in the other, and the rows, values and texts the framework relies on are there.
/// </summary>
public static class ContentCheck
{
    /// <summary>The files of every table the game declares, in this edition.</summary>
    public static IEnumerable<string> Tables => game_data._instance.m_tables.Select(game_data._instance.file_of);

    /// <summary>
    /// Each id is looked up once by CheckItems, and a missing one is reported as "framework: no
    /// item" with its number.
    /// </summary>
    static readonly int[] RequiredItems = { 10001, 20011, 30001, 40001, 40002, 40043, 50001, 60001, 80001, 80002, 90002, 120001, 200, 201, 202, 203 };

    /// <summary>
    /// Here line_suit is the head row of the suit offers and line_suit_0 to line_suit_2 are the
    /// offers themselves; without them get_t_lineSuit comes back short or empty.
    /// </summary>
    static readonly string[] RequiredValues =
        { "SuntanTimer", "21dian", "line_suit", "line_suit_0", "line_suit_1", "line_suit_2", "preview_0", "preview_1", "preview_2", "preview" };

    /// <summary>
    /// Keys that are checked even when no table row names them, since the walks over the tables
    /// below would not notice their loss.
    /// </summary>
    static readonly string[] FrameworkTexts =
    {
        "tips_001", "tips_003", "tips_004", "tips_005", "tips_007", "tips_008", "tips_014",
        "remind_01", "remind_06", "remind_08", "remind_11", "remind_12", "remind_13", "remind_15",
        "label_random_tips43", "label_random_tips52", "label_random_tips84", "label_random_tips101",
        "label_confirmTobuy", "label_useCoins", "label_Please04", "label_error", "label_oil",
        "button1_shopping02", "button1_recharge", "button_confirm01", "button_confirm04", "button_confirm05", "button_confirm08",
        "button_cancel01", "button_cancel03", "button_cancel05", "button_know04", "icon_push_01",
        "timer_day_1", "timer_hours_1", "timer_min_1", "timer_sec_1", "timer_qian_1", "timer_ganggang_1", "transport_ship_gui_min_1",
    };

    /// <summary>The problems found; empty when the content is sound. Needs a host whose content is <paramref name="contentFolder"/>.</summary>
    public static List<string> Run(string contentFolder)
    {
        // The shape is checked on the files before anything is loaded, so a lost tab is reported
        // with its file and line and not only by its effects in some later column.
        var problems = new List<string>();
        foreach (var name in Tables) CheckShape(Path.Combine(contentFolder, "config", name + ".txt"), name, problems);

        var sink = new MemoryLogSink();
        // The sink has to be attached before load_txt, or the lines about missing files would be
        // lost.
        Log.AddSink(sink);
        try
        {
            var data = game_data._instance;
            data.load_txt();
            // The record type is known only as a Type object at run time, so the generic reader is
            // closed over it by reflection. The null target fits because ReadRows is static, and
            // tables without a record type are passed over.
            foreach (var t in data.m_tables.Where(t => t.record != null)) ReadEveryRow.MakeGenericMethod(t.record!).Invoke(null, [data]);
            CheckItems(data, problems);
            CheckReferences(data, problems);
            foreach (var key in RequiredValues)
                if (data.get_value(key) == null) problems.Add($"t_value: no row \"{key}\"");
            foreach (var key in FrameworkTexts) Text(data, key, "framework", problems);
            // The result is dropped; the call is made for the log line it writes when an offer row
            // is missing, while the sink still listens.
            data.get_t_lineSuit();
        }
        finally
        {
            // Runs even when a check throws, for example on an id that is not a number, so the
            // sink does not stay attached to the shared log and collect lines of later tests.
            Log.RemoveSink(sink);
        }
        // Only warnings and errors count as problems. The "log: " prefix separates them from the
        // direct findings, and ContentTests matches on it.
        problems.AddRange(sink.Entries.Where(e => e.level is LogLevel.Warning or LogLevel.Error).Select(e => "log: " + e.line));
        return problems;
    }

    // Every row of a record table read as its record, so a bad cell warns in a table no check below walks.
    static readonly MethodInfo ReadEveryRow = typeof(ContentCheck).GetMethod(nameof(ReadRows), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Asking for all is the whole effect, as it makes the table build its records. The method is
    /// found by name with flags for private and static, so making it public would leave
    /// ReadEveryRow null.
    /// </summary>
    static void ReadRows<T>(game_data data) where T : class, config_record<T> => _ = data.table<T>().all;

    static void CheckShape(string file, string name, List<string> problems)
    {
        if (!File.Exists(file))
        {
            problems.Add($"{name}: missing");
            return;
        }
        var lines = File.ReadAllText(file).Split('\n');
        // Two header lines that both end in a line break split into three pieces, the last one
        // empty, so fewer than three means that a header line or its line break is missing.
        if (lines.Length < 3)
        {
            problems.Add($"{name}: fewer than two header lines");
            return;
        }
        // The first line sets the count for the whole file. The loop starts at the second line, so
        // the other header line is held to it too.
        int columns = lines[0].Split('\t').Length;
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            // Only the empty piece after the final line break is forgiven. An empty line in the
            // middle counts as one column and is reported.
            if (line.Length == 0 && i == lines.Length - 1) continue;
            int n = line.Split('\t').Length;
            if (n != columns) problems.Add($"{name} line {i + 1}: {n} columns, the header has {columns}");
        }
    }

    static void Text(game_data data, string key, string where, List<string> problems)
    {
        if (data.get_t_language(key) == null) problems.Add($"{where}: no language text for \"{key}\"");
    }

    static void Item(game_data data, int id, string where, List<string> problems)
    {
        if (data.get_t_item(id) == null) problems.Add($"{where}: no item {id}");
    }

    /// <summary>
    /// A list of one character or none means no ids, so "" and "0" both give nothing, while
    /// "10001&amp;30001" gives two. A part that is not a number throws when the result is walked,
    /// not when the method is called.
    /// </summary>
    static IEnumerable<int> Ids(string list, char separator = '&') =>
        list.Length <= 1 ? Enumerable.Empty<int>() : list.Split(separator).Select(p => int.Parse(p, CultureInfo.InvariantCulture));

    static void CheckItems(game_data data, List<string> problems)
    {
        foreach (int id in RequiredItems) Item(data, id, "framework", problems);
        var table = data.m_dbc_item;
        // Starts at the lowest int so that the first row can never count as out of order.
        int lastType = int.MinValue;
        for (int r = 0; r < table.get_y(); r++)
        {
            var row = new table_row(table, r);
            int id = row.to_int(0), type = row.to_int(3);
            if (id == 0) problems.Add($"t_item_google row {r}: id 0 ends the item walks early");
            if (type < lastType) problems.Add($"t_item_google: item {id} of type {type} stands after type {lastType}; rows go by type");
            // Keeps the highest type seen so far, not the last one. With types 1, 3, 2, 2 both
            // rows of type 2 are reported; remembering just the last type would miss the second.
            lastType = Math.Max(lastType, type);
            int cls = game_player.item_class(id);
            bool clothingId = cls is 1 or 2 or 3 or 5 or 6 or 10, clothingType = type is 1 or 2 or 3 or 5 or 6 or 10;
            // One side being clothing is enough to demand that both agree: an id of class 1 with
            // type 4 is reported, and so is type 1 with an id of class 4. If neither is clothing,
            // a difference is allowed.
            if ((clothingId || clothingType) && cls != type) problems.Add($"t_item_google: item {id} is of type {type} but its id says class {cls}");
            var item = data.get_t_item(id)!;
            if (item.name == null) problems.Add($"t_item_google: item {id} has no name text for \"{item.text}\"");
            // Goods keep the id of the item they sell in value_0; goods 90002, for example, lead
            // to item 40002.
            if (type == 9) Item(data, int.Parse(item.value_0, CultureInfo.InvariantCulture), $"goods {id}", problems);
        }
    }

    /// <summary>
    /// Every walk takes the ids from column 0 of the raw table and fetches the record through the
    /// game's own lookup, so the checks see the values as the game would.
    /// </summary>
    static void CheckReferences(game_data data, List<string> problems)
    {
        var days = data.m_dbc_dailytask;
        for (int r = 0; r < days.get_y(); r++)
        {
            var d = data.get_t_dailytask(new table_row(days, r).to_int(0))!;
            // A task id of 0 means that the slot is unused, so it is not looked up.
            foreach (int task in new[] { d.mission1_id, d.mission2_id, d.mission3_id, d.mission4_id, d.mission5_id })
                if (task != 0 && data.get_t_task(task) == null) problems.Add($"t_dailytask day {d.day}: no task {task}");
            foreach (int id in Ids(d.reward)) Item(data, id, $"t_dailytask day {d.day} reward", problems);
            Text(data, d.name, $"t_dailytask day {d.day}", problems);
        }

        var tasks = data.m_dbc_tasklist;
        for (int r = 0; r < tasks.get_y(); r++)
        {
            var t = data.get_t_task(new table_row(tasks, r).to_int(0))!;
            Text(data, t.text_content, $"t_tasklist {t.id}", problems);
            // Only for these three types is the parameter an item id, so it is parsed only here;
            // other types may hold text that would make the parse throw.
            if (t.type is "useitem" or "shopping" or "dance") Item(data, int.Parse(t.param, CultureInfo.InvariantCulture), $"t_tasklist {t.id}", problems);
            // The ids are compared as text, so a parameter that is not a number is reported as
            // missing instead of throwing.
            if (t.type == "memory" && !data.m_unlock.Values.Any(u => u.id.ToString(CultureInfo.InvariantCulture) == t.param))
                problems.Add($"t_tasklist {t.id}: no unlock row {t.param}");
        }

        var packages = data.m_dbc_taskpackage;
        for (int r = 0; r < packages.get_y(); r++)
        {
            var p = data.get_t_taskpageage(new table_row(packages, r).to_int(0))!;
            // The item id is the part of the entry before the first "&"; the rest is not checked.
            foreach (var entry in p.packages) Item(data, int.Parse(entry.Split('&')[0], CultureInfo.InvariantCulture), $"t_taskpackage day {p.day}", problems);
            Text(data, p.theme, $"t_taskpackage day {p.day}", problems);
            Text(data, p.des, $"t_taskpackage day {p.day}", problems);
        }

        var levels = data.m_dbc_upgrade;
        for (int r = 0; r < levels.get_y(); r++)
        {
            var row = new table_row(levels, r);
            // The reward list is read from the raw cell in column 3, while the text is checked
            // through the record, whose dex is null when the key in column 5 has no text.
            foreach (int id in Ids(row.text(3))) Item(data, id, $"t_upgrade level {row.to_int(0)}", problems);
            if (data.get_t_upgrade(row.to_int(0))!.dex == null) problems.Add($"t_upgrade level {row.to_int(0)}: no text for \"{row.text(5)}\"");
        }

        var missions = data.m_dbc_mission;
        for (int r = 0; r < missions.get_y(); r++)
        {
            var m = data.get_t_missionById(new table_row(missions, r).to_int(0))!;
            foreach (int id in m.prizeList.Concat(m.specifiedDress)) Item(data, id, $"t_mission {m.id}", problems);
            if (m.note == null) problems.Add($"t_mission {m.id}: no note text");
            if (m.photoName.Length < 3) problems.Add($"t_mission {m.id}: photo name '{m.photoName}' is shorter than three characters");
            // The same upper limit as for the cooldowns below: 35791 minutes pass and 35792 are
            // reported.
            if (m.timer > 35_791) problems.Add($"t_mission {m.id}: {m.timer} minutes");
        }

        var packs = data.m_dbc_topup;
        for (int r = 0; r < packs.get_y(); r++)
            foreach (var reward in data.get_t_topup(new table_row(packs, r).to_int(0))!.rewards)
            {
                int id = int.Parse(reward.Split(',')[0], CultureInfo.InvariantCulture);
                // Rewards look like "10002,1", with the id before the comma. The number 102, as in
                // "102,60", is exempt from the item lookup.
                if (id != 102) Item(data, id, $"t_topup {packs.get(0, r)}", problems);
            }

        foreach (var u in data.m_unlock.Values)
        {
            if (u.name == null) problems.Add($"t_unlock {u.director}: no name text");
            // A key shorter than four characters counts as no cooldown, so the push text and the
            // minutes are not checked for that row.
            if (u.cooldown_key.Length >= 4)
            {
                Text(data, u.Push, $"t_unlock {u.director}", problems);
                // NumberStyles.None accepts digits only, so a sign, a space or an empty cell fails
                // the parse; "240" passes, "-5" does not.
                if (!int.TryParse(u.cool_rate, NumberStyles.None, CultureInfo.InvariantCulture, out int minutes) || minutes > 35_791)
                    problems.Add($"t_unlock {u.director}: cooldown '{u.cool_rate}' is not 0 to 35791 minutes");
            }
        }

        var achievements = data.m_dbc_achievelist;
        for (int r = 0; r < achievements.get_y(); r++)
        {
            var a = data.get_t_achieve(new table_row(achievements, r).to_int(0))!;
            if (a.name == null || a.text_content == null) problems.Add($"t_achievelist {a.id}: no name or text");
            // The class is the three digits before the last three of the id: 11003002 / 1000 =
            // 11003, and 11003 % 1000 = 3. The rule code has to be 1000 more, here 1003.
            if (a.type == "dress" && (a.id / 1000 % 1000).ToString(CultureInfo.InvariantCulture) != (int.Parse(a.type_ex, CultureInfo.InvariantCulture) - 1000).ToString(CultureInfo.InvariantCulture))
                problems.Add($"t_achievelist {a.id}: the id names class {a.id / 1000 % 1000}, the rule code {a.type_ex}");
        }
        if (data.get_t_achieve(11001001) == null) problems.Add("t_achievelist: no coin-total achievement 11001001");

        foreach (var s in data.get_t_lineSuit())
        {
            if (s.name == null) problems.Add($"suit offer {s.id}: no name text");
            // The offer's own id is added to its items, because it must exist as an item too.
            foreach (int id in s.items.Append(s.id)) Item(data, id, $"suit offer {s.id}", problems);
        }
    }
}

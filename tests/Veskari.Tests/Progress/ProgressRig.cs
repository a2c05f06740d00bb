using System.Globalization;
using Veskari.Game.framework;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Progress;

/// <summary>
/// A new game on the shipped content with a live bus: the trackers are wired to the profile as in the game,
/// and today's tasks can be set to any rows of the shipped task table.
/// </summary>
public sealed class ProgressRig : IDisposable
{
    public FrameworkRig Rig { get; } = new FrameworkRig().WithShippedContent();

    public ProgressRig()
    {
        game_data._instance.load_txt();
        Rig.Bus();
        _ = game_player._instance;
        Rig.Pending.Clear();
    }

    public void Dispose() => Rig.Dispose();

    public static game_data Data => game_data._instance;
    public static game_player Player => game_player._instance;
    public static DailyTaskManager Tasks => DailyTaskManager._instance;
    public static AchievementManager Achievements => AchievementManager._instance;

    /// <summary>The toasts posted and not yet shown, as text and delay.</summary>
    public List<(string text, float delay)> Toasts =>
        Rig.Pending.Where(m => m.m_type == "prompt_dialog_box").Select(m => (m.m_string[0], m.time)).ToList();

    /// <summary>Today holds exactly these task rows, at their starting counts.</summary>
    public static void Today(params int[] taskIds)
    {
        Tasks.m_dailyTask.Clear();
        foreach (int id in taskIds) Tasks.add_task(id);
    }

    public static int[] Counts() => Tasks.m_dailyTask.Select(t => t.surplus).ToArray();

    /// <summary>A task row of the test's own, served by the table lookup like a shipped one.</summary>
    public static int AddTaskRow(int id, string type, string typeEx, string param, int value, params int[] conditions)
    {
        var row = new s_t_task { id = id, type = type, type_ex = typeEx, param = param, value = value };
        row.conditions.AddRange(conditions.Length == 0 ? new[] { 0 } : conditions);
        Data.m_tasklist[id] = row;
        return id;
    }

    /// <summary>A day's plan of the test's own (up to five task ids), served by the table lookup like a shipped one.</summary>
    public static void DayPlan(int day, params int[] taskIds)
    {
        int id(int k) => k < taskIds.Length ? taskIds[k] : 0;
        Data.m_dailytask[day] = new s_t_dailytask { day = day, mission1_id = id(0), mission2_id = id(1), mission3_id = id(2), mission4_id = id(3), mission5_id = id(4) };
    }

    /// <summary>Wears items: "1=10002 3=30002" puts item 10002 in slot 1 and 30002 in slot 3.</summary>
    public static void Wear(string slots)
    {
        foreach (var pair in slots.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (slot, item) = (pair.Split('=')[0], pair.Split('=')[1]);
            Player.set_value_int("sz_" + slot, int.Parse(item, CultureInfo.InvariantCulture), true);
        }
    }

    public static int[] Ints(string list) =>
        list.Length == 0 ? Array.Empty<int>() : list.Split('&').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Clears the task report, fills it and submits it.</summary>
    public static void ReportTask(string type, string param = "", int value = 0, string conditions = "")
    {
        Fill(Tasks.g_shoot_task, type, param, value, conditions);
        Tasks.check_shoot();
    }

    public static void Fill(s_t_task report, string type, string param, int value, string conditions)
    {
        report.init();
        report.type = type;
        report.param = param;
        report.value = value;
        report.conditions.AddRange(Ints(conditions));
    }

    public static void Fill(s_t_achieve report, string type, string param, int value, string conditions)
    {
        report.init();
        report.type = type;
        report.param = param;
        report.value = value;
        report.conditions.AddRange(Ints(conditions));
    }

    public static void ReportAchievement(string type, string param = "", int value = 0, string conditions = "")
    {
        Fill(Achievements.g_shoot_achieve, type, param, value, conditions);
        Achievements.check_shoot();
    }

    public static sACHIEVE Achievement(int id)
    {
        Achievements.initachievement();
        return Achievements.m_Library[Data.get_t_achieve(id)!.type][id];
    }

    /// <summary>Every achievement's count by id.</summary>
    public static Dictionary<int, int> AllCounts()
    {
        Achievements.initachievement();
        return Achievements.m_Library.Values.SelectMany(m => m.Values).ToDictionary(a => a.achieve.id, a => a.surplus);
    }

    /// <summary>The counts stored under "achieve", unpacked.</summary>
    public Dictionary<int, int> StoredCounts()
    {
        var json = sys.Dec_date(Rig.Prefs.GetString("achieve"));
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("id").GetInt32(), e => e.GetProperty("surplus").GetInt32());
    }
}

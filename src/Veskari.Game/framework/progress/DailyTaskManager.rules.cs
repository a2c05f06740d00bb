using System.Globalization;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class DailyTaskManager
{
    /// <summary>
    /// Applies the pending report to every open task of its type, each by its rule code; one report may
    /// lower several tasks. The report is left in place.
    /// </summary>
    public void check_shoot()
    {
        var report = g_shoot_task;
        if (report.type.Length == 0) return;
        for (int i = 0; i < m_dailyTask.Count; i++)
        {
            var entry = m_dailyTask[i];
            if (entry.surplus <= 0 || entry.task.type != report.type) continue;
            if (lowering(i, entry.task, report) is int by) sub_task_surplus(entry, by);
        }
    }

    /// <summary>How far the report lowers the task, or null when its rule does not take the report.</summary>
    int? lowering(int index, s_t_task task, s_t_task report)
    {
        bool param = task.param == report.param;
        bool win = report.param == "win";
        return (report.type, task.type_ex) switch
        {
            ("dance", "2001") => One(param),
            ("dance", "2002") => One(param && all_worn(task)),
            ("dinner", "3001") or ("gift", "4001") or ("oil", _) or ("crab", "6001") or ("arrow", "7001") => 1,
            ("dinner", "3002") or ("gift", "4002") => One(task.conditions.All(report.conditions.Contains)),
            ("crab", "6002") => report.value,
            ("crab", "6003") => crab_count(index, task, report),
            ("arrow", "7002") or ("basketball", "14003") => One(score_reached(task, report)),
            ("shopping", _) => param ? condition(report, 0) : null,
            ("useitem", "9001") or ("studio", "12002") or ("memory", "13001") => One(param),
            ("useitem", "9002") => One(param && condition(task, 0) is int hair && worn_hair() == hair),
            ("talk", _) or ("map", _) => 1,
            ("blackjack", "10001") or ("slot", "11001") or ("basketball", "14001") or ("level", _) => 1,
            ("blackjack", "10002") or ("slot", "11002") => One(win),
            ("studio", "12001") => One(all_worn(task)),
            ("studio", "12003") or ("memory", "13002") => One(param && all_worn(task)),
            ("basketball", "14002") => One(swishes_reached(task, report)),
            ("basketball", "14004") => One(swishes_reached(task, report) && score_reached(task, report)),
            _ => null,
        };
    }

    static int? One(bool takes) => takes ? 1 : null;

    static int? condition(s_t_task record, int k) => k < record.conditions.Count ? record.conditions[k] : null;

    static int? number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;

    /// <summary>The report's score (its param) is at least the task's (its param); a score that is not a number takes nothing.</summary>
    static bool score_reached(s_t_task task, s_t_task report) =>
        number(report.param) is int score && number(task.param) is int needed && score >= needed;

    static bool swishes_reached(s_t_task task, s_t_task report) =>
        condition(report, 0) is int swishes && condition(task, 0) is int needed && swishes >= needed;

    /// <summary>The catch count of the crab kind the task names (item 200 to 203 is report slot 0 to 3).</summary>
    int? crab_count(int index, s_t_task task, s_t_task report)
    {
        if (number(task.param) is not int item || item - 200 < 0)
        {
            Log.Error("---error!!!!!!!---Day::" + Num(m_day) + "-" + Num(index) + "task.param wrong");
            return null;
        }
        return condition(report, item - 200);
    }

    /// <summary>Every condition of the task is an item the girl wears (an empty list always holds).</summary>
    static bool all_worn(s_t_task task)
    {
        var worn = sys.get_girl_cloths();
        return task.conditions.All(worn.Contains);
    }

    /// <summary>The hairstyle worn, 0 when none is stored.</summary>
    static int worn_hair() => player.has_value("sz_3") ? player.get_value_int("sz_3") : 0;
}

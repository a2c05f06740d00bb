using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// The story calendar: the current day, its row of the day table and its tasks (up to five) with the count
/// each still misses. Activities report through <see cref="g_shoot_task"/> and <see cref="check_shoot"/>;
/// every change is stored in the profile at once. A plain object made on the first read of <see cref="_instance"/>.
/// </summary>
public sealed partial class DailyTaskManager
{
    public static DailyTaskManager _instance => EngineHost.Current.Services.GetOrAdd(() => new DailyTaskManager());

    /// <summary>A new game: no story day and no pending report, in the same manager that others may hold.</summary>
    internal static void forget_game()
    {
        if (EngineHost.Current.Services.Find<DailyTaskManager>() is not { } m) return;
        m.m_day = -1;
        m.m_daily = null;
        m.m_dailyTask.Clear();
        m.g_shoot_task.init();
    }

    /// <summary>The current story day from 1; -1 while none has been started.</summary>
    public int m_day = -1;
    public s_t_dailytask? m_daily;
    public readonly List<sDAILYTASK> m_dailyTask = new();
    /// <summary>The task report: reporters clear it, fill it and call <see cref="check_shoot"/>, which leaves it as it is.</summary>
    public readonly s_t_task g_shoot_task = new();

    /// <summary>
    /// The "task" report each completed task sends to the achievements. It has its own record so that an
    /// achievement report the caller filled before calling <see cref="check_shoot"/> is still there afterwards.
    /// </summary>
    readonly s_t_achieve _taskReport = new();

    static game_data config => game_data._instance;
    static game_player player => game_player._instance;
    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the day current; without a row for it the day still changes but the task list stays.</summary>
    public void initDailyTask(int day)
    {
        m_day = day;
        m_daily = config.get_t_dailytask(day);
        if (m_daily == null) return;
        m_dailyTask.Clear();
        foreach (int id in new[] { m_daily.mission1_id, m_daily.mission2_id, m_daily.mission3_id, m_daily.mission4_id, m_daily.mission5_id })
            add_task(id);
    }

    public void add_task(int taskID)
    {
        if (taskID == 0) return;
        var row = config.get_t_task(taskID);
        if (row == null) return;
        int surplus = row.type_ex == "15001" ? favour_level_surplus(row.value) : row.value;
        m_dailyTask.Add(new sDAILYTASK(row, surplus));
    }

    /// <summary>
    /// A "reach favour level" task: a player still at level 1 is lifted to one level below the target
    /// (never below 1), so the task asks for one more level; the count is the levels still missing.
    /// </summary>
    static int favour_level_surplus(int target)
    {
        int level = player.getFaverLevel();
        if (level == 1)
        {
            level = Math.Max(1, target - 1);
            player.setFaverLevel(level);
            if (config.m_distribution_channel is e_distribution_channel.channel_android_universal or e_distribution_channel.channel_android_zGame)
                AchievementManager._instance.statistic_favor();
        }
        return Math.Max(0, target - level);
    }

    /// <summary>The current day; with none yet, clears the cooldowns and starts day 1. Saves nothing.</summary>
    public int get_date()
    {
        if (m_day == -1) start_first_day();
        return m_day;
    }

    /// <summary>Today's row; with none, clears the cooldowns and starts day 1 (none when the table has no day 1).</summary>
    public s_t_dailytask? get_daily()
    {
        if (m_daily == null) start_first_day();
        return m_daily;
    }

    void start_first_day()
    {
        timer.ClearCoolDown();
        initDailyTask(1);
    }

    /// <summary>Today's task at the index, or none outside the list; an empty list first starts day 1.</summary>
    public sDAILYTASK? get_dailyTask(int index)
    {
        if (m_dailyTask.Count == 0) initDailyTask(1);
        return index >= 0 && index < m_dailyTask.Count ? m_dailyTask[index] : null;
    }

    public bool isTodayClear() => m_dailyTask.All(t => t.surplus <= 0);

    /// <summary>The remaining counts in task order joined by ","; "" without tasks.</summary>
    public string get_task_surplus() => string.Join(",", m_dailyTask.Select(t => Num(t.surplus)));

    public void save_data() => store(save: true);

    /// <summary>Stores the day without asking for an upload; the profile calls it while it builds its save record.</summary>
    public void update_data() => store(save: false);

    void store(bool save)
    {
        player.set_value_string("game_date", Num(get_date()), save);
        player.set_value_string("task_surplus", get_task_surplus(), save);
    }

    /// <summary>Starts the day and puts back the stored counts in task order; extra counts are ignored, missing ones stay full.</summary>
    public void Load_data(int iDay, IReadOnlyList<int> value)
    {
        initDailyTask(iDay);
        for (int k = 0; k < m_dailyTask.Count && k < value.Count; k++) m_dailyTask[k].surplus = value[k];
    }

    /// <summary>Lowers one task; completing it shows the toast and counts one "task" towards the achievements. Always saves.</summary>
    public void sub_task_surplus(sDAILYTASK task, int value) => player.in_one_transaction(() =>
    {
        task.surplus -= value;
        if (task.surplus <= 0)
        {
            progress_toast.show("tips_014", 0f);
            task.surplus = 0;
            _taskReport.init();
            _taskReport.type = "task";
            AchievementManager._instance.check_shoot(_taskReport);
        }
        save_data();
    });

    /// <summary>
    /// A photo mission's stars: every "shoot" task whose first condition the stars reach counts one down.
    /// The count is not tested first, so a done task shows its toast again; no "task" report is sent.
    /// </summary>
    public void check_task(string type, string param, int value, string condition)
    {
        if (type != "shoot" || !int.TryParse(condition, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars)) return;
        foreach (var t in m_dailyTask)
        {
            if (t.task.type != type) continue;
            if (t.task.conditions.Count > 0 && stars >= t.task.conditions[0])
            {
                t.surplus--;
                if (t.surplus <= 0)
                {
                    progress_toast.show("tips_014", 0f);
                    t.surplus = 0;
                }
            }
            save_data();
        }
    }

    /// <summary>
    /// Reports a purchase as "shopping" with the count: the one that completes a purchase calls it inside the
    /// transaction that pays, so a refused or failed purchase never counts.
    /// </summary>
    public void buy_item(s_t_item _item, int number) => report("shopping", Num(_item.id), number);

    /// <summary>Reports an activity done (a place's question answered, a trip by the map); a report left pending is put back afterwards.</summary>
    public void report(string type, string param = "", int? condition = null)
    {
        s_t_task? pending = null;
        if (g_shoot_task.type.Length > 0) copy_report(g_shoot_task, pending = new s_t_task());
        g_shoot_task.init();
        g_shoot_task.type = type;
        g_shoot_task.param = param;
        if (condition is int c) g_shoot_task.conditions.Add(c);
        check_shoot();
        if (pending != null) copy_report(pending, g_shoot_task);
    }

    static void copy_report(s_t_task from, s_t_task to)
    {
        to.init();
        to.type = from.type;
        to.type_ex = from.type_ex;
        to.param = from.param;
        to.value = from.value;
        to.conditions.AddRange(from.conditions);
    }

    /// <summary>
    /// The next story day: its tasks at full counts, the activity cooldowns cleared, "dailytask_finish"
    /// posted, the day saved, and a new mood for the girl whose face line is pushed onto the director.
    /// </summary>
    public void Next_Task()
    {
        Log.Info("---NextDay---");
        // The day, its tasks and the cleared cooldowns land together.
        player.in_one_transaction(() =>
        {
            initDailyTask(m_day + 1);
            timer.ClearCoolDown();
            save_data();
        });
        small_timer.messages.dailytask_finish.post();
        IStage.messages.add_play_director.post("speak_girl01_face", player.m_faver.randomMoodChange());
    }

    /// <summary>True when the day's package was bought on the current day.</summary>
    public bool is_package_buyed() => player.has_value("task_package") && player.get_value_int("task_package") == m_day;
}

using System.Globalization;
using Veskari.Game.framework;
using static Veskari.Tests.Progress.ProgressRig;

namespace Veskari.Tests.Progress;

/// <summary>The thirty days of the shipped plan ask only for what the player can do on that day.</summary>
public sealed class DayPlanTests : IDisposable
{
    readonly ProgressRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>What the game has built of the first two days' activities: she answers in the places, the map takes him there, and blackjack (open from day 2).</summary>
    static readonly HashSet<string> BuiltTypes = ["talk", "map", "blackjack"];
    const int FirstDays = 2;

    static IEnumerable<int> TaskIds(s_t_dailytask d) =>
        new[] { d.mission1_id, d.mission2_id, d.mission3_id, d.mission4_id, d.mission5_id }.Where(id => id != 0);

    /// <summary>The activity a task sends the player to: its scene's unlock row, or a memory's row by its id; none for what is always at hand.</summary>
    static s_t_unlock? Activity(s_t_task task) =>
        task.type == "memory" && int.TryParse(task.param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            ? Data.table<s_t_unlock>().all.FirstOrDefault(u => u.id == id)
            : HasScene(task) ? Data.get_t_unlock(task.director) : null;

    // An empty cell reads "0".
    static bool HasScene(s_t_task task) => task.director is not ("" or "0");

    static int OpensOn(s_t_unlock row) =>
        row.type == 0 ? 1 : int.TryParse(row.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) ? day : int.MaxValue;

    static IEnumerable<string> Problems()
    {
        foreach (var day in Data.m_dailytask.Values.OrderBy(d => d.day))
            foreach (var task in TaskIds(day).Select(id => Data.get_t_task(id)!))
            {
                var activity = Activity(task);
                if (HasScene(task) && activity == null) yield return $"day {day.day}: task {task.id} plays '{task.director}', which no unlock row names";
                else if (activity != null && OpensOn(activity) > day.day) yield return $"day {day.day}: task {task.id} ({task.type}) opens on day {OpensOn(activity)}";
                if (day.day <= FirstDays && !BuiltTypes.Contains(task.type)) yield return $"day {day.day}: task {task.id} asks for '{task.type}', not built yet";
            }
    }

    [Fact]
    public void Every_day_asks_only_for_activities_open_that_day_and_the_first_days_for_built_ones() =>
        Assert.Empty(Problems());

    [Theory]
    [InlineData(2, new[] { 34, 6 }, "day 2: task 6 (dinner) opens on day 3")]
    [InlineData(1, new[] { 31, 34 }, "day 1: task 34 (blackjack) opens on day 2")]
    [InlineData(2, new[] { 33, 3 }, "day 2: task 3 asks for 'crab', not built yet")]
    [InlineData(3, new[] { 26 }, "day 3: task 26 (memory) opens on day 4")]
    [InlineData(5, new[] { 901 }, "day 5: task 901 plays 'Start,Nowhere', which no unlock row names")]
    public void A_day_asking_too_early_is_found(int day, int[] tasks, string problem)
    {
        AddTaskRow(901, "slot", "11001", "0", 1);
        Data.m_tasklist[901].director = "Start,Nowhere";
        DayPlan(day, tasks);
        Assert.Contains(problem, Problems());
    }

    [Fact]
    public void Day_one_is_done_by_answering_her_three_times_and_one_trip_by_the_map()
    {
        Tasks.initDailyTask(1);
        for (int i = 0; i < 3; i++) Tasks.report("talk");
        Tasks.report("map");
        Assert.True(Tasks.isTodayClear());
    }
}

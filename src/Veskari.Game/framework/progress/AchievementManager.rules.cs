using System.Globalization;

namespace Veskari.Game.framework;

public sealed partial class AchievementManager
{
    /// <summary>Applies the report in <see cref="g_shoot_achieve"/>.</summary>
    public void check_shoot() => check_shoot(g_shoot_achieve);

    /// <summary>Clears the report, fills type, param and value, and applies it.</summary>
    public void report(string type, string param, int value)
    {
        g_shoot_achieve.init();
        g_shoot_achieve.type = type;
        g_shoot_achieve.param = param;
        g_shoot_achieve.value = value;
        check_shoot();
    }

    /// <summary>
    /// Lowers every achievement of the report's type by the amount its rule code takes from the report;
    /// other types are not looked at, and a rule needing a count the report lacks lowers nothing.
    /// </summary>
    public void check_shoot(s_t_achieve report)
    {
        initachievement();
        if (report.type.Length == 0 || !m_Library.TryGetValue(report.type, out var ofType)) return;
        foreach (var a in ofType.Values)
            if (amount(report, a.achieve.type_ex) is int by) sub_achieve_surplus(report.type, a.achieve.id, by);
    }

    static int? amount(s_t_achieve report, string typeEx) => (report.type, typeEx) switch
    {
        ("nba", "3001") or ("arrow", "2001") or ("crab", "4001") => 1,
        ("nba", "3002") or ("arrow", "2002") or ("crab", "4002") => condition(report, 0),
        ("nba", "3004") or ("crab", "4003") => condition(report, 1),
        ("crab", "4004") => condition(report, 2),
        ("crab", "4005") => condition(report, 3),
        ("nba", "3003") or ("arrow", "2003") or ("crab", "4006") or ("favor", "9001") or ("gold", "11001") => report.value,
        ("dress", _) => typeEx == dress_code(report.param) ? 1 : null,
        ("dance", "6001") or ("memory", "7001") or ("studio", "8001") or ("task", "12001") or ("dinner", "13001") or ("gift", "14001") => 1,
        _ => null,
    };

    static int? condition(s_t_achieve report, int k) => k < report.conditions.Count ? report.conditions[k] : null;

    /// <summary>The rule code of a clothing class: the class plus 1000; none for a class that is not a number.</summary>
    static string? dress_code(string itemClass) =>
        int.TryParse(itemClass, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? Num(c + 1000) : null;
}

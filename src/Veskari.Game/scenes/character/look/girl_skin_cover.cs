namespace Veskari.Game.scenes;

/// <summary>
/// Which stretches of a limb's skin still show under an outfit's shells over it: the shells' stretches
/// joined, each shrunk by an inset so a shell's open edge never shows the cut, snapped to the skin's own
/// rings so what is left bends exactly as the whole skin would. A shell closed over an end of the limb hides
/// that end outright. In section numbers, 0 to <c>last</c>.
/// </summary>
public static class girl_skin_cover
{
    public static List<(float from, float to)> shown(IEnumerable<(float from, float to, bool closedStart, bool closedEnd)> shells, float last, float inset, int steps)
    {
        var hidden = new List<(float from, float to)>();
        foreach (var s in shells.Select(s => (from: s.closedStart && s.from <= 0f ? float.NegativeInfinity : s.from,
                     to: s.closedEnd && s.to >= last ? float.PositiveInfinity : s.to)).OrderBy(s => s.from))
        {
            if (hidden.Count > 0 && s.from <= hidden[^1].to) hidden[^1] = (hidden[^1].from, MathF.Max(hidden[^1].to, s.to));
            else hidden.Add(s);
        }
        var shown = new List<(float from, float to)>();
        float at = 0f;
        foreach (var (from, to) in hidden)
        {
            float start = MathF.Ceiling((from + inset) * steps) / steps, end = MathF.Floor((to - inset) * steps) / steps;
            if (end <= start) continue;
            if (start > at) shown.Add((at, start));
            at = MathF.Max(at, end);
        }
        if (at < last) shown.Add((at, last));
        return shown;
    }
}

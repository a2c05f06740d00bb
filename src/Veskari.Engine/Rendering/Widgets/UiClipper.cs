using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>Cuts convex widget geometry to a clip rectangle, one edge at a time, carrying colours and texture coordinates.</summary>
public sealed class UiClipper
{
    readonly List<UiVertex> _scratch = new();

    /// <summary>Cuts the polygon in place to its part inside the rectangle; fewer than 3 points left means nothing shows.</summary>
    public void Clip(List<UiVertex> polygon, UIRect rect)
    {
        Edge(polygon, _scratch, 0, rect.min.X, +1f);
        Edge(_scratch, polygon, 0, rect.max.X, -1f);
        Edge(polygon, _scratch, 1, rect.min.Y, +1f);
        Edge(_scratch, polygon, 1, rect.max.Y, -1f);
    }

    /// <summary>Keeps the side of the line (x or y = bound) where sign × (coordinate - bound) is not negative.</summary>
    static void Edge(List<UiVertex> from, List<UiVertex> to, int axis, float bound, float sign)
    {
        to.Clear();
        int n = from.Count;
        for (int i = 0; i < n; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % n];
            float da = sign * (Coordinate(a, axis) - bound), db = sign * (Coordinate(b, axis) - bound);
            if (da >= 0f) to.Add(a);
            if ((da >= 0f) != (db >= 0f)) to.Add(UiVertex.Lerp(a, b, da / (da - db)));
        }
    }

    static float Coordinate(UiVertex v, int axis) => axis == 0 ? v.position.X : v.position.Y;
}

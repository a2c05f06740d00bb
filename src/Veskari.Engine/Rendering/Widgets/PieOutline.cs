using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The outline of a pie slice of the ellipse in a rectangle, the slice running clockwise from the top: its
/// centre, then the arc, counter-clockwise as the other outlines wind.
/// </summary>
public static class PieOutline
{
    /// <param name="fill">The share of the full turn, 0..1.</param>
    public static Vector2[] Of(Vector2 min, Vector2 max, float fill, int segmentsPerTurn)
    {
        var centre = (min + max) / 2f;
        var radius = (max - min) / 2f;
        float turn = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        int seg = Math.Max(1, (int)MathF.Ceiling(segmentsPerTurn * fill));
        var points = new Vector2[seg + 2];
        points[0] = centre;
        for (int i = 0; i <= seg; i++)
        {
            float a = MathF.PI / 2f - turn + turn * i / seg;
            points[i + 1] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }
}

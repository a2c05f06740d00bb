using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A panel body's colour at a point of its plane: a touch lighter at the top than at the bottom.</summary>
readonly struct UiBodyPaint(Color color, Vector2 min, Vector2 max)
{
    readonly float _middle = (min.Y + max.Y) / 2f, _half = MathF.Max((max.Y - min.Y) / 2f, 1e-3f);

    public Color At(Vector2 p) => RaylibUiPass.Shade(color, (p.Y - _middle) / _half);
}

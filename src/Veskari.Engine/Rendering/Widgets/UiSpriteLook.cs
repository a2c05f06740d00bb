using System.Numerics;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A sprite as the widget pass paints it this frame: where, its outline (with the outward normals at its points,
/// none for a pie), its rectangle and corner radius in its own plane, its colour after button states, and one
/// screen pixel in its units.
/// </summary>
readonly record struct UiSpriteLook(Matrix4x4 m, Vector2[] outline, Vector2[] normals, Vector2 min, Vector2 max, float radius,
    Color color, float alpha, bool hovered, float pixel, UIRect? clip)
{
    public float shorter => MathF.Min(max.X - min.X, max.Y - min.Y);

    /// <summary>How far its soft shadow reaches out, and how far down it is dropped.</summary>
    public float shadow => MathF.Min(shorter * 0.08f, 14f);

    public float drop => shadow * 0.35f;
}

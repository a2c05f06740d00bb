using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A corner of widget geometry in the widget's local plane, with its colour and texture coordinate.</summary>
public readonly record struct UiVertex(Vector2 position, Color color, Vector2 uv = default)
{
    public static UiVertex Lerp(UiVertex a, UiVertex b, float t) =>
        new(Vector2.Lerp(a.position, b.position, t), Color.Lerp(a.color, b.color, t), Vector2.Lerp(a.uv, b.uv, t));
}

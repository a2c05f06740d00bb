using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>An outline pushed out along z (see <see cref="ExtrusionMesh"/>): signs, frames, table tops, bevelled boxes.</summary>
public sealed class ExtrusionRenderer : ShapeRenderer
{
    /// <summary>The outline's points in the x-y plane.</summary>
    public Vector2[] outline = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    public float depth = 0.1f;
    /// <summary>The colour of the sides; fully clear for the same colour as the faces.</summary>
    public Color sideColor = Color.Clear;

    protected override PaintedMesh Build() => ExtrusionMesh.Build(outline, depth, color, sideColor.a > 0f ? sideColor : color);
}

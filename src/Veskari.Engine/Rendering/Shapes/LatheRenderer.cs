using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A turned shape (see <see cref="LatheMesh"/>): vases, lamps, parasols, chips, glasses, stools.</summary>
public sealed class LatheRenderer : ShapeRenderer
{
    /// <summary>(radius, height) points, from the bottom up the outside.</summary>
    public Vector2[] profile = [new(0.5f, 0f), new(0.5f, 1f)];
    public int segments = 24;
    /// <summary>A colour per profile point, blended between them; empty for <see cref="ShapeRenderer.color"/> throughout.</summary>
    public Color[] colors = [];
    public Color stripeColor = Color.White;
    /// <summary>Stripes of <see cref="stripeColor"/> around the axis; 0 for none.</summary>
    public int stripes;

    protected override PaintedMesh Build() =>
        LatheMesh.Build(profile, segments, colors.Length == profile.Length ? colors : Enumerable.Repeat(color, profile.Length).ToArray(), stripeColor, stripes);
}

using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A large flat or gently rolling surface (see <see cref="SurfaceMesh"/>): ground, floors, walls turned
/// upright, water. Water moves: waves of <see cref="waveHeight"/> roll across it as it is drawn.
/// </summary>
public sealed class SurfaceRenderer : ShapeRenderer
{
    public Vector2 size = new(10f, 10f);
    public int cellsX = 8;
    public int cellsZ = 8;
    /// <summary>The colour at the far (+z) edge; fully clear for the same as the near one.</summary>
    public Color farColor = Color.Clear;
    /// <summary>Smooth brightness variation, 0 to 1.</summary>
    public float variation;
    /// <summary>Height of the smooth bumps, in metres.</summary>
    public float relief;
    /// <summary>The size of the bumps and of the colour variation, in metres.</summary>
    public float featureSize = 3f;
    /// <summary>How much darker the surface gets at its border, 0 to 1, over <see cref="edgeWidth"/> metres.</summary>
    public float edgeShade;
    public float edgeWidth;
    public float waveHeight;
    public float waveLength = 4f;
    public float waveSpeed = 1f;

    protected override PaintedMesh Build() => SurfaceMesh.Build(size, cellsX, cellsZ,
        new SurfaceMesh.Look(color, farColor.a > 0f ? farColor : color, variation, relief, featureSize, edgeShade, edgeWidth));
}

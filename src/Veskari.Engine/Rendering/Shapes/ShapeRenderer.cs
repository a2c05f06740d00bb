using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A generated static shape drawn at its object: lit once at its vertices (see <see cref="ShapeLighting"/>),
/// or shown in its own colours when it glows (lamp shades, flames, signs), and textured with a pattern.
/// The mesh is made from the renderer's fields on first use.
/// </summary>
public abstract class ShapeRenderer : Component
{
    public Color color = Color.White;
    public SurfacePattern pattern = SurfacePattern.None;
    /// <summary>Metres covered by one repeat of the pattern.</summary>
    public float patternScale = 1f;
    /// <summary>Unlit: its colours as authored, whatever the lights.</summary>
    public bool glow;
    /// <summary>How much darker the shape gets toward its lowest point (where it meets the floor), 0 to 1.</summary>
    public float contactShade;
    public bool visible = true;

    PaintedMesh? _mesh;

    public PaintedMesh mesh => _mesh ??= Build();

    protected abstract PaintedMesh Build();
}

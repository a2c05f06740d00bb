using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A flat band of one colour through two or more points in its object's own space, turned to face the eye
/// along each segment (a laser, a tether). It is drawn unlit, over the opaque scene and tested against its depth.
/// </summary>
public sealed class LineRenderer : Component
{
    public Vector3[] positions = [Vector3.Zero, Vector3.UnitZ];
    /// <summary>Across the band, in world units.</summary>
    public float width = 0.01f;
    public Color color = Color.White;
    public bool visible = true;

    public int positionCount => positions.Length;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;
}

using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>A generated mesh drawn at its object's transform, in one colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Color color = Color.White;
    /// <summary>The primitive's own size before the transform's scale (box edges, sphere diameter...).</summary>
    public Vector3 size = Vector3.One;
    public bool visible = true;
}

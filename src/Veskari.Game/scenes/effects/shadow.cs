using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>A blob shadow: follows the x and z of <see cref="m_root"/>, keeping its own height.</summary>
public sealed class shadow : Behaviour
{
    public GameObject? m_root;

    protected override void Update()
    {
        if (m_root == null) return;
        var root = m_root.transform.position;
        transform.position = new Vector3(root.X, transform.position.Y, root.Z);
    }
}

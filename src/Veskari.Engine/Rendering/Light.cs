using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light; directional lights shine along their object's forward.</summary>
public sealed class Light : Component
{
    public LightKind kind = LightKind.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
}

using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The sky around the viewer, drawn behind everything (see <see cref="SkyMesh"/>), and the distance fog
/// that fades far shapes into the horizon's colour. The first active one in the scenes is used.
/// </summary>
public sealed class SkyDome : Component
{
    public Color zenith = new(0.32f, 0.5f, 0.82f);
    public Color horizon = new(0.78f, 0.85f, 0.92f);
    public Color ground = new(0.45f, 0.44f, 0.42f);
    /// <summary>Toward the sun, in world space.</summary>
    public Vector3 sun = new(0f, 0.5f, 1f);
    public Color sunColor = new(1f, 0.95f, 0.85f);
    /// <summary>The sun disc's angular radius; 0 for no disc.</summary>
    public float sunSize = 2f;
    /// <summary>Fog from this distance to <see cref="fogEnd"/>; an end at or before the start means no fog.</summary>
    public float fogStart = 40f;
    public float fogEnd;
    /// <summary>The fog's colour; fully clear for the horizon's.</summary>
    public Color fogColor = Color.Clear;

    PaintedMesh? _mesh;

    public PaintedMesh mesh => _mesh ??= SkyMesh.Build(new SkyMesh.Look(zenith, horizon, ground, sun, sunColor, sunSize));

    public Color fog => fogColor.a > 0f ? fogColor : horizon;
}

using System.Numerics;
using System.Xml.Linq;

namespace Veskari.Game.scenes;

/// <summary>
/// The head's surface as a function: a sphere squeezed into an anime head (a narrow chin, a fuller back),
/// by direction from its centre; and the front surface at a point of the face, for placing the features.
/// </summary>
public sealed class girl_head_shape
{
    public Vector3 centre { get; }
    public Vector3 radii { get; }
    public float back { get; }
    public float chin { get; }

    /// <summary>The head of a look; a look without one is broken.</summary>
    public static girl_head_shape of(girl_look look) =>
        new(look.root.Element("head") ?? throw new FormatException("the look has no <head>"));

    public girl_head_shape(XElement head)
    {
        centre = girl_look.vector(head, "centre");
        radii = girl_look.vector(head, "radii");
        back = girl_look.number(head, "back", radii.Z);
        chin = girl_look.number(head, "chin", 0.4f);
    }

    float taper(float ny) => ny < 0f ? 1f - chin * ny * ny : 1f - 0.1f * ny * ny;

    /// <summary>The surface point in a unit direction, lifted along the outward normal.</summary>
    public Vector3 at(Vector3 dir, float lift = 0f)
    {
        var d = Vector3.Normalize(dir);
        float rz = d.Z >= 0f ? radii.Z : back;
        float t = taper(d.Y);
        var p = new Vector3(d.X * radii.X * t, d.Y * radii.Y, d.Z * rz);
        return centre + p + normal(d) * lift;
    }

    public Vector3 normal(Vector3 dir)
    {
        var d = Vector3.Normalize(dir);
        float rz = d.Z >= 0f ? radii.Z : back;
        float t = taper(d.Y);
        return Vector3.Normalize(new Vector3(d.X / (radii.X * t), d.Y / radii.Y, d.Z / rz));
    }

    /// <summary>The polar angle at which the surface stands at model height y.</summary>
    public float polarAt(float y) => MathF.Acos(Math.Clamp((y - centre.Y) / radii.Y, -1f, 1f));

    /// <summary>Spherical direction: polar angle from the top, azimuth from the front turning toward +x.</summary>
    public static Vector3 direction(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));

    /// <summary>The front surface at model (x, y), lifted along its normal; and that normal.</summary>
    public (Vector3 point, Vector3 normal) front(float x, float y, float lift)
    {
        float ny = Math.Clamp((y - centre.Y) / radii.Y, -0.999f, 0.999f);
        float nx = (x - centre.X) / (radii.X * taper(ny));
        float nz = MathF.Sqrt(MathF.Max(1f - nx * nx - ny * ny, 0.0001f));
        var dir = new Vector3(nx, ny, nz);
        var n = normal(dir);
        return (centre + new Vector3(x - centre.X, y - centre.Y, nz * radii.Z) + n * lift, n);
    }
}

using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Animation;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// Ribbon tails that hang as cloth: a flat band along a path of points from the knot down ("mirror" adds
/// the left tail), carried by one bone, pinned at the knot and free to swing further toward the tip, up to
/// "reach" there; "sink" is how far a point may fall behind its place on the band.
/// </summary>
public static class girl_ribbon
{
    public static void build(girl_build b, XElement e)
    {
        var colour = b.look.colour(e, "colour");
        b.surface("girl01_" + ((string?)e.Attribute("name") ?? "ribbon"), Color.White, b.shadow(e), doubleSided: true);
        var w = b.weight((string?)e.Attribute("bone") ?? "Bip01 Spine2");
        var path = points(e);
        float width = girl_look.number(e, "width", 0.008f), thick = girl_look.number(e, "thickness", 0.0012f);
        float reach = girl_look.number(e, "reach", 0.03f), sink = girl_look.number(e, "sink", -1f);
        var tails = (bool?)e.Attribute("mirror") == true ? new[] { path, path.Select(girl_look.mirror).ToList() } : new[] { path };
        foreach (var tail in tails)
        {
            int first = b.mesh.vertexCount;
            var sections = tail.Select((p, i) => new LoftSection(p, width * (i == tail.Count - 1 ? 1.15f : 1f), thick, thick, w, colour)).ToList();
            new Loft { slices = 4, steps = 2, capStart = false, capEnd = false, frontHint = Vector3.UnitZ }.Build(b.mesh, sections);
            // Pinned at the knot, freer down the tail.
            float top = tail[0].Y, drop = MathF.Max(top - tail[^1].Y, 1e-4f);
            for (int v = first; v < b.mesh.vertexCount; v++)
            {
                float down = Math.Clamp((top - b.mesh.Position(v).Y) / drop, 0f, 1f);
                b.cloth[v] = new ClothSkinningCoefficient(reach * MathF.Pow(down, 1.5f), sink);
            }
        }
    }

    static List<Vector3> points(XElement e)
    {
        var list = new List<Vector3>();
        foreach (var p in ((string?)e.Attribute("path") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xyz = p.Split(',');
            if (xyz.Length != 3 || !xyz.All(c => float.TryParse(c, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
                throw new FormatException($"<ribbon> path: '{p}' is not x,y,z");
            list.Add(new Vector3(xyz.Select(c => float.Parse(c, CultureInfo.InvariantCulture)).ToArray()));
        }
        if (list.Count < 2) throw new FormatException("<ribbon> needs a path of two points or more");
        return list;
    }
}

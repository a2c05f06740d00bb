using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// An outfit's body mesh: the skin of the listed limbs (material "girl01_body01", tanned by the skin tone),
/// then the outfit's pieces: shells over parts of limbs, skirts flaring from the waist, soles, small pieces
/// (blobs, lathes), glasses and ribbons that hang as cloth (set by the piece's <c>cloth</c> element).
/// </summary>
public static class girl_body
{
    public const string SkinMaterial = "girl01_body01";

    public static void build(girl_build b, XElement piece)
    {
        foreach (var e in piece.Elements())
        {
            switch (e.Name.LocalName)
            {
                case "skin": skin(b, e); break;
                case "shell": shell(b, e); break;
                case "skirt": skirt(b, e); break;
                case "sole": sole(b, e); break;
                case "blob": blob(b, e); break;
                case "lathe": lathe(b, e); break;
                case "glasses": girl_glasses.build(b, e); break;
                case "ribbon": girl_ribbon.build(b, e); break;
                case "cloth": break;
                default: throw new FormatException($"an outfit has no <{e.Name}>");
            }
        }
    }

    static void skin(girl_build b, XElement e)
    {
        var tint = b.look.colour("skin");
        b.surface(SkinMaterial, Color.White, b.look.colour("skin_shadow"));
        // Skin fully under this outfit's shells is left out when the outfit says how far in from their edges.
        float? inset = e.Attribute("covered_inset") != null ? girl_look.number(e, "covered_inset") : null;
        foreach (var limb in ((string?)e.Attribute("limbs") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var sections = b.sections(limb, tint);
            var stretches = inset is { } i ? girl_skin_cover.shown(shells_over(e.Parent!, limb), sections.Count - 1, i, b.loft(limb).steps) : [(0f, sections.Count - 1f)];
            foreach (var (from, to) in stretches)
            {
                var loft = b.loft(limb);
                loft.from = from;
                loft.to = to;
                // An end buried in another limb (a shoulder in the torso, an ankle in the foot) needs no rounding.
                var buried = ((string?)b.look.limbElements[limb].Attribute("buried") ?? "").Split(' ');
                loft.capStart = !buried.Contains("start");
                loft.capEnd = !buried.Contains("end");
                if (limb == "torso") breasts(b, loft);
                loft.Build(b.mesh, sections);
            }
        }
    }

    static IEnumerable<(float from, float to, bool closedStart, bool closedEnd)> shells_over(XElement piece, string limb) =>
        piece.Elements("shell").Where(s => ((string?)s.Attribute("limbs") ?? "").Split(' ').Contains(limb)).Select(s =>
            (girl_look.number(s, "from"), girl_look.number(s, "to", float.MaxValue), (bool?)s.Attribute("cap_start") ?? false, (bool?)s.Attribute("cap_end") ?? false));

    // Bumps on the chest front, weighted to the breast bones so their size and bounce carry them.
    static void breasts(girl_build b, Loft loft)
    {
        var e = b.look.root.Element("breast");
        if (e == null) return;
        var at = girl_look.pair(e, "at");
        float radius = girl_look.number(e, "radius"), height = girl_look.number(e, "height");
        int left = b.bone("Bip01 L Breast"), right = b.bone("Bip01 R Breast");
        float Bump(Vector3 p, float side) => MathF.Exp(-(((p.X - side * at.X) * (p.X - side * at.X)) + (p.Y - at.Y) * (p.Y - at.Y)) / (radius * radius * 0.5f));
        loft.displace = (p, n) => n.Z <= 0f ? 0f : height * MathF.Max(Bump(p, -1f), Bump(p, 1f)) * MathF.Min(n.Z * 1.6f, 1f);
        loft.reweight = (p, n, w) =>
        {
            if (n.Z <= 0f) return w;
            float l = Bump(p, -1f), r = Bump(p, 1f);
            float share = MathF.Min(MathF.Max(l, r) * 1.2f * MathF.Min(n.Z * 1.6f, 1f), 1f);
            return share < 0.05f ? w : Loft.Mix(w, BoneWeight.One(l > r ? left : right), share);
        };
    }

    static void shell(girl_build b, XElement e)
    {
        var colour = b.look.colour(e, "colour");
        // Open edges show the inside, unless what is under it fills it (a shoe over the foot).
        b.surface(material(e), Color.White, b.shadow(e), doubleSided: (bool?)e.Attribute("double_sided") ?? true);
        foreach (var limb in ((string?)e.Attribute("limbs") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var loft = b.loft(limb);
            loft.from = girl_look.number(e, "from");
            loft.to = girl_look.number(e, "to", float.MaxValue);
            loft.offset = girl_look.number(e, "offset", 0.005f);
            loft.capStart = (bool?)e.Attribute("cap_start") ?? false;
            loft.capEnd = (bool?)e.Attribute("cap_end") ?? false;
            if (limb == "torso" && (bool?)e.Attribute("bust") != false) breasts(b, loft);
            loft.paint = stripes(b, e, colour);
            loft.Build(b.mesh, b.sections(limb, colour));
        }
    }

    static void skirt(girl_build b, XElement e)
    {
        var colour = b.look.colour(e, "colour");
        b.surface(material(e), Color.White, b.shadow(e), doubleSided: true);
        float top = girl_look.number(e, "top"), bottom = girl_look.number(e, "bottom");
        var topSize = girl_look.vector(e, "top_size");
        var bottomSize = girl_look.vector(e, "bottom_size");
        float z = girl_look.number(e, "z");
        int pelvis = b.bone("Bip01 Pelvis"), left = b.bone("Bip01 L Thigh"), right = b.bone("Bip01 R Thigh");
        var sections = new List<LoftSection>();
        const int n = 5;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float ease = MathF.Pow(t, 0.7f);
            var size = Vector3.Lerp(topSize, bottomSize, ease);
            sections.Add(new LoftSection(new Vector3(0, top + (bottom - top) * t, z), size.X, size.Y, size.Z, BoneWeight.One(pelvis), colour));
        }
        var hang = hanger(b, girl_look.chains(e), z);
        var loft = new Loft { slices = 28, steps = 3, capStart = false, capEnd = false, frontHint = Vector3.UnitZ };
        // Pleats: a soft ripple that deepens toward the hem.
        float pleats = girl_look.number(e, "pleats");
        loft.displace = (p, n) => pleats <= 0f ? 0f : 0.006f * Math.Clamp((top - p.Y) / (top - bottom), 0f, 1f) * MathF.Sin(MathF.Atan2(n.X, n.Z) * pleats);
        loft.reweight = (p, _, _) =>
        {
            float depth = Math.Clamp((top - p.Y) / (top - bottom), 0f, 1f) * 0.5f;
            float side = Math.Clamp(p.X / MathF.Max(bottomSize.X, 1e-3f), -1f, 1f);
            float l = depth * Math.Clamp(0.5f - side, 0f, 1f), r = depth * Math.Clamp(0.5f + side, 0f, 1f);
            var hips = new BoneWeight(pelvis, 1f - l - r, left, l, right, r);
            // The hem sways on the chains and the thighs still push it.
            return hang == null ? hips : Loft.Mix(hips, hang(p), depth * 1.2f);
        };
        loft.paint = stripes(b, e, colour);
        loft.Build(b.mesh, sections);
    }

    /// <summary>
    /// How a point of a skirt hangs on chains around it: on the two chains either side of it round the
    /// waist, each down its joints by height. None without chains.
    /// </summary>
    static Func<Vector3, BoneWeight>? hanger(girl_build b, string[][] names, float z)
    {
        float around(Vector3 p) => MathF.Atan2(p.X, p.Z - z);
        var chains = names.Where(c => c.Length >= 2)
            .Select(c => c.Select(n => (bone: b.bone(n), at: b.skeleton.at(n))).ToArray())
            .OrderBy(c => around(c[0].at)).ToArray();
        if (chains.Length == 0) return null;
        static BoneWeight down((int bone, Vector3 at)[] c, float y)
        {
            for (int k = 0; k < c.Length - 1; k++)
                if (y >= c[k + 1].at.Y) return BoneWeight.Blend(c[k].bone, c[k + 1].bone, Math.Clamp((c[k].at.Y - y) / (c[k].at.Y - c[k + 1].at.Y), 0f, 1f));
            return BoneWeight.One(c[^1].bone);
        }
        return p =>
        {
            float a = around(p);
            int next = Array.FindIndex(chains, c => around(c[0].at) > a);
            if (next < 0) next = 0;
            int prev = (next + chains.Length - 1) % chains.Length;
            float from = around(chains[prev][0].at), span = around(chains[next][0].at) - from;
            if (span <= 0f) span += 2f * MathF.PI;
            float f = ((a - from) % (2f * MathF.PI) + 2f * MathF.PI) % (2f * MathF.PI) / span;
            return Loft.Mix(down(chains[prev], p.Y), down(chains[next], p.Y), Math.Clamp(f, 0f, 1f));
        };
    }

    // A flat sole under each foot.
    static void sole(girl_build b, XElement e)
    {
        var colour = b.look.colour(e, "colour");
        b.surface(material(e), Color.White, b.shadow(e));
        float thick = girl_look.number(e, "thickness", 0.008f);
        foreach (var limb in new[] { "foot_l", "foot_r" })
        {
            var sections = b.sections(limb, colour).Select(s => s with
            {
                centre = new Vector3(s.centre.X, thick * 0.5f, s.centre.Z), width = s.width + 0.004f, front = thick * 0.5f, back = thick * 0.5f,
            }).ToList();
            var loft = b.loft(limb);
            loft.Build(b.mesh, sections);
        }
    }

    // A small rounded piece between two points on one bone (a clip, a petal).
    static void blob(girl_build b, XElement e)
    {
        var colour = b.look.colour(e, "colour");
        b.surface(material(e), Color.White, b.shadow(e));
        var from = girl_look.vector(e, "from");
        var to = girl_look.vector(e, "to");
        var size = girl_look.vector(e, "size");
        var w = b.weight((string?)e.Attribute("bone") ?? "Bip01 Head");
        var front = e.Attribute("front") != null ? girl_look.vector(e, "front") : Vector3.UnitZ;
        var sections = new List<LoftSection>
        {
            new(from, size.X * 0.8f, size.Y * 0.8f, size.Z * 0.8f, w, colour),
            new((from + to) * 0.5f, size.X, size.Y, size.Z, w, colour),
            new(to, size.X * 0.7f, size.Y * 0.7f, size.Z * 0.7f, w, colour),
        };
        new Loft { slices = 12, steps = 3, frontHint = front }.Build(b.mesh, sections);
    }

    // A shape turned about the vertical through a point: "radius:height" pairs from the bottom up (a hat).
    static void lathe(girl_build b, XElement e)
    {
        var colour = b.look.colour(e, "colour");
        b.surface(material(e), Color.White, b.shadow(e), doubleSided: true);
        var at = girl_look.vector(e, "at");
        var w = b.weight((string?)e.Attribute("bone") ?? "Bip01 Head");
        var sections = ((string?)e.Attribute("profile") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            var rh = pair.Split(':');
            float r = float.Parse(rh[0], System.Globalization.CultureInfo.InvariantCulture), h = float.Parse(rh[1], System.Globalization.CultureInfo.InvariantCulture);
            return new LoftSection(at + new Vector3(0, h, 0), r, r, r, w, colour);
        }).ToList();
        var loft = new Loft { slices = 32, steps = 2, frontHint = Vector3.UnitZ, capStart = false };
        loft.paint = stripes(b, e, colour);
        loft.Build(b.mesh, sections);
    }

    // Bands of another colour across a piece, by height, or along its front ("axis" x).
    static Func<Vector3, Vector3, Color, Color>? stripes(girl_build b, XElement e, Color colour)
    {
        var bands = e.Elements("stripe").Select(s => (axis: (string?)s.Attribute("axis") ?? "y",
            from: girl_look.number(s, "from"), to: girl_look.number(s, "to"), colour: b.look.colour(s, "colour"))).ToArray();
        if (bands.Length == 0) return null;
        return (p, n, tint) =>
        {
            foreach (var band in bands)
            {
                float v = band.axis == "y" ? p.Y : MathF.Abs(p.X);
                if (v >= band.from && v <= band.to) return band.colour;
            }
            return tint;
        };
    }

    static string material(XElement e) => "girl01_" + ((string?)e.Attribute("name") ?? "cloth");
}

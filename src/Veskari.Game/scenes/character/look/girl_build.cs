using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Animation;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// One mesh being generated from a look: the mesh builder, the bones it uses (by name, in first-use
/// order) and one material per surface.
/// </summary>
public sealed class girl_build
{
    readonly List<string> _bones = new();
    public girl_look look { get; }
    public girl_skeleton skeleton { get; }
    public MeshBuilder mesh { get; } = new();
    public List<RenderMaterial> materials { get; } = new();
    /// <summary>Cloth coefficients of the vertices that hang as cloth; the others are pinned.</summary>
    public Dictionary<int, ClothSkinningCoefficient> cloth { get; } = new();

    public girl_build(girl_look look, girl_skeleton skeleton)
    {
        this.look = look;
        this.skeleton = skeleton;
    }

    public int bone(string name)
    {
        if (!skeleton.has(name)) throw new FormatException($"the look has no bone '{name}'");
        int i = _bones.IndexOf(name);
        if (i >= 0) return i;
        _bones.Add(name);
        return _bones.Count - 1;
    }

    public BoneWeight weight(string name) => BoneWeight.One(bone(name));

    /// <summary>Starts a surface drawn in a new material.</summary>
    public RenderMaterial surface(string material, Color colour, Color shadow, float outline = 1f, bool doubleSided = false)
    {
        mesh.BeginSurface();
        var m = new RenderMaterial(material, colour);
        m.SetColor("_ShadowColor", shadow);
        m.SetFloat("_Outline", outline);
        if (doubleSided) m.SetFloat("_DoubleSided", 1f);
        materials.Add(m);
        return m;
    }

    public List<LoftSection> sections(string limb, Color tint, Vector3 grow = default)
    {
        if (!look.limbs.TryGetValue(limb, out var list)) throw new FormatException($"the look has no limb '{limb}'");
        return list.Select(s => new LoftSection(s.at, s.size.X + grow.X, s.size.Y + grow.Y, s.size.Z + grow.Z, weight(s.bone), tint)).ToList();
    }

    /// <summary>A loft along a limb, cut as finely as the limb says (points per ring, rings per section, rings rounding an end).</summary>
    public Loft loft(string limb)
    {
        var e = look.limbElements[limb];
        return new()
        {
            slices = (int)girl_look.number(e, "slices", 12f), steps = (int)girl_look.number(e, "steps", 3f),
            capRings = (int)girl_look.number(e, "cap_rings", 4f), frontHint = look.limbFronts[limb],
        };
    }

    /// <summary>The shadow tint a piece names, or the cloth shadow.</summary>
    public Color shadow(XElement e, string fallback = "cloth_shadow") =>
        e.Attribute("shadow") != null ? look.colour(e, "shadow") : look.colour(fallback);

    /// <summary>The piece's cloth, when any of it hangs as cloth, with the settings of its <c>cloth</c> element.</summary>
    public girl_cloth? cloth_of(XElement piece, int vertexCount)
    {
        if (cloth.Count == 0) return null;
        var coefficients = new ClothSkinningCoefficient[vertexCount];
        foreach (var (v, c) in cloth) coefficients[v] = c;
        return new girl_cloth(coefficients, piece.Element("cloth") ?? new XElement("cloth"));
    }

    public SkinnedMesh build(string name)
    {
        var (names, binds) = skeleton.binding(_bones);
        return mesh.Build(name, names, binds, names.Length > 0 ? names[0] : null);
    }
}

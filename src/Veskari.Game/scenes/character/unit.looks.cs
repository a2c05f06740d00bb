/*
 * Changes the character's appearance while she is in the scene: hair, hair shadow, lenses, breast
 * shape, skin tone and flash or backlight effects. Start calls load_lenses and load_hair_shadows,
 * which fill the lists that set_mei_tong and switch_hair later choose from. The hair colour is
 * remembered in m_hair_color and put on each hair that switch_hair turns on. The other setters
 * write straight to materials or spring bones, while white counts its flash down from Update.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class unit
{
    /// <summary>
    /// Matched by materials_of as case-sensitive parts of material names, so a longer name
    /// containing one of these counts too.
    /// </summary>
    static readonly string[] BodySkin = ["girl01_body01", "girl01_Underwear_None", "girl01_panties_NoBra", "girl01_panties_NoBra_red"];

    /// <summary>
    /// Both the seconds left of the white flash and the strength written to the materials; setting
    /// it above 0 starts a flash.
    /// </summary>
    public float m_while;
    public List<GameObject> m_hairs = new();
    /// <summary>
    /// Alpha 0 means no colour is chosen and the hair keeps its materials' own.
    /// </summary>
    public Color m_hair_color = new(0, 0, 0, 0);
    public int m_breast_level = 3;
    public spring_bone? m_l_breast_bone, m_r_breast_bone;
    public List<GameObject> m_eyes = new();
    public readonly List<RenderMaterial> m_eye_materials = new();
    /// <summary>The look whose lenses fill <see cref="m_eye_materials"/>.</summary>
    public string m_lenses = "";
    public GameObject? m_hair_shadow;
    public readonly List<Texture> m_hair_shadow_tex = new();
    /// <summary>The look whose hair-shadow textures fill <see cref="m_hair_shadow_tex"/>, the default first.</summary>
    public string m_hair_shadows = "";
    public string? m_bIsUpdateSkin;

    /// <summary>
    /// Fills the list only while it is empty, so a repeated call adds nothing, and naming another
    /// look needs the list cleared first.
    /// </summary>
    void load_hair_shadows()
    {
        if (m_hair_shadows.Length > 0 && m_hair_shadow_tex.Count == 0) m_hair_shadow_tex.AddRange(girl_meshes.of().hair_shadows(m_hair_shadows));
    }

    void load_lenses()
    {
        if (m_lenses.Length == 0 || m_eye_materials.Count > 0) return;
        if (girl_meshes.of().look(m_lenses) is not { } look) return;
        foreach (var (name, colour) in look.lenses)
        {
            // The name given here is the key by which get_eye_mat finds the lens.
            var m = new RenderMaterial(name, colour);
            m.SetFloat("_Outline", 0f);
            m_eye_materials.Add(m);
        }
    }

    /// <summary>"r,g,b" from 0 to 255; an empty text forgets the colour.</summary>
    public void set_hair_color(string color, bool now)
    {
        if (string.IsNullOrEmpty(color))
        {
            // Only the mark is cleared: hair already tinted keeps its tint, and hair turned on
            // later is left alone.
            m_hair_color = m_hair_color with { a = 0f };
            return;
        }
        var parts = color.Split(',');
        var rgb = new float[3];
        // A missing or unreadable part counts as 0, so "255,128" gives 1, about 0.5 and 0.
        for (int i = 0; i < 3; i++)
            rgb[i] = i < parts.Length && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v / 255f : 0f;
        m_hair_color = new Color(rgb[0], rgb[1], rgb[2], 1f);
        // While default parts are still waiting, the colour is only stored; switch_hair applies it
        // when it turns a hair on.
        if (!now || m_default_parts.Count > 0) return;
        foreach (var hair in m_hairs)
            if (hair != null && hair.activeSelf) set_hair_color(hair);
    }

    public void set_hair_color(GameObject hair)
    {
        if (m_hair_color.a <= 0f) return;
        // The renderer sits on a child that bears the hair object's own name; without one nothing
        // is coloured.
        var r = hair.transform.Find(hair.name)?.gameObject.GetComponent<SkinnedMeshRenderer>();
        if (r == null) return;
        // Each material keeps its own alpha, since the alpha of m_hair_color is only the mark that
        // a colour is chosen.
        foreach (var m in r.materials) m.color = m_hair_color with { a = m.color.a };
    }

    /// <summary>The hair-shadow object's material takes the default shadow, then the style's own when there is one.</summary>
    void switch_hair(string pack)
    {
        if (m_hair_shadow?.GetComponent<SkinnedMeshRenderer>()?.material is { } shade && m_hair_shadow_tex.Count > 0)
        {
            // The default goes in first so that a style without a shadow of its own does not keep
            // the previous style's.
            shade.mainTexture = m_hair_shadow_tex[0];
            if (m_hair_shadow_tex.FirstOrDefault(t => t.name == pack + "_shadow") is { } own) shade.mainTexture = own;
        }
        foreach (var hair in m_hairs)
        {
            if (hair == null) continue;
            // A hair is on when its name occurs within the pack name, so one pack can turn on
            // several objects, and the rest go off.
            bool on = pack.Contains(hair.name, StringComparison.Ordinal);
            hair.SetActive(on);
            if (on) set_hair_color(hair);
        }
    }

    public int get_breast_level() => m_breast_level;

    public void set_breast_level(int level)
    {
        // A negative level or one without a row changes nothing, and m_breast_level keeps the last
        // level applied.
        if (level < 0 || game_data._instance.get_t_breast(level) is not { } row) return;
        foreach (var (bone, side) in new[] { (m_l_breast_bone, 1f), (m_r_breast_bone, -1f) })
        {
            if (bone == null) continue;
            bone.m_add_sacle = new Vector3(row.size);
            // The x angle is mirrored between the sides: a row value of 5 gives 5 on the left and
            // -5 on the right, while z is the same for both. spring_bone reads these fields in
            // each LateUpdate, so no restart is needed.
            bone.m_add_angle = new Vector3(side * row.x, 0, row.z);
            bone.m_damping = row.damping;
            bone.m_elasticity = row.elasticity;
        }
        m_breast_level = level;
    }

    public RenderMaterial? get_eye_mat(string mat) => m_eye_materials.FirstOrDefault(m => m.name == mat);

    public void set_mei_tong(string material)
    {
        if (get_eye_mat(material) is not { } lens) return;
        foreach (var eye in m_eyes)
        {
            var r = eye?.GetComponent<SkinnedMeshRenderer>();
            if (r == null) continue;
            // Each eye gets its own clone, so changes to one leave the other and the stored lens
            // as they were. Only slot 0 is replaced; further materials stay.
            if (r.materials.Count == 0) r.materials.Add(lens.Clone());
            else r.materials[0] = lens.Clone();
        }
    }

    /// <summary>The tone of the skin on head and body, 1 the base tone, up to 3 tanned; only for "girl01".</summary>
    public void set_skin_color(float value)
    {
        // The value is written as given, without clamping, so the caller keeps it in range.
        if (gameObject.name != "girl01" || transform.Find("girl01_head") == null) return;
        foreach (var m in materials_of("girl01_head", girl_head.SkinMaterial)) m.SetFloat("_Tex_Power", value);
        foreach (var m in materials_of("bodya", BodySkin)) m.SetFloat("_Tex_Power", value);
        // The fringe's shadow darkens the skin it lies on, so it tans with it.
        if (m_hair_shadow?.GetComponent<SkinnedMeshRenderer>()?.material is { } shade) shade.SetFloat("_Tex_Power", value);
    }

    /// <summary>The white flash: counts down and whitens every direct child's material by what is left.</summary>
    public void white()
    {
        if (m_while <= 0f) return;
        // Stopping at exactly 0 matters: that last frame still writes 0 to the materials, and
        // later calls return early.
        m_while = MathF.Max(0f, m_while - EngineHost.Current.Time.deltaTime);
        // The list is shared and refilled by each direct_renderers call, so nothing inside this
        // loop may call it again, as alpha does.
        foreach (var r in direct_renderers())
            foreach (var m in r.materials) m.SetFloat("_while", m_while);
    }

    /// <summary>
    /// Reaches only the renderers that are direct children at the time of the call; the values stay
    /// on their materials until written again.
    /// </summary>
    public void set_back_color(float back, Color color)
    {
        foreach (var r in direct_renderers())
            foreach (var m in r.materials)
            {
                m.SetFloat("_back", back);
                m.SetColor("_BackColor", color);
            }
    }
}

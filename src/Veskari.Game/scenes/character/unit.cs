using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Anim = Veskari.Engine.Animation.Animation;

namespace Veskari.Game.scenes;

/// <summary>
/// A scene's character (above all the girl "girl01"): reads its definition, dresses itself part by part on
/// one skeleton, plays clips and timed action sets, and carries its looks (hair colour, breasts, lenses,
/// skin tone). It registers with the bus when it starts, and with the director's registry then too unless
/// "add_unit" registered it already when it was made.
/// </summary>
public sealed partial class unit : Behaviour, IMessage, IUnit
{
    /// <summary>The layer of the ground that characters stand on (the scenes' "terrain").</summary>
    public const int TerrainLayer = 8;

    /// <summary>Where character definitions live; the name follows.</summary>
    public const string ConfigFolder = "unit_config/";

    public string? m_xml_asset;
    public readonly List<s_part> m_parts = new();
    public XDocument? m_t_unit;
    public string m_config = "";
    public List<GameObject> m_effect_objects = new();
    public GameObject? m_accept;
    public Vector3 m_start_pos { get; set; }
    public float m_alpha;
    public float m_target_alpha = 1f;
    public float m_name_height = 1f;
    public float m_move_speed = 2f;
    public float m_scale = 1f;
    public float m_base_scale = 1f;
    public List<GameObject> m_joint_colliders = new();
    /// <summary>Spheres taken in pairs (0 and 1, 2 and 3...) as the colliders of her parts' cloth.</summary>
    public List<SpringCollider> m_cloth_colliders = new();
    public readonly List<string> m_default_parts = new();
    public float m_shoe_add_height, m_shoe_add_rot0, m_shoe_add_rot1, m_shoe_add_scale;
    public readonly List<GameObject> m_bone_object = new();
    public readonly List<string> m_default_clips = new();
    public bool m_sample_height { get; set; }
    public List<GameObject> m_shoe_add_bones = new();
    public GameObject? m_root_bone;
    public int m_terrain_layer;
    public Vector3 m_target_pos;

    /// <summary>The clip player on this object, if any.</summary>
    internal Anim? player => GetComponent<Anim>();

    protected override void Start()
    {
        if (string.IsNullOrEmpty(m_config)) m_config = gameObject.name;
        cmessage_center._instance?.add_handle(this);
        director._instance?.add_unit(gameObject);
        m_terrain_layer = TerrainLayer;
        m_alpha = 0f;
        m_target_alpha = 1f;
        alpha(false);
        m_start_pos = transform.localPosition;
        m_base_scale = transform.localScale.Y;
        transform.Find("xuankuang")?.gameObject.SetActive(false);
        foreach (var effect in m_effect_objects)
            if (effect != null) effect.SetActive(false);
        off_receive_shadows(transform);
        foreach (var m in materials_of("girl01_head", girl_head.SkinMaterial)) m.SetFloat("_Tex_Power", 1f);
        load_lenses();
        load_hair_shadows();
    }

    protected override void OnDestroy()
    {
        cmessage_center._instance?.remove_handle(this);
        director._instance?.m_units.RemoveAll(u => u == null || u == gameObject);
    }

    protected override void Update()
    {
        load_default_clips();
        load_xml();
        load_default_parts();
        // The fade runs until she is fully there: a single step could leave her almost transparent.
        alpha(false);
        white();
        action_update();
        update_rand_anim();
        if (m_sample_height) sample_height();
    }

    /// <summary>Stands the character on the ground below it; with no ground there, at height 0.</summary>
    public void sample_height()
    {
        var world = EngineHost.Current.Services.Find<PhysicsWorld>();
        var p = transform.position;
        float height = 0f;
        if (world != null && world.Raycast(p + new Vector3(0, 10, 0), -Vector3.UnitY, 1000f, 1 << m_terrain_layer, out var hit)) height = hit.point.Y;
        transform.position = p with { Y = height };
    }

    protected override void LateUpdate()
    {
        if (m_shoe_add_bones.Count < 5) return;
        var b = m_shoe_add_bones;
        if (b[0] != null) b[0].transform.localPosition += new Vector3(0, m_shoe_add_height, 0);
        for (int i = 1; i <= 4; i++)
        {
            if (b[i] == null) continue;
            var e = b[i].transform.localEulerAngles;
            b[i].transform.localEulerAngles = e with { Z = e.Z + (i <= 2 ? m_shoe_add_rot0 : m_shoe_add_rot1) };
            if (i >= 3) b[i].transform.localScale += new Vector3(0, 0, m_shoe_add_scale);
        }
    }

    /// <summary>One fade step toward the target; direct children's renderers show while the fade is above 0.</summary>
    public void alpha(bool scale)
    {
        if (m_alpha != m_target_alpha)
        {
            float step = 5f * EngineHost.Current.Time.deltaTime;
            m_alpha = MathF.Abs(m_target_alpha - m_alpha) <= step ? m_target_alpha : m_alpha + MathF.Sign(m_target_alpha - m_alpha) * step;
            if (scale) transform.localScale = new Vector3(m_alpha * m_base_scale, transform.localScale.Y, m_alpha * m_base_scale);
            foreach (var r in direct_renderers())
                foreach (var m in r.materials) m.SetFloat("_alpha", m_alpha);
        }
        foreach (var r in direct_renderers()) r.visible = m_alpha > 0f;
    }

    // Filled afresh by each call and kept: the fade reads it every frame, where an iterator would allocate.
    readonly List<SkinnedMeshRenderer> _direct_renderers = new();

    List<SkinnedMeshRenderer> direct_renderers()
    {
        _direct_renderers.Clear();
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponent<SkinnedMeshRenderer>() is { } r) _direct_renderers.Add(r);
        return _direct_renderers;
    }

    /// <summary>Switches off receiving shadows on every renderer below the node.</summary>
    public void off_receive_shadows(Transform node)
    {
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (child.gameObject.GetComponent<SkinnedMeshRenderer>() is { } r) r.receiveShadows = false;
            off_receive_shadows(child);
        }
    }

    /// <summary>Materials of the direct child's renderer whose names contain one of the texts.</summary>
    IEnumerable<RenderMaterial> materials_of(string child, params string[] names)
    {
        var r = transform.Find(child)?.gameObject.GetComponent<SkinnedMeshRenderer>();
        if (r == null) yield break;
        foreach (var m in r.materials)
            if (names.Any(n => m.name.Contains(n, StringComparison.Ordinal))) yield return m;
    }

    public bool is_self() => true;

    public static double unit_dis(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public bool is_move() => Vector3.DistanceSquared(transform.position, m_start_pos) >= 1e-10f;

    public Vector3 get_accept_pos() => m_accept != null ? m_accept.transform.position : transform.position;

    /// <summary>Faces the point, keeping the look level.</summary>
    public void lookat(Vector3 point) => transform.LookAt(point with { Y = transform.position.Y });

    /// <summary>The size of the selection marker, or 2 each way.</summary>
    public Vector3 get_bound()
    {
        var marker = transform.Find("xuankuang")?.gameObject.GetComponent<MeshRenderer>();
        return marker != null ? marker.size * marker.transform.lossyScale : new Vector3(2, 2, 2);
    }

    /// <summary>
    /// Records where to stop on the way from the start position toward the point: short of the point by half
    /// of this character's depth and the target's, at 0.8 of the rest of the way.
    /// </summary>
    public void target_unit(Vector3 point, float bound)
    {
        var offset = point - m_start_pos;
        float distance = offset.Length();
        if (distance < 0.00001f)
        {
            m_target_pos = m_start_pos;
            return;
        }
        m_target_pos = m_start_pos + offset / distance * (0.8f * (distance - (get_bound().Z + bound) / 2f));
    }
}

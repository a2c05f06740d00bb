/*
 * Builds a character's look from an XML definition, which load_xml parses once and definition
 * hands to the methods that change parts. change_part turns each mesh element into a skinned part
 * bound to the character's bones by name, or a rigid part hung on one bone. Apart from hair, the
 * slot named by the mesh's type is emptied first. m_parts records what a slot holds, with the
 * bones copied for it, so that remove_part can take both away. Bone lookups walk active nodes, so
 * a node switched off counts as gone at once.
 */
using System.Xml;
using System.Xml.Linq;
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class unit
{
    /// <summary>Layer whose nodes never stand in for a part's bones.</summary>
    const int IgnoredBoneLayer = 11;
    /// <summary>The layer named "cloth": parts that carry a cloth.</summary>
    public const int ClothLayer = 9;

    /// <summary>Reads the definition once; a failed read is not tried again.</summary>
    public void load_xml()
    {
        // An empty m_config returns before m_t_unit is set, so a later call can still load once a
        // config is given.
        if (m_t_unit != null || string.IsNullOrEmpty(m_config)) return;
        m_parts.Clear();
        m_actions.Clear();
        // Set before the read so that a missing text leaves a document without a root: load_xml
        // then counts as done, and definition reports the missing script.
        m_t_unit = new XDocument();
        var path = ConfigFolder + m_config;
        game_data._instance.get_AssetBundle("unit_config.assetbundle");
        m_xml_asset ??= game_data._instance.get_object_res<string>(path);
        if (m_xml_asset == null)
        {
            Log.Error("角色脚本错误" + path);
            return;
        }
        XElement root;
        try
        {
            m_t_unit = XDocument.Parse(m_xml_asset, LoadOptions.SetLineInfo);
            root = m_t_unit.Root is { Name.LocalName: "unit" } r ? r : throw new XmlException("the root is not <unit>");
        }
        catch (XmlException e)
        {
            Log.Error($"角色脚本错误{path}: {e.Message}");
            // When just the root's name is wrong, m_t_unit already holds the parsed document.
            // Replacing it keeps definition from handing out that root.
            m_t_unit = new XDocument();
            return;
        }
        // Parts queued before the load take the place of the default_part elements. Both branches
        // come back through definition into load_xml, which returns at once because m_t_unit is
        // set. They run before read_header, so an accept name can also match a bone that a part
        // brought along.
        if (m_default_parts.Count > 0) load_default_parts();
        else foreach (var p in root.Elements("default_part")) change_part((string?)p.Attribute("name"), 0);
        foreach (var c in root.Elements("default_clip"))
            if ((string?)c.Attribute("name") is { } clip) m_default_clips.Add(clip);
        read_header(root, path);
        foreach (var set in root.Elements("actions")) read_actions(set, path);
    }

    void read_header(XElement root, string path)
    {
        if (root.Attribute("name_height") is { } nh)
        {
            // The scaled height is raised to at least 2.3: a value of 2 at scale 1.1 gives 2.2 and
            // ends as 2.3. The floor also applies when the attribute is empty or unreadable, but
            // not when it is absent.
            if (nh.Value.Length > 0 && script_values.number(nh.Value, out float h)) m_name_height = h * m_scale;
            if (m_name_height < 2.3f) m_name_height = 2.3f;
        }
        if (root.Attribute("accept") is { } accept)
        {
            // A name that matches no active node leaves m_accept as it was. The fallback to the
            // spine bone, then to the unit's own object, is for a missing attribute.
            if (accept.Value.Length > 0 && find_active(transform, accept.Value) is { } bone) m_accept = bone.gameObject;
        }
        else m_accept = find_active(transform, "Bip01 Spine1")?.gameObject ?? gameObject;
        if (root.Attribute("speed") is { } speed)
        {
            if (script_values.integer(speed.Value, out int s)) m_move_speed = s;
            else Log.Error($"{path}: speed '{speed.Value}' is not a whole number");
        }
    }

    XElement? definition()
    {
        load_xml();
        var root = m_t_unit?.Root;
        if (root == null) Log.Error("无角色脚本");
        return root;
    }

    /// <summary>Puts on every part element of that name, each mesh in order.</summary>
    public void change_part(string? name, int level)
    {
        if (name == null || definition() is not { } root) return;
        foreach (var part in root.Elements("part").Where(p => (string?)p.Attribute("name") == name))
            foreach (var mesh in part.Elements("mesh"))
            {
                var type = (string?)mesh.Attribute("type") ?? "";
                if (type == "xz")
                {
                    // Each "xz" mesh overwrites all four values, and a missing or unreadable
                    // attribute becomes 0, so nothing carries over from the mesh worn before.
                    m_shoe_add_height = shoe(mesh, "shoe_add_height");
                    m_shoe_add_rot0 = shoe(mesh, "shoe_add_rot0");
                    m_shoe_add_rot1 = shoe(mesh, "shoe_add_rot1");
                    m_shoe_add_scale = shoe(mesh, "shoe_add_scale");
                }
                var bone = (string?)mesh.Attribute("bone") ?? "";
                var pack = (string?)mesh.Attribute("pack") ?? "";
                // The bone attribute decides the kind of part: without one the mesh is skinned
                // over the skeleton, with one it hangs rigidly on that bone.
                if (bone.Length == 0) change_skin_part(type, (string?)mesh.Attribute("part") ?? "", pack, (string?)mesh.Attribute("bone_root_name") ?? "");
                else change_static_part(type, pack, bone);
            }
    }

    static float shoe(XElement mesh, string attribute) =>
        mesh.Attribute(attribute) is { } a && script_values.number(a.Value, out float v) ? v : 0f;

    /// <summary>Clears the slot of every mesh of every part element of that name.</summary>
    public void remove_part_name(string name)
    {
        if (definition() is not { } root) return;
        foreach (var part in root.Elements("part").Where(p => (string?)p.Attribute("name") == name))
            foreach (var mesh in part.Elements("mesh")) remove_part((string?)mesh.Attribute("type") ?? "");
    }

    /// <summary>
    /// Clears a slot: every active node whose name contains the slot name goes, then the slot's records
    /// with their copied bones (switched off at once, so lookups of this frame miss them). An empty
    /// slot name clears nothing: every name contains it.
    /// </summary>
    public void remove_part(string type)
    {
        if (string.IsNullOrEmpty(type)) return;
        // The walk is lazy, so it is finished into a list before any node is destroyed.
        foreach (var node in active_nodes(transform).Where(n => n.gameObject.name.Contains(type, StringComparison.Ordinal)).ToList())
            GameObject.Destroy(node.gameObject);
        // Runs over a copy because the loop removes from m_parts. The records are needed as well
        // as the name search, since copied bones keep their template names and need not contain
        // the slot name.
        foreach (var part in m_parts.Where(p => p.type == type).ToList())
        {
            if (part.obj != null) GameObject.Destroy(part.obj);
            foreach (var bone in part.bones.Where(b => b != null))
            {
                // change_skin_part copies bones right after this call. A bone left active would
                // count as present in add_part_bone, would not be copied again, and would then
                // vanish under the new part.
                bone.SetActive(false);
                GameObject.Destroy(bone);
            }
            m_parts.Remove(part);
        }
    }

    /// <summary>Puts on a skinned part: its mesh drawn over the character's own bones of the same names.</summary>
    public void change_skin_part(string type, string part, string pack, string bone_root_name)
    {
        // The slot is emptied before any check, so an empty part name or a template that cannot be
        // had leaves it bare instead of keeping the old part.
        remove_part(type);
        if (part.Length == 0) return;
        var record = new s_part { type = type };
        var template = game_data._instance.get_asset_res<PrefabTemplate>(pack, "unit", ".prefab");
        if (template == null) return;
        // This instance is just a source to read from: mesh, materials, cloth settings and missing
        // bones are taken from it, and the finally block destroys it on every way out.
        var copy = template.Instantiate();
        try
        {
            // A part named like its pack is the template's root itself; any other name is looked
            // up below it.
            var source = part == pack ? copy.transform : find_node(copy.transform, part);
            var renderer = source?.gameObject.GetComponent<SkinnedMeshRenderer>();
            // This return has to stay ahead of add_part_bone. Copied bones are tracked through the
            // record alone, which joins m_parts at the end, so leaving after the copy would strand
            // them.
            if (source == null || renderer?.sharedMesh == null) return;
            // Missing bones are added before the node list is taken; otherwise the mesh's names
            // for them would resolve to null.
            if (bone_root_name.Length > 0 && find_node(copy.transform, bone_root_name) is { } boneRoot) add_part_bone(boneRoot, record);
            var mine = active_nodes(transform).ToList();
            var bones = new List<Transform?>();
            // The array stays parallel to boneNames, with null where no node matches: names A, B,
            // C with B missing give A, null, C. Dropping the null would move C into B's place.
            foreach (var name in renderer.sharedMesh.boneNames)
                bones.Add(mine.FirstOrDefault(n => n.gameObject.name == name && n.gameObject.layer != IgnoredBoneLayer));
            var obj = new GameObject(type);
            obj.transform.SetParent(transform, false);
            obj.layer = source.gameObject.layer;
            var r = obj.AddComponent<SkinnedMeshRenderer>();
            r.receiveShadows = false;
            r.sharedMesh = renderer.sharedMesh;
            r.bones = bones.ToArray();
            r.rootBone = renderer.sharedMesh.rootBone is { } root ? mine.FirstOrDefault(n => n.gameObject.name == root) : null;
            r.updateWhenOffscreen = true;
            r.castShadows = renderer.castShadows;
            // Cloned so that setting _alpha below affects this character's part and not the
            // template's materials.
            r.materials = renderer.materials.Select(m => m.Clone()).ToList();
            if (source.gameObject.GetComponent<Cloth>() is { } cloth) wear_cloth(obj, cloth);
            // A part put on while the character is faded takes the current m_alpha at once, and at
            // 0 its renderer is hidden altogether.
            if (r.material != null) r.material.SetFloat("_alpha", m_alpha);
            r.visible = m_alpha > 0f;
            record.obj = obj;
            m_parts.Add(record);
        }
        finally { GameObject.Destroy(copy); }
    }

    /// <summary>A part's cloth goes on its copy, with the character's collider pairs.</summary>
    void wear_cloth(GameObject obj, Cloth from)
    {
        obj.layer = ClothLayer;
        var c = obj.AddComponent<Cloth>();
        c.coefficients = from.coefficients;
        // Colliders are read as consecutive pairs: entries 0 and 1 make the first pair, 2 and 3
        // the second. The integer division ignores an odd last entry, so five colliders give two
        // pairs.
        c.sphereColliders = Enumerable.Range(0, m_cloth_colliders.Count / 2)
            .Select(i => new ClothSphereColliderPair(m_cloth_colliders[2 * i], m_cloth_colliders[2 * i + 1])).ToArray();
        c.stretchingStiffness = from.stretchingStiffness;
        c.bendingStiffness = from.bendingStiffness;
        c.useGravity = from.useGravity;
        c.damping = from.damping;
        c.externalAcceleration = from.externalAcceleration;
        c.randomAcceleration = from.randomAcceleration;
        c.worldVelocityScale = from.worldVelocityScale;
        c.worldAccelerationScale = from.worldAccelerationScale;
        c.friction = from.friction;
        c.clothSolverFrequency = from.clothSolverFrequency;
        c.sleepThreshold = from.sleepThreshold;
    }

    /// <summary>Copies the bone chains below a template's bone root that the character lacks.</summary>
    public void add_part_bone(Transform bone_root, s_part record)
    {
        for (int i = 0; i < bone_root.childCount; i++)
        {
            var c = bone_root.GetChild(i);
            if (find_active(transform, c.gameObject.name) == null)
            {
                var parent = find_active(transform, bone_root.gameObject.name);
                var copy = Instantiator.Instantiate(c.gameObject)!;
                // The copy must carry the template's exact name, because the presence check, the
                // parent lookup and the binding of mesh bones all go by name.
                copy.name = c.gameObject.name;
                copy.transform.SetParent(parent, false);
                copy.transform.localPosition = c.localPosition;
                copy.transform.localRotation = c.localRotation;
                copy.transform.localScale = c.localScale;
                foreach (var chain in copy.GetComponentsInChildren<SpringChain>(true))
                {
                    chain.centre = transform;
                    // joint_colliders builds a new list on each call, so chains do not share one;
                    // add_part_coll appends to a chain's list, and a shared list would grow for
                    // all of them.
                    chain.colliders = joint_colliders();
                }
                record.add_bones(copy);
            }
            // Descends whether or not the child was copied. Under a bone the character has, deeper
            // ones may still be missing. Under a fresh copy the active descendants came along, so
            // they are found by name and not copied twice.
            add_part_bone(c, record);
        }
    }

    /// <summary>Adds the body's spring colliders to every spring chain in the object's subtree.</summary>
    public void add_part_coll(GameObject obj)
    {
        // Call this once per object: the colliders are appended with no check for ones already
        // listed.
        foreach (var chain in obj.GetComponentsInChildren<SpringChain>(true)) chain.colliders.AddRange(joint_colliders());
    }

    /// <summary>All spring colliders of <see cref="m_joint_colliders"/>, object by object.</summary>
    List<SpringCollider> joint_colliders() =>
        m_joint_colliders.Where(o => o != null).SelectMany(o => o.GetComponents<SpringCollider>()).ToList();

    /// <summary>Puts a rigid part on a bone, or switches the hair for the slot "hair".</summary>
    public void change_static_part(string type, string pack, string bone_name)
    {
        // Hair skips the slot handling: the bone name is ignored, and no record is added here.
        if (type == "hair")
        {
            switch_hair(pack);
            return;
        }
        remove_part(type);
        var bone = get_bone(bone_name);
        if (bone == null)
        {
            Log.Error("找到不到骨骼" + bone_name);
            return;
        }
        var template = game_data._instance.get_asset_res<PrefabTemplate>(pack, "unit", ".prefab");
        if (template == null) return;
        var copy = template.Instantiate(bone);
        if (copy.GetComponent<SkinnedMeshRenderer>() is { } r) r.receiveShadows = false;
        // Resetting the local pose seats the part exactly on the bone, whatever offset the
        // template's root carries.
        copy.transform.localPosition = default;
        copy.transform.localRotation = System.Numerics.Quaternion.Identity;
        copy.transform.localScale = System.Numerics.Vector3.One;
        m_parts.Add(new s_part { type = type, obj = copy });
    }

    /// <summary>"accept" is the receiving point; any other name the first active node of exactly that name.</summary>
    public Transform? get_bone(string bone_name) =>
        bone_name == "accept" ? m_accept?.transform : find_active(transform, bone_name);

    /// <summary>
    /// Just queues the name. The part goes on when load_default_parts runs, called directly or from
    /// load_xml on the first load.
    /// </summary>
    public void add_default_parts(string part) => m_default_parts.Add(part);

    public void clear_default_parts() => m_default_parts.Clear();

    /// <summary>Puts on the queued parts, then a requested skin refresh, then forgets the queue.</summary>
    public void load_default_parts()
    {
        if (m_default_parts.Count == 0) return;
        // On a first load, change_part enters load_xml, which sees the queue and runs this method
        // again. That inner run clears m_default_parts, so the outer loop needs its own copy.
        foreach (var part in m_default_parts.ToList()) change_part(part, 0);
        // Any non-null value is a request; its text is not read and the tone applied is 1. With an
        // empty queue the return above leaves the request pending.
        if (m_bIsUpdateSkin != null)
        {
            set_skin_color(1f);
            m_bIsUpdateSkin = null;
        }
        m_default_parts.Clear();
    }

    /// <summary>
    /// Adding an object hands over its lifetime: clear_bone_object destroys what is listed.
    /// </summary>
    public void add_bone_object(GameObject obj) => m_bone_object.Add(obj);

    public void clear_bone_object()
    {
        foreach (var o in m_bone_object)
            if (o != null) GameObject.Destroy(o);
        m_bone_object.Clear();
    }

    /// <summary>Active nodes here and below: this node first, then depth-first in child order.</summary>
    static IEnumerable<Transform> active_nodes(Transform t)
    {
        // An inactive node hides its whole subtree, even children whose own flag is on.
        if (!t.gameObject.activeInHierarchy) yield break;
        yield return t;
        for (int i = 0; i < t.childCount; i++)
            foreach (var n in active_nodes(t.GetChild(i))) yield return n;
    }

    static Transform? find_active(Transform t, string name) => active_nodes(t).FirstOrDefault(n => n.gameObject.name == name);

    // A template's node by path, or by name anywhere below.
    static Transform? find_node(Transform t, string nameOrPath) =>
        t.Find(nameOrPath) ?? (nameOrPath.Contains('/') ? null : active_nodes(t).FirstOrDefault(n => n.gameObject.name == nameOrPath));
}

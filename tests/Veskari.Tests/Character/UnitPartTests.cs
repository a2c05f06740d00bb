/*
 * Drives the `unit` character through changes of clothing and checks what is left on her: direct
 * child objects, `m_parts` records, bones and log lines. A test builds its own UnitRig, steps
 * frames so that the definition is read and the default parts go on, then calls the unit and looks
 * at the result. Whatever is to influence that first dressing, such as queued parts or a missing
 * definition, is set before the first step. Further tests cover standing on terrain, the fade-in,
 * and the spring chains and cloth that a part brings along.
 */
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.SceneData;
using Veskari.Game.scenes;

namespace Veskari.Tests.Character;

/// <summary>The character's definition: parts put on and taken off per slot on one skeleton, default parts, and the slot clearing rule.</summary>
public sealed class UnitPartTests
{
    /// <summary>
    /// Has no root element, because UnitRig wraps it in one. "dress", "swim" and "bare" share the
    /// slot "bodya", so putting one on has to displace another. "cap" names a bone that the rig's
    /// skeleton lacks.
    /// </summary>
    const string Definition = """
        <default_part name="dress"/>
        <part name="dress"><mesh type="bodya" bone="" pack="body01" part="body01"/></part>
        <part name="swim"><mesh type="bodya" bone="" pack="swim01" part="swim01"/></part>
        <part name="shoes"><mesh type="xz" bone="" pack="shoe01" part="shoe01" shoe_add_height="0.02"/></part>
        <part name="shoes"><mesh type="acc" bone="Bip01 Head" pack="clip01"/></part>
        <part name="bare"><mesh type="bodya" bone="" pack="" part=""/></part>
        <part name="cap"><mesh type="glass" bone="Bip01 Nowhere" pack="clip01"/></part>
        <part name="empty"><mesh type="" bone="" pack="body01" part=""/></part>
        """;

    /// <summary>
    /// Each pair becomes a template file: its name, then the bones its mesh uses, parted by
    /// semicolons. "clip01" lists none, as it hangs rigidly from a bone.
    /// </summary>
    static UnitRig Rig() => new(Definition, ("body01", "Bip01;Bip01 Spine1"), ("swim01", "Bip01"), ("shoe01", "Bip01 L Foot"), ("clip01", ""));

    /// <summary>
    /// A row holds comma-separated commands, each a word and an argument, and then the slot objects
    /// expected under the character, in child order.
    /// </summary>
    [Theory]
    // The definition's default outfit is put on in the first frame.
    [InlineData("", "bodya")]
    [InlineData("part swim", "bodya")]
    // Two part elements of one name: both meshes, the skinned one as a slot object, the rigid one under its bone.
    [InlineData("part shoes", "bodya xz")]
    // Undressing a part clears its slots; a part with an empty "part" only clears.
    [InlineData("remove dress", "")]
    [InlineData("part bare", "")]
    // Clearing goes by substring: "bodya" never matches a bone, so the skeleton stays whole.
    [InlineData("clear bodya", "")]
    // A slot named by an empty text clears nothing (every name would contain it).
    [InlineData("part empty", "bodya")]
    [InlineData("clear ", "bodya")]
    public void Parts_go_on_and_off_by_slot_and_leave_the_skeleton_alone(string ops, string slots)
    {
        using var rig = Rig();
        rig.Step(2);
        // Dropping empty entries turns "" into no commands, so the first row checks the default
        // outfit by itself.
        foreach (var op in ops.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // At most two pieces, so an argument may contain spaces. "clear " is trimmed to a
            // single word, which makes its argument the empty text.
            var words = op.Trim().Split(' ', 2);
            var arg = words.Length > 1 ? words[1] : "";
            switch (words[0])
            {
                case "part": rig.Unit.change_part(arg, 0); break;
                case "remove": rig.Unit.remove_part_name(arg); break;
                case "clear": rig.Unit.remove_part(arg); break;
            }
            rig.Step();
        }
        // The skeleton's root is a direct child as well and is filtered out. The rigid "clip01" of
        // the shoes doesn't appear here, since it sits under the head bone.
        Assert.Equal(slots.Split(' ', StringSplitOptions.RemoveEmptyEntries), rig.Children.Where(c => c != "Bip01"));
        Assert.NotNull(rig.Unit.get_bone("Bip01 Spine1"));
        Assert.NotNull(rig.Unit.get_bone("Bip01 L Foot"));
    }

    [Fact]
    public void A_skinned_part_draws_over_the_characters_own_bones_and_putting_it_on_twice_leaves_one()
    {
        using var rig = Rig();
        rig.Step(2);
        // With the default outfit already on, these two calls make it the third time the dress is
        // put on, and still one record may remain.
        rig.Unit.change_part("dress", 0);
        rig.Unit.change_part("dress", 0);
        rig.Step();
        var body = rig.Girl.transform.Find("bodya")!.gameObject.GetComponent<SkinnedMeshRenderer>()!;
        // Order counts: the vertex weights refer to bones by index, so the array must follow the
        // template's list while holding the character's transforms.
        Assert.Equal(new[] { rig.Unit.get_bone("Bip01"), rig.Unit.get_bone("Bip01 Spine1") }, body.bones);
        Assert.Single(rig.Unit.m_parts, p => p.type == "bodya");
    }

    [Fact]
    public void Queued_default_parts_replace_the_definitions_and_shoes_bring_their_heel()
    {
        using var rig = Rig();
        // Queued before the first frame, while the definition's own default, the dress, has not
        // yet gone on.
        rig.Unit.add_default_parts("swim");
        rig.Unit.add_default_parts("shoes");
        rig.Step(2);
        // `Single` also fails if the dress were worn beside the swimsuit, as both would have the
        // type "bodya".
        Assert.Equal("swim01", rig.Unit.m_parts.Single(p => p.type == "bodya").obj!.GetComponent<SkinnedMeshRenderer>()!.sharedMesh!.name);
        Assert.Equal(0.02f, rig.Unit.m_shoe_add_height);
        Assert.NotNull(rig.Unit.get_bone("Bip01 Head")!.Find("clip01"));
        // The queue is used up once its parts are on.
        Assert.Empty(rig.Unit.m_default_parts);
    }

    /// <summary>
    /// A null part stands for the case without a definition. The expected text then ends in the
    /// name given to `m_config`.
    /// </summary>
    [Theory]
    [InlineData("cap", "找到不到骨骼Bip01 Nowhere")]
    [InlineData(null, "角色脚本错误unit_config/nobody")]
    public void A_missing_bone_or_definition_is_logged_and_changes_nothing(string? part, string logged)
    {
        using var rig = Rig();
        if (part == null)
        {
            // Both fields change before the first step, because that is when the definition is
            // looked up.
            rig.Unit.m_xml_asset = null;
            rig.Unit.m_config = "nobody";
        }
        rig.Step(2);
        if (part != null) rig.Unit.change_part(part, 0);
        rig.Step();
        Assert.True(rig.Stage.Log.Contains(logged));
        Assert.DoesNotContain("glass", rig.Children);
    }

    [Theory]
    [InlineData(unit.TerrainLayer, 0.75f)]
    [InlineData(0, 0f)]
    public void With_height_sampling_she_stands_on_the_ground_of_the_terrain_layer_only(int layer, float height)
    {
        using var rig = Rig();
        // Only the constructor's effect on the current host is wanted, so the reference is
        // dropped. The rig has to exist first.
        new Veskari.Engine.Physics.PhysicsWorld(EngineHost.Current);
        var ground = new GameObject("ground") { layer = layer };
        ground.transform.position = new System.Numerics.Vector3(0, 0.5f, 0);
        // The box is 0.5 high and centred at 0.5, so its top lies at 0.5 + 0.25 = 0.75, the height
        // expected on the terrain layer.
        ground.AddComponent<Veskari.Engine.Physics.BoxCollider>().size = new System.Numerics.Vector3(10, 0.5f, 10);
        // She starts at 3, above the box and within its width. On layer 0 the box is ignored and
        // she ends at 0, not at her starting height.
        rig.Girl.transform.position = new System.Numerics.Vector3(1, 3, 1);
        rig.Unit.m_sample_height = true;
        rig.Step(2);
        Assert.Equal(height, rig.Girl.transform.position.Y, 3);
    }

    [Fact]
    public void The_fade_runs_until_she_is_fully_visible()
    {
        using var rig = Rig();
        rig.Step(30);
        Assert.Equal(1f, rig.Unit.m_alpha);
        var body = rig.Girl.transform.Find("bodya")!.gameObject.GetComponent<SkinnedMeshRenderer>()!;
        Assert.True(body.visible);
        // The material has to carry the same value as `m_alpha`, since drawing goes by the
        // material.
        Assert.Equal(1f, body.material!.GetFloat("_alpha"));
    }

    [Fact]
    public void Chains_copied_from_a_part_follow_her_and_keep_out_of_her_body_colliders()
    {
        using var rig = Rig();
        rig.Step(2);
        // Two colliders on one object: both must be found, in the order they were added.
        var body = new GameObject("coll_body");
        body.transform.SetParent(rig.Girl.transform, false);
        var lower = body.AddComponent<SpringCollider>();
        var upper = body.AddComponent<SpringCollider>();
        var head = new GameObject("coll_head").AddComponent<SpringCollider>();
        // Set before the bones are copied, because copying a chain also fills in its colliders.
        // The head comes first here and so comes first in the chain's list.
        rig.Unit.m_joint_colliders = [head.gameObject, body];
        var template = TemplateParser.ParsePrefab("""
            <object name="Bip01"><object name="Bip01 Tail1"><SpringChain/><object name="Bip01 Tail2"/></object></object>
            """, "tail.xml").Instantiate();
        var record = new s_part();
        // "Bip01" already exists on the character, so only "Bip01 Tail1" is copied and recorded.
        // "Bip01 Tail2" lies below it and gets no record of its own.
        rig.Unit.add_part_bone(template.transform, record);
        var chain = Assert.Single(record.bones).GetComponent<SpringChain>()!;
        Assert.Same(rig.Girl.transform, chain.centre);
        Assert.Equal([head, lower, upper], chain.colliders);
        // Appends to the list instead of replacing it: the three colliders from the copying become
        // six.
        rig.Unit.add_part_coll(record.bones[0]);
        Assert.Equal([head, lower, upper, head, lower, upper], chain.colliders);
    }

    [Fact]
    public void A_part_carrying_cloth_goes_on_the_cloth_layer_with_its_settings_and_the_characters_collider_pairs()
    {
        using var rig = new UnitRig("""<part name="ribbon"><mesh type="bodya" bone="" pack="tie01" part="tie01"/></part>""");
        // Written by hand, because the rig's own templates hold a mesh and no cloth.
        File.WriteAllText(Path.Combine(rig.Stage.Frame.TempContent!, "resources", "tie01.xml"),
            """<object name="tie01"><TestPartMesh bones="Bip01"/><Cloth stretchingStiffness="0.7" damping="0.3" friction="0.2" sleepThreshold="0.05" externalAcceleration="1,0,0"/></object>""");
        var spheres = Enumerable.Range(0, 3).Select(i => new GameObject("s" + i).AddComponent<SpringCollider>()).ToList();
        rig.Unit.m_cloth_colliders.AddRange(spheres);
        rig.Step();
        rig.Unit.change_part("ribbon", 0);
        // No frame is stepped after `change_part`, so the part must be complete when the call
        // returns.
        var part = rig.Girl.transform.Find("bodya")!.gameObject;
        var cloth = part.GetComponent<Cloth>()!;
        Assert.Equal(unit.ClothLayer, part.layer);
        Assert.Equal((0.7f, 0.3f, 0.2f, 0.05f), (cloth.stretchingStiffness, cloth.damping, cloth.friction, cloth.sleepThreshold));
        Assert.Equal(new System.Numerics.Vector3(1, 0, 0), cloth.externalAcceleration);
        // Pairs in order; an odd sphere left over makes none.
        Assert.Equal([new ClothSphereColliderPair(spheres[0], spheres[1])], cloth.sphereColliders);
    }
}

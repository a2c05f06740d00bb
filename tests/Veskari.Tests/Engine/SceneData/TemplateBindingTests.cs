/*
 * Checks that XML attributes end up in component fields with the right type, and that object paths
 * lead to the right objects. Tests write prefab files into a temporary content folder, instantiate
 * them through ResourceLibrary and read the fields of the DataProbe components that result. Plain
 * values are converted by field type; paths start at the root of the file they are written in, and
 * a leading slash searches the loaded scenes instead. The later tests cover what instances share
 * and how nested prefabs keep their paths apart.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.SceneData;

public class TemplateBindingTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly TempContent _content = new();
    readonly ResourceLibrary _resources;

    public TemplateBindingTests()
    {
        // Wake names are kept in a static journal and have to be emptied before the waking order
        // is compared.
        DataProbe.WakeLog.Clear();
        _resources = new ResourceLibrary(_content.Content);
        _host.Services.Set(_resources);
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// One attribute for each kind of field on DataProbe. The label contains a comma and a slash
    /// and notify starts with a slash, to show that string fields are taken as they stand.
    /// References point to "panel/later", which comes further down in the file and sits under an
    /// inactive object, so binding can depend neither on file order nor on activity.
    /// </summary>
    const string Holder = """
        <object name="holder" layer="3" tag="probe" pos="1,2,3" rot="0,90,0" scale="2,2,2">
          <DataProbe count="-7" big="9000000000" speed="1.5" ratio="0.25" flag="true" label="a, b/c" align="Right"
                     tint="#ff000080" area="260,90" offset="1,2" turn="0,90,0"
                     names="x;y;z" numbers="1;2;3" weights="0.5;1e3"
                     target="panel/later" anchor="." widget="panel/later" peer="panel/later"
                     elsewhere="/world/spot" notify="/game_load" level="4"/>
          <object name="panel" active="false">
            <object name="later">
              <UISprite spriteName="button_blue" size="260,90"/>
              <UILabel text="Phone" fontSize="28"/>
              <DataProbe/>
            </object>
          </object>
        </object>
        """;

    [Fact]
    public void Every_kind_of_value_and_reference_is_bound()
    {
        _content.Write("resources/test/holder.xml", Holder);
        // Has to exist before the prefab is instantiated, because "/world/spot" is looked up among
        // the loaded objects at that moment.
        var world = new GameObject("world");
        new GameObject("spot").transform.SetParent(world.transform);

        var holder = _resources.Instantiate("test/holder")!;
        var p = holder.GetComponent<DataProbe>()!;

        Assert.Equal((3, "probe"), (holder.layer, holder.tag));
        Assert.Equal(new Vector3(1, 2, 3), holder.transform.localPosition);
        // Compared to three decimals, since the angle is read back from a rotation and may carry
        // rounding.
        Assert.Equal(90f, holder.transform.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), holder.transform.localScale);

        Assert.Equal((-7, 9000000000L, 1.5f, 0.25, true, "a, b/c"), (p.count, p.big, p.speed, p.ratio, p.flag, p.label));
        Assert.Equal(TextAlignment.Right, p.align);
        // The colour is read as red, green, blue, alpha: ff gives 1 and 80 is 128 in decimal, so
        // alpha is 128/255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        Assert.Equal(new Vector2(260, 90), p.area);
        // The data gives only "1,2"; a missing z becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), p.offset);
        // The dot product of two unit quaternions is 1 when they are equal, so a value just below
        // 1 allows for rounding.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(0, 90, 0), p.turn) > 0.9999f);
        Assert.Equal(new[] { "x", "y", "z" }, p.names);
        Assert.Equal(new List<int> { 1, 2, 3 }, p.numbers);
        Assert.Equal(new[] { 0.5f, 1000f }, p.weights);
        Assert.Equal(4, p.level);

        var later = holder.transform.Find("panel/later")!.gameObject;
        // The same path fills several fields, and the field's type decides what is taken from the
        // object: itself here, a component for widget and peer below.
        Assert.Same(later, p.target);
        Assert.Same(holder.transform, p.anchor);
        // The first component of the field's type: the sprite comes before the label.
        Assert.IsType<UISprite>(p.widget);
        Assert.Same(later.GetComponent<DataProbe>(), p.peer);
        Assert.Same(world.transform.Find("spot")!.gameObject, p.elsewhere);
        Assert.Equal("/game_load", p.notify);

        var sprite = later.GetComponent<UISprite>()!;
        Assert.Equal(("button_blue", new Vector2(260, 90)), (sprite.spriteName, sprite.size));
        Assert.Equal(("Phone", 28), (later.GetComponent<UILabel>()!.text, later.GetComponent<UILabel>()!.fontSize));
    }

    [Fact]
    public void A_public_component_nested_in_a_public_type_is_named_by_its_own_name()
    {
        _content.Write("resources/test/nested.xml", "<object name='n'><OpenNestedPart/></object>");

        Assert.NotNull(_resources.Instantiate("test/nested")!.GetComponent<Nested.NestedParts.OpenNestedPart>());
    }

    [Fact]
    public void Instances_share_the_parsed_template_but_not_lists_or_objects()
    {
        // The replaced path names a bare root, so this test needs no "spot" child.
        new GameObject("world");
        _content.Write("resources/test/holder.xml", Holder.Replace("/world/spot", "/world"));

        var first = _resources.Instantiate("test/holder")!.GetComponent<DataProbe>()!;
        var second = _resources.Instantiate("test/holder")!.GetComponent<DataProbe>()!;
        // Both instances exist before the first is changed, so a shared list or array would show
        // up in the second.
        first.numbers.Add(99);
        first.names[0] = "changed";

        Assert.Same(_resources.LoadPrefab("test/holder"), _resources.LoadPrefab("test/holder"));
        Assert.Equal(new List<int> { 1, 2, 3 }, second.numbers);
        Assert.Equal("x", second.names[0]);
        Assert.NotSame(first.target, second.target);
        // The path was resolved again for the second instance and leads into its own tree, not the
        // first one's.
        Assert.True(second.target!.transform.IsChildOf(second.transform));
    }

    [Fact]
    public void A_prefab_nested_in_a_prefab_resolves_its_paths_from_its_own_instance()
    {
        _content.Write("resources/widgets/button.xml", """
            <object name="button" pos="5,5,5">
              <DataProbe target="Label" anchor="."/>
              <object name="Label"><UILabel text="OK"/></object>
            </object>
            """);
        // "yes" gives a position and "no" does not, which shows both an override and a value
        // inherited from the button prefab. The dialog's own probe reaches into an included button
        // by "yes/Label".
        _content.Write("resources/widgets/dialog.xml", """
            <object name="dialog">
              <DataProbe target="yes/Label" peer="no" count="1"/>
              <object prefab="widgets/button" name="yes" pos="-100,0,0"/>
              <object prefab="widgets/button" name="no" active="false"/>
            </object>
            """);

        var dialog = _resources.Instantiate("widgets/dialog")!;
        var yes = dialog.transform.Find("yes")!;
        var no = dialog.transform.Find("no")!;
        var yesProbe = yes.GetComponent<DataProbe>()!;
        var noProbe = no.GetComponent<DataProbe>()!;

        // Attributes on the including element win over those of the prefab's root; without one,
        // the prefab's 5,5,5 remains.
        Assert.Equal(new Vector3(-100, 0, 0), yes.localPosition);
        Assert.Equal(new Vector3(5, 5, 5), no.localPosition);
        Assert.False(no.gameObject.activeSelf);
        // "Label" is written in the button's file, so each button finds its own label and the
        // dialog's root plays no part.
        Assert.Same(yes.Find("Label")!.gameObject, yesProbe.target);
        Assert.Same(no.Find("Label")!.gameObject, noProbe.target);
        Assert.Same(yes, yesProbe.anchor);
        Assert.Same(no.gameObject, noProbe.anchor!.gameObject);
        var outer = dialog.GetComponent<DataProbe>()!;
        // Seen from the dialog's file, an included prefab is an ordinary child that a path can
        // pass through.
        Assert.Same(yes.Find("Label")!.gameObject, outer.target);
        Assert.Same(noProbe, outer.peer);
        // "no" is inactive, so its Awake has not run although the references checked above are
        // already bound.
        Assert.Null(noProbe.SeenInAwake);
        Assert.Equal(new[] { "dialog", "yes" }, DataProbe.WakeLog);
    }
}

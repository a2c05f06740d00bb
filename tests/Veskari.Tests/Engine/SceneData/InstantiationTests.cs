/*
 * Checks how a parsed prefab becomes live objects: when fields are bound, when Awake runs, and
 * where paths lead after cloning. Most tests parse XML, instantiate it, and then compare
 * DataProbe.WakeLog, which holds object names in waking order, with what the probes saw in Awake.
 * The later tests pass live objects to Instantiator, which rebuilds them from their scene data and
 * refuses objects that have none.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;

namespace Veskari.Tests.Engine.SceneData;

public class InstantiationTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();

    public InstantiationTests()
    {
        // The journal is reached through a static property, so names left by an earlier test would
        // spoil the order checks.
        DataProbe.WakeLog.Clear();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // The sink was added to the static Log, so it has to be taken out again or it would go on
        // collecting lines from later tests.
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    static PrefabTemplate Parse(string xml) => TemplateParser.ParsePrefab(xml, "test.xml");

    // "first" names a later sibling and "hidden" holds a probe and a grandchild probe that wait for activation.
    const string Tree = """
        <object name="root">
          <DataProbe count="1" target="second" peer="second"/>
          <object name="first"><DataProbe count="2" target="."/></object>
          <object name="hidden" active="false">
            <DataProbe count="3" target="hidden/deep"/>
            <object name="deep"><DataProbe count="4"/></object>
          </object>
          <object name="second"><DataProbe count="5" target="first"/></object>
        </object>
        """;

    [Fact]
    public void Fields_are_bound_before_awake_and_active_objects_wake_in_tree_order()
    {
        var root = Parse(Tree).Instantiate();

        // A parent wakes before its children and siblings wake in file order. "hidden" is
        // inactive, which also holds back "deep".
        Assert.Equal(new[] { "root", "first", "second" }, DataProbe.WakeLog);
        Assert.Equal("count=1 target=second peer=second", root.GetComponent<DataProbe>()!.SeenInAwake);
        // The path "first" is written on "second" yet finds its sibling, because paths start at
        // the file's root and not at the object that holds the component.
        Assert.Equal("count=5 target=first peer=null", root.transform.Find("second")!.GetComponent<DataProbe>()!.SeenInAwake);
    }

    [Fact]
    public void An_inactive_child_wakes_only_when_activated_with_its_fields_already_bound()
    {
        var root = Parse(Tree).Instantiate();
        var hidden = root.transform.Find("hidden")!.gameObject;
        // Runs a frame to show that time passing does not wake an inactive object.
        _host.Step();
        Assert.Null(hidden.GetComponent<DataProbe>()!.SeenInAwake);

        hidden.SetActive(true);

        Assert.Equal(new[] { "root", "first", "second", "hidden", "deep" }, DataProbe.WakeLog);
        Assert.Equal("count=3 target=deep peer=null", hidden.GetComponent<DataProbe>()!.SeenInAwake);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_waits_for_the_parent()
    {
        var parent = new GameObject("shelf");
        parent.SetActive(false);

        var root = Parse(Tree).Instantiate(parent.transform);

        Assert.Same(parent.transform, root.transform.parent);
        // The new root is active itself, but an inactive ancestor is enough to hold Awake back.
        Assert.Empty(DataProbe.WakeLog);
        parent.SetActive(true);
        // Activating the shelf does not wake "hidden", whose own flag is still false.
        Assert.Equal(new[] { "root", "first", "second" }, DataProbe.WakeLog);
    }

    [Fact]
    public void A_clone_of_an_instance_is_built_afresh_and_points_at_its_own_objects()
    {
        var original = Parse(Tree).Instantiate();
        original.name = "renamed";
        original.transform.localPosition = new(7, 0, 0);
        original.GetComponent<DataProbe>()!.count = 100;
        var parent = new GameObject("holder");

        var clone = Instantiator.Instantiate(original, parent.transform)!;

        // Name and local position come from the live original, unlike the component fields checked
        // below.
        Assert.Equal(("renamed", new System.Numerics.Vector3(7, 0, 0)), (clone.name, clone.transform.localPosition));
        Assert.Same(parent.transform, clone.transform.parent);
        var probe = clone.GetComponent<DataProbe>()!;
        // Run-time field changes are not copied: the clone is the data built again.
        Assert.Equal(1, probe.count);
        Assert.Same(clone.transform.Find("second")!.gameObject, probe.target);
        // "." is the file's root, here the clone itself.
        Assert.Same(clone, clone.transform.Find("first")!.GetComponent<DataProbe>()!.target);
    }

    [Fact]
    public void A_clone_of_a_template_child_keeps_paths_inside_it_local_and_outside_it_on_the_original()
    {
        var root = Parse("""
            <object name="list">
              <object name="header"/>
              <object name="tile" active="false">
                <DataProbe target="header" peer="tile/icon"/>
                <object name="icon"><DataProbe target="tile"/></object>
              </object>
            </object>
            """).Instantiate();
        var tile = root.transform.Find("tile")!.gameObject;

        var copy = Instantiator.Instantiate(tile, root.transform)!;

        // The copy starts inactive like the tile, which leaves time to change it before Awake
        // runs.
        Assert.False(copy.activeSelf);
        copy.SetActive(true);
        var probe = copy.GetComponent<DataProbe>()!;
        // "header" lies outside the cloned tile, so it leads to the one object under the original
        // list.
        Assert.Same(root.transform.Find("header")!.gameObject, probe.target);
        // "tile/icon" lies inside the cloned part, so it leads to the copy's own icon and not to
        // the original's.
        Assert.Same(copy.transform.Find("icon")!.GetComponent<DataProbe>(), probe.peer);
        Assert.Same(copy, copy.transform.Find("icon")!.GetComponent<DataProbe>()!.target);
        // Only the copy was activated. The original tile would have added the same two names
        // again.
        Assert.Equal(new[] { "tile", "icon" }, DataProbe.WakeLog);
    }

    [Fact]
    public void Only_objects_made_from_data_can_be_cloned()
    {
        var plain = new GameObject("plain");

        // A plain object has no data to rebuild from; the refusal is a null and one log line, not
        // an exception.
        Assert.Null(Instantiator.Instantiate(plain));
        Assert.Contains("'plain' was not made from scene data", _log.Lines.Single());
    }
}

/*
 * Runs the developers' test components in a small scene and checks what they log, load or list.
 * The rig carries one extra scene file whose only object, demo_marker, shows whether that scene
 * has been loaded. Tests build a component on a new object, feed it through labels, lists or a key
 * source, step the rig where the component works on frames, and read the log or the component's
 * fields. The last test needs no component: it searches the content files to prove that none of
 * them uses one.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.UI;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

/// <summary>The developers' test components, placed in a test scene of their own; no shipped scene holds any of them.</summary>
public sealed class DevScriptTests : IDisposable
{
    readonly UiRig _rig = UiRig.WithFiles(("scenes/demo.xml", "<scene><object name=\"demo_marker\"/></scene>"));

    public void Dispose() => _rig.Dispose();

    static UILabel Label(string text)
    {
        var label = new GameObject("label").AddComponent<UILabel>();
        label.text = text;
        return label;
    }

    [Theory]
    [InlineData("{\"result\": 42}", "42", true)]
    [InlineData("{\"result\": \"-5\"}", "-5", true)]
    [InlineData("{\"result\": 1.5}", "1.5", false)]
    [InlineData("{\"other\": 1}", null, false)]
    [InlineData("not json", null, false)]
    public void The_json_tests_log_the_result_and_as_a_number_only_when_it_is_one(string input, string? result, bool number)
    {
        // The reader returns the value as text whether the JSON holds a number or a string, and
        // null when the key is missing or the text is not JSON.
        Assert.Equal(result, dev_json.result(input));
        var test = new GameObject("candelece").AddComponent<Candelece>();
        test.text = Label(input);
        // The log already holds lines from the start-up, so only those added after this count
        // belong to the click.
        int before = _rig.Frame.Log.Entries.Count;
        test.click();
        var logged = _rig.Frame.Log.Lines.Skip(before).ToList();
        // A result gives one line, and a second when it parses as a whole number: 42 logs two, 1.5
        // logs one, a missing result none.
        Assert.Equal(result == null ? 0 : number ? 2 : 1, logged.Count);
    }

    [Theory]
    [InlineData("{\"result\": -5}", true)]
    [InlineData("{\"result\": 5}", false)]
    public void The_start_test_says_true_for_minus_five(string input, bool says)
    {
        var obj = new GameObject("json_test");
        // The object stays inactive until its label is set, so the component finds its input when
        // activation and the next step start it.
        obj.SetActive(false);
        obj.AddComponent<jsonTest>().m_InputText = Label(input);
        obj.SetActive(true);
        _rig.Step();
        Assert.Equal(says, _rig.Frame.Log.Lines.Contains("True"));
    }

    /// <summary>
    /// A key source that holds Press down for one poll and lets go at the next. The release names
    /// Escape, so this source suits only that key.
    /// </summary>
    sealed class KeyOnce : IInputSource
    {
        public string? Press;
        public void Poll(InputState state)
        {
            if (Press != null) state.SetKey(Press, true);
            else state.SetKey("Escape", false);
            Press = null;
        }
    }

    [Fact]
    public void Escape_loads_the_demo_scene()
    {
        var keys = new KeyOnce();
        _rig.Input.AddSource(keys);
        new GameObject("dev").AddComponent<TestDev>();
        // A step without the key comes first, to show that the component does not load the scene
        // merely by starting.
        _rig.Step();
        Assert.Null(GameObject.Find("demo_marker"));
        keys.Press = "Escape";
        // The first step polls the press; the scene's object has to be there by the end of the
        // second.
        _rig.Step(2);
        Assert.NotNull(GameObject.Find("demo_marker"));
    }

    [Fact]
    public void The_overlays_list_the_objects_flags_and_the_chain_of_parents()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var overlay = new GameObject("overlay").AddComponent<tmpDebugOverlay>();
        // The null in the middle must neither throw nor take a line: child and hidden fill the
        // first two boxes. Three boxes are still laid out, 40 apart.
        overlay.m_list.AddRange([child, null, hidden]);
        var vivo = new GameObject("vivo").AddComponent<VivoDebug>();
        vivo.m_lockers.Add(child);
        vivo.m_outer.AddRange([Label(""), Label(""), Label("")]);
        _rig.Step();
        Assert.Equal(["child  is:True", "hidden  is:False"], overlay.m_boxes.Take(2).Select(b => b.text));
        Assert.Equal([40f, 80f, 120f], overlay.m_boxes.Select(b => b.rect.Y));
        // Each label ends with a name one step further up the chain. The parent has no parent of
        // its own, so the third label stays blank.
        Assert.Equal(["child", "parent", ""], vivo.m_outer.Select(l => l.text.Split('\n')[^1]));
        Assert.StartsWith(child.transform.localPosition.ToString(), vivo.m_outer[0].text);
    }

    [Fact]
    public void No_shipped_scene_or_prefab_holds_a_developer_test()
    {
        var content = Veskari.Engine.Resources.ContentRoot.Locate().FullPath;
        var names = new[] { "Candelece", "jsonTest", "ListonTest", "TestDev", "tmpDebugOverlay", "VivoDebug" };
        // Components are looked for as opening tags, so a name mentioned in plain text does not
        // count, while a longer tag that begins with one of these names would.
        var holders = Directory.GetFiles(content, "*.xml", SearchOption.AllDirectories)
            .Where(f => names.Any(n => File.ReadAllText(f).Contains("<" + n, StringComparison.Ordinal))).ToList();
        Assert.Empty(holders);
    }
}

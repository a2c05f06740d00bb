/*
 * Runs BindingCheck over a UiRig and compares the problems it returns with what each case expects.
 * The rig decides what is checked: the shipped content, a prefab given as path and XML, or a file
 * laid beside the shipped content. Both theories hand their result to Finds, which wants either no
 * problem or exactly one. The last test starts from the component types instead, so a type with a
 * notify field that BindingCheck.Bindings does not read fails here.
 */
using System.Reflection;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Framework;

/// <summary>The binding check: on the shipped content, and on small prefabs that each break one thing.</summary>
public sealed class BindingTests
{
    [Fact]
    public void Every_shipped_binding_and_child_read_holds()
    {
        using var rig = new UiRig();
        var problems = BindingCheck.Run(rig);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A panel whose own component answers "click" and reads its children "gonggao", "bs" and "start" in code.
    static string Panel(string widget, string children = "gonggao bs start") => $"""
        <object name="fixture_gui">
          <ui_start/>
          {string.Concat(children.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => $"<object name=\"{c}\"/>"))}
          <object name="ok">{widget}</object>
        </object>
        """;

    /// <summary>
    /// A null problem means the prefab must pass. Each other row breaks one thing, because Finds
    /// accepts only a single problem: "klick" reaches a real object that lacks the operation, while
    /// "elsewhere" misses the object itself. In the hover row "click" resolves and just "leave" is
    /// reported. The last row has no widget and leaves out "bs", so the child read is the lone
    /// fault.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "sound", Panel("""<UIButton notify="fixture_gui" method="click"/>"""), null },
        { "a path into the panel", Panel("""<UIButton notify="fixture_gui/ok" method="click"/>"""), "no component of 'fixture_gui/ok' has the operation" },
        { "no such object", Panel("""<UIButton notify="fixture_gui/nowhere" method="click"/>"""), "fixture_gui/ok UIButton 'fixture_gui/nowhere' click: no object" },
        { "no such operation", Panel("""<UIButton notify="fixture_gui" method="klick"/>"""), "fixture_gui/ok UIButton 'fixture_gui' klick: no component of 'fixture_gui' has the operation" },
        { "a toggle", Panel("""<UIToggle notify="elsewhere" method="click"/>"""), "UIToggle 'elsewhere' click: no object" },
        { "a hover's way out", Panel("""<hover_call notify="fixture_gui" over="click" out_of="leave"/>"""), "hover_call 'fixture_gui' leave: no component" },
        { "a child the code reads", Panel("", "gonggao start"), "fixture_gui ui_start reads child(\"bs\"): not there" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_binding_or_child_in_a_prefab_is_found(string why, string xml, string? problem)
    {
        using var rig = new UiRig(("ui/fixture_gui", xml));
        Finds(rig, "ui/fixture_gui", problem, why);
    }

    // Beside the shipped content, so the main scene and its screens are there to reach.
    public static TheoryData<string, string, string?> Leaving => new()
    {
        { "resources/ui/fixture_gui.xml", """<object name="fixture_gui"><UIButton notify="ui_root/dialogs/keyboard" method="key"/></object>""", null },
        { "resources/ui/fixture_gui.xml", """<object name="fixture_gui"><UIButton notify="ui_root/dialogs/keybord" method="key"/></object>""", "'ui_root/dialogs/keybord' key: no object" },
        { "scenes/fixture_place.xml", """<scene><object name="sign"><UIButton notify="ui_root" method="key"/></object></scene>""", "sign UIButton 'ui_root' key: no component of 'ui_root' has the operation" },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void A_binding_out_of_its_file_resolves_in_the_main_scene_with_its_screens(string file, string text, string? problem)
    {
        using var rig = UiRig.WithFiles((file, text));
        // Problems name a file without its extension or the resources folder, so
        // "resources/ui/fixture_gui.xml" is looked for as "ui/fixture_gui", while
        // "scenes/fixture_place.xml" keeps its folder.
        Finds(rig, Path.ChangeExtension(file, null).Replace("resources/", ""), problem, file);
    }

    /// <summary>
    /// The count must be exactly one, so a prefab that raises a second, unintended problem fails
    /// its case too. The problem must start with the file's name, but the expected text may stand
    /// anywhere in it.
    /// </summary>
    static void Finds(UiRig rig, string file, string? problem, string why)
    {
        var problems = BindingCheck.Run(rig);
        if (problem == null) Assert.True(problems.Count == 0, why + ": " + string.Join("\n", problems));
        else Assert.True(problems.Count == 1 && problems[0].StartsWith(file + ": ") && problems[0].Contains(problem), why + ": " + string.Join("\n", problems));
    }

    [Fact]
    public void A_child_the_class_marks_optional_may_be_missing()
    {
        // The component stands on an object with no children, so the empty result depends on the
        // check honouring the optional mark.
        using var rig = new UiRig(("rigs/fixture", """<object name="rig_fixture"><HvrCameraInit/></object>"""));
        Assert.Empty(BindingCheck.Run(rig));
    }

    [Fact]
    public void Every_component_with_a_notify_path_has_its_bindings_checked()
    {
        // GetField without flags sees public fields, inherited ones included, so a type that gets
        // notify from a base class is tested as well.
        var types = new[] { typeof(Component).Assembly, typeof(ui_base).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetField("notify") is { FieldType: var f } && f == typeof(string));
        Assert.All(types, t =>
        {
            var c = (Component)Activator.CreateInstance(t)!;
            // Filling the public string fields means Bindings has text to read whichever of them
            // holds the path or the operation. The value need not resolve, since nothing is looked
            // up here.
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)))
                field.SetValue(c, "x");
            Assert.True(BindingCheck.Bindings(c).Any(), $"{t.Name} has a notify path the binding check does not read");
        });
    }
}

/*
 * Sets up the character tests: `Stage` is created by its initializer, so its temporary content
 * folder is there when the constructor writes the part templates into it. The constructor then
 * builds the skeleton and adds the `unit` last, with the bones already in place. Nothing is
 * dressed until `Step` runs frames; `Dispose` hands the clean-up to the stage.
 */
using Veskari.Engine.Core;
using Veskari.Game.scenes;
using Veskari.Tests.Scenes;

namespace Veskari.Tests.Character;

/// <summary>A character on a small skeleton with its definition, part templates written to the test content, and a started director.</summary>
public sealed class UnitRig : IDisposable
{
    public StageRig Stage { get; } = new(0.02);
    public unit Unit { get; }
    public GameObject Girl { get; }

    public UnitRig(string definition, params (string name, string bones)[] templates)
    {
        var resources = Path.Combine(Stage.Frame.TempContent!, "resources");
        foreach (var (name, bones) in templates)
            File.WriteAllText(Path.Combine(resources, name + ".xml"), $"<object name=\"{name}\"><TestPartMesh bones=\"{bones}\"/></object>");
        Girl = new GameObject("girl01");
        var bip = Child(Girl, "Bip01");
        var spine = Child(bip, "Bip01 Spine1");
        Child(spine, "Bip01 Head");
        Child(bip, "Bip01 L Foot");
        Unit = Girl.AddComponent<unit>();
        // Assigned before a frame runs, so the unit takes this text as its definition.
        Unit.m_xml_asset = "<unit>" + definition + "</unit>";
        // A fixed seed keeps runs repeatable.
        Unit.m_random = new Random(7);
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Names of the character's direct children, in order.</summary>
    public string[] Children => Enumerable.Range(0, Girl.transform.childCount).Select(i => Girl.transform.GetChild(i).gameObject.name).ToArray();

    public void Step(int frames = 1) => Stage.Step(frames);

    public void Dispose() => Stage.Dispose();
}

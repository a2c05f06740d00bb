using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Physics;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Engine.UI;
using Veskari.Tests.Framework;

namespace Veskari.Tests.UI;

/// <summary>
/// A fresh host for the game's UI: the framework rig with the shipped content (or tables and prefabs of
/// the test's own, with the shipped tables and scene scripts), input with a pointer the test moves, physics
/// and a scene loader. <see cref="Main"/> loads the shipped main scene and starts it.
/// </summary>
public sealed class UiRig : IDisposable
{
    public FrameworkRig Frame { get; }
    public InputSystem Input { get; }
    public FakePointer Pointer { get; } = new();

    public EngineHost Host => Frame.Host;

    public UiRig(params (string path, string xml)[] prefabs) : this(frame =>
    {
        if (prefabs.Length == 0)
        {
            frame.WithShippedContent();
            return;
        }
        frame.WithTables(ShippedTables());
        foreach (var script in Directory.GetFiles(Path.Combine(ContentRoot.Locate().FullPath, "config"), "*.xml"))
            File.Copy(script, Path.Combine(frame.TempContent!, "config", Path.GetFileName(script)));
        foreach (var (path, xml) in prefabs) Write(frame, Path.Combine("resources", path + ".xml"), xml);
    })
    {
    }

    /// <summary>A rig over a copy of the whole shipped content with files of the test's own (paths under the content folder).</summary>
    public static UiRig WithFiles(params (string file, string text)[] files) => new(frame =>
    {
        frame.WithTables();
        var shipped = ContentRoot.Locate().FullPath;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(frame.TempContent!, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        foreach (var (file, text) in files) Write(frame, file, text);
    });

    static void Write(FrameworkRig frame, string relative, string text)
    {
        var file = Path.Combine(frame.TempContent!, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    UiRig(Action<FrameworkRig> content)
    {
        Frame = new FrameworkRig();
        content(Frame);
        Input = new InputSystem(Host);
        Input.AddSource(Pointer);
        Input.state.screenSize = UiScene.Screen;
        _ = new PhysicsWorld(Host);
        Host.Services.Set(new SceneLoader(Host, Host.Services.Get<ResourceLibrary>()));
        game_data._instance.load_txt();
    }

    static (string, string)[] ShippedTables() =>
        Directory.GetFiles(Path.Combine(ContentRoot.Locate().FullPath, "config"), "t_*.txt")
            .Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllText(f))).ToArray();

    /// <summary>Loads the shipped main scene and runs its frames until the screens are made; from then on <see cref="Heard"/> keeps what the bus delivers.</summary>
    /// <summary>Plays on the given device store instead of the memory one; before <see cref="Main"/>, which loads the profile.</summary>
    public UiRig Store(Veskari.Engine.Preferences.IPreferenceStore store)
    {
        Host.Services.Set(store);
        return this;
    }

    public UiRig Main()
    {
        Host.Services.Get<SceneLoader>().Load("game_main");
        Step();
        StepUntilScreensAreMade();
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => Heard.Add(m.m_type ?? "");
        cmessage_center._instance!.add_handle(ear);
        return this;
    }

    /// <summary>The types the bus delivered since the main scene started.</summary>
    public List<string> Heard { get; } = new();

    public ui_base Root => GameObject.Find("ui_root")!.GetComponent<ui_base>()!;
    public GameObject CommonRoot => Root.m_common_root!;

    /// <summary>An object of the UI root by its path below it, active or not.</summary>
    public GameObject Ui(string path) => GameObject.Find("ui_root")!.transform.Find(path)!.gameObject;

    public T Dialog<T>(string name) where T : class => Ui("dialogs/" + name).GetComponent<T>()!;

    /// <summary>Posts a message and runs the frame that delivers it.</summary>
    public void Deliver(s_message m)
    {
        cmessage_center._instance!.add_message(m);
        Step();
    }

    public static s_message Message(string type, string[] texts, params object[] objects)
    {
        var m = new s_message(type);
        m.m_string.AddRange(texts);
        m.m_object.AddRange(objects);
        return m;
    }

    /// <summary>Clicks an object as a script would: hover, click, hover off.</summary>
    public void Click(GameObject target) => EventCamera.Click(target);

    /// <summary>Posted and not yet delivered.</summary>
    public List<s_message> Pending => cmessage_center._instance!.m_temp_messages;

    public List<string> PendingTypes => Pending.Select(m => m.m_type ?? "").ToList();

    /// <summary>The system object from its template, for what goes through its tweens.</summary>
    public sys Sys() => sys._instance ?? Host.Services.Get<ResourceLibrary>().Instantiate("ui/sys")!.GetComponent<sys>()!;

    public void Step(int frames = 1) => Frame.Step(frames);

    /// <summary>Steps until the UI root has made every screen, at most a hundred frames.</summary>
    public void StepUntilScreensAreMade()
    {
        for (int i = 0; i < 100 && ui_base._instance is { waiting_screens: > 0 }; i++) Step();
        Assert.Equal(0, ui_base._instance!.waiting_screens);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public static Vector3 Angles(GameObject go) => go.transform.localEulerAngles;

    public void Dispose() => Frame.Dispose();
}

using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>
/// A switch between places on a fresh host: the shipped loading screen under a kept "director", the
/// system object, a bus and an ear kept across loads (the switch replaces everything else), a scene
/// loader over the test's own content holding the place "beach", and an object of the scene left behind.
/// Frames are 0.05 s.
/// </summary>
public sealed class LoadingRig : IDisposable
{
    public const float Frame = 0.05f;

    public FrameworkRig Rig { get; }
    public loading Screen { get; }
    public sys System { get; }
    public GameObject Mask { get; }
    public GameObject OldProp { get; }
    /// <summary>What the bus delivered: the type and the frame it went out on.</summary>
    public List<(string type, int frame)> Heard { get; } = new();

    public EngineHost Host => Rig.Host;
    public MemoryLogSink Log => Rig.Log;
    public GameObject Panel => Screen.m_loading!;
    public UISprite Bar => Screen.load_sprite!;
    public string Tips => Screen.m_tips!.text;

    public LoadingRig()
    {
        Rig = new FrameworkRig(Frame).WithTables();
        var content = Rig.TempContent!;
        Directory.CreateDirectory(Path.Combine(content, "resources", "ui"));
        File.Copy(Path.Combine(ContentRoot.Locate().FullPath, "resources", "ui", "loading.xml"), Path.Combine(content, "resources", "ui", "loading.xml"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "beach.xml"), "<scene><object name=\"sand\"/></scene>");
        Host.Services.Set(new SceneLoader(Host, Host.Services.Get<ResourceLibrary>()));

        GameObject.DontDestroyOnLoad(Rig.Bus().gameObject);
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => Heard.Add((m.m_type ?? "", Host.Time.frameCount));
        GameObject.DontDestroyOnLoad(ear.gameObject);
        cmessage_center._instance!.add_handle(ear);
        System = new GameObject("sys").AddComponent<sys>();

        var keeper = new GameObject("director");
        GameObject.DontDestroyOnLoad(keeper);
        Screen = Host.Services.Get<ResourceLibrary>().Instantiate("ui/loading", keeper.transform)!.GetComponent<loading>()!;
        Mask = new GameObject("mask");
        Mask.transform.SetParent(keeper.transform, false);
        Screen.m_mask = Mask;
        OldProp = new GameObject("old_prop");
        Step();
    }

    public void Step(int frames = 1) => Rig.Step(frames);

    /// <summary>Steps until the bus has delivered a message of that type, at most the given frames.</summary>
    public void StepUntilHeard(string type, int limit = 200)
    {
        for (int i = 0; i < limit && !Heard.Any(h => h.type == type); i++) Step();
        Assert.Contains(Heard, h => h.type == type);
    }

    public int FrameOf(string type) => Heard.First(h => h.type == type).frame;

    public void Dispose() => Rig.Dispose();
}

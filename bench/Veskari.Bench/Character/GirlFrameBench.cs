using BenchmarkDotNet.Attributes;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Bench.Character;

/// <summary>
/// The girl's own work in one frame, dressed and speaking, her head and eyes following the player: clips,
/// springs, face and look-at (a whole engine frame with only her in it) and skinning every part of her
/// on the CPU, her sailor tie's cloth in the outfit that has one (target: median under 0.3 ms).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class GirlFrameBench
{
    EngineHost _host = null!;
    SkinnedMeshRenderer[] _renderers = [];

    [Params("unit/parts/dress_01", "unit/parts/dress_02")]
    public string Outfit { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        // Frames of 1/60 s, as in the game: the cloth then runs the solver passes it runs there.
        _host = new EngineHost(new FixedStepClock(1.0 / 60));
        var content = ContentRoot.Locate();
        _host.Services.Set(content);
        var library = new ResourceLibrary(content);
        _host.Services.Set(library);
        new GameObject("message_center").AddComponent<cmessage_center>();
        var director = new GameObject("director").AddComponent<director>();
        var player = new GameObject("player_head");
        player.transform.position = new System.Numerics.Vector3(0.3f, 1.6f, 0);
        director.set_head_pos(player);
        var girl = library.LoadPrefab("girl01", "unit")!.Instantiate();
        girl.transform.position = new System.Numerics.Vector3(0, 0, 2.6f);
        girl.transform.localEulerAngles = new System.Numerics.Vector3(0, 180, 0);
        var unit = girl.GetComponent<unit>()!;
        foreach (var part in new[] { Outfit, "unit/parts/hair_01", "shoes02" }) unit.add_default_parts(part);
        for (int i = 0; i < 10; i++) _host.Step();
        var look = new s_message("head_look");
        look.m_string.Add("girl01");
        look.m_ints.Add(2);
        cmessage_center._instance!.add_message(look);
        girl.GetComponent<face>()!.set_speak_text("ni hao a wo men qu wan ba an ang ing o");
        for (int i = 0; i < 10; i++) _host.Step();
        _renderers = girl.GetComponentsInChildren<SkinnedMeshRenderer>().ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        foreach (var r in _renderers) r.Skin();
    }
}

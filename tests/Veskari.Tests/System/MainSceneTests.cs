/*
 * Runs the real launch up to the main scene and checks that one system object, with its two audio
 * sources, is there, kept across loads and listening on the bus.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Startup;

namespace Veskari.Tests.SystemObject;

public sealed class MainSceneTests
{
    [Fact]
    public void The_main_scene_brings_up_one_system_object_with_its_shared_sources_kept_across_loads()
    {
        using var run = new LaunchRun();
        run.Step();
        // Clicking the "VR" object starts the load that the next line waits for.
        EventCamera.Click(GameObject.Find("VR")!);
        Assert.True(run.StepUntil(() => run.Loaded.Count > 0));
        // One more frame runs after the load is seen, before the shared instance is read.
        run.Step();

        var s = sys._instance!;
        Assert.NotNull(s);
        Assert.Same(run.Host.Scenes.KeptAcrossLoads, s.gameObject.scene);
        Assert.Equal(("sound", "music"), (s.m_play_sound!.gameObject.name, s.m_play_mus!.gameObject.name));
        Assert.True(s.m_play_mus.loop);
        Assert.Contains(s, cmessage_center._instance!.m_handles);
        Assert.True(sys._instance != null);
        Assert.NotEqual("", game_player._instance.get_value_string("LastLoginTime_NEW"));
    }
}
